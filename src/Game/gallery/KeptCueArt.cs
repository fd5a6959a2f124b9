using Engine.Rendering;
using Game.art;
using SkiaSharp;

namespace Game.gallery;

/// <summary>The little shelf the finished case flies onto at the final scene: a round badge with a plank and two cases on it.</summary>
internal static class KeptCueArt
{
    /// <summary>The badge, about 1.3 world units across.</summary>
    public static Sprite ShelfBadge => ArtCache.Get("KeptShelfBadge", 0, static _ => UiArt.Round(Palette.Sun, Shelf).ToSprite("KeptShelfBadge", 200f));

    private static SKPath Shelf(float x, float y, float s)
    {
        using var plank = Shapes.RoundRect(x - (s * 0.44f), y + (s * 0.22f), s * 0.88f, s * 0.14f, s * 0.05f);
        using var left = Shapes.RoundRect(x - (s * 0.3f), y - (s * 0.36f), s * 0.22f, s * 0.5f, s * 0.07f);
        using var right = Shapes.RoundRect(x + (s * 0.06f), y - (s * 0.3f), s * 0.22f, s * 0.44f, s * 0.07f);
        return Shapes.Union(plank, left, right);
    }
}
