namespace Game.game;

/// <summary>The sorting layers the game's scenes draw on, by name, and their order from back to front.</summary>
public static class DrawingLayers
{
    /// <summary>Where everything is drawn unless it says otherwise.</summary>
    public const string Default = "Default";

    /// <summary>Placed stickers, above the case and everything on it.</summary>
    public const string Stickers = "StickersLayer";

    /// <summary>Whatever the finger holds, above everything else in the world.</summary>
    public const string Drag = "Drag_Layer";

    /// <summary>The layers in drawing order, back to front.</summary>
    public static readonly IReadOnlyList<string> BackToFront = [Default, Stickers, Drag];
}
