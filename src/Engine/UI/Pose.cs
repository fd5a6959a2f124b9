using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>A transform's local position, rotation and scale, as an animation clip reads and writes them.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    internal static Pose Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

    /// <summary>Writes the given channels of the pose into <paramref name="t"/>.</summary>
    internal void ApplyTo(Transform t, PoseChannels channels)
    {
        if ((channels & PoseChannels.Position) != 0)
        {
            t.LocalPosition = Position;
        }
        if ((channels & PoseChannels.Rotation) != 0)
        {
            t.LocalRotation = Rotation;
        }
        if ((channels & PoseChannels.Scale) != 0)
        {
            t.LocalScale = Scale;
        }
    }
}
