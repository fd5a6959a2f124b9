using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Raylib;

/// <summary>Runs a game in a desktop window: opens it, steps the host with the real frame time, shows each frame, and closes.</summary>
public static class DesktopHost
{
    private const float MonitorShare = 0.85f;
    private const int DefaultFramesPerSecond = 60;
    private static readonly object s_windowLock = new();

    /// <summary>Starts loading the system's graphics libraries on a worker, so that a window opened soon after finds them loaded.</summary>
    public static void LoadGraphicsAhead()
    {
        // Before the graphics stack allocates anything.
        NativeHeap.KeepBigBlocksApart();
        GraphicsDrivers.LoadAhead();
    }

    /// <summary>Opens the window, builds the host and runs it until the game quits, the window closes or the frame limit is reached.</summary>
    /// <param name="createHost">
    /// Builds the game's host from options that carry this backend's screen size, renderer, audio output and input source;
    /// copy those into the host's own options. It runs on a worker while the window opens, so it must not draw.
    /// </param>
    /// <param name="options">The window and when to stop.</param>
    /// <exception cref="DisplayUnavailableException">No window could be opened.</exception>
    public static DesktopRunResult Run(Func<HostOptions, GameHost> createHost, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(createHost);
        ArgumentNullException.ThrowIfNull(options);
        lock (s_windowLock)
        {
            LoadGraphicsAhead();
            var clock = Stopwatch.StartNew();
            // The library's own lines are held to warnings before a worker opens the sound device.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // The text's faces are found and rasterised on a worker while the window opens, and the game is built on
            // another once the display has answered.
            var fonts = FontSet.PrepareAsync();
            var display = ReachDisplay();
            var drawing = new RendererToCome();
            var input = new RaylibInput();
            var game = Task.Run(() => BuildGame(createHost, options, drawing, input));
            OpenWindowBeside(display, game, options);
            RaylibRenderer? renderer = null;
            RaylibAudioOutput? audio = null;
            try
            {
                renderer = new RaylibRenderer(options.LogicalWidth, options.LogicalHeight, FontSet.Upload(Prepared(fonts)))
                {
                    DrawsOnlyChanges = options.HoldToDisplayRate,
                };
                drawing.Renderer = renderer;
                (var host, audio) = Prepared(game);
                var result = RunFrames(host, renderer, audio, input, options, clock);
                if (options.ScreenshotPath is { } path)
                {
                    // The picture is of the whole logical screen, however small the window was.
                    renderer.DrawAtScale(1f);
                    renderer.Draw(host);
                    renderer.SaveScreenshot(path);
                }
                return result;
            }
            finally
            {
                audio?.Dispose();
                DesktopWindow.Closed();
                CloseWindow(renderer, options);
            }
        }
    }

    /// <summary>Closes the window and lets go of what the renderer holds in it, or leaves both to the process's end.</summary>
    private static void CloseWindow(RaylibRenderer? renderer, DesktopOptions options)
    {
        if (options.ClosesWithProcess)
        {
            // Nothing may reach the drawing context from here on: the process takes it down.
            GpuTexture.ContextAlive = false;
            return;
        }
        renderer?.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }

    /// <summary>Opens the sound device and builds the host on it; the window and its renderer come to the host later.</summary>
    private static (GameHost Host, RaylibAudioOutput? Audio) BuildGame(Func<HostOptions, GameHost> createHost, DesktopOptions options, RendererToCome drawing, RaylibInput input)
    {
        var audio = RaylibAudioOutput.TryOpen();
        try
        {
            var host = createHost(new HostOptions
            {
                ScreenWidth = options.LogicalWidth,
                ScreenHeight = options.LogicalHeight,
                Renderer = drawing,
                AudioOutput = audio is null ? new SilentAudioOutput() : audio,
                InputSource = options.DeviceInput ? input : null,
                Window = DesktopWindow.ForGame,
            });
            if (audio is null)
            {
                host.Log.Write(LogLevel.Warning, "No audio device could be opened; the game runs silent.", null);
            }
            return (host, audio);
        }
        catch
        {
            audio?.Dispose();
            throw;
        }
    }

    /// <summary>Opens the window while the game is built; when it cannot be opened, the build is waited out and let go first.</summary>
    private static void OpenWindowBeside(X11Display? display, Task<(GameHost Host, RaylibAudioOutput? Audio)> game, DesktopOptions options)
    {
        try
        {
            OpenWindow(display, options);
        }
        catch (DisplayUnavailableException)
        {
            try
            {
                Prepared(game).Audio?.Dispose();
            }
            catch (Exception e) when (e is not DisplayUnavailableException)
            {
                // With no window the game's own failure to build goes unseen; the missing display is what is reported.
            }
            throw;
        }
    }

