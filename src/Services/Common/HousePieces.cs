using Engine.Core;
using Engine.UI;
using static Engine.Scenes.SceneAuthoring;

namespace Services.Common;

/// <summary>The house pieces the shows and the consent form are made of: rounded panels, bold labels and big labelled buttons.</summary>
internal static class HousePieces
{
    /// <summary>A rounded panel of <paramref name="colour"/> over <paramref name="rect"/>.</summary>
    public static Image Panel(RectTransform rect, Color colour)
    {
        var image = Picture(rect, HouseArt.Panel);
        image.Type = ImageType.Sliced;
        image.Color = colour;
        return image;
    }

    /// <summary>A bold label named "Label" covering <paramref name="parent"/>.</summary>
    public static Label Text(Transform parent, string text, float size, Color colour) =>
        Label(Filling("Label", parent), text, size, colour);

    /// <summary>A big rounded button over <paramref name="rect"/> with a label, clicking <paramref name="onClick"/>.</summary>
    public static Button LabelledButton(RectTransform rect, Color colour, string text, Action onClick)
    {
        Panel(rect, colour);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Text(rect, text, 56f, Color.White);
        return button;
    }
}
