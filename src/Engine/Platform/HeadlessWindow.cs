namespace Engine.Platform;

/// <summary>The window of a host without one: it only remembers whether the game asked to fill the screen.</summary>
public sealed class HeadlessWindow : IWindow
{
    /// <inheritdoc/>
    public bool IsFullscreen { get; private set; }

    /// <inheritdoc/>
    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
}
