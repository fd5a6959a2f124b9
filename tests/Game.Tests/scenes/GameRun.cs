using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.audio;
using Game.game;
using Game.monetisation;
using Game.scenes;
using Services.Analytics;
using Services.Common;

namespace Game.Tests.scenes;

/// <summary>The whole build list in a headless host with its own data folder, fresh game state, and a player's hands: press by name, wait.</summary>
/// <remarks>The splash and the workshop are stand-ins with only the shared stage, since other parts of the game build them.</remarks>
internal sealed class GameRun : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "flow-tests-" + Guid.NewGuid().ToString("N"));

    public GameRun(NetworkReachability reachability = NetworkReachability.NotReachable, int width = 1080, int height = 1920, bool freshState = true)
    {
        if (freshState)
        {
            ForgetGameState();
        }
        Directory.CreateDirectory(_dataDirectory);
        Host = NewHost(reachability, width, height);
    }

    public GameHost Host { get; private set; }

    public string SceneName => SceneManager.GetActiveScene().Name;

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
    }

    /// <summary>Starts the game at scene <paramref name="buildIndex"/>, as if the earlier scenes had led there, and runs its first frame.</summary>
    public GameRun Open(int buildIndex)
    {
        Host.LoadFirstScene();
        SceneManager.LoadScene(buildIndex);
        Host.Step();
        Host.Step();
        return this;
    }

    /// <summary>A second launch on the same computer: a new host over the same data folder, with fresh process state.</summary>
    public void Relaunch(int width, int height)
    {
        Host.Dispose();
        ForgetGameState();
        Host = NewHost(NetworkReachability.NotReachable, width, height);
    }

    public GameObject Object(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}' in {SceneName}.");

    public T Component<T>(string name)
        where T : Component => Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public bool IsShown(string name) => GameObject.Find(name) is not null;

    /// <summary>Adds an ad controller as the splash leaves one, surviving every scene, on the test units, with its interstitial and medium rectangle loaded (the run must be online).</summary>
    public void AddLoadedAdController()
    {
        StandInHooks.SetMode(Host, AdServiceMode.Normal);
        Host.LoadFirstScene();
        var controller = new GameObject(SplashBuilder.AdControllerName).AddComponent<AdCalls>();
        controller.TestAds = true;
        Host.Step();
        controller.RequestInterstitial1();
        controller.RequestBigBanner();
        if (!Host.RunUntil(() => LogTexts.Contains("Big Banner Ad Loaded") && LogTexts.Any(static t => t.StartsWith("Interstitial ad1 loaded", StringComparison.Ordinal)), 600))
        {
            throw new InvalidOperationException("The stand-in service loaded no interstitial and medium rectangle: " + string.Join(" | ", LogTexts));
        }
    }

    /// <summary>The analytics events sent so far, as "kind" and their fields, such as "design GameStart:MainMenu:1".</summary>
    public IEnumerable<string> AnalyticsEvents => AnalyticsService.Lines.Select(static line =>
    {
        using var json = System.Text.Json.JsonDocument.Parse(line);
        var fields = json.RootElement.EnumerateObject().Where(static f => f.Name != "time").Select(static f => f.Value.GetString());
        return string.Join(' ', fields);
    });

    /// <summary>True while the stand-in services show an advertisement of <paramref name="format"/>.</summary>
    public bool ShowsAd(string format) => IsShown(AdCardNames.Card(format));

    /// <summary>Closes the advertisement card of <paramref name="format"/> with its close button, as a player does.</summary>
    public void CloseAd(string format) =>
        Tap(Object(AdCardNames.Card(format)).GetComponentsInChildren<Button>().Single(static b => b.Name == AdCardNames.Close).GameObject);

    /// <summary>Presses and releases the mouse on the middle of a shown element, as a player taps it.</summary>
    public void Tap(string name) => Tap(Object(name));

    /// <summary>Presses and releases the mouse on the middle of <paramref name="element"/>.</summary>
    public void Tap(GameObject element)
    {
        var at = Centre(element);
        Host.Input.MoveMouse(at);
        Host.Input.PressMouse();
        Host.Step();
        Host.Input.ReleaseMouse();
        Host.Step();
    }

    /// <summary>Presses and releases the back key, one frame each.</summary>
    public void BackKey()
    {
        Host.Input.KeyDown(Engine.InputSystem.KeyCode.Escape);
        Host.Step();
        Host.Input.KeyUp(Engine.InputSystem.KeyCode.Escape);
        Host.Step();
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Runs frames until scene <paramref name="name"/> has loaded; false if it did not within a minute.</summary>
    public bool WaitForScene(string name) => Host.RunUntil(() => SceneName == name, 3600);

    public static Vector2 Centre(GameObject element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        return new Vector2(middle.X, middle.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        ForgetGameState();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    private GameHost NewHost(NetworkReachability reachability, int width, int height) => new(new HostOptions
    {
        Scenes = GameScenes.BuildList(StandIn(SceneIndex.SplashName), StandIn(SceneIndex.WorkshopName)),
        DataDirectory = _dataDirectory,
        Reachability = reachability,
        ScreenWidth = width,
        ScreenHeight = height,
        ApplicationIdentifier = "com.example.caseworkshop",
    });

    private static SceneDefinition StandIn(string name) => new(name, () => ScenePieces.Stage());
}
