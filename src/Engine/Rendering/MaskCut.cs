using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>Where a sprite mask lets a sprite show: inside the mask's shape, or outside it.</summary>
internal sealed class MaskCut(SpriteMask mask, bool inside)
{
    private readonly Sprite _sprite = mask.Sprite!;
    private readonly Matrix3x2 _worldToLocal = FlatPlacement.WorldToLocal(mask.Transform.LocalToWorldMatrix);
    private readonly float _cutoff = mask.AlphaCutoff;

    /// <summary>True when the sprite shows at this world point: the mask's alpha there, filtered as on screen, is above its cutoff, or not when cutting inside out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Lets(Vector2 world)
    {
        var local = Vector2.Transform(world, _worldToLocal);
        var rect = _sprite.Rect;
        var x = rect.X + (_sprite.Pivot.X * rect.Width) + (local.X * _sprite.PixelsPerUnit);
        var y = rect.Y + (_sprite.Pivot.Y * rect.Height) + (local.Y * _sprite.PixelsPerUnit);
        var alpha = x >= rect.XMin && x <= rect.XMax && y >= rect.YMin && y <= rect.YMax ? TextureSampler.At(_sprite.Texture, _sprite.Texture.Data, x, y).W / 255f : 0f;
        return alpha > _cutoff == inside;
    }
}
