using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Platform;
using Engine.Scenes;
using Game.audio;
using Game.game;
using Game.grownups;
using Game.monetisation;
using Game.scenes;
using Game.Tests.grownups;
using Game.Tests.monetisation;
using Services.Analytics;
using Services.Common;

namespace Game.Tests.scenes;

/// <summary>The whole build list in a headless host with its own data folder, fresh game state, and a player's hands: press by name, wait.</summary>
/// <remarks>
/// The splash and, unless a run asks for the real one, the workshop are stand-ins with only the shared stage. The host
/// names itself differently from the game, so that a link built from the running game's identifier shows where it came from.
/// </remarks>
internal sealed class GameRun : IDisposable
{
    private const string TestIdentifier = "com.example.caseworkshop";

    private readonly TempDataFolder _data = new("game-run");
    private readonly ISceneBuilder _workshop;

    /// <summary>The data folder the game keeps its files in.</summary>
    public string DataFolder => _data.Path;

    /// <summary>A run over the game's scenes; <paramref name="workshop"/>, if given, is built in place of the stand-in workshop.</summary>
    public GameRun(NetworkReachability reachability = NetworkReachability.NotReachable, int width = 1080, int height = 1920, bool freshState = true, bool consentGiven = false, ISceneBuilder? workshop = null)
    {
        if (freshState)
        {
            ForgetGameState();
        }
        _workshop = workshop ?? StandIn(SceneIndex.WorkshopName);
        Host = NewHost(reachability, width, height);
        Driver = new SceneDriver(Host);
        if (consentGiven)
        {
            // As on a computer where a grown-up has already said yes to the consent form.
            GrownUp.GiveConsent(Host);
        }
    }

    public GameHost Host { get; private set; }

    /// <summary>The hands and the waits, on the current host.</summary>
    public SceneDriver Driver { get; private set; }

    public string SceneName => SceneDriver.SceneName;

    /// <summary>Every error line of the log.</summary>
    public IEnumerable<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public IEnumerable<string> LogTexts => Host.Log.Entries.Select(e => e.Text);

    /// <summary>What each process of the game starts with.</summary>
    public static void ForgetGameState()
    {
        GameManager.ForgetForTests();
        SoundManager.instance = null;
        SoundManager.counter = 0;
        BgSoundController.instance = null;
        CameraPropertiesCheck.cameraSize = 0f;
        AdCalls.ResetStatics();
        GrownUpGate.ForgetForTests();
    }

    /// <summary>Starts the game at the scene named <paramref name="sceneName"/>, as if the earlier scenes had led there, and runs its first frame.</summary>
    public GameRun Open(string sceneName)
    {
        Driver.Open(sceneName);
        return this;
    }

    /// <summary>A second launch on the same computer: a new host over the same data folder, with fresh process state.</summary>
    public void Relaunch(int width, int height)
    {
        Host.Dispose();
        ForgetGameState();
        Host = NewHost(NetworkReachability.NotReachable, width, height);
        Driver = new SceneDriver(Host);
    }

    public GameObject Object(string name) => Sight.Require(name);

    public T Component<T>(string name)
        where T : Component => Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public bool IsShown(string name) => Sight.IsShown(name);

    /// <summary>
    /// Adds an ad controller as the splash leaves one, surviving every scene, on the test units, then a grown-up's yes and
    /// the primary service started, with its interstitial and medium rectangle loaded (the run must be online).
    /// </summary>
    public void AddLoadedAdController()
    {
        StandInHooks.SetMode(Host, AdServiceMode.Normal);
        Host.LoadFirstScene();
        var controller = new GameObject(SplashBuilder.AdControllerName).AddComponent<AdCalls>();
        controller.TestAds = true;
        Host.Step();
        GrownUp.GiveConsent(Host);
        AdsWorld.StartPrimaryService(Driver);
        controller.RequestInterstitial1();
        controller.RequestBigBanner();
        Driver.RunUntil(
            "the stand-in service to load an interstitial and a medium rectangle",
            () => LogTexts.Contains("Big Banner Ad Loaded") && LogTexts.Any(static t => t.StartsWith("Interstitial ad1 loaded", StringComparison.Ordinal)),
            10f);
    }

    /// <summary>The analytics events sent so far, as "kind" and their fields, such as "design GameStart:MainMenu:1".</summary>
    public IEnumerable<string> AnalyticsEvents => AnalyticsService.Lines.Select(static line =>
    {
        using var json = System.Text.Json.JsonDocument.Parse(line);
        var fields = json.RootElement.EnumerateObject().Where(static f => f.Name != "time").Select(static f => f.Value.GetString());
        return string.Join(' ', fields);
    });

    /// <summary>True while the stand-in services show an advertisement of <paramref name="format"/>.</summary>
    public bool ShowsAd(string format) => Sight.IsShown(AdCardNames.Card(format));

    /// <summary>Closes the advertisement card of <paramref name="format"/> with its close button, as a player does.</summary>
    public void CloseAd(string format) => Driver.TapAt(Sight.ScreenPoint(AdCardSight.CloseButton(format)));

    /// <summary>Presses and releases the mouse on the middle of a shown element, as a player taps it.</summary>
    public void Tap(string name) => Driver.Tap(name);

    /// <summary>Presses and releases the back key, one frame each.</summary>
    public void BackKey() => Driver.Key(KeyCode.Escape);

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => Driver.Run(seconds);

    /// <summary>Runs frames until the scene named <paramref name="name"/> has loaded; throws, naming it, when it has not within a minute.</summary>
    public void WaitForScene(string name) => Driver.RunUntilScene(name);

    public void Dispose()
    {
        Host.Dispose();
        ForgetGameState();
        _data.Dispose();
    }

    private GameHost NewHost(NetworkReachability reachability, int width, int height) => new(new HostOptions
    {
        Scenes = GameScenes.BuildList(StandIn(SceneIndex.SplashName), _workshop),
        SortingLayers = DrawingLayers.BackToFront,
        DataDirectory = _data.Path,
        Reachability = reachability,
        ScreenWidth = width,
        ScreenHeight = height,
        ApplicationIdentifier = TestIdentifier,
    });

    private static SceneDefinition StandIn(string name) => new(name, () => ScenePieces.Stage());
}
