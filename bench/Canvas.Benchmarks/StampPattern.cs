namespace Canvas.Benchmarks;

/// <summary>How the stamp centres of a benchmark follow one another.</summary>
public enum StampPattern
{
    /// <summary>Along a winding stroke, one stamp every 7 pixels, as the canvas stamps a dragged line of the default brush.</summary>
    Stroke,

    /// <summary>Anywhere on the canvas, each stamp independent of the last: every row of every stamp comes from memory.</summary>
    Scattered,
}
