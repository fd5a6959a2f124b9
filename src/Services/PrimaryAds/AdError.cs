namespace Services.PrimaryAds;

/// <summary>Why a load, a show or the ad inspector failed.</summary>
public sealed class AdError(string message)
{
    /// <summary>The reason, in words.</summary>
    public string Message { get; } = message;

    /// <inheritdoc/>
    public override string ToString() => Message;
}
