using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>The GPU copy of an engine texture, hung on its <see cref="EngineTexture.BackendResource"/> and released with it.</summary>
internal sealed class GpuTexture : IDisposable
{
    private RaylibTexture _texture;
    private FilterMode? _filter;
    private TextureWrapMode? _wrap;

    private GpuTexture(RaylibTexture texture) => _texture = texture;

    /// <summary>Set while a window's graphics context exists; releasing needs it.</summary>
    internal static bool ContextAlive { get; set; }

    public uint Id => _texture.Id;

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
            gpu = new GpuTexture(Create(texture));
            texture.BackendResource = gpu;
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
        if (_texture.Id != 0 && ContextAlive)
        {
            Raylib_cs.Raylib.UnloadTexture(_texture);
        }
        _texture = default;
    }

    private static unsafe RaylibTexture Create(EngineTexture texture)
    {
        fixed (byte* data = texture.Data)
        {
            var id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            return new RaylibTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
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
        fixed (byte* data = texture.Data)
        {
            Raylib_cs.Raylib.UpdateTextureRec(_texture, rows, data + (region.Y * texture.Width * 4));
        }
    }

    private void ApplySampling(EngineTexture texture)
    {
        if (_filter != texture.FilterMode)
        {
            _filter = texture.FilterMode;
            Raylib_cs.Raylib.SetTextureFilter(_texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        if (_wrap != texture.WrapMode)
        {
            _wrap = texture.WrapMode;
            Raylib_cs.Raylib.SetTextureWrap(_texture, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
    }
}
