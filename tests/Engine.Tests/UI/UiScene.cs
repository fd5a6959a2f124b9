using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A host with a screen-filling canvas and an event system, and helpers to author elements; a hand presses them.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = new GameHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        Driver = new SceneDriver(Host);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public GameHost Host { get; }

    /// <summary>Presses, moves and lets go, a frame each.</summary>
    public SceneDriver Driver { get; }

    public Canvas Canvas { get; }

    public EventSystem EventSystem { get; }

    /// <summary>An empty element under <paramref name="parent"/> (the canvas by default), with the default layout.</summary>
    public RectTransform Element(string name, Transform? parent = null)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent ?? Canvas.Transform, false);
        return rect;
    }

    /// <summary>An image centred on <paramref name="center"/> in screen pixels, anchored to the lower-left corner of its parent.</summary>
    public Image Image(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rect = Element(name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect.GameObject.AddComponent<Image>();
    }

    /// <summary>An image with a button, as a scene author makes one.</summary>
    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null) =>
        Image(name, center, size, parent).GameObject.AddComponent<Button>();

    public void Dispose() => Host.Dispose();
}
