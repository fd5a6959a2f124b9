using Engine.Platform;

namespace Services.Consent;

/// <summary>The consent service's answers: the kept consent and whether advertisements may be requested under it.</summary>
public static class ConsentInformation
{
    /// <summary>The key the answer is kept under.</summary>
    public const string StatusKey = "ConsentStatus";

    /// <summary>The kept answer.</summary>
    public static ConsentStatus ConsentStatus => PlayerPrefs.GetInt(StatusKey) switch
    {
        (int)ConsentStatus.Obtained => ConsentStatus.Obtained,
        (int)ConsentStatus.Declined => ConsentStatus.Declined,
        _ => ConsentStatus.Unknown,
    };

    /// <summary>True when a grown-up has allowed advertisements.</summary>
    public static bool CanRequestAds() => ConsentStatus == ConsentStatus.Obtained;

    /// <summary>Forgets the answer, so the form asks again.</summary>
    public static void Reset() => PlayerPrefs.DeleteKey(StatusKey);

    internal static void Keep(ConsentStatus status) => PlayerPrefs.SetInt(StatusKey, (int)status);
}
