using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Scenes;

/// <summary>What a scene author does over and over: world objects with sprites, interface elements, pictures, text and buttons.</summary>
/// <remarks>
/// World positions are in world units; interface positions and sizes are canvas units, measured from the anchor (by default
/// the middle of the parent's rectangle) to the element's centre.
/// </remarks>
public static class SceneAuthoring
{
    private static readonly Vector2 s_middle = new(0.5f);

    /// <summary>A world object at <paramref name="position"/> showing <paramref name="sprite"/> at <paramref name="order"/> on the "Default" layer.</summary>
    public static GameObject SpriteObject(string name, Sprite sprite, Vector3 position, int order, Transform? parent = null)
    {
        var item = new GameObject(name);
        if (parent is not null)
        {
            item.Transform.SetParent(parent, worldPositionStays: false);
        }
        item.Transform.Position = position;
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return item;
    }

    /// <summary>A box collider the size of the object's sprite.</summary>
    public static BoxCollider2D BoxOfSprite(GameObject item)
    {
        var box = item.AddComponent<BoxCollider2D>();
        var sprite = item.GetComponent<SpriteRenderer>()!.Sprite!;
        box.Size = new Vector2(sprite.Rect.Width, sprite.Rect.Height) / sprite.PixelsPerUnit;
        box.Offset = new Vector2((0.5f - sprite.Pivot.X) * box.Size.X, (0.5f - sprite.Pivot.Y) * box.Size.Y);
        return box;
    }

    /// <summary>An empty child without a renderer, placed by offset from its parent.</summary>
    public static GameObject Child(string name, Transform parent, Vector2 offset)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(offset, 0f);
        return child;
    }

    /// <summary>An empty interface element of <paramref name="size"/>, centred <paramref name="position"/> from the middle of its parent.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size) =>
        Element(name, parent, s_middle, position, size);

    /// <summary>An empty interface element anchored at <paramref name="anchor"/> of its parent, centred <paramref name="position"/> from it.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// An empty interface element pinned by its own point <paramref name="anchor"/> to the same point of its parent, moved by
    /// <paramref name="position"/>: (1, 1) puts its top-right corner at the parent's top-right corner.
    /// </summary>
    public static RectTransform Pinned(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Element(name, parent, anchor, position, size);
        rect.Pivot = anchor;
        return rect;
    }

    /// <summary>An empty interface element that fills its parent, whatever the parent's size.</summary>
    public static RectTransform Filling(string name, Transform parent)
    {
        var rect = Element(name, parent, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>Shows <paramref name="sprite"/> over the whole of <paramref name="rect"/>.</summary>
    public static Image Picture(RectTransform rect, Sprite sprite)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A picture of <paramref name="size"/>, centred <paramref name="position"/> from the middle of its parent, kept in its own proportions.</summary>
    public static Image Picture(string name, Transform parent, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = Picture(Element(name, parent, position, size), sprite);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Bold text in <paramref name="colour"/>, centred in <paramref name="rect"/>.</summary>
    public static Label Label(RectTransform rect, string text, float fontSize, Color colour)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = colour;
        return label;
    }

    /// <summary>A picture button over <paramref name="rect"/> whose click calls <paramref name="method"/> of <paramref name="target"/>.</summary>
    public static Button Button(RectTransform rect, Sprite sprite, Behaviour target, string method)
    {
        Picture(rect, sprite);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddPersistentCall(target, method);
        return button;
    }
}
