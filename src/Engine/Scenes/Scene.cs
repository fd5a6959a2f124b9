using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: its name, its build index and its root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name, such as "2.Workshop".</summary>
    public string Name { get; }

    /// <summary>Position in the build list; −1 for the survivors' scene and the empty start scene.</summary>
    public int BuildIndex { get; }

    /// <summary>False once the scene has been replaced by another.</summary>
    public bool IsLoaded { get; internal set; } = true;

    internal List<GameObject> RootList { get; } = [];

    /// <summary>The number of root objects.</summary>
    public int RootCount => RootList.Count;

    /// <summary>The root objects in order.</summary>
    public GameObject[] GetRootGameObjects() => [.. RootList];

    /// <inheritdoc/>
    public override string ToString() => $"{Name} (#{BuildIndex})";
}
