namespace Services.PrimaryAds;

/// <summary>Settings every advertisement request carries.</summary>
public sealed class RequestConfiguration
{
    /// <summary>Devices that are always served test advertisements.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
}
