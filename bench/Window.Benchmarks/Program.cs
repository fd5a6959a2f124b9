/*
 * Plays one run of the game host and divides it by frame number into warm-up, timed frames and a
 * stretch after the scene change. The AfterFrame callback does the measuring, storing samples and
 * counters in the locals declared before DesktopHost.Run. The statistics below read those locals,
 * so they must stay after that call.
 */
using System.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Scenes;
using Window.Benchmarks;

// Frame time of the busiest scene in a 540 × 960 window, vsync off, under whatever OpenGL driver the display offers
// (on a build machine: Xvfb and Mesa's software driver), then what a change to a scene of only a camera gives back.
// Usage: Window.Benchmarks [frames] [WIDTHxHEIGHT] [screenshot.png]
var invariant = System.Globalization.CultureInfo.InvariantCulture;
var frames = args.Length > 0 ? int.Parse(args[0], invariant) : 600;
var size = args.Length > 1 ? args[1].Split('x') : ["540", "960"];
const int warmUp = 60;
const int afterChange = 300;
var times = new List<double>();
var clock = new Stopwatch();
// Readings of one running counter at both ends of the timed stretch; their difference leaves out
// what the warm-up uploaded.
long uploadedBefore = 0;
long uploadedAfter = 0;
var busy = (RssMiB: 0.0, GpuTextures: 0);
var empty = (RssMiB: 0.0, GpuTextures: 0);
DesktopHost.Run(
    options =>
    {
        var host = new GameHost(new HostOptions
        {
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            Renderer = options.Renderer,
            AudioOutput = options.AudioOutput,
            Scenes = [new SceneDefinition("Busy", BusyScene.Build), new SceneDefinition("Quiet", BusyScene.BuildQuiet)],
        });
        host.LoadFirstScene();
        return host;
    },
    new DesktopOptions
    {
        Title = "Window benchmark",
        WindowWidth = int.Parse(size[0], invariant),
        WindowHeight = int.Parse(size[1], invariant),
        MaxFrames = warmUp + frames + afterChange,
        ScreenshotPath = args.Length > 2 ? args[2] : null,
        VSync = false,
        DeviceInput = false,
        AfterFrame = (host, renderer) =>
        {
            var frame = host.Clock.FrameCount;
            if (frame == warmUp)
            {
                uploadedBefore = RaylibRenderer.UploadedBytes;
                clock.Restart();
            }
            else if (frame > warmUp && frame <= warmUp + frames)
            {
                // Measures from the end of one callback to the next, so the reading covers a whole
                // frame. The frame at warmUp only starts the clock; by default frames 61 to 660
                // give the 600 samples.
                times.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                uploadedAfter = RaylibRenderer.UploadedBytes;
            }
            // Separate from the chain above because the last timed frame must both record its time
            // and trigger the change. Memory is read before the load request, while the busy scene
            // is still there.
            if (frame == warmUp + frames)
            {
                busy = (ResidentMiB(), RaylibRenderer.GpuTextureCount);
                SceneManager.LoadScene("Quiet");
            }
            else if (frame == warmUp + frames + 10)
            {
                // The second collection reclaims objects that the first left alive for their
                // finalizers, so the later memory reading doesn't count them.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
            }
            else if (frame == warmUp + frames + afterChange - 1)
            {
                empty = (ResidentMiB(), RaylibRenderer.GpuTextureCount);
            }
        },
    });
times.Sort();
var median = times[times.Count / 2];
// The cast rounds down: 600 samples give index 570, the 571st smallest.
var p95 = times[(int)(times.Count * 0.95)];
Console.WriteLine($"{times.Count} frames at {size[0]}x{size[1]}: median {median:F2} ms ({1000 / median:F0} fps), 95th percentile {p95:F2} ms");
Console.WriteLine($"uploaded {(uploadedAfter - uploadedBefore) / Math.Max(1, times.Count - 1) / 1024.0:F1} KiB per frame for {BusyScene.RowsPerFrame} changed rows of two {BusyScene.PaintSize}-pixel-wide textures");
Console.WriteLine($"busy scene: {busy.RssMiB:F0} MiB resident, {busy.GpuTextures} GPU textures; after the change to a scene of only a camera: {empty.RssMiB:F0} MiB, {empty.GpuTextures} GPU textures");

static double ResidentMiB()
{
    using var self = Process.GetCurrentProcess();
    return self.WorkingSet64 / (1024.0 * 1024.0);
}
