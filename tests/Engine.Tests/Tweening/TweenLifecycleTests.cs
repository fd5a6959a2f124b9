/*
 * Checks the life of a tween: the order of completions, killing, destroyed targets, competing
 * tweens and callbacks that throw. Each test starts tweens in a TweenTestScene, runs a counted
 * number of 1/60 s frames and looks at IsActive, IsComplete and what the callbacks recorded.
 * Tweens are handled in the order they were made, and several tests depend on that order within a
 * single frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenLifecycleTests
{
    [Fact]
    public void Tweens_finishing_in_one_frame_set_their_end_value_then_complete_in_the_order_made()
    {
        using var scene = new TweenTestScene();
        var log = new List<string>();
        var other = new GameObject("other").Transform;
        // This tween gets a one-frame head start and the next two are one frame shorter, so all
        // three are due in frame 30 despite their different durations. Each callback logs its
        // tween's value, which shows that the end value is written before the callback runs.
        scene.Transform.DOMoveX(3f, 0.5f).OnComplete(() => log.Add($"a {scene.Transform.Position.X}")).OnComplete(() => log.Add("a2"));
        scene.Host.Step();
        other.DOMoveX(4f, 0.5f - (1f / 60f)).OnComplete(() => log.Add($"b {other.Position.X}"));
        scene.Transform.DOScale(2f, 0.5f - (1f / 60f)).OnComplete(() => log.Add($"c {scene.Transform.LocalScale.X}"));

        // With the single step above this makes 29 frames, one short of the end.
        scene.Host.RunFrames(28);
        Assert.Empty(log);
        scene.Host.Step();

        Assert.Equal(["a 3", "a2", "b 4", "c 2"], log);
    }

    [Fact]
    public void A_tween_started_by_a_completion_begins_the_next_frame()
    {
        using var scene = new TweenTestScene();
        Tween? second = null;
        // The second tween is made while frame 30 is still being processed. It must not advance in
        // that frame, so it needs 30 further frames: still running after 29, done after one more.
        var first = scene.Transform.DOMoveX(2f, 0.5f).OnComplete(() => second = scene.Transform.DOMoveX(8f, 0.5f).SetEase(Ease.Linear));

        scene.Host.RunFrames(30);
        Assert.True(first.IsComplete);
        Assert.Equal(2f, scene.Transform.Position.X);
        Assert.True(second!.IsActive);

        scene.Host.RunFrames(29);
        Assert.False(second.IsComplete);
        scene.Host.Step();
        Assert.True(second.IsComplete);
        Assert.Equal(8f, scene.Transform.Position.X);
    }

    [Fact]
    public void A_tween_killed_by_an_earlier_completion_in_the_same_frame_does_not_complete()
    {
        using var scene = new TweenTestScene();
        var ran = new List<string>();
        Tween? victim = null;
        // The callback reads the variable only when it runs, by which time the victim has been
        // assigned. The killer has to be made first, so that it completes before the victim's turn
        // in the same frame.
        scene.Transform.DOMoveX(1f, 0.5f).OnComplete(() => victim!.Kill());
        victim = scene.Transform.DOScale(5f, 0.5f).SetEase(Ease.Linear).OnComplete(() => ran.Add("victim"));

        scene.Host.RunFrames(30);

        Assert.Empty(ran);
        Assert.False(victim.IsComplete);
        // The victim was due in this very frame, so a scale other than 5 shows that the kill also
        // prevented its final write.
        Assert.NotEqual(5f, scene.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_with_callbacks(bool complete)
    {
        using var scene = new TweenTestScene();
        var completions = 0;
        var tween = scene.Transform.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Half of a linear second, so x is 5 when the kill comes; a kill with completion takes it
        // to 10 instead.
        scene.Host.RunFrames(30);

        tween.Kill(complete);
        var x = scene.Transform.Position.X;
        // Enough frames to pass the tween's planned end, so a tween that was still running would
        // move x or complete. The second kill then shows that killing an ended tween adds no
        // completion.
        scene.Host.RunFrames(60);
        tween.Kill(complete);

        Assert.Equal(complete ? 10f : 5f, x, 1e-3f);
        Assert.Equal(x, scene.Transform.Position.X);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_target_kills_only_its_tweens(bool complete)
    {
        using var scene = new TweenTestScene();
        var other = new GameObject("other").Transform;
        var completions = new List<string>();
        scene.Transform.DOMoveX(10f, 1f).OnComplete(() => completions.Add("move"));
        scene.Transform.DOScale(3f, 1f).OnComplete(() => completions.Add("scale"));
        var untouched = other.DOMoveX(10f, 1f);
        scene.Host.RunFrames(10);

        // The count returned is that of the tweens killed: both on this transform, but not the one
        // on the other object.
        Assert.Equal(2, Tweens.Kill(scene.Transform, complete));

        Assert.False(Tweens.IsTweening(scene.Transform));
        Assert.True(Tweens.IsTweening(other));
        Assert.Equal(complete ? ["move", "scale"] : [], completions);
        // 10 of 60 frames under the default OutQuad ease give 1 - (5/6)² = 0.3056 of the way to
        // 10.
        Assert.Equal(complete ? 10f : 3.056f, scene.Transform.Position.X, 1e-3f);
        Assert.Equal(0, Tweens.Kill(scene.Transform));
        // Completes the 60 frames of the other object's tween, which the kill left running.
        scene.Host.RunFrames(50);
        Assert.True(untouched.IsComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tweens_of_a_destroyed_object_and_its_components_are_dropped_silently(bool destroyParent)
    {
        using var scene = new TweenTestScene();
        var child = new GameObject("child");
        child.Transform.SetParent(scene.Transform);
        var image = child.AddComponent<Image>();
        image.FillAmount = 0f;
        var completions = 0;
        // The three targets are the child's transform, one of its components and the object
        // itself; destroying the child or its parent has to end them all. The generic tween's
        // setter does nothing, because only its target matters here.
        var tweens = new[]
        {
            child.Transform.DOMoveX(10f, 0.5f).OnComplete(() => completions++),
            image.DOFillAmount(1f, 0.5f).OnComplete(() => completions++),
            Tweens.To(child, () => 0f, _ => { }, 1f, 0.5f).OnComplete(() => completions++),
        };
        scene.Host.RunFrames(10);
        // Read while the child still exists; a value other than 10 shows that the move was cut off
        // midway.
        var x = child.Transform.Position.X;

        EngineObject.Destroy(destroyParent ? scene.Object : child);
        scene.Host.Step();

        Assert.All(tweens, t => Assert.False(t.IsActive));
        Assert.False(Tweens.IsTweening(image));
        // Runs past the planned end at 0.5 s, where a tween that had survived would have raised
        // the completion count.
        scene.Host.RunFrames(30);
        Assert.Equal(0, completions);
        Assert.NotEqual(10f, x);
        Assert.Empty(scene.Host.Exceptions);
    }

    [Fact]
    public void A_tween_of_a_destroyed_component_is_dropped_on_the_next_frame()
    {
        using var scene = new TweenTestScene();
        var image = scene.Object.AddComponent<Image>();
        var tween = image.DOFillAmount(0f, 0.5f);

        EngineObject.Destroy(image);
        // Two frames are far short of 0.5 s, so the tween can only be inactive because its
        // component is gone, even though the object itself lives on.
        scene.Host.RunFrames(2);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void A_tween_on_an_inactive_object_still_moves()
    {
        using var scene = new TweenTestScene();
        // Tweens are not advanced by the object they move, so deactivating it does not pause them.
        scene.Object.SetActive(false);
        var tween = scene.Transform.DOLocalMove(new Vector3(1f, 2f, 3f), 0.5f);

        scene.Host.RunFrames(30);

        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(1f, 2f, 3f), scene.Transform.LocalPosition);
    }

    /// <summary>
    /// Neither tween replaces the other: both write x in every frame and both complete, and the one
    /// made later wins because its write comes second.
    /// </summary>
    [Fact]
    public void Of_two_tweens_on_one_value_the_later_writes_last()
    {
        using var scene = new TweenTestScene();
        var earlier = scene.Transform.DOMoveX(10f, 0.5f);
        var later = scene.Transform.DOMoveX(-10f, 0.5f);

        scene.Host.RunFrames(30);

        Assert.True(earlier.IsComplete && later.IsComplete);
        Assert.Equal(-10f, scene.Transform.Position.X);
    }

    [Fact]
    public void A_throwing_callback_is_reported_with_its_object_and_the_frame_goes_on()
    {
        using var scene = new TweenTestScene();
        var after = new List<string>();
        // The exception must stop neither the second callback of the same tween nor the tween that
        // follows it in the frame.
        scene.Transform.DOMoveX(1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom")).OnComplete(() => after.Add("same tween"));
        scene.Transform.DOScale(2f, 0.5f).OnComplete(() => after.Add("next tween"));

        scene.Host.RunFrames(30);

        Assert.Equal(["same tween", "next tween"], after);
        var thrown = Assert.Single(scene.Host.Exceptions);
        Assert.Equal("boom", thrown.Message);
        // The log entry carries the tween's target as its context, which tells a reader whose
        // callback failed.
        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Context == scene.Transform);
    }
}
