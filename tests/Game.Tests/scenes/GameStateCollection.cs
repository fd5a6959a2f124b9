namespace Game.Tests.scenes;

/// <summary>Tests that share the game's process-wide state (the game record, the sound manager, the fitted camera size, the cross-promotion manager, the workshop's controllers) run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
