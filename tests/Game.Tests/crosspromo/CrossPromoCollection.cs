namespace Game.Tests.crosspromo;

/// <summary>The tests that register a manager, which is one for the whole process: they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class CrossPromoCollection
{
    public const string Name = "cross-promotion manager";
}
