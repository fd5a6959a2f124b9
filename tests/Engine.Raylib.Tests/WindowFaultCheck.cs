using Engine.Driving;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.game;
using Game.grownups;
using Game.repair;
using Game.scenes;
using Services.Common;
using Services.Consent;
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

    /// <summary>The longest a move waits for the game, in game seconds.</summary>
    private const double Patience = 5;

    /// <summary>The frames the spray takes from where it was picked up to the case's centre.</summary>
    private const int StrokeFrames = 30;

    /// <summary>Plays the game until the fault is done and the window closed; the summary line says what the run saw.</summary>
    /// <exception cref="TimeoutException">The game never showed what a move waited for.</exception>
    public static string Run(string fault, string folder)
    {
        GameHost? host = null;
        StepRunner? moves = null;
        var quits = 0;
        var sizes = new List<string>();
        var closing = false;
        var closingScene = "";
        var pressedAtClose = false;
        // As the game's executable does: the splash's pictures and sounds are still being prepared while the window opens.
        SplashBuilder.WarmUp();
        var result = DesktopHost.Run(
            backend =>
            {
                host = CreateHost(backend, folder);
                host.App.Quitting += () => quits++;
                var hand = new Hand(host);
                moves = new StepRunner(host, hand, Moves(fault, host, hand), Patience);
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
                    moves!.BeforeFrame();
                    if (moves.Finished && !closing)
                    {
                        closing = true;
                        closingScene = SceneDriver.SceneName;
                        pressedAtClose = running.Input.GetMouseButton(0);
                        DesktopWindow.Close();
                    }
                },
            });
        // As the game's executable does once the window has gone.
        host!.Dispose();
        if (moves!.Stuck is { } stuck)
        {
            throw new TimeoutException($"The {fault} fault stopped in {closingScene}: {stuck}.");
        }
        return $"closed={result.WindowClosed} quits={quits} exceptions={host.Exceptions.Count} scene={closingScene} pressed={pressedAtClose} sizes={string.Join(',', sizes.Distinct())}";
    }

    private static GameHost CreateHost(HostOptions backend, string folder) =>
        new(GameScenes.OptionsOn(backend, folder, NetworkReachability.ReachableViaLocalAreaNetwork, consoleLog: false));

    /// <summary>
    /// What the person does, as steps that each make their moves and yield what they wait for: first, as the grown-up at the
    /// game's first start, a yes to the consent form, so that the game may report its exit; then the fault; then the window closes.
    /// </summary>
    private static IEnumerable<Wait> Moves(string fault, GameHost host, Hand hand) => SayYes(hand).Concat(fault switch
    {
        "resize" => Resize(hand),
        "loading" => Loading(host, hand),
        "advert" => Advert(hand),
        "painting" => Painting(host, hand),
        _ => throw new ArgumentException($"No window fault named '{fault}'.", nameof(fault)),
    });

    /// <summary>Reads the grown-ups' gate, taps its keys in order, then says yes on the consent form behind it.</summary>
    private static IEnumerable<Wait> SayYes(Hand hand)
    {
        yield return Wait.Until("the grown-ups' gate", static () => Sight.IsShown(GrownUpGate.ChallengeName));
        foreach (var digit in GrownUpGate.Digits(Sight.Require(GrownUpGate.ChallengeName).GetComponent<Label>()!.Text))
        {
            foreach (var step in hand.TapButton(GrownUpGate.KeyName(digit)))
            {
                yield return step;
            }
        }
        foreach (var step in hand.TapButton(ConsentController.AgreeName))
        {
            yield return step;
        }
    }

    private static IEnumerable<Wait> Resize(Hand hand)
    {
        yield return Frames(hand, 20);
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (i == Sizes.Length - 1)
            {
                DesktopWindow.ToggleFullscreen();
                yield return Frames(hand, 10);
                DesktopWindow.ToggleFullscreen();
                yield return Frames(hand, 10);
            }
            DesktopWindow.Resize(Sizes[i].Width, Sizes[i].Height);
            yield return Frames(hand, 10);
        }
    }

    private static IEnumerable<Wait> Loading(GameHost host, Hand hand)
    {
        yield return Frames(hand, 10);
        GameManager.Instance.sceneNumber = SceneIndex.Selection;
        SceneManager.LoadScene(SceneIndex.Loading);
        yield return Wait.ForScene(SceneIndex.LoadingName);
        yield return Wait.Seconds(host, 1);
    }

    private static IEnumerable<Wait> Advert(Hand hand)
    {
        yield return Frames(hand, 10);
        // The service serves nothing before it has started, which the yes has set going.
        yield return Wait.Until("the primary service to start", static () => PrimaryAdService.IsInitialized);
        var shown = false;
        InterstitialAd.Load(TestAdUnits.Interstitial, new AdRequest(), (ad, _) =>
        {
            ad?.Show();
            shown = ad is not null;
        });
        yield return Wait.Until("the interstitial card", () => shown && Sight.IsShown(AdCardNames.Card("Interstitial")));
        yield return Frames(hand, 10);
    }

    /// <summary>Picks up the spray in the repair workshop and is moving it over the case when the window closes.</summary>
    private static IEnumerable<Wait> Painting(GameHost host, Hand hand)
    {
        yield return Frames(hand, 10);
        var record = GameManager.Instance;
        record.SelctionSceneNumber = WorkshopMode.Repair;
        record.PhoneChooseNumber = 0;
        record.Stickers = 0;
        SceneManager.LoadScene(SceneIndex.Workshop);
        yield return Wait.ForScene(SceneIndex.WorkshopName);
        yield return Wait.Until("the cleaner's button", () => Sight.IsShown(WorkshopNames.CleanerButton));
        yield return Wait.Seconds(host, 1);
        foreach (var step in hand.TapButton(WorkshopNames.CleanerButton))
        {
            yield return step;
        }
        yield return Wait.Until("the spray", () => Sight.IsShown(WorkshopNames.Spray));
        yield return Wait.Seconds(host, 1);
        var from = Sight.ScreenPoint(Sight.Require(WorkshopNames.Spray));
        hand.Press(from);
        yield return Wait.Seconds(host, 0.6);
        hand.Glide([from, Sight.ScreenPoint(WorkshopLayout.CaseCentre)], StrokeFrames);
        yield return hand.Done("the stroke over the case");
    }

    /// <summary>Lets <paramref name="count"/> frames pass with the hand where it is.</summary>
    private static Wait Frames(Hand hand, int count)
    {
        hand.Hold(count);
        return hand.Done($"{count} frames");
    }
}
