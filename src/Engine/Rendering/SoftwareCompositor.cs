using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws sprite and mesh renderers without the screen, as the windowed backend would: in drawing order, with their
/// transforms, tints, texture filtering and sprite-mask cuts, into a transparent picture of a world rectangle.
/// </summary>
/// <remarks>
/// The renderers are looked at once, when the compositor is made; their textures are read row by row as
/// <see cref="DrawRows"/> goes, so a large picture can be drawn a few rows a frame. A sprite set to interact with masks is
/// cut by the first given mask whose box overlaps it, as on screen; meshes are not cut. The row loops are compiled
/// optimised from their first call: a few rows a frame is too seldom for the tiered compiler to find them hot in time.
/// </remarks>
public sealed class SoftwareCompositor
{
    private readonly List<CompositorLayer> _layers = [];
    private readonly Rect _area;
    private readonly Vector4[] _row;
    private int _nextRow;

    /// <summary>A compositor for <paramref name="area"/> of the world drawn into <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    /// <param name="renderers">What to draw; disabled renderers, those on inactive objects and kinds other than sprites and meshes are left out.</param>
    /// <param name="masks">The sprite masks that may cut the sprites.</param>
    /// <param name="area">The world rectangle the picture shows.</param>
    /// <param name="width">The picture's width in pixels.</param>
    /// <param name="height">The picture's height in pixels.</param>
    public SoftwareCompositor(IEnumerable<Renderer> renderers, IReadOnlyList<SpriteMask> masks, Rect area, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        ArgumentNullException.ThrowIfNull(masks);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _area = area;
        Picture = new RgbaImage(width, height);
        _row = new Vector4[width];
        var shown = renderers.Where(r => r is { Enabled: true, IsDestroyed: false } && r.GameObject.ActiveInHierarchy).ToList();
        var order = shown.Select(r => (Renderer: r, Key: SortKey.Of(r, r.Bounds.Center.Z))).ToList();
        order.Sort((a, b) => a.Key.CompareBackToFront(b.Key) is var byKey and not 0 ? byKey : a.Renderer.InstanceId.CompareTo(b.Renderer.InstanceId));
        foreach (var (renderer, _) in order)
        {
            if (CompositorLayer.Of(renderer, masks) is { } layer)
            {
                _layers.Add(layer);
            }
        }
    }

    /// <summary>The world rectangle the picture shows.</summary>
    public Rect Area => _area;

    /// <summary>The picture so far, rows from the bottom up; whole once <see cref="IsFinished"/>.</summary>
    public RgbaImage Picture { get; }

    /// <summary>True once every row is drawn.</summary>
    public bool IsFinished => _nextRow >= Picture.Height;

    /// <summary>Draws the picture of <paramref name="area"/> at once.</summary>
    public static RgbaImage Compose(IEnumerable<Renderer> renderers, IReadOnlyList<SpriteMask> masks, Rect area, int width, int height)
    {
        var compositor = new SoftwareCompositor(renderers, masks, area, width, height);
        compositor.DrawRows(height);
        return compositor.Picture;
    }

    /// <summary>Draws up to <paramref name="rows"/> more rows, from the bottom up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawRows(int rows)
    {
        var step = new Vector2(_area.Width / Picture.Width, _area.Height / Picture.Height);
        for (var drawn = 0; drawn < rows && !IsFinished; drawn++, _nextRow++)
        {
            Array.Clear(_row);
            var start = new Vector2(_area.X + (step.X / 2f), _area.Y + ((_nextRow + 0.5f) * step.Y));
            foreach (var layer in _layers)
            {
                layer.DrawRow(start, step.X, _row);
            }
            StoreRow(_nextRow);
        }
    }

    /// <summary>The row's colours, kept multiplied by their alpha while drawing, written out as plain RGBA bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StoreRow(int y)
    {
        var pixels = Picture.Pixels.AsSpan(y * Picture.Width * 4, Picture.Width * 4);
        for (var x = 0; x < _row.Length; x++)
        {
            var color = _row[x];
            var alpha = color.W;
            if (alpha <= 0f)
            {
                continue;
            }
            var at = x * 4;
            pixels[at] = ToByte(color.X / alpha);
            pixels[at + 1] = ToByte(color.Y / alpha);
            pixels[at + 2] = ToByte(color.Z / alpha);
            pixels[at + 3] = ToByte(alpha);
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
