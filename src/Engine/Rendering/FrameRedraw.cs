using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Decides, frame by frame, how much of a window's picture to draw: nothing while nothing changed, only the changed part
/// while the window keeps the last frame's picture, all of it otherwise; and it shows the picture again when asked to
/// (input, a window change) and every <c>refreshSeconds</c> at least, so that the window is never left stale.
/// </summary>
public sealed class FrameRedraw
{
    private readonly double _refreshSeconds;
    private double _shownAt = double.NegativeInfinity;

    /// <summary>A redraw that shows the picture at least every <paramref name="refreshSeconds"/>.</summary>
    public FrameRedraw(double refreshSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(refreshSeconds);
        _refreshSeconds = refreshSeconds;
    }

    /// <summary>What to do with this frame.</summary>
    /// <param name="changed">Where the frame differs from the last one drawn (<see cref="DrawList.ChangedArea"/>).</param>
    /// <param name="keptCurrent">True when the window keeps a picture of the last frame drawn, to draw over and show again.</param>
    /// <param name="nudged">True when something asks to see the window again: input, or the window resized or took focus.</param>
    /// <param name="now">Seconds on the window's clock.</param>
    public FrameShowing Choose(RectInt changed, bool keptCurrent, bool nudged, double now)
    {
        FrameShowing showing;
        if (!changed.IsEmpty)
        {
            showing = keptCurrent ? FrameShowing.DrawPart : FrameShowing.DrawAll;
        }
        else if (nudged || now - _shownAt >= _refreshSeconds)
        {
            showing = keptCurrent ? FrameShowing.ShowAgain : FrameShowing.DrawAll;
        }
        else
        {
            return FrameShowing.Keep;
        }
        _shownAt = now;
        return showing;
    }
}
