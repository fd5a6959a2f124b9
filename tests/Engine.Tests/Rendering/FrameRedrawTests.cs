/*
 * Drives FrameRedraw.Choose with a changed area, whether the kept picture is current, a nudge and
 * a time, and checks which FrameShowing comes back. The object remembers when it last showed
 * something, so the order of calls and their times matter within each test.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>How much of a window's picture is drawn each frame, on a clock the test moves in frames of 1/64 s.</summary>
public sealed class FrameRedrawTests
{
    /// <summary>
    /// 1/64 is exact in binary, so sums and multiples of it compare exactly with 0.25 and the other
    /// times.
    /// </summary>
    private const double Frame = 1.0 / 64;
    private const double Refresh = 0.25;
    private static readonly RectInt Nothing = RectInt.Empty;
    private static readonly RectInt Button = new(180, 380, 180, 180);

    [Theory]
    [InlineData(true, true, false, FrameShowing.DrawPart)]
    [InlineData(true, false, false, FrameShowing.DrawAll)]
    [InlineData(true, true, true, FrameShowing.DrawPart)]
    [InlineData(false, true, false, FrameShowing.Keep)]
    [InlineData(false, true, true, FrameShowing.ShowAgain)]
    [InlineData(false, false, true, FrameShowing.DrawAll)]
    [InlineData(false, false, false, FrameShowing.Keep)]
    public void A_frame_after_one_just_shown_draws_what_changed_or_shows_again_when_nudged(bool buttonChanged, bool keptCurrent, bool nudged, FrameShowing expected)
    {
        var redraw = new FrameRedraw(Refresh);
        Assert.Equal(FrameShowing.DrawAll, redraw.Choose(Button, keptCurrent: false, nudged: false, now: 0));

        // One frame later the 0.25 s refresh is not yet due, so the arguments alone decide. A kept
        // picture that is out of date forces DrawAll only if something must be shown; with no
        // change and no nudge the answer is still Keep.
        Assert.Equal(expected, redraw.Choose(buttonChanged ? Button : Nothing, keptCurrent, nudged, now: Frame));
    }

    [Fact]
    public void A_still_window_is_shown_again_every_refresh_and_drawn_no_more()
    {
        var redraw = new FrameRedraw(Refresh);
        var shown = new List<double>();
        for (var frame = 0; frame < 128; frame++)
        {
            var now = frame * Frame;
            var showing = redraw.Choose(frame == 0 ? Button : Nothing, keptCurrent: frame > 0, nudged: false, now);
            if (showing != FrameShowing.Keep)
            {
                Assert.Equal(frame == 0 ? FrameShowing.DrawAll : FrameShowing.ShowAgain, showing);
                shown.Add(now);
            }
        }

        // The 128 frames cover 0 to 127/64 s, just short of 2 s, which leaves eight showings 16
        // frames apart.
        Assert.Equal([0, 0.25, 0.5, 0.75, 1.0, 1.25, 1.5, 1.75], shown);
    }

    [Fact]
    public void Every_showing_puts_the_next_refresh_off()
    {
        var redraw = new FrameRedraw(Refresh);
        redraw.Choose(Button, keptCurrent: false, nudged: false, now: 0);
        Assert.Equal(FrameShowing.DrawPart, redraw.Choose(Button, keptCurrent: true, nudged: false, now: 0.125));
        Assert.Equal(FrameShowing.ShowAgain, redraw.Choose(Nothing, keptCurrent: true, nudged: true, now: 0.25));

        // The showing at 0.25 moves the next refresh to 0.5. Counting from the one at 0.125 would
        // make it due at 0.375, and this call at 0.484375 would not be Keep.
        Assert.Equal(FrameShowing.Keep, redraw.Choose(Nothing, keptCurrent: true, nudged: false, now: 0.25 + Refresh - Frame));
        Assert.Equal(FrameShowing.ShowAgain, redraw.Choose(Nothing, keptCurrent: true, nudged: false, now: 0.25 + Refresh));
    }

    [Fact]
    public void A_refresh_is_never_set_to_nothing()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameRedraw(0));
    }
}
