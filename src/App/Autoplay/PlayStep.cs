namespace App.Autoplay;

/// <summary>A task of the play-through the player finished, and the game time at which it did.</summary>
internal sealed record PlayStep(string Name, double GameSeconds);
