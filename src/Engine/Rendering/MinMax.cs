namespace Engine.Rendering;

/// <summary>A range of values from which each new particle takes one at random; equal ends give a constant.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    /// <summary>The range holding only <paramref name="value"/>.</summary>
    public static MinMax Constant(float value) => new(value, value);

    /// <summary>The value a fraction <paramref name="t"/> (0 to 1) of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float At(float t) => Min + ((Max - Min) * t);

    /// <summary>The range holding only <paramref name="value"/>.</summary>
    public static implicit operator MinMax(float value) => Constant(value);
}
