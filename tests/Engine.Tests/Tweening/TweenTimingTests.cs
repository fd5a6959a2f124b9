/*
 * Checks when tweens finish and what value they show at a given time. Expected frame counts come
 * from 1/60 s of game time per frame, scaled by Time.TimeScale. Most tests use a TweenTestScene,
 * while the comparison with Invoke loads a scene whose TweenAndInvoke behaviour starts everything
 * from Start and records the frame numbers.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    /// <summary>
    /// Starts a tween, an instant tween and a delayed call in one Start and notes the frame each
    /// finishes in; null means it has not finished.
    /// </summary>
    private sealed class TweenAndInvoke : Behaviour
    {
        public int? TweenDoneFrame { get; private set; }

        public int? InvokeDoneFrame { get; private set; }

        public int? InstantDoneFrame { get; private set; }

        protected override void Start()
        {
            Transform.DOMoveX(1f, 0.5f).OnComplete(() => TweenDoneFrame = Time.FrameCount);
            Transform.DOScale(2f, 0f).OnComplete(() => InstantDoneFrame = Time.FrameCount);
            Invoke(nameof(Called), 0.5f);
        }

        private void Called() => InvokeDoneFrame = Time.FrameCount;
    }

    /// <summary>
    /// Frames are (delay + duration) × 60 / timeScale: 0.25 + 0.5 s gives 45, and 0.5 s at half
    /// speed gives 60. A duration of zero still takes one frame, even with time stopped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, 30)]
    [InlineData(1f, 0f, 1f, 60)]
    [InlineData(0f, 0f, 1f, 1)]
    [InlineData(0f, 0f, 0f, 1)]
    [InlineData(0.5f, 0.25f, 1f, 45)]
    [InlineData(0.5f, 0f, 0.5f, 60)]
    public void A_tween_finishes_in_the_first_frame_its_game_time_is_up(float duration, float delay, float timeScale, int frames)
    {
        using var scene = new TweenTestScene();
        Time.TimeScale = timeScale;
        var tween = scene.Transform.DOMoveX(1f, duration).SetDelay(delay);

        scene.Host.RunFrames(frames - 1);
        Assert.False(tween.IsComplete);
        Assert.True(tween.IsActive);
        scene.Host.Step();
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        // Elapsed leaves out the delay and stops exactly at the duration.
        Assert.Equal(duration, tween.Elapsed);
    }

    [Fact]
    public void A_tween_made_in_a_frame_finishes_with_a_delayed_call_made_there_and_an_instant_one_next_frame()
    {
        TweenAndInvoke? probe = null;
        using var host = new Engine.Hosting.GameHost(new() { Scenes = [new SceneDefinition("A", () => probe = new GameObject("probe").AddComponent<TweenAndInvoke>())] });
        host.LoadFirstScene();

        // Start runs in frame 1 and its tween first advances in frame 2, so 0.5 s ends in frame 31
        // and the instant tween in frame 2.
        host.RunFrames(31);

        Assert.Equal(31, probe!.TweenDoneFrame);
        Assert.Equal(probe.InvokeDoneFrame, probe.TweenDoneFrame);
        Assert.Equal(2, probe.InstantDoneFrame);
    }

    /// <summary>
    /// At half time OutQuad gives 1 - 0.5² = 0.75 and InQuad 0.5² = 0.25. Elapsed is 0.5 in each
    /// case, since the ease bends the value and not the time.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void Halfway_through_the_value_follows_the_ease(Ease ease, float fraction)
    {
        using var scene = new TweenTestScene();
        var tween = scene.Transform.DOMoveX(10f, 1f);
        // OutQuad is left unset: it is the default.
        if (ease != Ease.OutQuad)
        {
            tween.SetEase(ease);
        }

        scene.Host.RunFrames(30);

        Assert.Equal(10f * fraction, scene.Transform.Position.X, 1e-3f);
        Assert.Equal(0.5f, tween.Elapsed, 1e-4f);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_is_made_and_held_through_the_delay()
    {
        using var scene = new TweenTestScene();
        var tween = scene.Transform.DOMoveX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        // Moved after the tween was made: the tween writes nothing during its delay, so -4 stays
        // visible until the delay is over.
        scene.Transform.Position = new(-4f, 0f, 0f);

        scene.Host.RunFrames(29);
        Assert.Equal(-4f, scene.Transform.Position.X);
        Assert.Equal(0f, tween.Elapsed);

        scene.Host.RunFrames(16);
        // 45 frames are 0.25 s past the delay, half of the tween. Starting from the 0 read at
        // creation gives 5; starting from -4 would give 3.
        Assert.Equal(5f, scene.Transform.Position.X, 1e-3f);
    }
}
