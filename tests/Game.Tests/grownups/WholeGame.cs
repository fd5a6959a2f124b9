using System.Diagnostics;
using System.Text.Json;
using Engine.Driving;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.crosspromo;
using Game.game;
using Game.grownups;
using Game.monetisation;
using Game.scenes;
using Game.Tests.crosspromo;
using Game.Tests.scenes;
using Services.Analytics;
using Services.Common;
using Services.Consent;

namespace Game.Tests.grownups;

/// <summary>
/// The whole game, its own splash and workshop included, on a headless host with the game's settings, over a data folder
/// that a restart keeps; the folder's crosspromo.json lists two promoted games on a local server that notes every request.
/// </summary>
internal sealed class WholeGame : IDisposable
{
    private static readonly TimeSpan s_realPatience = TimeSpan.FromSeconds(10);

    private readonly TempDataFolder _data = new("whole-game");
    private readonly bool _online;
    private readonly AdServiceMode _mode;

    /// <param name="online">Whether the game sees the internet.</param>
    /// <param name="consent">The answer kept from an earlier start, as a restart finds it; Unknown keeps none.</param>
    /// <param name="mode">How the stand-in advertising services behave.</param>
    public WholeGame(bool online = true, ConsentStatus consent = ConsentStatus.Unknown, AdServiceMode mode = AdServiceMode.Normal)
    {
        _online = online;
        _mode = mode;
        if (consent != ConsentStatus.Unknown)
        {
            var kept = new Dictionary<string, int> { [ConsentInformation.StatusKey] = (int)consent };
            File.WriteAllText(_data.File("prefs.json"), JsonSerializer.Serialize(new { @int = kept, @float = new { }, @string = new { } }));
        }
        Links[] promoted = [.. Enumerable.Range(0, 2).Select(Promoted)];
        File.WriteAllText(_data.File(PromoList.FileName), JsonSerializer.Serialize(promoted, PromoListJsonContext.Default.LinksArray));
        (Host, Driver) = Launch();
    }

    /// <summary>The data folder the game keeps its files in, kept across a restart.</summary>
    public string DataFolder => _data.Path;

    /// <summary>The promoted games' server.</summary>
    public PromoServer Server { get; } = new();

    public GameHost Host { get; private set; }

    public SceneDriver Driver { get; private set; }

    public IEnumerable<string> Log => Host.Log.Entries.Select(static e => e.Text);

    /// <summary>The lines of the log that load an advertisement, such as "Loading the interstitial ad1.".</summary>
    public IEnumerable<string> AdLoads => Log.Where(static t => t.StartsWith("Loading the ", StringComparison.Ordinal));

    /// <summary>True once the analytics service has written anything into the data folder.</summary>
    public bool AnalyticsWritten => File.Exists(_data.File(AnalyticsService.FileName));

    /// <summary>The advertisement cards on the screen now, by name.</summary>
    public static IReadOnlyList<string> CardsShown
    {
        get
        {
            if (Sight.Find(AdCardNames.Overlay) is not { } overlay)
            {
                return [];
            }
            var cards = new List<string>();
            for (var i = 0; i < overlay.Transform.ChildCount; i++)
            {
                var child = overlay.Transform.GetChild(i).GameObject;
                if (child.ActiveInHierarchy && child.Name.StartsWith(AdCardNames.Prefix, StringComparison.Ordinal))
                {
                    cards.Add(child.Name);
                }
            }
            return cards;
        }
    }

    /// <summary>The ad controller the splash left behind.</summary>
    public static AdCalls Ads => AdCalls.instance ?? throw new InvalidOperationException("The splash has left no ad controller.");

    /// <summary>The promoted games' panels of the running scene, shown or not.</summary>
    public static LoadCp[] Panels() =>
        [.. SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(static root => root.GetComponentsInChildren<LoadCp>(includeInactive: true))];

    public int Count(string line) => Log.Count(t => t == line);

    /// <summary>Starts the game at its splash and runs its first frame.</summary>
    public WholeGame Start()
    {
        Driver.Open(SceneIndex.SplashName);
        return this;
    }

    /// <summary>A second start on the same computer: a new host over the same data folder, with fresh process state.</summary>
    public void Relaunch()
    {
        Host.Dispose();
        (Host, Driver) = Launch();
    }

    /// <summary>Answers the open gate as a grown-up does: reads the words and taps the keys.</summary>
    public void PassGate()
    {
        foreach (var digit in ChallengeDigits())
        {
            Driver.Tap(GrownUpGate.KeyName(digit));
        }
    }

    /// <summary>The digits the open gate asks for.</summary>
    public static int[] ChallengeDigits() => GrownUpGate.Digits(Sight.Require(GrownUpGate.ChallengeName).GetComponent<Label>()!.Text);

    /// <summary>Opens the grown-ups' settings from the main menu's cog, through the gate.</summary>
    public void OpenSettings()
    {
        Driver.Tap(MainMenuBuilder.GrownUpsButton);
        PassGate();
        Assert.True(GrownUpSettings.IsOpen, "the settings did not open after the gate");
    }

    /// <summary>Runs frames, each with a moment for the server's threads, until <paramref name="done"/> holds; fails after ten real seconds.</summary>
    public void RunUntilReal(string what, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < s_realPatience, $"Still waiting for {what} in {SceneDriver.SceneName}.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The request paths the server has seen, after giving any request under way a moment to arrive.</summary>
    public IReadOnlyList<string> PromoRequests()
    {
        Thread.Sleep(200);
        return Server.Arrivals;
    }

    public void Dispose()
    {
        Host.Dispose();
        Forget();
        Server.Dispose();
        _data.Dispose();
    }

    private (GameHost, SceneDriver) Launch()
    {
        Forget();
        var network = _online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var host = new GameHost(GameScenes.OptionsOn(new HostOptions(), _data.Path, network, consoleLog: false));
        StandInHooks.SetMode(host, _mode);
        return (host, new SceneDriver(host));
    }

    /// <summary>What each process of the game starts with.</summary>
    private static void Forget()
    {
        GameRun.ForgetGameState();
        cpManager.ResetForTests();
        GrownUpGate.ForgetForTests();
    }

    private Links Promoted(int i) => new()
    {
        name = "Game " + i,
        statusUrl = Server.Url($"/status{i}"),
        ImageUrl = Server.Url($"/image{i}"),
        TextUrl = Server.Url($"/text{i}"),
    };
}
