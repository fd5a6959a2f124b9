namespace Engine.Tweening;

/// <summary>The easing curves: each maps a tween's time fraction to its progress fraction.</summary>
public static class Easing
{
    // How far the back eases pull behind the start or overshoot the end.
    private const float BackPull = 1.70158f;
    private const float InOutBackPull = BackPull * 1.525f;

    // One bounce curve is four parabolas; each hop ends where the next starts.
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;

    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>The eased progress at time fraction <paramref name="t"/> (clamped to [0, 1]); exactly 0 at 0 and 1 at 1.</summary>
    /// <remarks>The back and elastic curves leave [0, 1] in between.</remarks>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f))
        {
            return 0f;
        }
        return t >= 1f ? 1f : Curve(ease, t);
    }

    private static float Curve(Ease ease, float t) => ease switch
    {
        Ease.InQuad => InQuad(t),
        Ease.OutQuad => Out(InQuad, t),
        Ease.InOutQuad => InOut(InQuad, t),
        Ease.InCubic => InCubic(t),
        Ease.OutCubic => Out(InCubic, t),
        Ease.InOutCubic => InOut(InCubic, t),
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
        Ease.InBack => InBack(t),
        Ease.OutBack => Out(InBack, t),
        Ease.InOutBack => InOut(InOutBackIn, t),
        Ease.InBounce => InBounce(t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => InOut(InBounce, t),
        Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f,
        _ => t,
    };

    private static float InQuad(float t) => t * t;

    private static float InCubic(float t) => t * t * t;

    private static float InBack(float t) => Back(t, BackPull);

    private static float InOutBackIn(float t) => Back(t, InOutBackPull);

    private static float InBounce(float t) => 1f - OutBounce(1f - t);

    private static float Back(float t, float pull) => t * t * (((pull + 1f) * t) - pull);

    /// <summary>The mirror of an ease-in curve: the same shape run backwards from the end.</summary>
    private static float Out(Func<float, float> easeIn, float t) => 1f - easeIn(1f - t);

    /// <summary>An ease-in curve over the first half and its mirror over the second.</summary>
    private static float InOut(Func<float, float> easeIn, float t) =>
        t < 0.5f ? easeIn(2f * t) / 2f : 1f - (easeIn(2f - (2f * t)) / 2f);

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceScale * t * t;
        }
        if (t < 2f / BounceSpan)
        {
            return Hop(t - (1.5f / BounceSpan), 0.75f);
        }
        return t < 2.5f / BounceSpan ? Hop(t - (2.25f / BounceSpan), 0.9375f) : Hop(t - (2.625f / BounceSpan), 0.984375f);
    }

    private static float Hop(float fromPeak, float peak) => (BounceScale * fromPeak * fromPeak) + peak;
}
