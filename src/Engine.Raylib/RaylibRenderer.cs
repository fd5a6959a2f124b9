using System.Numerics;

using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Draws the host's cameras and canvases straight into a window of the logical screen's shape, otherwise into a kept
/// off-screen logical screen shown between soft bars; a window held to the display's rate draws only what changed.
/// </summary>
/// <remarks>
/// Needs an open window; create it after <see cref="DesktopHost"/> (or a test) has opened one. The frame is drawn at the size
/// it is shown at (never larger than the logical screen): a small window then fills four times fewer pixels than the full
/// logical screen would, which is what keeps a software OpenGL driver at full frame rate, and text and edges stay crisp.
/// Held to the display's rate, each frame is first listed (<see cref="DrawList"/>) and compared with the last: an unchanged
/// frame draws nothing, a change draws only its part of the picture the window keeps (its back buffer, copied out to the
/// screen in part where the system can, else the off-screen one), and <see cref="FrameRedraw"/> decides when the picture is
/// shown again all the same. A picture asked of a frame drawn straight into the window is drawn again off-screen from the
/// same state.
/// </remarks>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int BlurWidth = 18;
    private const int BlurHeight = 32;
    private const int FramesBetweenSweeps = 120;

    /// <summary>How often an unchanged picture is shown again all the same, so that the window never stays stale for long.</summary>
    private const double RefreshSeconds = 0.25;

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
    private readonly FrameRedraw _redraw = new(RefreshSeconds);
    private DrawList _listed = new();
    private DrawList _shown = new();
    private UiPainter? _ui;
    private GameHost? _uiHost;
    private GameHost? _host;
    private int _framesToSweep = FramesBetweenSweeps;

    /// <summary>True while the frame fills the window exactly: no bars, not enlarged.</summary>
    private bool _fits;

    /// <summary>True when the kept picture holds the last frame shown.</summary>
    private bool _keptCurrent;

    /// <summary>Copies the window's back buffer out to the screen in place of swapping, where the system can.</summary>
    private readonly FrontBufferCopy? _front = FrontBufferCopy.TryOpen();

    /// <summary>True when the window's back buffer holds the last frame shown: it was drawn there and never swapped since.</summary>
    private bool _backCurrent;

    private int _windowWidth;
    private int _windowHeight;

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
        // Nothing tests depth: clearing it each frame would only cost a software driver a pass over every pixel.
        Rlgl.DisableDepthMask();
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

    /// <summary>
    /// True when an unchanged frame is not drawn and a changed one only where it changed, for a window held to the display's
    /// rate; false draws every frame whole, as runs that measure drawing or go as fast as frames can be drawn want.
    /// </summary>
    internal bool DrawsOnlyChanges { get; init; }

    /// <summary>What the last <see cref="Present"/> did with its frame.</summary>
    internal FrameShowing LastShowing { get; private set; }

    /// <summary>True when the window's back buffer is copied out to the screen in place of swapping, so that part of a frame can be drawn.</summary>
    internal bool CopiesPartsOut => _front is not null;

    /// <inheritdoc/>
    /// <remarks>Lists the frame; <see cref="Present"/> draws what it must of it and shows it.</remarks>
    public void Draw(GameHost host)
    {
        GpuTexture.UploadAhead(host.Uploads, UploadBudget);
        _host = host;
        if (!DrawsOnlyChanges)
        {
            return;
        }
        FrameListing.Begin(_listed, FrameWidth, FrameHeight);
        try
        {
            PaintFrame(host);
        }
        finally
        {
            FrameListing.End();
        }
    }

    /// <summary>Draws the following frames off-screen at the size the window shows them, or at the full logical size with a scale of 1 or more.</summary>
    public void DrawAtScale(float scale)
    {
        var share = Math.Clamp(scale, 0.05f, 1f);
        var width = Math.Max(1, (int)MathF.Round(LogicalWidth * share));
        var height = Math.Max(1, (int)MathF.Round(LogicalHeight * share));
        _fits = false;
        if (width != FrameWidth || height != FrameHeight)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = LoadTarget(width, height);
            _keptCurrent = false;
        }
    }

    /// <summary>
    /// Draws the following frames for a window of this size and layout: straight into it when the frame fills it exactly
    /// (no bars, not enlarged), otherwise off-screen, shown fitted.
    /// </summary>
    internal void DrawFor(LetterboxLayout layout, int windowWidth, int windowHeight)
    {
        DrawAtScale(layout.Scale);
        _fits = FrameWidth == windowWidth && FrameHeight == windowHeight;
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
    /// Draws what changed of the listed frame and shows it, or only shows the kept picture again, or leaves the window as it
    /// is (reading the window's events all the same), as <see cref="FrameRedraw"/> decides.
    /// </summary>
    /// <param name="layout">Where the frame sits in the window.</param>
    /// <param name="windowWidth">The window's width in pixels.</param>
    /// <param name="windowHeight">The window's height in pixels.</param>
    /// <param name="nudged">True when something asks to see the window again: input, or the window resized or took focus.</param>
    /// <param name="now">Seconds on the window's clock.</param>
    internal void Present(LetterboxLayout layout, int windowWidth, int windowHeight, bool nudged, double now)
    {
        if (windowWidth != _windowWidth || windowHeight != _windowHeight)
        {
            // A resized window's buffers start afresh.
            (_windowWidth, _windowHeight, _backCurrent) = (windowWidth, windowHeight, false);
        }
        var changed = DrawList.ChangedArea(_shown, _listed);
        var intoWindow = _fits && _front is not null;
        var showing = DrawsOnlyChanges ? _redraw.Choose(changed, intoWindow ? _backCurrent : !_fits && _keptCurrent, nudged, now) : FrameShowing.DrawAll;
        intoWindow &= DrawsOnlyChanges;
        LastShowing = showing;
        if (showing == FrameShowing.Keep)
        {
            Raylib_cs.Raylib.PollInputEvents();
        }
        else if (intoWindow)
        {
            ShowInWindow(showing, changed);
        }
        else if (_fits)
        {
            DrawStraight();
        }
        else
        {
            if (showing != FrameShowing.ShowAgain)
            {
                DrawKept(showing == FrameShowing.DrawPart ? changed : RectInt.Empty);
            }
            Show(layout, windowWidth, windowHeight);
        }
        (_shown, _listed) = (_listed, _shown);
        if (--_framesToSweep <= 0)
        {
            _framesToSweep = FramesBetweenSweeps;
            GpuTexture.ReleaseUnreachable();
        }
    }

    /// <summary>
    /// Draws the frame into the window's back buffer, all of it or only where it changed, and copies that out to the screen;
    /// the buffers are never swapped, so the back buffer goes on holding the frame.
    /// </summary>
    private void ShowInWindow(FrameShowing showing, RectInt changed)
    {
        var part = showing == FrameShowing.DrawPart ? changed : new RectInt(0, 0, FrameWidth, FrameHeight);
        if (showing != FrameShowing.ShowAgain)
        {
            Raylib_cs.Raylib.BeginDrawing();
            PaintInto(part, showing == FrameShowing.DrawPart);
            _keptCurrent = false;
        }
        _front!.Copy(part);
        _backCurrent = true;
        Raylib_cs.Raylib.PollInputEvents();
    }

    /// <summary>The frame drawn straight into the window, each pixel filled about once for an opaque background; the kept picture falls behind.</summary>
    private void DrawStraight()
    {
        Raylib_cs.Raylib.BeginDrawing();
        PaintFrame(_host!);
        Raylib_cs.Raylib.EndDrawing();
        _keptCurrent = _backCurrent = false;
    }

    /// <summary>Draws the frame into the kept picture: only inside <paramref name="part"/>, or all of it when that is empty.</summary>
    private void DrawKept(RectInt part)
    {
        Raylib_cs.Raylib.BeginTextureMode(_target);
        PaintInto(part, !part.IsEmpty);
        Raylib_cs.Raylib.EndTextureMode();
        _keptCurrent = true;
    }

    /// <summary>Paints the frame into the current target, only inside <paramref name="part"/> when <paramref name="cut"/>.</summary>
    private void PaintInto(RectInt part, bool cut)
    {
        if (cut)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(part.X, part.Y, part.Width, part.Height);
        }
        PaintFrame(_host!);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Shows the kept picture fitted with its aspect kept, over a dimmed, blurred stretch of itself where it leaves bars.</summary>
    private void Show(LetterboxLayout layout, int windowWidth, int windowHeight)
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
        _backCurrent = false;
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
        if (!FrameListing.Active)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, 0, height, -1, 1));
        }
        Blending.UseAlpha();
    }

    /// <summary>The whole frame into the current target: the cameras by depth, the first clearing it (black with none), then the interface.</summary>
    private void PaintFrame(GameHost host)
    {
        int width = FrameWidth, height = FrameHeight;
        BeginPixels(width, height);
        PaintCameras(host, width, height);
        UiFor(host).Paint((float)width / host.Screen.Width, width, height);
        Blending.UseAlpha();
    }

    /// <summary>A frame drawn straight into the window is drawn again off-screen, from the same state, before it is read.</summary>
    private void BringOffScreenUpToDate()
    {
        if (!_keptCurrent && _host is not null)
        {
            DrawKept(RectInt.Empty);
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
