using Engine.Core;
using Engine.Rendering;

namespace Game.gallery;

/// <summary>What a finished case looks like as a picture: everything drawn on it, over the case sprite's own rectangle, at the art's full size.</summary>
internal static class CasePicture
{
    /// <summary>
    /// A compositor for the case <paramref name="casing"/> as it stands now, or null when it has no case sprite. Outside the
    /// case's outline and in its camera cut-out the picture stays see-through, as the case art is there.
    /// </summary>
    public static SoftwareCompositor? Of(GameObject casing)
    {
        if (casing.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } body)
        {
            return null;
        }
        var bounds = body.Bounds;
        var area = new Rect(bounds.Min.X, bounds.Min.Y, bounds.Size.X, bounds.Size.Y);
        var renderers = casing.GetComponentsInChildren<Renderer>();
        var masks = casing.GetComponentsInChildren<SpriteMask>();
        var width = Math.Max(1, (int)MathF.Round(sprite.Rect.Width));
        var height = Math.Max(1, (int)MathF.Round(sprite.Rect.Height));
        return new SoftwareCompositor(renderers, masks, area, width, height);
    }
}
