namespace Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/>, blended by an interpolation that may overshoot.</summary>
internal sealed class ValueTween<T>(TweenRunner runner, object target, Action<T> setter, T start, T end, float duration, Func<T, T, float, T> interpolate)
    : Tween(runner, target, duration)
{
    private protected override void Apply(float progress) => setter(interpolate(start, end, progress));

    private protected override void ApplyEnd() => setter(end);
}
