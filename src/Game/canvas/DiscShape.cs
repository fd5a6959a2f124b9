namespace Game.canvas;

/// <summary>
/// The four brush values a circular stamp walks by: positions k below <see cref="Positions"/>, row k ÷ <see cref="Side"/>,
/// column k − row × <see cref="Side"/>, offsets column − <see cref="Radius"/> and row − <see cref="Radius"/>, kept when the
/// squared offset length is at most <see cref="RadiusSquared"/>.
/// </summary>
/// <param name="Radius">The brush size.</param>
/// <param name="Side">Twice the brush size: the side of the stamp square.</param>
/// <param name="RadiusSquared">The brush size squared: the disc test.</param>
/// <param name="Positions">Four times the brush size squared: how many positions the stamp visits.</param>
internal readonly record struct DiscShape(int Radius, int Side, int RadiusSquared, int Positions)
{
    /// <summary>The values that agree with a brush size of <paramref name="radius"/>.</summary>
    public static DiscShape FromRadius(int radius) => new(radius, 2 * radius, radius * radius, 4 * radius * radius);
}
