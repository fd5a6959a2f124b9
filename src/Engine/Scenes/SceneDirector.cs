using Engine.Core;
using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>The build list, the active scene, the survivors' scene and the pending load of one host.</summary>
internal sealed class SceneDirector(GameHost host, IReadOnlyList<ISceneBuilder> buildList)
{
    private int _pendingIndex = -1;

    public event Action<Scene>? SceneLoaded;

    public Scene Active { get; private set; } = new("", -1);

    /// <summary>Where objects marked to survive scene loads live.</summary>
    public Scene Survivors { get; } = new("DontDestroyOnLoad", -1);

    public int BuildCount => buildList.Count;

    public bool LoadPending => _pendingIndex >= 0;

    public void RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            host.Log.Write(LogLevel.Error, $"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list.", null);
            return;
        }
        _pendingIndex = buildIndex;
    }

    public void RequestLoad(string name)
    {
        for (var i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name)
            {
                _pendingIndex = i;
                return;
            }
        }
        host.Log.Write(LogLevel.Error, $"Scene '{name}' couldn't be loaded because it is not in the build list.", null);
    }

    /// <summary>Carries out a requested load: every object of the old scene goes, survivors stay, the new scene is built and woken.</summary>
    public void LoadPendingScene()
    {
        if (_pendingIndex < 0)
        {
            return;
        }
        var index = _pendingIndex;
        _pendingIndex = -1;
        var old = Active;
        foreach (var root in old.GetRootGameObjects())
        {
            host.Objects.DestroyNow(root);
        }
        old.IsLoaded = false;
        Active = new Scene(buildList[index].Name, index);
        host.Objects.BuildScene(Active, buildList[index].Build);
        SceneLoaded?.Invoke(Active);
    }
}
