using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; each tween's target is the transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween DOMove(this Transform transform, Vector3 end, float duration) => Move(transform, local: false, end, duration);

    /// <summary>Moves the world position's x to <paramref name="end"/>, leaving y and z free.</summary>
    public static Tween DOMoveX(this Transform transform, float end, float duration) => MoveAxis(transform, local: false, 0, end, duration);

    /// <summary>Moves the world position's y to <paramref name="end"/>, leaving x and z free.</summary>
    public static Tween DOMoveY(this Transform transform, float end, float duration) => MoveAxis(transform, local: false, 1, end, duration);

    /// <summary>Moves the world position's z to <paramref name="end"/>, leaving x and y free.</summary>
    public static Tween DOMoveZ(this Transform transform, float end, float duration) => MoveAxis(transform, local: false, 2, end, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static Tween DOLocalMove(this Transform transform, Vector3 end, float duration) => Move(transform, local: true, end, duration);

    /// <summary>Moves the local position's x to <paramref name="end"/>, leaving y and z free.</summary>
    public static Tween DOLocalMoveX(this Transform transform, float end, float duration) => MoveAxis(transform, local: true, 0, end, duration);

    /// <summary>Moves the local position's y to <paramref name="end"/>, leaving x and z free.</summary>
    public static Tween DOLocalMoveY(this Transform transform, float end, float duration) => MoveAxis(transform, local: true, 1, end, duration);

    /// <summary>Moves the local position's z to <paramref name="end"/>, leaving x and y free.</summary>
    public static Tween DOLocalMoveZ(this Transform transform, float end, float duration) => MoveAxis(transform, local: true, 2, end, duration);

    /// <summary>Turns the world rotation to Euler angles <paramref name="endEuler"/> in degrees, each axis the shorter way round.</summary>
    public static Tween DORotate(this Transform transform, Vector3 endEuler, float duration) =>
        Tweens.Create(transform, () => transform.EulerAngles, v => transform.EulerAngles = v, endEuler, duration, ShortestAngles);

    /// <summary>Turns the rotation relative to the parent to Euler angles <paramref name="endEuler"/> in degrees, each axis the shorter way round.</summary>
    public static Tween DOLocalRotate(this Transform transform, Vector3 endEuler, float duration) =>
        Tweens.Create(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endEuler, duration, ShortestAngles);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween DOScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);

    /// <summary>Scales the local scale evenly to <paramref name="end"/> on every axis.</summary>
    public static Tween DOScale(this Transform transform, float end, float duration) => transform.DOScale(new Vector3(end), duration);

    /// <summary>Moves the world position to <paramref name="end"/> in <paramref name="numJumps"/> hops, each rising <paramref name="jumpPower"/> above the straight line.</summary>
    /// <remarks>The ease shapes progress along the whole path; the tween ends exactly at <paramref name="end"/>.</remarks>
    public static Tween DOJump(this Transform transform, Vector3 end, float jumpPower, int numJumps, float duration)
    {
        var hops = Math.Max(1, numJumps);
        return Tweens.Create(
            transform,
            () => transform.Position,
            v => transform.Position = v,
            end,
            duration,
            (start, finish, progress) => Vector3.Lerp(start, finish, progress) + new Vector3(0f, jumpPower * HopHeight(progress * hops), 0f));
    }

    private static Tween Move(Transform transform, bool local, Vector3 end, float duration) =>
        Tweens.To(transform, () => Read(transform, local), v => Write(transform, local, v), end, duration);

    private static Tween MoveAxis(Transform transform, bool local, int axis, float end, float duration) =>
        Tweens.To(transform, () => Read(transform, local)[axis], v => Write(transform, local, WithAxis(Read(transform, local), axis, v)), end, duration);

    private static Vector3 Read(Transform transform, bool local) => local ? transform.LocalPosition : transform.Position;

    private static void Write(Transform transform, bool local, Vector3 position)
    {
        if (local)
        {
            transform.LocalPosition = position;
        }
        else
        {
            transform.Position = position;
        }
    }

    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    /// <summary>Each angle blended along the shorter arc from start to end.</summary>
    private static Vector3 ShortestAngles(Vector3 start, Vector3 end, float progress) => new(
        start.X + (Mathf.DeltaAngle(start.X, end.X) * progress),
        start.Y + (Mathf.DeltaAngle(start.Y, end.Y) * progress),
        start.Z + (Mathf.DeltaAngle(start.Z, end.Z) * progress));

    /// <summary>Height of a unit hop at <paramref name="hops"/> hops into the path: a parabola peaking at 1 midway through each.</summary>
    private static float HopHeight(float hops)
    {
        var phase = hops - MathF.Floor(hops);
        return 4f * phase * (1f - phase);
    }
}
