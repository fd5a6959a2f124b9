using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>The GPU copy of an engine texture, hung on its <see cref="EngineTexture.BackendResource"/> and released with it.</summary>
/// <remarks>
/// Every copy is also listed here against a weak reference to its texture, so that copies of textures a finished scene dropped
/// without destroying them are released too (<see cref="ReleaseUnreachable"/>), and all of them when the window's context goes.
/// </remarks>
internal sealed class GpuTexture : IDisposable
{
    private static readonly List<(WeakReference<EngineTexture> Owner, GpuTexture Copy)> s_live = [];

    /// <summary>Each GPU texture's version: a number never given before, taken whenever its pixels or sampling change.</summary>
    private static readonly Dictionary<uint, long> s_versions = [];
    private static long s_lastVersion;
    private RaylibTexture _texture;
    private FilterMode? _filter;
    private TextureWrapMode? _wrap;

    private GpuTexture(RaylibTexture texture, bool opaque)
    {
        _texture = texture;
        Opaque = opaque;
    }

    /// <summary>Set while a window's graphics context exists; releasing needs it.</summary>
    internal static bool ContextAlive { get; set; }

    /// <summary>Pixel bytes sent to the GPU since the process started, new textures and changed rows alike.</summary>
    internal static long UploadedBytes { get; private set; }

    /// <summary>GPU copies currently held.</summary>
    internal static int LiveCount => s_live.Count;

    /// <summary>Pixel bytes of the GPU copies currently held.</summary>
    internal static long LiveBytes { get; private set; }

    public uint Id => _texture.Id;

    private long Bytes => (long)_texture.Width * _texture.Height * 4;

    /// <summary>True while every pixel uploaded has been fully opaque; a change that brings in a see-through one ends it.</summary>
    public bool Opaque { get; private set; }

    /// <summary>
    /// The version of GPU texture <paramref name="id"/>: it changes whenever the texture is made, its pixels change or its
    /// sampling does, and no other texture ever has it, so a frame that shows the same versions shows the same pixels; 0 for
    /// the textures this class does not hold (the fonts', the plain white one), which never change.
    /// </summary>
    public static long Version(uint id) => s_versions.GetValueOrDefault(id);

    /// <summary>True when the texture's GPU copy is opaque all over; false before its first <see cref="Bind"/>.</summary>
    public static bool IsOpaque(EngineTexture texture) => texture.BackendResource is GpuTexture { Opaque: true };

    /// <summary>The GPU texture of <paramref name="texture"/>, created the first time and brought up to date with the rows applied since.</summary>
    public static unsafe uint Bind(EngineTexture texture)
    {
        if (texture.Width == 0 || texture.Height == 0 || texture.IsDestroyed)
        {
            return Rlgl.GetTextureIdDefault();
        }
        if (texture.BackendResource is not GpuTexture gpu)
        {
            texture.TakeChangedRegion();
            // Read before the upload, which lets go of the pixels of a picture nothing reads back.
            var opaque = AllOpaque(texture.Data);
            gpu = new GpuTexture(Create(texture), opaque);
            texture.BackendResource = gpu;
            s_live.Add((new WeakReference<EngineTexture>(texture), gpu));
            LiveBytes += gpu.Bytes;
        }
        else
        {
            gpu.UploadChangedRows(texture);
        }
        gpu.ApplySampling(texture);
        return gpu.Id;
    }

    public void Dispose()
    {
        LiveBytes -= Bytes;
        if (_texture.Id != 0 && ContextAlive)
        {
            Raylib_cs.Raylib.UnloadTexture(_texture);
        }
        s_versions.Remove(_texture.Id);
        _texture = default;
    }

    /// <summary>Releases the copies whose texture was destroyed, replaced or collected.</summary>
    internal static void ReleaseUnreachable()
    {
        for (var i = s_live.Count - 1; i >= 0; i--)
        {
            var (owner, copy) = s_live[i];
            if (!owner.TryGetTarget(out var texture) || texture.BackendResource != copy)
            {
                copy.Dispose();
                s_live[i] = s_live[^1];
                s_live.RemoveAt(s_live.Count - 1);
            }
        }
    }

    /// <summary>Releases every copy before the context goes; textures still in use upload afresh into a later window.</summary>
    internal static void ReleaseAll()
    {
        foreach (var (owner, copy) in s_live)
        {
            copy.Dispose();
            if (owner.TryGetTarget(out var texture) && texture.BackendResource == copy)
            {
                texture.BackendResource = null;
            }
        }
        s_live.Clear();
        s_versions.Clear();
    }

    /// <summary>Uploads waiting textures until <paramref name="budget"/> is spent, at least one when any is ready.</summary>
    internal static void UploadAhead(TextureUploads uploads, TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (uploads.TryTakeReady(out var texture))
        {
            Bind(texture);
            if (Stopwatch.GetElapsedTime(start) >= budget)
            {
                return;
            }
        }
    }

    private static unsafe RaylibTexture Create(EngineTexture texture)
    {
        var pixels = texture.Data;
        UploadedBytes += pixels.Length;
        RaylibTexture created;
        fixed (byte* data = pixels)
        {
            var id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            created = new RaylibTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        NewVersion(created.Id);
        if (!texture.KeepsPixels)
        {
            // Nothing reads these pixels back: the GPU's copy is the one that counts, and the picture can be drawn again.
            texture.ReleasePixels();
        }
        return created;
    }

    /// <summary>Uploads whole rows of the changed region: full-width rows are contiguous in the texture's data, so no copy is needed.</summary>
    private unsafe void UploadChangedRows(EngineTexture texture)
    {
        var region = texture.TakeChangedRegion();
        if (region.IsEmpty)
        {
            return;
        }
        var rows = new Rectangle(0, region.Y, texture.Width, region.Height);
        UploadedBytes += (long)texture.Width * region.Height * 4;
        Opaque = Opaque && AllOpaque(texture.Data.AsSpan(region.Y * texture.Width * 4, texture.Width * region.Height * 4));
        fixed (byte* data = texture.Data)
        {
            Raylib_cs.Raylib.UpdateTextureRec(_texture, rows, data + (region.Y * texture.Width * 4));
        }
        NewVersion(_texture.Id);
    }

    private static void NewVersion(uint id) => s_versions[id] = ++s_lastVersion;

    /// <summary>True when every pixel's alpha, the high byte of each little-endian RGBA word, is 255.</summary>
    private static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        var solid = new Vector<uint>(0xFF000000u);
        var i = 0;
        for (; i + Vector<uint>.Count <= pixels.Length; i += Vector<uint>.Count)
        {
            if (Vector.LessThanAny(new Vector<uint>(pixels[i..]), solid))
            {
                return false;
            }
        }
        for (; i < pixels.Length; i++)
        {
            if (pixels[i] < 0xFF000000u)
            {
                return false;
            }
        }
        return true;
    }

    private void ApplySampling(EngineTexture texture)
    {
        if (_filter != texture.FilterMode)
        {
            _filter = texture.FilterMode;
            Raylib_cs.Raylib.SetTextureFilter(_texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            NewVersion(_texture.Id);
        }
        if (_wrap != texture.WrapMode)
        {
            _wrap = texture.WrapMode;
            Raylib_cs.Raylib.SetTextureWrap(_texture, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            NewVersion(_texture.Id);
        }
    }
}
