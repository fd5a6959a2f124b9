using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Game.game;

namespace Game.scenes;

/// <summary>The game's build list, in build-index order, and the host settings its scenes rely on.</summary>
public static class GameScenes
{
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
        Window = backend.Window,
        Scenes = Game(),
        SortingLayers = DrawingLayers.BackToFront,
        ApplicationIdentifier = ApplicationIdentifier,
    };

    /// <summary>The whole game's scenes.</summary>
    public static IReadOnlyList<ISceneBuilder> Game() => BuildList(new SplashBuilder(), new WorkshopBuilder());

    /// <summary>The game's scenes, each at its build index, with the splash and the workshop built by the builders given.</summary>
    public static IReadOnlyList<ISceneBuilder> BuildList(ISceneBuilder splash, ISceneBuilder workshop)
    {
        var list = new ISceneBuilder[SceneIndex.Count];
        list[SceneIndex.Splash] = splash;
        list[SceneIndex.Selection] = new SelectionBuilder();
        list[SceneIndex.Workshop] = workshop;
        list[SceneIndex.Final] = new FinalBuilder();
        list[SceneIndex.MainMenu] = new MainMenuBuilder();
        list[SceneIndex.Loading] = new LoadingBuilder();
        list[SceneIndex.Gallery] = new GalleryBuilder();
        return list;
    }

    /// <summary>The builder of the scene named <paramref name="name"/>, or null when the game has no such scene.</summary>
    public static ISceneBuilder? Named(string name) => Game().FirstOrDefault(builder => builder.Name == name);
}
