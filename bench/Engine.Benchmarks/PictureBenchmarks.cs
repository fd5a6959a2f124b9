/*
 * Times drawing a layered picture in software, and encoding, decoding and shrinking the result.
 * Setup creates the host, builds the layers with DecoratedCase and composes one picture in
 * advance; the PNG and thumbnail benchmarks take that picture as input, while the two drawing
 * benchmarks start again from the renderers and masks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Benchmarks;

/// <summary>
/// Keeping a finished case: drawing its picture without the screen and writing it as PNG, at the case art's size
/// (512 × 1024) with the layers a decorated case has: the case, its coat cut by the case's mask, three paint meshes, a
/// cover, a texture and a few stickers.
/// </summary>
[MemoryDiagnoser]
public class PictureBenchmarks
{
    /// <summary>
    /// Texture sizes, sprite rectangles, paint quads and Area follow these two, but the body's
    /// edges in DecoratedCase are literal pixel positions and have to be changed by hand with them.
    /// </summary>
    public const int Width = 512;
    public const int Height = 1024;

    private GameHost _host = null!;
    private List<Renderer> _renderers = null!;
    private SpriteMask[] _masks = null!;
    private RgbaImage _picture = null!;

    /// <summary>The rectangle the case covers, 132 art pixels a world unit.</summary>
    public static Rect Area => new(-Width / 264f, -Height / 264f, Width / 132f, Height / 132f);

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        (_renderers, _masks) = DecoratedCase();
        _picture = SoftwareCompositor.Compose(_renderers, _masks, Area, Width, Height);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public RgbaImage DrawPicture() => SoftwareCompositor.Compose(_renderers, _masks, Area, Width, Height);

    /// <summary>One frame's share when the final scene draws the picture 16 rows a frame.</summary>
    [Benchmark]
    public void DrawOneFrameOfRows() => new SoftwareCompositor(_renderers, _masks, Area, Width, Height).DrawRows(16);

    [Benchmark]
    public byte[] EncodePng() => PngFile.Encode(_picture);

    /// <summary>
    /// Encodes on each call too, so the figure covers both directions; take away EncodePng's to see
    /// the reading alone.
    /// </summary>
    [Benchmark]
    public RgbaImage? DecodePng() => PngFile.Read(PngFile.Encode(_picture), out _);

    [Benchmark]
    public RgbaImage Thumbnail() => _picture.ShrunkToFit(256, 256);

    /// <summary>The layers of a decorated case, each a full-size see-through texture with something drawn on it.</summary>
    public static (List<Renderer> Renderers, SpriteMask[] Masks) DecoratedCase()
    {
        // Opaque from x 19 to 493 and y 11 to 1012, with a transparent margin around it, so the
        // body's outline differs from the texture's rectangle.
        var body = Texture(Width, Height, (x, y) => x > 18 && x < 494 && y > 10 && y < 1013 ? new Color32(120, 80, 200, 255) : default);
        var casing = new GameObject("Case");
        // At 132 pixels a unit with a centred pivot, the sprite spans about 3.88 by 7.76 units
        // around the origin, the same rectangle as Area.
        casing.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(body, new Rect(0, 0, Width, Height), new Vector2(0.5f), 132f);
        var mask = casing.AddComponent<SpriteMask>();
        mask.Sprite = casing.GetComponent<SpriteRenderer>()!.Sprite;
        // The list is filled in building order, not by SortingOrder: the paint layers (11 to 13)
        // go in before Coat (0), and the stickers (1) go in last.
        var renderers = new List<Renderer> { casing.GetComponent<SpriteRenderer>()! };
        for (var i = 0; i < 3; i++)
        {
            // A for loop's variable is shared by the lambdas that capture it, so each gets its own
            // copy. Texture runs the lambda before returning, but the copy keeps the value right
            // even if the call were put off.
            var band = i;
            // Bands are 64 rows high and repeat every 192, so each row is painted in exactly one
            // of the three layers: row 200 gives 200 / 64 = 3 and 3 % 3 = 0, which is Paint0.
            renderers.Add(PaintLayer($"Paint{i}", Texture(Width, Height, (x, y) => (y / 64) % 3 == band ? new Color32(255, 255, 255, 200) : default), 11 + i));
        }
        foreach (var (name, order, masked) in new[] { ("Coat", 0, true), ("Cover", 14, true), ("Texture", 15, true) })
        {
            // Diagonal stripes 16 pixels wide: x + y = 20 gives 1, odd and transparent, while 40
            // gives 2, even and tinted.
            var look = Texture(Width, Height, (x, y) => ((x + y) / 16) % 2 == 0 ? new Color32(250, 200, 220, 160) : default);
            var layer = Layer(name, Sprite.Create(look, new Rect(0, 0, Width, Height), new Vector2(0.5f), 132f), order, casing.Transform);
            layer.MaskInteraction = masked ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None;
            renderers.Add(layer);
        }
        // A disc of radius 160 in the middle of the texture, reaching from pixel 11 to 329. The
        // four stickers share this one texture, though each has a sprite of its own.
        var sticker = Texture(340, 340, (x, y) => (x - 170) * (x - 170) + ((y - 170) * (y - 170)) < 160 * 160 ? new Color32(255, 210, 60, 255) : default);
        for (var i = 0; i < 4; i++)
        {
            var placed = Layer($"Sticker{i}", Sprite.Create(sticker, new Rect(0, 0, 340, 340), new Vector2(0.5f), 220f), 1, casing.Transform);
            // Layer has already set the parent, so these values are relative to the case; the
            // stickers climb diagonally from (-0.8, -2) to (0.7, 1.6).
            placed.Transform.LocalPosition = new Vector3(-0.8f + (i * 0.5f), -2f + (i * 1.2f), 0f);
            placed.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0f);
            renderers.Add(placed);
        }
        return (renderers, [mask]);
    }

    private static MeshRenderer PaintLayer(string name, Texture2D texture, int order)
    {
        var layer = new GameObject(name);
        // Dividing by the sprites' 132 pixels a unit makes the quad the same size as the case, so
        // paint and body line up.
        layer.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad(Width / 132f, Height / 132f);
        var renderer = layer.AddComponent<MeshRenderer>();
        renderer.Material = new Material("Unlit/Transparent", Material.MainTextureSlot) { MainTexture = texture };
        renderer.SortingOrder = order;
        return renderer;
    }

    private static SpriteRenderer Layer(string name, Sprite sprite, int order, Transform parent)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.Transform.SetParent(parent);
        return renderer;
    }

    /// <summary>
    /// Calls the function once per pixel, 524,288 times for a full-size layer; no benchmark method
    /// calls it, so that cost stays out of the figures.
    /// </summary>
    private static Texture2D Texture(int width, int height, Func<int, int, Color32> pixel)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, pixel(x, y));
            }
        }
        return texture;
    }
}
