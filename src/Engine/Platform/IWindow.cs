namespace Engine.Platform;

/// <summary>The game's window, as the game itself may change it: filling the screen or not.</summary>
public interface IWindow
{
    /// <summary>True while the window fills the whole screen.</summary>
    bool IsFullscreen { get; }

    /// <summary>Fills the screen with the window, or gives the window back its size.</summary>
    void SetFullscreen(bool fullscreen);
}
