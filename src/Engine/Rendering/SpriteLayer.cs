using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A sprite renderer as the compositor draws it, with the mask that cuts it, if any.</summary>
internal sealed class SpriteLayer : CompositorLayer
{
    private readonly Sprite _sprite;
    private readonly Matrix3x2 _worldToLocal;
    private readonly Vector4 _tint;
    private readonly Vector2 _flip;
    private readonly Bounds _bounds;
    private readonly MaskCut? _cut;

    private SpriteLayer(SpriteRenderer renderer, Sprite sprite, MaskCut? cut)
    {
        _sprite = sprite;
        _worldToLocal = FlatPlacement.WorldToLocal(renderer.Transform.LocalToWorldMatrix);
        _tint = Factor(renderer.Color);
        _flip = new Vector2(renderer.FlipX ? -1f : 1f, renderer.FlipY ? -1f : 1f);
        _bounds = renderer.Bounds;
        _cut = cut;
    }

    /// <summary>The layer, or null when there is no sprite, or it shows only inside a mask and no mask overlaps it.</summary>
    public static SpriteLayer? Of(SpriteRenderer renderer, IReadOnlyList<SpriteMask> masks)
    {
        if (renderer.Sprite is not { } sprite)
        {
            return null;
        }
        if (renderer.MaskInteraction == SpriteMaskInteraction.None)
        {
            return new SpriteLayer(renderer, sprite, null);
        }
        var mask = MaskFor(renderer.Bounds, masks);
        if (mask is null)
        {
            return renderer.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask ? null : new SpriteLayer(renderer, sprite, null);
        }
        return new SpriteLayer(renderer, sprite, new MaskCut(mask, renderer.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask));
    }

    /// <inheritdoc/>
    /// <remarks>Along a row the texture point moves by a fixed step, so it is found once and then stepped.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void DrawRow(Vector2 start, float step, Span<Vector4> row)
    {
        if (start.Y < _bounds.Min.Y || start.Y > _bounds.Max.Y)
        {
            return;
        }
        var (from, to) = Span(start, step, _bounds.Min.X, _bounds.Max.X, row.Length);
        var rect = _sprite.Rect;
        var origin = new Vector2(rect.X + (_sprite.Pivot.X * rect.Width), rect.Y + (_sprite.Pivot.Y * rect.Height));
        var first = origin + (Vector2.Transform(start + new Vector2(from * step, 0f), _worldToLocal) * _flip * _sprite.PixelsPerUnit);
        var along = new Vector2(_worldToLocal.M11, _worldToLocal.M12) * _flip * (_sprite.PixelsPerUnit * step);
        var texture = _sprite.Texture;
        var pixels = texture.Data;
        for (var x = from; x <= to; x++)
        {
            var texel = first + (along * (x - from));
            if (texel.X < rect.XMin || texel.X >= rect.XMax || texel.Y < rect.YMin || texel.Y >= rect.YMax
                || (_cut is { } cut && !cut.Lets(new Vector2(start.X + (x * step), start.Y))))
            {
                continue;
            }
            Blend(row, x, TextureSampler.At(texture, pixels, texel.X, texel.Y) * _tint);
        }
    }

    /// <summary>The first mask whose box overlaps the sprite's, as the screen picks it: one mask cuts a sprite at a time.</summary>
    private static SpriteMask? MaskFor(Bounds bounds, IReadOnlyList<SpriteMask> masks)
    {
        foreach (var mask in masks)
        {
            var box = mask.Bounds;
            if (mask.Sprite is not null && box.Min.X <= bounds.Max.X && bounds.Min.X <= box.Max.X && box.Min.Y <= bounds.Max.Y && bounds.Min.Y <= box.Max.Y)
            {
                return mask;
            }
        }
        return null;
    }
}
