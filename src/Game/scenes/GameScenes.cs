using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;

namespace Game.scenes;

/// <summary>The game's build list, in build-index order, and the host settings its scenes rely on.</summary>
public static class GameScenes
{
    /// <summary>The sorting layers the scenes draw on, back to front.</summary>
    public static readonly IReadOnlyList<string> SortingLayers = ["Default", "StickersLayer", "Drag_Layer"];

    /// <summary>The identifier the store knows the game by.</summary>
    public const string ApplicationIdentifier = "com.phonecaseworkshop.game";

    /// <summary>The game's host settings on a backend's screen, renderer, sound and input (null parts are headless).</summary>
    public static HostOptions OptionsOn(HostOptions backend, string? dataDirectory, NetworkReachability? network, bool consoleLog) => new()
    {
        DataDirectory = dataDirectory,
        ConsoleLog = consoleLog,
        Reachability = network,
        ScreenWidth = backend.ScreenWidth,
        ScreenHeight = backend.ScreenHeight,
        Renderer = backend.Renderer,
        AudioOutput = backend.AudioOutput,
        InputSource = backend.InputSource,
        Scenes = Game(),
        SortingLayers = SortingLayers,
        ApplicationIdentifier = ApplicationIdentifier,
    };

    /// <summary>The whole game's six scenes.</summary>
    public static IReadOnlyList<ISceneBuilder> Game() => BuildList(
        new SceneDefinition(SplashScene.Name, SplashScene.Build),
        new SceneDefinition(WorkshopScene.Name, WorkshopScene.Build));

    /// <summary>The six scenes, with the splash and the workshop built by their own builders.</summary>
    public static IReadOnlyList<ISceneBuilder> BuildList(ISceneBuilder splash, ISceneBuilder workshop) =>
        [splash, new SelectionBuilder(), workshop, new FinalBuilder(), new MainMenuBuilder(), new LoadingBuilder()];
}
