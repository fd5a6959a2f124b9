using System.Numerics;

namespace Engine.InputSystem;

/// <summary>One finger on the screen in this frame.</summary>
/// <param name="FingerId">Stays with the finger while it touches.</param>
/// <param name="Phase">What the finger did this frame.</param>
/// <param name="Position">Screen position in logical pixels, (0, 0) at the lower-left corner.</param>
/// <param name="DeltaPosition">How far it moved since the last frame.</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
