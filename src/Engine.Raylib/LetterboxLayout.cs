using System.Numerics;

namespace Engine.Raylib;

/// <summary>Where the logical screen sits in a window: scaled to fit with its aspect kept, centred between bars.</summary>
public readonly record struct LetterboxLayout(float OffsetX, float OffsetY, float Scale, int LogicalWidth, int LogicalHeight)
{
    /// <summary>The fit of a logical screen into a window of this size.</summary>
    public static LetterboxLayout Fit(int logicalWidth, int logicalHeight, int windowWidth, int windowHeight)
    {
        var scale = MathF.Min((float)windowWidth / logicalWidth, (float)windowHeight / logicalHeight);
        return new LetterboxLayout(
            (windowWidth - (logicalWidth * scale)) / 2f,
            (windowHeight - (logicalHeight * scale)) / 2f,
            scale,
            logicalWidth,
            logicalHeight);
    }

    /// <summary>A window point (pixels, y down) as a logical point (y up, (0, 0) lower-left), clamped to the logical screen.</summary>
    public Vector2 ToLogical(Vector2 window)
    {
        var x = (window.X - OffsetX) / Scale;
        var y = LogicalHeight - ((window.Y - OffsetY) / Scale);
        return new Vector2(Math.Clamp(x, 0f, LogicalWidth), Math.Clamp(y, 0f, LogicalHeight));
    }
}
