using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Services.Common;

/// <summary>Builds the pieces the shows and the consent form are made of: rounded panels, labels and big buttons.</summary>
internal static class UiParts
{
    /// <summary>An element placed at <paramref name="anchor"/> of its parent (the anchor is also its pivot).</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element that covers its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rect = Element(parent, name, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>A rounded panel of <paramref name="colour"/>.</summary>
    public static Image Panel(RectTransform rect, Color colour)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = HouseArt.Panel;
        image.Type = ImageType.Sliced;
        image.Color = colour;
        return image;
    }

    /// <summary>A bold label covering <paramref name="parent"/>.</summary>
    public static Label Label(Transform parent, string name, string text, float size, Color colour)
    {
        var label = Stretched(parent, name).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = colour;
        return label;
    }

    /// <summary>A big rounded button with a label, clicking <paramref name="onClick"/>.</summary>
    public static Button Button(RectTransform rect, Color colour, string text, Action onClick)
    {
        Panel(rect, colour);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(rect, "Label", text, 56f, Color.White);
        return button;
    }
}
