using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.Tests;

/// <summary>
/// Draws a small scene in a real window and writes the frames it read back to a folder. It runs in its own process, started
/// by <see cref="WindowedFrameTests"/>, so the native window and graphics stack can never take the test run down with it.
/// </summary>
public static class FrameCheck
{
    public const int Width = 270;
    public const int Height = 480;

    /// <summary>Exit code when no window can be opened on this machine.</summary>
    public const int NoDisplay = 3;

    public static readonly Color32 Background = new(0, 0, 255);
    public static readonly Color32 Red = new(255, 0, 0);
    public static readonly Color32 Green = new(0, 255, 0);
    public static readonly Color32 Yellow = new(255, 255, 0);
    public static readonly Color32 Magenta = new(255, 0, 255);

    /// <summary>The frame files the check writes: three frames of the logical screen, then the camera drawn alone.</summary>
    public static readonly string[] FrameFiles = ["frame0.rgba", "frame1.rgba", "frame2.rgba", "camera.rgba"];

    /// <summary>
    /// Runs the check when started as <c>--frame-check FOLDER</c>, a window fault as <c>--window-fault NAME FOLDER</c>, or
    /// where a big C block comes from as <c>--big-block window|none</c>; prints one summary line.
    /// </summary>
    public static int Main(string[] args)
    {
        Func<string>? check = args switch
        {
            ["--frame-check", var folder] => () => Run(folder),
            ["--window-fault", var fault, var folder] => () => WindowFaultCheck.Run(fault, folder),
            ["--display-lost", var reachable] => () => DisplayLost(reachable),
            ["--big-block", var window] => () => BigBlockCheck.Run(window),
            ["--font-check"] => FontCheck.Run,
            ["--build-fails"] => BuildFails,
            _ => null,
        };
        if (check is null)
        {
            Console.Error.WriteLine("usage: Engine.Raylib.Tests --frame-check FOLDER | --window-fault NAME FOLDER | --display-lost DISPLAY | --big-block window|none | --font-check | --build-fails");
            return 2;
        }
        try
        {
            Console.WriteLine(check());
            return 0;
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return NoDisplay;
        }
        catch (TimeoutException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>Line the display-lost check writes when the host tells it the window library lost the display.</summary>
    public const string LostLine = "display lost: ";

    /// <summary>
    /// Opens a window while the host's check reaches <paramref name="reachable"/> and the window library, which reads the
    /// process's own DISPLAY rather than the runtime's copy, finds nothing at its own: the display as it is when it goes away
    /// between the two. The process should end in the host's display-lost exit; a window that opens is reported.
    /// </summary>
    private static string DisplayLost(string reachable)
    {
        Environment.SetEnvironmentVariable("DISPLAY", reachable);
        var result = DesktopHost.Run(
            static options => new GameHost(options),
            new DesktopOptions
            {
                Title = "Display lost check",
                MaxFrames = 1,
                Hidden = true,
                DisplayLost = static e => Console.Error.WriteLine(LostLine + e.Message),
            });
        return $"opened frames={result.Frames}";
    }

    /// <summary>
    /// A game that fails to build while its window opens: the failure itself reaches the caller, and the next window opens
    /// and runs as if nothing had happened.
    /// </summary>
    private static string BuildFails()
    {
        var thrown = "none";
        try
        {
            DesktopHost.Run(static _ => throw new InvalidOperationException("no game"), new DesktopOptions { Title = "Build check", MaxFrames = 1, Hidden = true });
        }
        catch (InvalidOperationException e)
        {
            thrown = e.Message;
        }
        var result = DesktopHost.Run(static options => new GameHost(options), new DesktopOptions { Title = "Build check", MaxFrames = 2, Hidden = true });
        return $"thrown={thrown} frames={result.Frames}";
    }

    /// <summary>Reads one frame file back.</summary>
    public static Texture2D ReadFrame(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var width = BitConverter.ToInt32(bytes, 0);
        var height = BitConverter.ToInt32(bytes, 4);
        return new Texture2D(width, height, bytes[8..]);
    }

    private static string Run(string folder)
    {
        var frames = new List<Texture2D>();
        Texture2D? meshTexture = null;
        GameHost? built = null;
        var played = false;
        var cameraShot = new Texture2D(54, 96);
        var draws = 0;
        var opaque = "";
        var solid = DrawnPicture(16, Green, () => draws++);
        var seeThrough = DrawnPicture(16, Color32Clear(), () => draws++);
        var (belowDraws, edgeDraws, shownOnlyDraws) = (0, 0, 0);
        var below = DrawnPicture(16, Red, () => belowDraws++);
        var edge = DrawnPicture(16, Red, () => edgeDraws++);
        // The masked sprite's picture, uploaded when it is first shown rather than ahead.
        var shownOnly = DrawnPicture(100, Red, () => shownOnlyDraws++);
        var showings = new List<string>();
        var windowDiffers = new List<int>();
        var partsOut = false;
        DesktopHost.Run(
            options =>
            {
                built = new GameHost(options);
                meshTexture = BuildScene(shownOnly);
                PictureBelowAndOnEdge(below, edge);
                // Drawn first, as the drawing workers do: only pictures with their pixels ready are uploaded ahead.
                foreach (var picture in new[] { solid, seeThrough })
                {
                    _ = picture.Data;
                    built.Uploads.Request(picture);
                }
                var source = new GameObject("Speaker").AddComponent<Engine.Audio.AudioSource>();
                source.Clip = Engine.Audio.AudioClip.Create("beep", new float[4800], 1, 48000);
                source.Loop = true;
                source.Play();
                source.PlayOneShot(source.Clip);
                return built;
            },
            new DesktopOptions
            {
                Title = "Frame check",
                WindowWidth = Width,
                WindowHeight = Height,
                LogicalWidth = Width,
                LogicalHeight = Height,
                MaxFrames = 4,
                DeviceInput = false,
                Hidden = true,
                VSync = false,
                HoldToDisplayRate = true,
                AfterFrame = (host, renderer) =>
                {
                    played |= host.Audio.Played.Count > 0;
                    partsOut = renderer.CopiesPartsOut;
                    showings.Add(renderer.LastShowing.ToString());
                    // What the window holds, read before the frame is drawn again whole off-screen to compare with.
                    var window = WindowPixels();
                    var whole = renderer.ReadFrame();
                    windowDiffers.Add(Differing(window, whole));
                    if (frames.Count < 3)
                    {
                        frames.Add(whole);
                    }
                    Camera.Main!.RenderInto(cameraShot);
                    // Read while the window holds the uploaded copies.
                    opaque = $"{GpuTexture.IsOpaque(solid)}/{GpuTexture.IsOpaque(seeThrough)}";
                    ChangeBetweenFrames(host, meshTexture!, showings.Count);
                },
            });
        frames.Add(cameraShot);
        for (var i = 0; i < frames.Count; i++)
        {
            WriteFrame(Path.Combine(folder, FrameFiles[i]), frames[i]);
        }
        var warnings = built!.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("audio", StringComparison.OrdinalIgnoreCase));
        var device = built.Options.AudioOutput is RaylibAudioOutput;
        return $"device={device} audioWarnings={warnings} played={played} shownOnly={shownOnlyDraws}x,held={shownOnly.HasPixels} " +
            $"belowScreen={belowDraws}x,onEdge={edgeDraws}x pictureDraws={draws} pixelsHeld={solid.HasPixels || seeThrough.HasPixels} opaque={opaque} partsOut={partsOut} showings={string.Join(',', showings)} windowDiffers={string.Join(',', windowDiffers)}";
    }

    /// <summary>The window's back buffer, rows from the bottom up as engine textures keep them.</summary>
    private static unsafe Texture2D WindowPixels()
    {
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        var pixels = new Texture2D(image.Width, image.Height);
        var rowBytes = image.Width * 4;
        var source = new ReadOnlySpan<byte>(image.Data, rowBytes * image.Height);
        for (var y = 0; y < image.Height; y++)
        {
            source.Slice((image.Height - 1 - y) * rowBytes, rowBytes).CopyTo(pixels.Data.AsSpan(y * rowBytes));
        }
        Raylib_cs.Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>The pixels whose colour differs between two pictures of one size (every pixel when the sizes differ).</summary>
    private static int Differing(Texture2D a, Texture2D b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
        {
            return a.Width * a.Height;
        }
        var differing = 0;
        for (var i = 0; i < a.Data.Length; i += 4)
        {
            differing += a.Data.AsSpan(i, 3).SequenceEqual(b.Data.AsSpan(i, 3)) ? 0 : 1;
        }
        return differing;
    }

    /// <summary>After the first frame: press the button and turn the mesh yellow; after the second: only its top two rows magenta.</summary>
    private static void ChangeBetweenFrames(GameHost host, Texture2D meshTexture, int framesSoFar)
    {
        if (framesSoFar == 1)
        {
            host.Input.MoveMouse(new Vector2(220f, 220f));
            host.Input.PressMouse();
            meshTexture.Fill(Yellow);
            meshTexture.Apply();
        }
        else if (framesSoFar == 2)
        {
            for (var x = 0; x < 4; x++)
            {
                meshTexture.SetPixel(x, 2, Magenta);
                meshTexture.SetPixel(x, 3, Magenta);
            }
            meshTexture.Apply(new RectInt(0, 2, 4, 2));
        }
    }

    private static void WriteFrame(string path, Texture2D frame)
    {
        using var file = File.Create(path);
        file.Write(BitConverter.GetBytes(frame.Width));
        file.Write(BitConverter.GetBytes(frame.Height));
        file.Write(frame.Data);
    }

    private static Texture2D BuildScene(Texture2D maskedPicture)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.BackgroundColor = Background.ToColor();

        var maskTexture = Solid(100, 100, Color32Clear());
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 50; x++)
            {
                maskTexture.SetPixel(x, y, Red);
            }
        }
        var mask = new GameObject("Mask").AddComponent<SpriteMask>();
        mask.Sprite = Sprite.Create(maskTexture, new Rect(0, 0, 100, 100), new Vector2(0.5f));
        var masked = new GameObject("Masked").AddComponent<SpriteRenderer>();
        masked.Sprite = Sprite.Create(maskedPicture, new Rect(0, 0, 100, 100), new Vector2(0.5f));
        masked.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var meshTexture = Solid(4, 4, Green);
        meshTexture.FilterMode = FilterMode.Point;
        var meshObject = new GameObject("Mesh");
        meshObject.Transform.Position = new Vector3(0f, 3f, 0f);
        meshObject.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad(2f, 2f);
        meshObject.AddComponent<MeshRenderer>().Material = new Material("Unlit", Material.MainTextureSlot) { MainTexture = meshTexture };

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var bar = Element<Image>(canvas, new Vector2(40f, 40f), new Vector2(400f, 200f));
        bar.Color = Green.ToColor();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        Element<Image>(canvas, new Vector2(40f, 1000f), new Vector2(200f, 200f)).Color = new Color(1f, 1f, 1f, 0.5f);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var button = Element<Image>(canvas, new Vector2(700f, 700f), new Vector2(360f, 360f));
        button.GameObject.AddComponent<Button>().TargetGraphic = button;
        var label = Element<Label>(canvas, new Vector2(240f, 400f), new Vector2(600f, 240f));
        label.Text = "Hello";
        label.FontSize = 160f;
        label.Bold = true;
        var narrow = Element<Label>(canvas, new Vector2(40f, 1350f), new Vector2(300f, 500f));
        narrow.Text = "Hey Hey";
        narrow.FontSize = 120f;
        var under = new GameObject("Under").AddComponent<Canvas>();
        under.SortingOrder = -1;
        Element<Image>(under, new Vector2(800f, 1300f), new Vector2(160f, 160f)).Color = Red.ToColor();
        Element<Image>(canvas, new Vector2(880f, 1300f), new Vector2(160f, 160f)).Color = Green.ToColor();
        return meshTexture;
    }

    /// <summary>A picture wholly below the screen, as a panel waits there, and one half over its lower edge.</summary>
    private static void PictureBelowAndOnEdge(Texture2D below, Texture2D edge)
    {
        var canvas = new GameObject("Panels").AddComponent<Canvas>();
        Element<Image>(canvas, new Vector2(960f, -300f), new Vector2(80f, 200f)).Sprite = Sprite.Create(below, new Rect(0, 0, 16, 16), new Vector2(0.5f));
        Element<Image>(canvas, new Vector2(960f, -100f), new Vector2(80f, 200f)).Sprite = Sprite.Create(edge, new Rect(0, 0, 16, 16), new Vector2(0.5f));
    }

    /// <summary>A graphic whose lower-left corner sits at <paramref name="lowerLeft"/> canvas units.</summary>
    private static T Element<T>(Canvas canvas, Vector2 lowerLeft, Vector2 size)
        where T : Graphic, new()
    {
        var rect = new GameObject(typeof(T).Name).AddComponent<RectTransform>();
        rect.SetParent(canvas.Transform, false);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = lowerLeft;
        return rect.GameObject.AddComponent<T>();
    }

    private static Color32 Color32Clear() => new(0, 0, 0, 0);

    /// <summary>A square picture drawn on demand that nothing reads back, so its backend copy is the only one once uploaded; it counts its drawings.</summary>
    private static Texture2D DrawnPicture(int size, Color32 color, Action drawn) =>
        new(size, size, data =>
        {
            drawn();
            MemoryMarshal.Cast<byte, Color32>(data.AsSpan()).Fill(color);
        }, keepsPixels: false);

    private static Texture2D Solid(int width, int height, Color32 color)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(color);
        texture.Apply();
        return texture;
    }

}
