namespace Services.Consent;

/// <summary>What a consent request states about the player and the device.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>Whether the player is under the age of consent.</summary>
    public bool TagForUnderAgeOfConsent { get; init; }

    /// <summary>Whether a test region is pretended; the game uses none.</summary>
    public bool DebugGeography { get; init; }

    /// <summary>Devices treated as test devices.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
}
