namespace Services.PrimaryAds;

/// <summary>What a finished rewarded advertisement grants.</summary>
public sealed class Reward(string type, double amount)
{
    /// <summary>The kind of reward.</summary>
    public string Type { get; } = type;

    /// <summary>How much of it.</summary>
    public double Amount { get; } = amount;
}
