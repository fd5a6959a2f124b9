using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.crosspromo;
using Game.game;
using Game.grownups;
using Game.scenes;
using Game.Tests.grownups;

namespace Game.Tests.crosspromo;

/// <summary>
/// An online game with the promoted games' server, a data folder holding crosspromo.json and, unless told otherwise, a
/// grown-up's yes to the consent form, and three scenes built as the game's are: the splash with the manager, the main
/// menu and the final scene with panels on a canvas and the grown-ups' gate.
/// </summary>
/// <remarks>
/// The server answers on its own threads, so every frame here also gives it a moment of real time, and a wait is bounded
/// in real seconds rather than game seconds.
/// </remarks>
internal sealed class PromoWorld : IDisposable
{
    private const string PanelCanvas = "Canvas";
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);
    private readonly TempDataFolder _dataFolder = new("promo-world");

    /// <param name="entries">How many promoted games the list holds.</param>
    /// <param name="menuPanels">The entry index of each panel of the main menu.</param>
    /// <param name="finalPanels">The entry index of each panel of the final scene.</param>
    /// <param name="tune">Changes the entries before the list is written.</param>
    /// <param name="consentGiven">Whether a grown-up's yes is kept, without which promoted games are neither fetched nor shown.</param>
    public PromoWorld(int entries, int[] menuPanels, int[]? finalPanels = null, Action<PromoServer, Links[]>? tune = null, bool consentGiven = true)
    {
        cpManager.ResetForTests();
        GrownUpGate.ForgetForTests();
        var links = Enumerable.Range(0, entries).Select(Entry).ToArray();
        tune?.Invoke(Server, links);
        File.WriteAllText(_dataFolder.File(PromoList.FileName), JsonSerializer.Serialize(links, s_json));
        Host = new GameHost(new HostOptions
        {
            DataDirectory = _dataFolder.Path,
            Scenes =
            [
                new SceneDefinition(SceneIndex.SplashName, static () => CrossPromoPieces.AddManager()),
                new SceneDefinition(SceneIndex.MainMenuName, () => Panels(menuPanels)),
                new SceneDefinition(SceneIndex.FinalName, () => Panels(finalPanels ?? [])),
            ],
            Reachability = NetworkReachability.ReachableViaLocalAreaNetwork,
        });
        Driver = new SceneDriver(Host);
        if (consentGiven)
        {
            GrownUp.GiveConsent(Host);
        }
    }

    public PromoServer Server { get; } = new();

    public GameHost Host { get; }

    /// <summary>The hands on the game.</summary>
    public SceneDriver Driver { get; }

    public static Links[] Entries => cpManager.instance!._links;

    public List<string> Log => [.. Host.Log.Entries.Select(e => e.Text)];

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
        cpManager.ResetForTests();
        _dataFolder.Dispose();
    }

    /// <summary>Starts the game and lets the manager's scene start.</summary>
    public void Start() => Driver.Open(SceneIndex.SplashName);

    /// <summary>Loads a scene through the manager's own operation and lets it start.</summary>
    public void Load(string scene)
    {
        cpManager.instance!.loadScene(scene);
        Host.Step();
        Host.Step();
    }

    /// <summary>Runs frames, each with a moment for the server, until <paramref name="condition"/> holds; fails, saying what it waited for, after ten real seconds.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < s_patience, $"Still waiting: {what} (requests so far: {string.Join(", ", Server.Arrivals)})");
            Frame();
        }
    }

    /// <summary>Runs frames for a while, giving any request that should not be made the time to arrive.</summary>
    public void Linger()
    {
        for (var i = 0; i < 40; i++)
        {
            Frame();
        }
    }

    /// <summary>The scene's panels, in the order they were added.</summary>
    public static LoadCp[] ScenePanels() => [.. Sight.Require(PanelCanvas).GetComponentsInChildren<LoadCp>(includeInactive: true)];

    public static bool Showing(LoadCp panel) => panel.YourRawImage!.Enabled && panel.YourRawImage.Texture is not null
        && panel.YourRawImage.Transform.GetChild(0).GameObject.ActiveSelf && panel.YourRawImage.GetComponent<Button>()!.Interactable;

    /// <summary>Presses and releases the pointer on the middle of the n-th panel's picture.</summary>
    public void Click(int panel) => Driver.TapAt(Sight.ScreenPoint(ScenePanels()[panel].YourRawImage!.GameObject));

    /// <summary>Builds a scene of panels for the given entries, as the menus are built, stacked 400 units apart upwards from the screen's centre, with the gate that guards their links.</summary>
    public static void Panels(int[] entries)
    {
        GrownUpsBuilder.Gate();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject(PanelCanvas).AddComponent<Engine.UI.Canvas>();
        for (var n = 0; n < entries.Length; n++)
        {
            CrossPromoPieces.AddPanel(canvas.Transform, new Vector2(0f, 400f * n), new Vector2(300f, 300f), entries[n]);
        }
    }

    /// <summary>One frame, then a moment for the server's threads.</summary>
    private void Frame()
    {
        Host.Step();
        Thread.Sleep(1);
    }

    private Links Entry(int i) => new()
    {
        name = "Game " + i,
        statusUrl = Server.Url($"/status{i}"),
        ImageUrl = Server.Url($"/image{i}"),
        TextUrl = Server.Url($"/text{i}"),
    };
}
