using System.Numerics;
using Engine.Core;

namespace Game.decoration;

/// <summary>
/// Keeps a sticker handle big enough for a small finger whatever the size of its frame, and clear of the other handles when
/// the frame is small: it stands at its corner of the frame, at least <see cref="reach"/> world units out.
/// </summary>
public sealed class HandleSize : Behaviour
{
    /// <summary>The handle's own scale in the world.</summary>
    public float worldScale = 1f;

    /// <summary>Which corner of the frame, as (±1, ±1), and how far out in the frame's own units at full size.</summary>
    public Vector2 corner;
    public float spread = 1.3f;

    /// <summary>The least distance, in world units along each axis, from the frame's middle to the handle.</summary>
    public float reach = 0.6f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Transform.Parent is not { } frame)
        {
            return;
        }
        var scale = Vector2.Max(Vector2.Abs(frame.LossyScale.XY()), new Vector2(0.01f));
        Transform.LocalScale = new Vector3(new Vector2(worldScale) / scale, 1f);
        Transform.LocalPosition = new Vector3(corner * Vector2.Max(new Vector2(spread), new Vector2(reach) / scale), 0f);
    }
}
