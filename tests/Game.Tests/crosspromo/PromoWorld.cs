using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.crosspromo;

namespace Game.Tests.crosspromo;

/// <summary>
/// A game with the promoted games' server, a data folder holding crosspromo.json, and three scenes built as the game's
/// are: "Splash" with the manager, "0.MainMenu" and "3.Final" with panels on a canvas.
/// </summary>
/// <remarks>Panels are 300 × 300 canvas units; the n-th panel of a scene is centred 400 units above the screen's centre per n.</remarks>
internal sealed class PromoWorld : IDisposable
{
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "promo-tests-" + Guid.NewGuid().ToString("N"));

    /// <param name="entries">How many promoted games the list holds.</param>
    /// <param name="menuPanels">The entry index of each panel of the main menu.</param>
    /// <param name="finalPanels">The entry index of each panel of the final scene.</param>
    /// <param name="tune">Changes the entries before the list is written.</param>
    public PromoWorld(int entries, int[] menuPanels, int[]? finalPanels = null, Action<PromoServer, Links[]>? tune = null)
    {
        cpManager.ResetForTests();
        Directory.CreateDirectory(_dataFolder);
        var links = Enumerable.Range(0, entries).Select(Entry).ToArray();
        tune?.Invoke(Server, links);
        File.WriteAllText(Path.Combine(_dataFolder, "crosspromo.json"), JsonSerializer.Serialize(links, s_json));
        Host = new GameHost(new HostOptions
        {
            DataDirectory = _dataFolder,
            Scenes =
            [
                new SceneDefinition("Splash", static () => CrossPromoPieces.AddManager()),
                new SceneDefinition("0.MainMenu", () => Panels(menuPanels)),
                new SceneDefinition("3.Final", () => Panels(finalPanels ?? [])),
            ],
        });
    }

    public PromoServer Server { get; } = new();

    public GameHost Host { get; }

    public static Links[] Entries => cpManager.instance!._links;

    public List<string> Log => [.. Host.Log.Entries.Select(e => e.Text)];

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
        cpManager.ResetForTests();
        Directory.Delete(_dataFolder, recursive: true);
    }

    /// <summary>Starts the game and lets the manager's scene start.</summary>
    public void Start()
    {
        Host.LoadFirstScene();
        Host.Step();
    }

    /// <summary>Loads a scene through the manager's own operation and lets it start.</summary>
    public void Load(string scene)
    {
        cpManager.instance!.loadScene(scene);
        Host.Step();
        Host.Step();
    }

    public void StepUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"Still waiting: {what} (requests so far: {string.Join(", ", Server.Arrivals)})");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for a while, giving any request that should not be made the time to arrive.</summary>
    public void Linger()
    {
        for (var i = 0; i < 40; i++)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The scene's panels, in the order they were added.</summary>
    public static LoadCp[] ScenePanels() => [.. GameObject.Find("Canvas")!.GetComponentsInChildren<LoadCp>(includeInactive: true)];

    public static bool Showing(LoadCp panel) => panel.YourRawImage!.Enabled && panel.YourRawImage.Texture is not null
        && panel.YourRawImage.Transform.GetChild(0).GameObject.ActiveSelf && panel.YourRawImage.GetComponent<Button>()!.Interactable;

    /// <summary>Presses and releases the pointer on the n-th panel of the scene.</summary>
    public void Click(int panel)
    {
        Host.Input.MoveMouse(new Vector2(540f, 960f + (400f * panel)));
        Host.Input.PressMouse();
        Host.Step();
        Host.Input.ReleaseMouse();
        Host.Step();
    }

    private Links Entry(int i) => new()
    {
        name = "Game " + i,
        statusUrl = Server.Url($"/status{i}"),
        ImageUrl = Server.Url($"/image{i}"),
        TextUrl = Server.Url($"/text{i}"),
    };

    /// <summary>Builds a scene of panels for the given entries, as the menus are built.</summary>
    public static void Panels(int[] entries)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Engine.UI.Canvas>();
        for (var n = 0; n < entries.Length; n++)
        {
            CrossPromoPieces.AddPanel(canvas.Transform, new Vector2(0f, 400f * n), new Vector2(300f, 300f), entries[n]);
        }
    }
}
