namespace Game.Tests.monetisation;

/// <summary>The advertising statics are process-wide, so these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MonetisationCollection
{
    public const string Name = "Monetisation";
}
