using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.game;
using Game.monetisation;
using Game.scenes;
using Services.Analytics;
using Services.Common;
using Services.Consent;

namespace Game.Tests.monetisation;

/// <summary>
/// A game of two scenes, the splash and a plain "0.MainMenu", on a fresh host with its own data folder and fresh
/// advertising statics, with helpers that wait in game seconds and press interface objects as a player does.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const int FramesPerSecond = 60;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ads-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _scenes = [];

    public AdsWorld(bool online = true, AdServiceMode mode = AdServiceMode.Normal, bool consentStored = false, Action? firstScene = null, string storedKey = "")
    {
        AdCalls.ResetStatics();
        Directory.CreateDirectory(_folder);
        var stored = new Dictionary<string, int>();
        if (consentStored)
        {
            stored[ConsentInformation.StatusKey] = (int)ConsentStatus.Obtained;
        }
        if (storedKey.Length > 0)
        {
            stored[storedKey] = 1;
        }
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), JsonSerializer.Serialize(new { @int = stored, @float = new { }, @string = new { } }));
        Host = new GameHost(new HostOptions
        {
            Scenes = [firstScene is null ? new SplashBuilder() : new SceneDefinition(SceneIndex.SplashName, firstScene), new SceneDefinition(SceneIndex.MainMenuName, MainMenu)],
            DataDirectory = _folder,
            Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        });
        StandInHooks.SetMode(Host, mode);
        SceneManager.SceneLoaded += scene => _scenes.Add($"{scene.Name}@{Host.Clock.Time:0.0}");
    }

    public GameHost Host { get; }

    /// <summary>Every scene loaded so far, with the game time it loaded at.</summary>
    public IReadOnlyList<string> Scenes => _scenes;

    public string ActiveScene => SceneManager.GetActiveScene().Name;

    public string AnalyticsFile => Path.Combine(_folder, AnalyticsService.FileName);

    public AdsWorld Start()
    {
        Host.LoadFirstScene();
        return this;
    }

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>Runs until the object named <paramref name="name"/> is active, at most <paramref name="seconds"/>; the game time it appeared at.</summary>
    public double WaitFor(string name, float seconds = 30f)
    {
        Assert.True(Host.RunUntil(() => GameObject.Find(name) is not null, (int)(seconds * FramesPerSecond)), $"{name} never appeared");
        return Host.Clock.Time;
    }

    public bool Shows(string name) => GameObject.Find(name) is not null;

    /// <summary>How many advertisements and forms the services have on the screen.</summary>
    public int OverlayCount => GameObject.Find("AdServices")?.Transform.ChildCount ?? 0;

    /// <summary>Presses and releases the mouse on the centre of an active interface object, as a player does.</summary>
    public void Press(string name)
    {
        var target = GameObject.Find(name);
        Assert.NotNull(target);
        Press((RectTransform)target.Transform);
    }

    public void Press(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        Host.Input.MoveMouse(new Vector2(centre.X, centre.Y));
        Host.Input.PressMouse();
        Host.Step();
        Host.Input.ReleaseMouse();
        Host.Step();
    }

    /// <summary>Presses the close button of the card named "AdCard_" and <paramref name="format"/>.</summary>
    public void CloseCard(string format)
    {
        var card = GameObject.Find("AdCard_" + format);
        Assert.NotNull(card);
        var close = card.GetComponentsInChildren<Button>().Single(b => b.Name == "AdClose");
        Press((RectTransform)close.Transform);
    }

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
        Directory.Delete(_folder, recursive: true);
    }

    private static void MainMenu()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("MenuCanvas").AddComponent<Engine.UI.Canvas>();
    }
}
