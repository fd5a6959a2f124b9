using System.Text.Json;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.game;
using Game.grownups;
using Game.monetisation;
using Game.scenes;
using Game.Tests.grownups;
using Services.Analytics;
using Services.Common;
using Services.Consent;
using Services.PrimaryAds;

namespace Game.Tests.monetisation;

/// <summary>
/// A game of two scenes, the splash and a plain main menu, on a fresh host with its own data folder and fresh
/// advertising statics, with helpers that wait in game seconds and press interface objects as a player does.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    /// <summary>The host's frames in a game second, for tests that count frames.</summary>
    public const int FramesPerSecond = 60;

    private readonly TempDataFolder _folder = new("ads-world");
    private readonly List<string> _scenes = [];

    public AdsWorld(bool online = true, AdServiceMode mode = AdServiceMode.Normal, bool consentStored = false, Action? firstScene = null, string storedKey = "")
    {
        AdCalls.ResetStatics();
        GrownUpGate.ForgetForTests();
        var stored = new Dictionary<string, int>();
        if (consentStored)
        {
            stored[ConsentInformation.StatusKey] = (int)ConsentStatus.Obtained;
        }
        if (storedKey.Length > 0)
        {
            stored[storedKey] = 1;
        }
        File.WriteAllText(_folder.File("prefs.json"), JsonSerializer.Serialize(new { @int = stored, @float = new { }, @string = new { } }));
        Host = new GameHost(new HostOptions
        {
            Scenes = [firstScene is null ? new SplashBuilder() : new SceneDefinition(SceneIndex.SplashName, firstScene), new SceneDefinition(SceneIndex.MainMenuName, MainMenu)],
            SortingLayers = DrawingLayers.BackToFront,
            DataDirectory = _folder.Path,
            Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        });
        Driver = new SceneDriver(Host);
        StandInHooks.SetMode(Host, mode);
        SceneManager.SceneLoaded += scene => _scenes.Add($"{scene.Name}@{Host.Clock.Time:0.0}");
    }

    public GameHost Host { get; }

    /// <summary>The hands and the waits.</summary>
    public SceneDriver Driver { get; }

    /// <summary>Every scene loaded so far, with the game time it loaded at.</summary>
    public IReadOnlyList<string> Scenes => _scenes;

    public string ActiveScene => SceneDriver.SceneName;

    public string AnalyticsFile => _folder.File(AnalyticsService.FileName);

    public AdsWorld Start()
    {
        Host.LoadFirstScene();
        return this;
    }

    public void Seconds(float seconds) => Driver.Run(seconds);

    /// <summary>Keeps a grown-up's yes, as the consent form keeps it, without the ad controller hearing of it.</summary>
    public void GiveConsent() => GrownUp.GiveConsent(Host);

    /// <summary>Starts the primary service on its own, as the ad controller would once allowed, and waits until it is ready.</summary>
    public static void StartPrimaryService(SceneDriver driver)
    {
        PrimaryAdService.Initialize(static _ => { });
        driver.RunUntil("the primary service to start", static () => PrimaryAdService.IsInitialized, 2f);
    }

    /// <summary>Runs until the object named <paramref name="name"/> is shown, at most <paramref name="seconds"/>; the game time it appeared at.</summary>
    public double WaitFor(string name, float seconds = 30f)
    {
        Driver.RunUntil($"{name} to show", () => Sight.IsShown(name), seconds);
        return Host.Clock.Time;
    }

    public bool Shows(string name) => Sight.IsShown(name);

    /// <summary>True while the services show a card of advertisement format <paramref name="format"/>.</summary>
    public bool ShowsCard(string format) => Sight.IsShown(AdCardNames.Card(format));

    /// <summary>How many advertisements and forms the services have on the screen.</summary>
    public int OverlayCount => Sight.Find(AdCardNames.Overlay)?.Transform.ChildCount ?? 0;

    /// <summary>Presses and releases the mouse on the centre of a shown interface object, as a player does.</summary>
    public void Press(string name) => Driver.Tap(name);

    /// <summary>Presses the close button of the card of advertisement format <paramref name="format"/>.</summary>
    public void CloseCard(string format) => Driver.TapAt(Sight.ScreenPoint(AdCardSight.CloseButton(format)));

    public int LogCount(string text) => Host.Log.Entries.Count(e => e.Text == text);

    public int LogCount(string text, LogLevel level) => Host.Log.Entries.Count(e => e.Text == text && e.Level == level);

    public bool Logged(string prefix) => Host.Log.Entries.Any(e => e.Text.StartsWith(prefix, StringComparison.Ordinal));

    public double LoggedAt(string text) => Host.Log.Entries.First(e => e.Text == text).GameTime;

    /// <summary>The analytics lines written so far, parsed.</summary>
    public IReadOnlyList<JsonElement> AnalyticsLines() => File.Exists(AnalyticsFile)
        ? [.. File.ReadAllLines(AnalyticsFile).Select(static l => JsonDocument.Parse(l).RootElement.Clone())]
        : [];

    /// <summary>The identifiers of the design events written so far.</summary>
    public IReadOnlyList<string> DesignEvents() =>
        [.. AnalyticsLines().Where(static e => e.GetProperty("kind").GetString() == "design").Select(static e => e.GetProperty("id").GetString()!)];

    public void Dispose()
    {
        Host.Dispose();
        AdCalls.ResetStatics();
        _folder.Dispose();
    }

    private static void MainMenu()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("MenuCanvas").AddComponent<Engine.UI.Canvas>();
    }
}
