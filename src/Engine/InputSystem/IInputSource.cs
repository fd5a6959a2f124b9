namespace Engine.InputSystem;

/// <summary>A backend's device input, read at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Reports the events since the last frame into <paramref name="input"/>.</summary>
    void Poll(InputState input);
}
