namespace Canvas.Benchmarks;

/// <summary>The SkiaSharp call that draws the disc.</summary>
public enum SkiaDiscCall
{
    /// <summary><c>DrawCircle</c> at the centre.</summary>
    Circle,

    /// <summary><c>DrawOval</c> in the disc's bounding square.</summary>
    Oval,

    /// <summary>A circle path made once, drawn under a translation to the centre.</summary>
    Path,
}