    /// <summary>What a worker prepared while the window opened; the first frame cannot go without it.</summary>
    private static T Prepared<T>(Task<T> work)
    {
#pragma warning disable RS0030 // before the first frame: the window's start waits once for what was prepared beside it
        return work.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    private static DesktopRunResult RunFrames(GameHost host, RaylibRenderer renderer, RaylibAudioOutput? audio, RaylibInput input, DesktopOptions options, Stopwatch clock)
    {
        var frames = 0;
        var startup = 0.0;
        var closed = false;
        var pacer = options.HoldToDisplayRate ? DisplayPacer(clock) : null;
        var window = new WindowWatch();
        var frameStart = -1.0;
        Scenes.Scene? shown = null;
        while (options.MaxFrames is not { } max || frames < max)
        {
            if (DesktopWindow.CloseRequested())
            {
                closed = true;
                host.Quit();
            }
            ToggleFullscreenOnRequest();
            var layout = CurrentLayout(renderer);
            input.Layout = layout;
            renderer.DrawFor(layout, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            // Frame times come from the loop's own clock: a frame the window keeps as it is shows nothing to time.
            var now = clock.Elapsed.TotalSeconds;
            var delta = frameStart < 0 ? 0f : (float)(now - frameStart);
            frameStart = now;
            host.Step(delta > 0f ? delta : host.Options.FrameDelta);
            audio?.Tick();
            var nudged = window.Changed() || host.Input.EventsThisFrame > 0;
            renderer.Present(layout, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), nudged, clock.Elapsed.TotalSeconds);
            pacer?.EndFrame();
            frames++;
            if (!ReferenceEquals(shown, Scenes.SceneManager.GetActiveScene()))
            {
                shown = Scenes.SceneManager.GetActiveScene();
                NativeHeap.GiveBack();
            }
            if (frames == 1)
            {
                startup = clock.Elapsed.TotalSeconds;
            }
            options.AfterFrame?.Invoke(host, renderer);
            if (closed || host.QuitRequested)
            {
                break;
            }
        }
        return new DesktopRunResult(frames, closed, startup);
    }

    /// <summary>A pacer at the window's monitor's refresh rate, or 60 a second where the monitor does not say.</summary>
    private static FramePacer DisplayPacer(Stopwatch clock)
    {
        var refresh = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        return new FramePacer(refresh > 0 ? refresh : DefaultFramesPerSecond, () => clock.Elapsed.TotalSeconds, WaitSeconds);
    }

    /// <summary>The pacer's wait between frames; the game itself never sleeps, this is the window's rest between them.</summary>
    private static void WaitSeconds(double seconds)
    {
#pragma warning disable RS0030 // the loop rests here between frames, after the frame is shown
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
#pragma warning restore RS0030
    }

    /// <summary>On Linux, a connection to the X display held while the window opens; elsewhere the system's window layer needs none.</summary>
    /// <exception cref="DisplayUnavailableException">There is no display, or it cannot be reached.</exception>
    private static X11Display? ReachDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            throw new DisplayUnavailableException("No display to open a window on (DISPLAY is not set); run with --headless or under xvfb-run.");
        }
        return X11Display.Connect(name) ?? throw new DisplayUnavailableException($"The display {name} cannot be opened; run with --headless or under xvfb-run.");
    }

    private static LetterboxLayout CurrentLayout(RaylibRenderer renderer) =>
        LetterboxLayout.Fit(renderer.LogicalWidth, renderer.LogicalHeight, Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), Math.Max(1, Raylib_cs.Raylib.GetScreenHeight()));

    private static void ToggleFullscreenOnRequest()
    {
        var alt = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            DesktopWindow.ToggleFullscreen();
        }
    }

    /// <summary>Opens the window hidden, sizes and centres it, then shows it unless asked not to; the display's connection is let go once it is open.</summary>
    private static void OpenWindow(X11Display? display, DesktopOptions options)
    {
        using (display)
        {
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
            Raylib_cs.Raylib.SetConfigFlags(options.VSync ? flags | ConfigFlags.VSyncHint : flags);
            var (width, height) = options.WindowWidth > 0 && options.WindowHeight > 0 ? (options.WindowWidth, options.WindowHeight) : (360, 640);
            WindowLibraryReports.Watch(
                () => Raylib_cs.Raylib.InitWindow(width, height, options.Title),
                () => options.DisplayLost?.Invoke(new DisplayUnavailableException($"The window library could not open a window on the display {Environment.GetEnvironmentVariable("DISPLAY")}; run with --headless or under xvfb-run.")));
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new DisplayUnavailableException("The window could not be opened on this display.");
        }
        DesktopWindow.Opened();
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        if (options.WindowWidth <= 0 || options.WindowHeight <= 0)
        {
            FitToMonitor(options);
        }
        if (options.Icon is { } icon)
        {
            SetIcon(icon);
        }
        if (!options.Hidden)
        {
            Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
    }

    private static void FitToMonitor(DesktopOptions options)
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib_cs.Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        if (monitorHeight <= 0)
        {
            return;
        }
        var height = (int)(monitorHeight * MonitorShare);
        var width = height * options.LogicalWidth / options.LogicalHeight;
        Raylib_cs.Raylib.SetWindowSize(width, height);
        Raylib_cs.Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }

    /// <summary>Window icons are stored top row first; engine textures bottom row first.</summary>
    private static unsafe void SetIcon(EngineTexture icon)
    {
        if (icon.Width == 0 || icon.Height == 0)
        {
            return;
        }
        var rowBytes = icon.Width * 4;
        var topDown = new byte[icon.Data.Length];
        for (var y = 0; y < icon.Height; y++)
        {
            icon.Data.AsSpan(y * rowBytes, rowBytes).CopyTo(topDown.AsSpan((icon.Height - 1 - y) * rowBytes));
        }
        fixed (byte* data = topDown)
        {
            Raylib_cs.Raylib.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
