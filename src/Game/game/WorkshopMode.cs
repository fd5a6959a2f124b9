namespace Game.game;

/// <summary>The two workshop modes as <see cref="GameManager.SelctionSceneNumber"/> holds them, and as the carousel's pages offer them.</summary>
public static class WorkshopMode
{
    /// <summary>Clean, paint, dry, paste, scrape and dry the case.</summary>
    public const int Repair = 0;

    /// <summary>Clean, paint and dry it, then decorate it at the decoration table.</summary>
    public const int Paint = 1;
}
