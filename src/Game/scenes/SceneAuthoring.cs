using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.scenes;

/// <summary>What a scene author does over and over: sprite objects, interface elements, buttons and particle bursts.</summary>
internal static class SceneAuthoring
{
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

    /// <summary>An interface element anchored at <paramref name="anchor"/> of its parent, centred <paramref name="position"/> from it.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element filling its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Picture(RectTransform rect, Sprite sprite)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A picture button whose click calls <paramref name="method"/> of <paramref name="target"/>.</summary>
    public static Button Button(RectTransform rect, Sprite sprite, Behaviour target, string method)
    {
        Picture(rect, sprite);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddPersistentCall(target, method);
        return button;
    }

    /// <summary>A soft stream that plays while a tool is held, blowing left from the tool.</summary>
    public static ParticleSystem Stream(string name, Transform parent, Vector2 offset, Sprite sprite, Color tint)
    {
        var stream = Child(name, parent, offset).AddComponent<ParticleSystem>();
        stream.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        stream.PlayOnAwake = false;
        stream.Loop = true;
        stream.EmissionRate = 30f;
        stream.Shape = ParticleShape.Cone;
        stream.ShapeRadius = 0.08f;
        stream.ShapeAngle = 18f;
        stream.StartLifetime = new MinMax(0.35f, 0.6f);
        stream.StartSpeed = new MinMax(2f, 3.5f);
        stream.StartSize = new MinMax(0.15f, 0.3f);
        stream.EndSizeMultiplier = 2.2f;
        stream.StartColorA = stream.StartColorB = tint;
        stream.EndColor = tint with { A = 0f };
        stream.Sprite = sprite;
        stream.SortingOrder = 12;
        return stream;
    }
}
