/*
 * Builds and animates a heavy scene for measuring a window's frames. Build makes the camera and
 * adds this component; Awake creates the sprites, paint meshes and interface and keeps in fields
 * what has to change later. Update then moves the sprites, recolours one band of rows in both
 * paint textures and sets the bar. BuildQuiet makes the camera alone, for a scene without that
 * load.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Window.Benchmarks;

/// <summary>
/// A scene as busy as the workshop gets: 500 moving sprites, two 1024 × 1024 paint textures on meshes that change a few rows
/// every frame, and a full interface of panels, buttons, a filled bar and labels.
/// </summary>
internal sealed class BusyScene : Behaviour
{
    public const int PaintSize = 1024;
    /// <summary>
    /// Has to divide PaintSize evenly, or the last band would run past the texture's edge. With 8
    /// rows, a full pass over 1,024 takes 128 frames.
    /// </summary>
    public const int RowsPerFrame = 8;
    private readonly List<Transform> _sprites = [];
    private readonly Texture2D[] _paint = new Texture2D[2];
    private Image? _bar;
    /// <summary>
    /// First row of the band that the next Update paints, shared by both textures.
    /// </summary>
    private int _row;

    /// <summary>Builds the scene under a camera at the world's usual scale.</summary>
    public static void Build()
    {
        BuildQuiet();
        new GameObject("Busy").AddComponent<BusyScene>();
    }

    /// <summary>Only the camera: what is left after the busy scene's textures should have been given back.</summary>
    public static void BuildQuiet()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 7.27f;
        camera.BackgroundColor = new Color(0.55f, 0.8f, 0.95f);
    }

    protected override void Awake()
    {
        // One texture and one sprite serve all 500 renderers.
        var sprite = Sprite.Create(Disc(64), new Rect(0, 0, 64, 64), new Vector2(0.5f));
        for (var i = 0; i < 500; i++)
        {
            var renderer = new GameObject($"sprite {i}").AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Color = Color.Lerp(new Color(1f, 0.4f, 0.6f), new Color(0.4f, 0.7f, 1f), i / 500f);
            renderer.SortingOrder = i % 5;
            _sprites.Add(renderer.Transform);
        }
        for (var i = 0; i < 2; i++)
        {
            _paint[i] = new Texture2D(PaintSize, PaintSize);
            _paint[i].Fill(new Color32(255, 255, 255, 200));
            _paint[i].Apply();
            var mesh = new GameObject($"paint {i}");
            // Centres at x -2 and 2 with quads 3.6 wide leave a gap of 0.4 between them. At z -0.1
            // they are nearer the camera than the sprites, which move at z 0.
            mesh.Transform.Position = new Vector3((i * 4f) - 2f, 0f, -0.1f);
            mesh.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad(3.6f, 3.6f);
            mesh.AddComponent<MeshRenderer>().Material = new Material("Unlit", Material.MainTextureSlot) { MainTexture = _paint[i] };
        }
        BuildInterface();
    }

    protected override void Update()
    {
        var t = Time.GameTime;
        for (var i = 0; i < _sprites.Count; i++)
        {
            var angle = (i * 0.37f) + t;
            // The horizontal reach runs from 1 to 4.9 and the vertical from 2 to 6.8, repeating
            // every 40 and 25 sprites: sprite 45 gets 1 + 5 * 0.1 = 1.5 and 2 + 20 * 0.2 = 6. The
            // factor 1.3 makes the two directions drift apart, so the paths are not plain
            // ellipses.
            _sprites[i].Position = new Vector3(MathF.Cos(angle) * (1f + (i % 40 * 0.1f)), MathF.Sin(angle * 1.3f) * (2f + (i % 25 * 0.2f)), 0f);
            _sprites[i].Rotation = Engine.Core.Rotations.Euler(0f, 0f, angle * 30f);
        }
        // The sine's range of -1 to 1 is shifted to 0 to 1, the share that Lerp takes.
        var colour = Color.Lerp(new Color(1f, 0.3f, 0.5f), new Color(0.3f, 0.5f, 1f), (MathF.Sin(t) + 1f) / 2f).ToColor32();
        foreach (var paint in _paint)
        {
            for (var y = _row; y < _row + RowsPerFrame; y++)
            {
                for (var x = 0; x < PaintSize; x++)
                {
                    paint.SetPixel(x, y, colour);
                }
            }
            // Names just the band written above, 8,192 pixels out of 1,048,576. The rectangle must
            // match the rows set in the loop, or changed rows would be left out of it.
            paint.Apply(new RectInt(0, _row, PaintSize, RowsPerFrame));
        }
        // Wraps exactly at the edge: 1016 + 8 = 1024 becomes 0.
        _row = (_row + RowsPerFrame) % PaintSize;
        // Rises from empty to full in five units of game time and starts over: at t = 7, 1.4
        // leaves 0.4. BuildInterface must have set the bar first.
        _bar!.FillAmount = (t * 0.2f) % 1f;
    }

    private void BuildInterface()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // The panel runs from y 1700 to 1920, and the labels made below, at 1740 to 1880, lie
        // within it.
        Element(canvas, new Vector2(0f, 1700f), new Vector2(1080f, 220f)).Color = new Color(1f, 1f, 1f, 0.85f);
        for (var i = 0; i < 12; i++)
        {
            // Two rows of six: button 8 is in column 2, row 1, at (380, 210). Steps of 175 and 180
            // leave gaps of 15 and 20 between the 160-wide squares.
            var button = Element(canvas, new Vector2(30f + (i % 6 * 175f), 30f + (i / 6 * 180f)), new Vector2(160f, 160f));
            button.Color = Color.Lerp(new Color(1f, 0.8f, 0.3f), new Color(0.5f, 1f, 0.6f), i / 12f);
            button.GameObject.AddComponent<Button>().TargetGraphic = button;
        }
        _bar = Element(canvas, new Vector2(140f, 1600f), new Vector2(800f, 60f));
        _bar.Type = ImageType.Filled;
        _bar.FillMethod = FillMethod.Horizontal;
        for (var i = 0; i < 3; i++)
        {
            var label = Label(canvas, new Vector2(60f + (i * 330f), 1740f), new Vector2(320f, 140f));
            label.Text = $"Tool {i + 1}";
            label.FontSize = 72f;
        }
    }

    private static Image Element(Canvas canvas, Vector2 lowerLeft, Vector2 size) => Place<Image>(canvas, lowerLeft, size);

    private static Label Label(Canvas canvas, Vector2 lowerLeft, Vector2 size) => Place<Label>(canvas, lowerLeft, size);

    private static T Place<T>(Canvas canvas, Vector2 lowerLeft, Vector2 size)
        where T : Graphic, new()
    {
        var rect = new GameObject(typeof(T).Name).AddComponent<RectTransform>();
        rect.SetParent(canvas.Transform, false);
        // With both anchors and the pivot at zero, the position is measured from the canvas's
        // lower left corner to the element's own, and SizeDelta is its full size.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = lowerLeft;
        return rect.GameObject.AddComponent<T>();
    }

    private static Texture2D Disc(int size)
    {
        var texture = new Texture2D(size, size);
        // For 64 pixels this is 31.5, midway between the two middle pixels, which keeps the disc
        // symmetrical. It is also the radius: pixel (1, 31) is inside, while (0, 31), about 31.504
        // away, is just outside.
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var inside = Vector2.Distance(new Vector2(x, y), new Vector2(centre)) <= centre;
                texture.SetPixel(x, y, inside ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 0));
            }
        }
        texture.Apply();
        return texture;
    }
}
