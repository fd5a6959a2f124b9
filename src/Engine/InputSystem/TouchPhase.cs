namespace Engine.InputSystem;

/// <summary>Where a finger is in its touch: began this frame, moved, held still, lifted or cancelled.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,

    /// <summary>The finger moved this frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move this frame.</summary>
    Stationary,

    /// <summary>The finger was lifted this frame.</summary>
    Ended,

    /// <summary>The system cancelled the touch this frame.</summary>
    Canceled,
}
