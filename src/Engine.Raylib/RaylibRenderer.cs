using System.Numerics;

using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Raylib;

/// <summary>Draws the host's cameras and canvases, straight into the window when the frame fills it, otherwise into an off-screen logical screen shown between soft bars.</summary>
/// <remarks>
/// Needs an open window; create it after <see cref="DesktopHost"/> (or a test) has opened one. The frame is drawn at the size
/// it is shown at (never larger than the logical screen): a small window then fills four times fewer pixels than the full
/// logical screen would, which is what keeps a software OpenGL driver at full frame rate, and text and edges stay crisp. A
/// window of the logical screen's shape gets each frame drawn into it directly, each pixel filled about once for an opaque
/// background; a picture asked of such a frame is drawn again off-screen from the same state.
/// </remarks>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int BlurWidth = 18;
    private const int BlurHeight = 32;
    private const int FramesBetweenSweeps = 120;

    /// <summary>How long a frame may spend uploading textures asked for ahead of their showing.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(6);
    private static readonly Comparison<Camera> s_byDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private RenderTexture2D _target;
    private readonly RenderTexture2D _blur;
    private readonly MaskShader _maskShader = new();
    private readonly FontSet _fonts;
    private readonly WorldPainter _world;
    private readonly List<Camera> _cameras = [];
    private readonly Dictionary<(int Width, int Height), RenderTexture2D> _cameraTargets = [];
    private UiPainter? _ui;
    private GameHost? _uiHost;
    private int _framesToSweep = FramesBetweenSweeps;

    /// <summary>True while frames are drawn straight into the window; <see cref="Present"/> then only shows them.</summary>
    private bool _direct;

    /// <summary>True when the off-screen frame holds the last frame drawn.</summary>
    private bool _offScreenCurrent;

    /// <summary>A renderer of a logical screen of this size.</summary>
    public RaylibRenderer(int logicalWidth, int logicalHeight)
        : this(logicalWidth, logicalHeight, FontSet.Load())
    {
    }

    /// <summary>A renderer of a logical screen of this size, drawing text in <paramref name="fonts"/>.</summary>
    internal RaylibRenderer(int logicalWidth, int logicalHeight, FontSet fonts)
    {
        _fonts = fonts;
        LogicalWidth = logicalWidth;
        LogicalHeight = logicalHeight;
        _target = LoadTarget(logicalWidth, logicalHeight);
        _blur = Raylib_cs.Raylib.LoadRenderTexture(BlurWidth, BlurHeight);
        Raylib_cs.Raylib.SetTextureFilter(_blur.Texture, TextureFilter.Bilinear);
        _world = new WorldPainter(_maskShader);
        GpuTexture.ContextAlive = true;
        Blending.Forget();
    }

    /// <summary>The logical screen's width in pixels.</summary>
    public int LogicalWidth { get; }

    /// <summary>The logical screen's height in pixels.</summary>
    public int LogicalHeight { get; }

    /// <summary>Texture bytes uploaded to the GPU so far, for measuring what a changing texture costs a frame.</summary>
    public static long UploadedBytes => GpuTexture.UploadedBytes;

    /// <summary>Textures held on the GPU; copies of textures that were destroyed or dropped go within a few seconds.</summary>
    public static int GpuTextureCount => GpuTexture.LiveCount;

    /// <summary>Pixel bytes of the textures held on the GPU, as <see cref="GpuTextureCount"/> counts them.</summary>
    public static long GpuTextureBytes => GpuTexture.LiveBytes;

    /// <summary>The off-screen frame's width in pixels: the logical width, or less while the window shows it smaller.</summary>
    public int FrameWidth => _target.Texture.Width;

    /// <summary>The off-screen frame's height in pixels.</summary>
    public int FrameHeight => _target.Texture.Height;

    /// <inheritdoc/>
    public void Draw(GameHost host)
    {
        GpuTexture.UploadAhead(host.Uploads, UploadBudget);
        if (_direct)
        {
            // Present ends the drawing and shows it.
            Raylib_cs.Raylib.BeginDrawing();
            PaintFrame(host);
            _offScreenCurrent = false;
            return;
        }
        DrawOffScreen(host);
    }

    /// <summary>Draws the following frames off-screen at the size the window shows them, or at the full logical size with a scale of 1 or more.</summary>
    public void DrawAtScale(float scale)
    {
        _direct = false;
        var share = Math.Clamp(scale, 0.05f, 1f);
        var width = Math.Max(1, (int)MathF.Round(LogicalWidth * share));
        var height = Math.Max(1, (int)MathF.Round(LogicalHeight * share));
        if (width != FrameWidth || height != FrameHeight)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = LoadTarget(width, height);
            _offScreenCurrent = false;
        }
    }

    /// <summary>
    /// Draws the following frames for a window of this size and layout: straight into it when the frame fills it exactly
    /// (no bars, not enlarged), otherwise off-screen, shown fitted.
    /// </summary>
    internal void DrawFor(LetterboxLayout layout, int windowWidth, int windowHeight)
    {
        DrawAtScale(layout.Scale);
        _direct = FrameWidth == windowWidth && FrameHeight == windowHeight;
    }

    /// <inheritdoc/>
    public void RenderCamera(GameHost host, Camera camera, EngineTexture target)
    {
        if (target.Width == 0 || target.Height == 0)
        {
            return;
        }
        var key = (target.Width, target.Height);
        if (!_cameraTargets.TryGetValue(key, out var texture))
        {
            texture = Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
            _cameraTargets[key] = texture;
        }
        Raylib_cs.Raylib.BeginTextureMode(texture);
        BeginPixels(target.Width, target.Height);
        _world.Paint(host, camera, target.Width, target.Height, clears: true);
        Blending.UseAlpha();
        Raylib_cs.Raylib.EndTextureMode();
        ReadBack(texture, target.Data);
        target.Apply();
    }

    /// <summary>The last drawn frame as an engine texture of <see cref="FrameWidth"/> × <see cref="FrameHeight"/>, rows from the bottom up.</summary>
    public EngineTexture ReadFrame()
    {
        BringOffScreenUpToDate();
        var frame = new EngineTexture(FrameWidth, FrameHeight);
        ReadBack(_target, frame.Data);
        return frame;
    }

    /// <summary>Saves the last drawn frame as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }
        BringOffScreenUpToDate();
        var image = Raylib_cs.Raylib.LoadImageFromTexture(_target.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        var saved = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!saved)
        {
            throw new IOException($"Could not write the screenshot to {path}.");
        }
    }

    /// <summary>Releases the GPU resources; call before the window closes.</summary>
    public void Dispose()
    {
        foreach (var texture in _cameraTargets.Values)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(texture);
        }
        _cameraTargets.Clear();
        _maskShader.Dispose();
        _fonts.Dispose();
        GpuTexture.ReleaseAll();
        Raylib_cs.Raylib.UnloadRenderTexture(_blur);
        Raylib_cs.Raylib.UnloadRenderTexture(_target);
        GpuTexture.ContextAlive = false;
    }

    /// <summary>
    /// Shows the frame: one drawn into the window as it is; one drawn off-screen fitted with its aspect kept, over a dimmed,
    /// blurred stretch of itself where it leaves bars.
    /// </summary>
    internal void Present(LetterboxLayout layout, int windowWidth, int windowHeight)
    {
        if (_direct)
        {
            Raylib_cs.Raylib.EndDrawing();
        }
        else
        {
            var bars = layout.OffsetX >= 0.5f || layout.OffsetY >= 0.5f;
            if (bars)
            {
                BlurFrame();
            }
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            if (bars)
            {
                DrawBackdrop(windowWidth, windowHeight);
            }
            Blending.UseOpaque();
            Raylib_cs.Raylib.DrawTexturePro(
                _target.Texture,
                new Rectangle(0, 0, FrameWidth, -FrameHeight),
                new Rectangle(layout.OffsetX, layout.OffsetY, LogicalWidth * layout.Scale, LogicalHeight * layout.Scale),
                Vector2.Zero,
                0f,
                Raylib_cs.Color.White);
            Blending.UseAlpha();
            Raylib_cs.Raylib.EndDrawing();
        }
        if (--_framesToSweep <= 0)
        {
            _framesToSweep = FramesBetweenSweeps;
            GpuTexture.ReleaseUnreachable();
        }
    }

    private void BlurFrame()
    {
        Raylib_cs.Raylib.BeginTextureMode(_blur);
        Raylib_cs.Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, FrameWidth, -FrameHeight), new Rectangle(0, 0, BlurWidth, BlurHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndTextureMode();
    }

    /// <summary>The blurred frame, dimmed, stretched to cover the whole window; the frame itself goes over its middle.</summary>
    private void DrawBackdrop(int windowWidth, int windowHeight)
    {
        var cover = MathF.Max((float)windowWidth / BlurWidth, (float)windowHeight / BlurHeight);
        var coverWidth = BlurWidth * cover;
        var coverHeight = BlurHeight * cover;
        var dim = new Raylib_cs.Color(110, 110, 120, 255);
        Raylib_cs.Raylib.DrawTexturePro(
            _blur.Texture,
            new Rectangle(0.5f, 0.5f, BlurWidth - 1f, -(BlurHeight - 1f)),
            new Rectangle((windowWidth - coverWidth) / 2f, (windowHeight - coverHeight) / 2f, coverWidth, coverHeight),
            Vector2.Zero,
            0f,
            dim);
    }

    /// <summary>Draws from here on in the target's pixels with y up, as the engine's screen is.</summary>
    private static void BeginPixels(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, 0, height, -1, 1));
        Blending.UseAlpha();
    }

    /// <summary>The whole frame into the current target: the cameras by depth, the first clearing it (black with none), then the interface.</summary>
    private void PaintFrame(GameHost host)
    {
        int width = FrameWidth, height = FrameHeight;
        BeginPixels(width, height);
        PaintCameras(host, width, height);
        UiFor(host).Paint((float)width / host.Screen.Width, (float)width * height);
        Blending.UseAlpha();
    }

    private void DrawOffScreen(GameHost host)
    {
        Raylib_cs.Raylib.BeginTextureMode(_target);
        PaintFrame(host);
        Raylib_cs.Raylib.EndTextureMode();
        _offScreenCurrent = true;
    }

    /// <summary>A frame drawn straight into the window is drawn again off-screen, from the same state, before it is read.</summary>
    private void BringOffScreenUpToDate()
    {
        if (!_offScreenCurrent && _uiHost is { } host)
        {
            DrawOffScreen(host);
        }
    }

    private static RenderTexture2D LoadTarget(int width, int height)
    {
        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private static unsafe void ReadBack(RenderTexture2D texture, byte[] into)
    {
        // Framebuffer rows come back bottom row first, as engine textures keep them.
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture.Texture);
        new ReadOnlySpan<byte>(image.Data, Math.Min(into.Length, image.Width * image.Height * 4)).CopyTo(into);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    private void PaintCameras(GameHost host, int width, int height)
    {
        _cameras.Clear();
        var cameras = host.Cameras.Items;
        for (var i = 0; i < cameras.Length; i++)
        {
            if (cameras[i] is { IsActiveAndEnabled: true, IsDestroyed: false } camera)
            {
                _cameras.Add(camera);
            }
        }
        _cameras.Sort(s_byDepth);
        if (_cameras.Count == 0)
        {
            WorldPainter.Clear(new Color32(0, 0, 0, 255));
        }
        for (var i = 0; i < _cameras.Count; i++)
        {
            _world.Paint(host, _cameras[i], width, height, clears: i == 0);
        }
    }

    private UiPainter UiFor(GameHost host)
    {
        if (_ui is null || _uiHost != host)
        {
            _ui = new UiPainter(host, _fonts);
            _uiHost = host;
        }
        return _ui;
    }
}
