using System.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;
using Game.decoration;
using Game.game;
using Game.scenes;

// Frame times of the game's own decoration table in a window, vsync off and the loop uncapped, so that each frame takes
// what its work takes: the workshop in paint mode for one case, its table switched on as the first drying leaves it.
// Usage: Decoration.Benchmarks [frames] [WIDTHxHEIGHT] [case]
var invariant = System.Globalization.CultureInfo.InvariantCulture;
var frames = args.Length > 0 ? int.Parse(args[0], invariant) : 600;
var size = args.Length > 1 ? args[1].Split('x') : ["1080", "1920"];
var phone = args.Length > 2 ? int.Parse(args[2], invariant) : 0;
const int warmUp = 120;
var times = new List<double>(frames);
var clock = new Stopwatch();
var data = Directory.CreateTempSubdirectory("decoration-bench");
var game = GameManager.Instance;
game.SelctionSceneNumber = WorkshopMode.Paint;
game.PhoneChooseNumber = phone;
game.Stickers = 0;
DesktopHost.Run(
    backend =>
    {
        var host = new GameHost(GameScenes.OptionsOn(backend, data.FullName, network: null, consoleLog: false));
        host.LoadFirstScene(SceneIndex.WorkshopName);
        return host;
    },
    new DesktopOptions
    {
        Title = "Decoration table benchmark",
        WindowWidth = int.Parse(size[0], invariant),
        WindowHeight = int.Parse(size[1], invariant),
        MaxFrames = warmUp + frames,
        VSync = false,
        DeviceInput = false,
        AfterFrame = (host, _) =>
        {
            var frame = host.Clock.FrameCount;
            if (frame == 1)
            {
                Camera.Main!.GetComponent<CustomScene>()!.Enabled = true;
            }
            else if (frame == warmUp)
            {
                clock.Restart();
            }
            else if (frame > warmUp)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
            }
        },
    });
data.Delete(recursive: true);
times.Sort();
var median = times[times.Count / 2];
var p95 = times[(int)(times.Count * 0.95)];
Console.WriteLine($"{times.Count} frames of the decoration table at {size[0]}x{size[1]}, case {phone}: median {median:F2} ms ({1000 / median:F0} fps), 95th percentile {p95:F2} ms, longest {times[^1]:F2} ms");
