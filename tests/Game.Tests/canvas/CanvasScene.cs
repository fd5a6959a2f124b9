using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.canvas;

namespace Game.Tests.canvas;

/// <summary>
/// A host with a main camera, an event system and a paint canvas on a quad at the world origin, authored as a scene is,
/// with helpers that paint through the mouse or a finger (whichever the canvas reads) at canvas pixels.
/// </summary>
/// <remarks>
/// The mouse is the kit's hand, one move a frame; the canvas's own multi-finger input has no hand in the kit, so fingers are
/// touches put on the input directly.
/// The quad is 4.5 × 8 world units; with the camera's size 8 on the 1080 × 1920 screen it covers screen x 270 to 810 and
/// y 480 to 1440. <see cref="Shown"/> keeps the picture a backend would have uploaded: the whole drawing texture when it
/// first sees it, then after every frame the region the canvas applied.
/// </remarks>
internal sealed class CanvasScene : IDisposable
{
    public const float QuadWidth = 4.5f;
    public const float QuadHeight = 8f;

    /// <summary>A screen point with nothing under it.</summary>
    public static readonly Vector2 OffCanvas = new(540f, 1800f);

    /// <summary>How far past a pixel's corner a pointer aims, so the canvas position truncates to that pixel and stays close to it.</summary>
    private const float Aim = 0.01f;

    private Engine.UI.Canvas? _ui;
    private Texture2D? _shownTexture;
    private byte[] _shown = [];

