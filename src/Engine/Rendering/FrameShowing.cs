namespace Engine.Rendering;

/// <summary>What a window does with a frame, from nothing at all to drawing it afresh.</summary>
public enum FrameShowing
{
    /// <summary>Nothing changed and nothing asks to see it again: the window keeps showing the last frame.</summary>
    Keep,

    /// <summary>The kept picture of the last frame is shown again as it is.</summary>
    ShowAgain,

    /// <summary>Only the changed part of the kept picture is drawn again and shown.</summary>
    DrawPart,

    /// <summary>The whole frame is drawn afresh and shown.</summary>
    DrawAll,
}
