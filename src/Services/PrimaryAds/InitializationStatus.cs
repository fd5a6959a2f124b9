namespace Services.PrimaryAds;

/// <summary>What a finished initialisation reports.</summary>
public sealed class InitializationStatus(string description)
{
    /// <summary>The state of the service, in words.</summary>
    public string Description { get; } = description;

    /// <inheritdoc/>
    public override string ToString() => Description;
}
