namespace Services.Consent;

/// <summary>The answer a grown-up gave on the consent form, kept between runs.</summary>
public enum ConsentStatus
{
    /// <summary>Nobody has answered yet.</summary>
    Unknown = 0,

    /// <summary>A grown-up allowed advertisements.</summary>
    Obtained = 1,

    /// <summary>A grown-up said no: the game shows no advertisements.</summary>
    Declined = 2,
}
