namespace App.Autoplay;

/// <summary>What the built-in player chooses: the workshop mode ("repair" or "paint"), the case and the design.</summary>
internal sealed record PlayChoice(string Mode, int Case, int Design);
