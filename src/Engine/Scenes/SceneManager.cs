using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>Loads scenes of the build list; a load takes effect at the end of the frame in which it is asked for.</summary>
public static class SceneManager
{
    /// <summary>Raised right after a scene has been built and its objects woken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => GameHost.Current.Scenes.SceneLoaded += value;
        remove => GameHost.Current.Scenes.SceneLoaded -= value;
    }

    /// <summary>The number of scenes in the build list.</summary>
    public static int SceneCountInBuildSettings => GameHost.Current.Scenes.BuildCount;

    /// <summary>Replaces the active scene with the build list's scene at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => GameHost.Current.Scenes.RequestLoad(buildIndex);

    /// <summary>Replaces the active scene with the build list's scene of this name at the end of this frame.</summary>
    public static void LoadScene(string name) => GameHost.Current.Scenes.RequestLoad(name);

    /// <summary>The scene that new objects join.</summary>
    public static Scene GetActiveScene() => GameHost.Current.Scenes.Active;
}
