/*
 * Lets an automatic player go through the game, headless or in a window, and prints what each
 * scene held, with a JSON report on request. Create makes the host and its player, and Frame runs
 * after each frame until the player has finished. The meter is then closed, its visits printed,
 * and the exit code is 0 only if the player succeeded.
 */
using System.Globalization;
using System.Text.Json;
using App.Autoplay;
using Engine.Driving;
using Engine.Hosting;
using Engine.Raylib;
using Game.scenes;
using Memory.Benchmarks;

// The memory a whole play-through holds, scene by scene: resident and managed memory as each scene is left, the pictures
// kept in memory and in the drawing backend (count and MB), the longest frame of opening each scene and of the whole stay.
// Usage: Memory.Benchmarks [--headless] [--window WxH] [--mode repair|paint|mixed] [--repeat N] [--report FILE] [--list] [--maps DIR] [--settle]
var headless = args.Contains("--headless");
var size = Value("--window", "540x960").Split('x');
var mode = Value("--mode", "paint");
var repeat = int.Parse(Value("--repeat", "1"), CultureInfo.InvariantCulture);
var meter = new SceneMeter
{
    ListPictures = args.Contains("--list"),
    Settle = args.Contains("--settle"),
    MapsFolder = Value("--maps", "") is { Length: > 0 } maps ? Directory.CreateDirectory(maps).FullName : null,
};
using var data = new TempDataFolder("memory-bench");
IGameDriver? player = null;
SplashBuilder.WarmUp();
// Serves both branches, which differ in the backend options they pass in. It has to run before
// Frame, which relies on the player set here.
GameHost Create(HostOptions backend)
{
    var host = new GameHost(GameScenes.OptionsOn(backend, data.Path, network: null, consoleLog: false));
    var choice = new PlayChoice(mode, 0, 0);
    player = repeat > 1 ? new LongPlay(host, choice, repeat) : new Player(host, LongPlay.ChoiceFor(choice, 0));
    host.LoadFirstScene();
    return host;
}
void Frame(GameHost host)
{
    // The meter reads the frame before the player acts again. It restarts its clock as it returns,
    // so the player's own work counts towards the next frame.
    meter.AfterFrame();
    player!.BeforeFrame();
    if (player.Finished)
    {
        host.Quit();
    }
}
if (headless)
{
    using var host = Create(new HostOptions());
    while (!host.QuitRequested)
    {
        host.Step();
        Frame(host);
    }
}
else
{
    DesktopHost.Run(Create, new DesktopOptions
    {
        Title = "Memory benchmark",
        WindowWidth = int.Parse(size[0], CultureInfo.InvariantCulture),
        WindowHeight = int.Parse(size[1], CultureInfo.InvariantCulture),
        DeviceInput = false,
        AfterFrame = (host, _) => Frame(host),
    });
}
// A visit is otherwise closed only when the scene changes, so without this call the last scene
// would be missing from the table and the report.
meter.Close();
Console.WriteLine($"{(headless ? "headless" : $"window {size[0]}x{size[1]}")}, {mode} x{repeat}: {(player!.Succeeded ? "completed" : "NOT completed")}");
Console.WriteLine($"{"scene",-12} {"frames",7} {"open ms",8} {"max ms",8} {"RSS MB",7} {"peak MB",8} {"heap MB",8} {"in memory",14} {"in backend",14} {"GPU tex",8} {"GPU MB",7}");
foreach (var v in meter.Visits)
{
    Console.WriteLine($"{v.Scene,-12} {v.Frames,7} {v.EnteringMs,8:F1} {v.LongestMs,8:F1} {v.ResidentMB,7:F0} {v.PeakResidentMB,8:F0} {v.ManagedMB,8:F0} {$"{v.PicturesInMemory} / {v.PictureMBInMemory:F0} MB",14} {$"{v.PicturesInBackend} / {v.PictureMBInBackend:F0} MB",14} {v.BackendTextures,8} {v.BackendTextureMB,7:F0}");
    if (v.Pictures is { } names)
    {
        Console.WriteLine($"    {names}");
    }
}
if (Value("--report", "") is { Length: > 0 } report)
{
    File.WriteAllText(report, JsonSerializer.Serialize(meter.Visits, new JsonSerializerOptions { WriteIndented = true }));
}
if (!player.Succeeded)
{
    Console.Error.WriteLine(player.ReportJson());
}
return player.Succeeded ? 0 : 1;

// Returns the argument right after the first match, as it stands. An absent name, or one that ends
// the line, gives the fallback: with "--repeat 3" the result is "3", with a bare "--repeat" it is
// "1".
string Value(string name, string fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}
