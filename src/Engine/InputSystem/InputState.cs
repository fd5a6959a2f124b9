using Engine.Hosting;

namespace Engine.InputSystem;

/// <summary>This frame's mouse, touches and keys, filled from the backend or from injected events.</summary>
public sealed class InputState
{
    internal InputState(GameHost host) => Host = host;

    internal GameHost Host { get; }

    internal void BeginFrame()
    {
    }
}
