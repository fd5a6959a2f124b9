namespace Game.Tests.game;

/// <summary>The drawn pictures are process-wide and the keeper lets go of any that its scene does not need, so these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PictureCollection
{
    public const string Name = "Pictures";
}
