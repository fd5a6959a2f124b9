namespace Engine.Scenes;

/// <summary>Builds one scene of the build list: creates its objects and sets their components' fields, as a scene author would.</summary>
/// <remarks>Objects created inside <see cref="Build"/> are woken (Awake, OnEnable) only after it returns, so they may find each other.</remarks>
public interface ISceneBuilder
{
    /// <summary>The scene's name, as <see cref="SceneManager.LoadScene(string)"/> finds it.</summary>
    string Name { get; }

    /// <summary>Creates the scene's objects.</summary>
    void Build();
}
