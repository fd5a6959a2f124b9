using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>An RGBA32 image whose raw bytes the game reads and writes; row 0 is the bottom row (v = 0).</summary>
/// <remarks>
/// Pixel (x, y) starts at byte (x + y × <see cref="Width"/>) × 4. Writing pixels changes only this memory; <see cref="Apply()"/>
/// marks what changed, and the backend uploads just that region before its next draw (the whole texture the first time it sees it).
/// A texture made with a drawing (<see cref="Texture2D(int, int, Action{byte[]}, bool)"/>) has no pixels until someone needs
/// them; it can let them go (<see cref="ReleasePixels"/>) and draws them again when asked.
/// </remarks>
public sealed class Texture2D : EngineObject
{
    private readonly Action<byte[]>? _draw;
    private readonly object _drawing = new();
    private volatile byte[]? _data;

    /// <summary>A transparent texture of this size.</summary>
    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        _data = new byte[width * height * 4];
        KeepsPixels = true;
    }

    /// <summary>A texture whose pixels are <paramref name="data"/> itself, not a copy: whoever owns the buffer writes into the texture directly and marks what changed with <see cref="Apply(RectInt)"/>.</summary>
    public Texture2D(int width, int height, byte[] data)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width} × {height} texture needs {width * height * 4} bytes, not {data.Length}.", nameof(data));
        }
        Width = width;
        Height = height;
        _data = data;
        KeepsPixels = true;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="draw"/> writes, rows from the bottom up, into a cleared buffer of the texture's
    /// size the first time they are needed (on any thread) and again after they were let go.
    /// </summary>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="draw">Writes the pixels; it must draw the same picture every time.</param>
    /// <param name="keepsPixels">False when nothing reads the pixels back: the backend then lets them go once it holds its own copy.</param>
    public Texture2D(int width, int height, Action<byte[]> draw, bool keepsPixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentNullException.ThrowIfNull(draw);
        Width = width;
        Height = height;
        _draw = draw;
        KeepsPixels = keepsPixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixel bytes R, G, B, A, rows from the bottom up; a drawn texture draws them here when they are not held.</summary>
    public byte[] Data => _data ?? DrawPixels();

    /// <summary>True while the pixels are held in memory (always, for a texture that is not drawn).</summary>
    public bool HasPixels => _data is not null;

    /// <summary>False for a drawn texture whose pixels nothing reads back: the backend lets them go once uploaded.</summary>
    public bool KeepsPixels { get; }

    /// <summary>True for a texture made with a drawing, whose pixels can be let go and drawn again.</summary>
    public bool IsDrawn => _draw is not null;

    /// <summary>How the backend samples the texture when drawn scaled.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>What coordinates outside the texture show, when drawn and in <see cref="GetPixel"/>.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>The union of the regions applied since the backend last took it.</summary>
    public RectInt ChangedRegion { get; private set; }

    /// <summary>The number of times the texture was applied so far, whole or a region.</summary>
    public int UploadCount { get; private set; }

    /// <summary>What the backend keeps for this texture (its GPU copy); disposed when the texture is destroyed.</summary>
    public IDisposable? BackendResource { get; set; }

    private RectInt Whole => new(0, 0, Width, Height);

    private Span<Color32> Pixels => MemoryMarshal.Cast<byte, Color32>(Data.AsSpan());

    /// <summary>A texture from decoded image rows stored top row first, as image files keep them.</summary>
    public static Texture2D FromTopDownRgba(int width, int height, ReadOnlySpan<byte> topDown)
    {
        var texture = new Texture2D(width, height);
        CheckLength(texture, topDown.Length, nameof(topDown));
        var rowBytes = width * 4;
        for (var y = 0; y < height; y++)
        {
            topDown.Slice((height - 1 - y) * rowBytes, rowBytes).CopyTo(texture.Data.AsSpan(y * rowBytes, rowBytes));
        }
        return texture;
    }

    /// <summary>The pixel at (x, y); coordinates outside the texture follow <see cref="WrapMode"/>.</summary>
    public Color32 GetPixel(int x, int y)
    {
        if (Width == 0 || Height == 0)
        {
            return default;
        }
        return Pixels[Wrap(x, Width) + (Wrap(y, Height) * Width)];
    }

    /// <summary>Sets the pixel at (x, y); a pixel outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            Pixels[x + (y * Width)] = color;
        }
    }

    /// <summary>A copy of every pixel, rows from the bottom up.</summary>
    public Color32[] GetPixels32() => Pixels.ToArray();

    /// <summary>Replaces every pixel; <paramref name="pixels"/> holds Width × Height colours, rows from the bottom up.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} pixels for a {Width} × {Height} texture, got {pixels.Length}.", nameof(pixels));
        }
        pixels.CopyTo(Pixels);
    }

    /// <summary>Replaces the raw bytes; <paramref name="data"/> must be exactly Width × Height × 4 bytes.</summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> data)
    {
        CheckLength(this, data.Length, nameof(data));
        data.CopyTo(Data);
    }

    /// <summary>The live pixel bytes, not a copy: writes show after the next <see cref="Apply()"/>.</summary>
    public byte[] GetRawTextureData() => Data;

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color32 color) => Pixels.Fill(color);

    /// <summary>Marks the whole texture changed, for the backend to upload.</summary>
    public void Apply() => Apply(Whole);

    /// <summary>Marks only <paramref name="region"/> changed (clamped to the texture), for the backend to upload.</summary>
    public void Apply(RectInt region)
    {
        UploadCount++;
        ChangedRegion = ChangedRegion.Union(region.Intersect(Whole));
    }

    /// <summary>Returns <see cref="ChangedRegion"/> and clears it; the backend calls this when it uploads.</summary>
    public RectInt TakeChangedRegion()
    {
        var region = ChangedRegion;
        ChangedRegion = RectInt.Empty;
        return region;
    }

    /// <summary>Lets a drawn texture's pixels go (they are drawn again when next needed); other textures keep theirs.</summary>
    public void ReleasePixels()
    {
        if (_draw is not null)
        {
            lock (_drawing)
            {
                _data = null;
            }
        }
    }

    /// <summary>Lets the backend's copy go; the texture is uploaded whole again when next drawn.</summary>
    public void ReleaseBackendCopy()
    {
        var resource = BackendResource;
        BackendResource = null;
        resource?.Dispose();
    }

    /// <summary>Releases the backend's copy along with the texture.</summary>
    private protected override void DestroyNow()
    {
        base.DestroyNow();
        var resource = BackendResource;
        BackendResource = null;
        resource?.Dispose();
    }

    private byte[] DrawPixels()
    {
        lock (_drawing)
        {
            if (_data is { } drawn)
            {
                return drawn;
            }
            var data = new byte[Width * Height * 4];
            _draw!(data);
            _data = data;
            return data;
        }
    }

    private int Wrap(int value, int size) => WrapMode == TextureWrapMode.Repeat
        ? ((value % size) + size) % size
        : Math.Clamp(value, 0, size - 1);

    private static void CheckLength(Texture2D texture, int length, string parameter)
    {
        var bytes = texture.Width * texture.Height * 4;
        if (length != bytes)
        {
            throw new ArgumentException($"Expected {bytes} bytes for a {texture.Width} × {texture.Height} RGBA texture, got {length}.", parameter);
        }
    }
}
