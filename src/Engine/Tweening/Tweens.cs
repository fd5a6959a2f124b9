using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>Makes, kills and queries tweens of the current host.</summary>
/// <remarks>
/// The start value is read through the getter when the tween is made; from the next frame on the setter receives the
/// blended value once per frame, in game time, until the end value is set exactly.
/// </remarks>
public static class Tweens
{
    /// <summary>Tweens a float from the getter's value to <paramref name="end"/> over <paramref name="duration"/> game seconds.</summary>
    public static Tween To(object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Create(target, getter, setter, end, duration, Mathf.LerpUnclamped);

    /// <summary>Tweens a 2D vector from the getter's value to <paramref name="end"/> over <paramref name="duration"/> game seconds.</summary>
    public static Tween To(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Create(target, getter, setter, end, duration, Vector2.Lerp);

    /// <summary>Tweens a 3D vector from the getter's value to <paramref name="end"/> over <paramref name="duration"/> game seconds.</summary>
    public static Tween To(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Create(target, getter, setter, end, duration, Vector3.Lerp);

    /// <summary>Tweens a colour from the getter's value to <paramref name="end"/> over <paramref name="duration"/> game seconds; channels do not overshoot.</summary>
    public static Tween To(object target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Create(target, getter, setter, end, duration, Color.Lerp);

    /// <summary>Kills the running tweens whose target is exactly <paramref name="target"/>; returns how many.</summary>
    /// <remarks>With <paramref name="complete"/> each one is set to its end value and runs its callbacks, in the order they were made.</remarks>
    public static int Kill(object target, bool complete = false) => GameHost.Current.Tweens.Kill(target, complete);

    /// <summary>True while a tween of exactly <paramref name="target"/> is running.</summary>
    public static bool IsTweening(object target) => GameHost.Current.Tweens.IsTweening(target);

    /// <summary>Makes a tween that blends start and end with <paramref name="interpolate"/>, and hands it to the current host.</summary>
    internal static Tween Create<T>(object target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var runner = GameHost.Current.Tweens;
        var tween = new ValueTween<T>(runner, target, setter, getter(), end, duration, interpolate);
        runner.Add(tween);
        return tween;
    }
}
