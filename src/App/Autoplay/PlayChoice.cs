namespace App.Autoplay;

/// <summary>
/// What the built-in player chooses: the workshop mode ("repair" or "paint", or "gallery" to look through the kept cases), the case and the design; with
/// <paramref name="TakeAnOpenDesign"/>, a design that stays locked is given up for the nearest open one before it; and, as
/// the grown-up at the consent form, yes or no (<paramref name="ConsentYes"/>); and whether a small child's sloppy hand
/// plays, from <paramref name="Seed"/>, in place of the careful one.
/// </summary>
internal sealed record PlayChoice(string Mode, int Case, int Design, bool TakeAnOpenDesign = false, bool ConsentYes = true, bool Sloppy = false, int Seed = 1)
{
    /// <summary>True when the case is decorated at the table after its first drying.</summary>
    public bool Decorates => Mode == "paint";

    /// <summary>True when the player only looks through "My cases" instead of playing a case.</summary>
    public bool VisitsGallery => Mode == "gallery";

    /// <summary>The mode as the game records it.</summary>
    public int WorkshopMode => Decorates ? Game.game.WorkshopMode.Paint : Game.game.WorkshopMode.Repair;
}