    public CanvasScene(CanvasSetup? setup = null)
    {
        setup ??= new CanvasSetup();
        Host = new GameHost(new HostOptions { ScreenWidth = setup.ScreenWidth, ScreenHeight = setup.ScreenHeight, FrameDelta = setup.FrameDelta });
        Driver = new SceneDriver(Host);
        var cameraObject = new GameObject("Main Camera") { Tag = setup.MainCamera ? "MainCamera" : "Untagged" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 8f;
        if (setup.EventSystem)
        {
            EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        }
        Canvas = Author(setup);
        Canvas.GameObject.SetActive(true);
        Sync();
    }

    public GameHost Host { get; }

    /// <summary>Plays the game without keeping <see cref="Shown"/> up to date, as a frame that no backend draws.</summary>
    public SceneDriver Driver { get; }

    /// <summary>The mouse; its moves are played one a frame by <see cref="Step"/>.</summary>
    public Hand Mouse => Driver.Hand;

    public Camera Camera { get; }

    public EventSystem? EventSystem { get; }

    public TesselMasking Canvas { get; }

    public byte[] Pixels => Canvas.pixels!;

    /// <summary>The canvas's picture as the screen shows it, after what was uploaded so far.</summary>
    public byte[] Shown
    {
        get
        {
            Sync();
            return _shown;
        }
    }

    public LineRenderer? Line => Canvas.GetComponent<LineRenderer>();

    /// <summary>The log entries as (level, text, context).</summary>
    public IEnumerable<(LogLevel Level, string Text, EngineObject? Context)> Log =>
        Host.Log.Entries.Select(e => (e.Level, e.Text, e.Context));

    public byte Alpha(int x, int y) => Pixels[((x + (y * Canvas.texWidth)) * 4) + 3];

    public Color32 Pixel(int x, int y)
    {
        var p = (x + (y * Canvas.texWidth)) * 4;
        return new Color32(Pixels[p], Pixels[p + 1], Pixels[p + 2], Pixels[p + 3]);
    }

    /// <summary>The world point of a canvas pixel on the quad.</summary>
    public Vector3 World(float x, float y) =>
        new(QuadWidth * ((x / Canvas.texWidth) - 0.5f), QuadHeight * ((y / Canvas.texHeight) - 0.5f), 0f);

    /// <summary>The screen point over canvas pixel (x, y).</summary>
    public Vector2 At(float x, float y) => Camera.WorldToScreenPoint(World(x + Aim, y + Aim)).XY();

    /// <summary>Plays the mouse's next move, if any, runs a frame and uploads what it changed, as a backend does.</summary>
    public void Step()
    {
        Mouse.Step();
        Host.Step();
        Sync();
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    public void Press(float x, float y) => PressScreen(At(x, y));

    public void PressScreen(Vector2 point)
    {
        if (Canvas.enableTouch)
        {
            Host.Input.TouchDown(0, point);
        }
        else
        {
            Mouse.Press(point);
        }
        Step();
    }

    public void DragTo(float x, float y) => DragToScreen(At(x, y));

    public void DragToScreen(Vector2 point)
    {
        if (Canvas.enableTouch)
        {
            Host.Input.TouchMove(0, point);
        }
        else
        {
            Mouse.Move(point);
        }
        Step();
    }

    /// <summary>Lets go where the pointer is, then lets one more frame pass, the first without touches.</summary>
    public void Release()
    {
        if (Canvas.enableTouch)
        {
            Host.Input.TouchUp(0);
        }
        else
        {
            Mouse.Lift();
        }
        Step();
        Step();
    }

    /// <summary>A press at the first point, a drag through the others, one frame each, and the release.</summary>
    public void Stroke(params (float X, float Y)[] points)
    {
        Press(points[0].X, points[0].Y);
        foreach (var (x, y) in points[1..])
        {
            DragTo(x, y);
        }
        Release();
    }

    /// <summary>A user-interface image that takes presses, centred over canvas pixel (x, y), <paramref name="side"/> screen pixels square.</summary>
    public Image Panel(float x, float y, float side = 100f)
    {
        _ui ??= new GameObject("Canvas").AddComponent<Engine.UI.Canvas>();
        var rect = new GameObject("Panel").AddComponent<RectTransform>();
        rect.SetParent(_ui.Transform, false);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(side, side);
        rect.AnchoredPosition = At(x, y);
        return rect.GameObject.AddComponent<Image>();
    }

    public Button ButtonAt(float x, float y) => Panel(x, y).GameObject.AddComponent<Button>();

    public void Dispose() => Host.Dispose();

    private static TesselMasking Author(CanvasSetup setup)
    {
        var paint = new GameObject("PaintCanvas");
        paint.SetActive(false);
        if (setup.Collider)
        {
            paint.AddComponent<MeshCollider>();
        }
        if (setup.LineRenderer)
        {
            paint.AddComponent<LineRenderer>();
        }
        var canvas = paint.AddComponent<TesselMasking>();
        paint.GetComponent<MeshFilter>()!.Mesh = setup.Mesh ? Mesh.CreateQuad(QuadWidth, QuadHeight) : null;
        var material = new Material("Unlit/Transparent", setup.Slots);
        material.SetTexture(Material.MainTextureSlot, setup.Image);
        paint.GetComponent<MeshRenderer>()!.Material = material;
        if (setup.Markers)
        {
            canvas.previewLineCircle = new GameObject("LineEnd");
            canvas.previewLineCircle.AddComponent<SpriteRenderer>();
        }
        setup.Settings?.Invoke(canvas);
        return canvas;
    }

    /// <summary>Does what a backend does before it draws: uploads a texture it has not seen whole, else the region applied since.</summary>
    private void Sync()
    {
        if (Canvas.drawingTexture is not { IsDestroyed: false } texture)
        {
            return;
        }
        var region = texture.TakeChangedRegion();
        if (texture != _shownTexture)
        {
            _shownTexture = texture;
            _shown = (byte[])texture.Data.Clone();
            return;
        }
        var rowBytes = texture.Width * 4;
        for (var y = region.Y; y < region.YMax; y++)
        {
            var start = (y * rowBytes) + (region.X * 4);
            texture.Data.AsSpan(start, region.Width * 4).CopyTo(_shown.AsSpan(start));
        }
    }
}
