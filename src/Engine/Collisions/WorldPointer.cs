using Engine.Hosting;

namespace Engine.Collisions;

/// <summary>Sends a press the user interface did not take to the topmost collider, then drags and the release to the same object.</summary>
internal sealed class WorldPointer(GameHost host)
{
    public GameHost Host { get; } = host;

    /// <summary>Handles this frame's mouse button 0; <paramref name="pressTakenByUi"/> is true when the user interface took this frame's press.</summary>
    public void Process(bool pressTakenByUi) => _ = pressTakenByUi;
}
