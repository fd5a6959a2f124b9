namespace Engine.Scenes;

/// <summary>A scene of the build list given by a name and a build action.</summary>
public sealed class SceneDefinition(string name, Action build) : ISceneBuilder
{
    /// <inheritdoc/>
    public string Name { get; } = name;

    /// <inheritdoc/>
    public void Build() => build();
}
