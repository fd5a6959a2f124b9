using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One renderer as the software compositor draws it: what it showed when the compositor was made.</summary>
internal abstract class CompositorLayer
{
    /// <summary>The layer for <paramref name="renderer"/>, or null when it draws nothing (no sprite, no mesh, or cut by a mask that is not there).</summary>
    public static CompositorLayer? Of(Renderer renderer, IReadOnlyList<SpriteMask> masks) => renderer switch
    {
        SpriteRenderer sprite => SpriteLayer.Of(sprite, masks),
        MeshRenderer mesh => MeshLayer.Of(mesh),
        _ => null,
    };

    /// <summary>
    /// Blends the layer over one row of colours multiplied by alpha; <paramref name="start"/> is the world point of the row's
    /// first pixel centre and <paramref name="step"/> the world width of a pixel.
    /// </summary>
    public abstract void DrawRow(Vector2 start, float step, Span<Vector4> row);

    /// <summary>The pixels of the row whose centres fall within [<paramref name="min"/>, <paramref name="max"/>] in x.</summary>
    protected static (int From, int To) Span(Vector2 start, float step, float min, float max, int width) =>
        (Math.Max(0, (int)MathF.Ceiling((min - start.X) / step)), Math.Min(width - 1, (int)MathF.Floor((max - start.X) / step)));

    /// <summary>A tint as the factor that turns a sampled colour (0 to 255) into a tinted one (0 to 1).</summary>
    protected static Vector4 Factor(Color tint) => new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;

    /// <summary>Blends <paramref name="color"/> (R, G, B, A from 0 to 1) over pixel <paramref name="x"/> of the row, as the screen blends by alpha.</summary>
    protected static void Blend(Span<Vector4> row, int x, Vector4 color)
    {
        var alpha = color.W;
        row[x] = new Vector4(color.X * alpha, color.Y * alpha, color.Z * alpha, alpha) + (row[x] * (1f - alpha));
    }
}
