/*
 * Checks the easing curves, which map progress from 0 to 1 onto an eased value. Two tests run over
 * all values of Ease for rules that every curve must keep at its ends, and the others compare
 * chosen curves with known values or look for overshoot.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without changing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one_exactly(Ease ease)
    {
        // No tolerance is given, so the ends must be exact. Progress outside 0 to 1 is held at the
        // nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_moves_continuously_into_its_end_points(Ease ease)
    {
        // A curve that is only forced to 0 and 1 at its ends, but jumps just beside them, would
        // pass the exact test and fail here.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), 0.01f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), 0.01f);
    }

    /// <summary>
    /// InOutQuad is 2t² in its first half, so 0.25 gives 0.125, and mirrored in the second.
    /// InBounce is OutBounce reversed: 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.InBack, 0.3f, false)]
    [InlineData(Ease.OutBack, 0.7f, true)]
    [InlineData(Ease.OutElastic, 0.15f, true)]
    public void Back_and_elastic_eases_leave_the_unit_range(Ease ease, float t, bool above)
    {
        var value = Easing.Evaluate(ease, t);
        // These curves go past their ends on purpose, so the result must not be clamped to 0 to 1
        // as the input is.
        Assert.True(above ? value > 1f : value < 0f, $"{ease} at {t} gave {value}");
    }
}
