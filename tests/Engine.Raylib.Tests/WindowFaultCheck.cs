using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Game.game;
using Game.repair;
using Game.scenes;
using Services.Common;
using Services.PrimaryAds;

namespace Engine.Raylib.Tests;

/// <summary>
/// Runs the whole game in a real window and does to the window what a person might: resizes it to tiny and huge sizes,
/// toggles fullscreen, and closes it while a loading screen, an advertisement card or a stroke of paint is under way. It runs
/// in its own process, started by <see cref="WindowFaultTests"/>, one window per process.
/// </summary>
public static class WindowFaultCheck
{
    /// <summary>The faults, by the name the test asks for.</summary>
    public static readonly string[] Faults = ["resize", "loading", "advert", "painting"];

    /// <summary>The window sizes the resize fault goes through, in order; fullscreen is toggled on and off between the last two.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1, 1), (7000, 7000), (4000, 90), (90, 4000), (270, 480)];

    /// <summary>Plays the game until the fault is done and the window closed; the summary line says what the run saw.</summary>
    public static string Run(string fault, string folder)
    {
        GameHost? host = null;
        var quits = 0;
        var moves = Moves(fault).GetEnumerator();
        var sizes = new List<string>();
        var closingScene = "";
        var pressedAtClose = false;
        // As the game's executable does: the splash's pictures and sounds are still being prepared while the window opens.
        SplashBuilder.WarmUp();
        var result = DesktopHost.Run(
            backend =>
            {
                host = CreateHost(backend, folder);
                host.App.Quitting += () => quits++;
                host.LoadFirstScene();
                return host;
            },
            new DesktopOptions
            {
                Title = "Window fault check",
                WindowWidth = 270,
                WindowHeight = 480,
                MaxFrames = 3000,
                DeviceInput = false,
                VSync = false,
                AfterFrame = (running, _) =>
                {
                    sizes.Add($"{DesktopWindow.Width}x{DesktopWindow.Height}");
                    if (moves.Current?.Invoke() ?? true)
                    {
                        if (!moves.MoveNext())
                        {
                            closingScene = SceneManager.GetActiveScene().Name;
                            pressedAtClose = running.Input.GetMouseButton(0);
                            DesktopWindow.Close();
                        }
                    }
                },
            });
        // As the game's executable does once the window has gone.
        host!.Dispose();
        return $"closed={result.WindowClosed} quits={quits} exceptions={host.Exceptions.Count} scene={closingScene} pressed={pressedAtClose} sizes={string.Join(',', sizes.Distinct())}";
    }

    private static GameHost CreateHost(HostOptions backend, string folder) =>
        new(GameScenes.OptionsOn(backend, folder, NetworkReachability.ReachableViaLocalAreaNetwork, consoleLog: false));

    /// <summary>What the person does, as a list of conditions to wait for, each followed by the next move; then the window closes.</summary>
    private static IEnumerable<Func<bool>> Moves(string fault) => fault switch
    {
        "resize" => Resize(),
        "loading" => Loading(),
        "advert" => Advert(),
        "painting" => Painting(),
        _ => throw new ArgumentException($"No window fault named '{fault}'.", nameof(fault)),
    };

    private static IEnumerable<Func<bool>> Resize()
    {
        yield return Frames(20);
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (i == Sizes.Length - 1)
            {
                DesktopWindow.ToggleFullscreen();
                yield return Frames(10);
                DesktopWindow.ToggleFullscreen();
                yield return Frames(10);
            }
            DesktopWindow.Resize(Sizes[i].Width, Sizes[i].Height);
            yield return Frames(10);
        }
    }

    private static IEnumerable<Func<bool>> Loading()
    {
        yield return Frames(10);
        GameManager.Instance.sceneNumber = SceneIndex.Selection;
        SceneManager.LoadScene(SceneIndex.Loading);
        yield return () => SceneManager.GetActiveScene().Name == SceneIndex.LoadingName;
        yield return Seconds(1f);
    }

    private static IEnumerable<Func<bool>> Advert()
    {
        yield return Frames(10);
        var shown = false;
        InterstitialAd.Load(TestAdUnits.Interstitial, new AdRequest(), (ad, _) =>
        {
            ad?.Show();
            shown = ad is not null;
        });
        yield return () => shown && GameObject.Find(AdCardNames.Card("Interstitial")) is not null;
        yield return Frames(10);
    }

    /// <summary>Picks up the spray in the repair workshop and is moving it over the case when the window closes.</summary>
    private static IEnumerable<Func<bool>> Painting()
    {
        yield return Frames(10);
        var record = GameManager.Instance;
        record.SelctionSceneNumber = 0;
        record.PhoneChooseNumber = 0;
        record.Stickers = 0;
        SceneManager.LoadScene(SceneIndex.Workshop);
        yield return () => SceneManager.GetActiveScene().Name == SceneIndex.WorkshopName && GameObject.Find(WorkshopNames.CleanerButton) is not null;
        yield return Seconds(1f);
        Tap(ScreenCentre(GameObject.Find(WorkshopNames.CleanerButton)!));
        yield return Frames(1);
        GameHost.Current.Input.ReleaseMouse();
        yield return () => GameObject.Find(WorkshopNames.Spray) is not null;
        yield return Seconds(1f);
        var input = GameHost.Current.Input;
        var from = OnScreen(GameObject.Find(WorkshopNames.Spray)!.Transform.Position);
        Tap(from);
        yield return Seconds(0.6f);
        var to = OnScreen(WorkshopLayout.CaseCentre);
        for (var step = 1; step <= 30; step++)
        {
            input.MoveMouse(Vector2.Lerp(from, to, step / 30f));
            yield return Frames(1);
        }
    }

    private static void Tap(Vector2 at)
    {
        GameHost.Current.Input.MoveMouse(at);
        GameHost.Current.Input.PressMouse();
    }

    private static Vector2 OnScreen(Vector3 world) => Camera.Main!.WorldToScreenPoint(world).XY();

    private static Vector2 ScreenCentre(GameObject element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((Engine.UI.RectTransform)element.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        return new Vector2(middle.X, middle.Y);
    }

    private static Func<bool> Frames(int count)
    {
        var left = count;
        return () => --left <= 0;
    }

    private static Func<bool> Seconds(float seconds)
    {
        var until = GameHost.Current.Clock.Time + seconds;
        return () => GameHost.Current.Clock.Time >= until;
    }
}
