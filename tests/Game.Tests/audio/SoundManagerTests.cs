/*
 * Plays real scenes through GameRun and judges the sound by what the host's audio recorded and by
 * the state of the sound objects. The reward tests follow SoundManager.counter, the static index
 * that picks the reward sound, the jingle, the word and the particles together. The others cover
 * the tool loop, the clip lists, the background music that lives on across scenes, and the sounds
 * of buttons. The shared collection keeps tests that touch this static state from running at once.
 */
using Engine.Audio;
using Game.art;
using Game.audio;
using Game.game;
using Game.scenes;
using Game.Tests.scenes;

namespace Game.Tests.audio;

[Collection(GameStateCollection.Name)]
public sealed class SoundManagerTests
{
    /// <summary>
    /// The counter moves before it is used and wraps after 4, so the first reward plays index 1,
    /// the fifth index 0, and the eleventh 11 mod 5 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(11, 1)]
    public void Rewards_step_through_five_indices_starting_at_one(int rewards, int lastIndex)
    {
        using var run = new GameRun().Open(SceneIndex.FinalName);
        for (var i = 0; i < rewards; i++)
        {
            SoundManager.instance!.PLayParticleAndSOund();
        }

        Assert.Equal(lastIndex, SoundManager.counter);
        // One praised reward adds two one-shots, the reward and then its praise, so the last two
        // belong to the last call.
        var shots = OneShots(run).TakeLast(2).ToArray();
        Assert.Equal([SoundCatalogue.TaskReward(lastIndex).Name, SoundCatalogue.Praise(lastIndex).Name], shots);
        Assert.True(SoundManager.instance!.TaskParticles[lastIndex].IsPlaying);
    }

    [Fact]
    public void A_praised_reward_pops_up_its_word_for_a_moment_and_a_reward_without_praise_shows_none()
    {
        using var run = new GameRun().Open(SceneIndex.FinalName);
        SoundManager.instance!.PlayParticlesAndTaskSOundOnly();
        Assert.False(run.IsShown("PraiseWord"));

        SoundManager.instance.PLayParticleAndSOund();
        run.Host.Step();
        Assert.Equal(SoundCatalogue.PraiseWord(SoundManager.counter), run.Component<Engine.UI.Label>("PraiseText").Text);
        // Brackets the moment the word goes: still shown after about 1.2 seconds, gone by about
        // 1.6.
        run.Wait(1.2f);
        Assert.True(run.IsShown("PraiseWord"));
        run.Wait(0.4f);
        Assert.False(run.IsShown("PraiseWord"));
    }

    [Fact]
    public void The_rotating_index_carries_on_across_scenes_and_the_final_reward_reuses_it()
    {
        using var run = new GameRun().Open(SceneIndex.FinalName);
        SoundManager.instance!.PLayParticleAndSOund();
        // The variant without praise moves the counter as well: 1, then 2 here, then 3 in the next
        // scene.
        SoundManager.instance.PlayParticlesAndTaskSOundOnly();

        run.Open(SceneIndex.LoadingName);
        SoundManager.instance!.PlayParticlesAndTaskSOundOnly();
        Assert.Equal(3, SoundManager.counter);
        SoundManager.instance.FinalTaskP();

        Assert.Equal(3, SoundManager.counter);
        // The first of the pair comes from the task sound just before, the second from FinalTaskP,
        // which plays the current index again without moving it and uses the last particles in the
        // list.
        Assert.Equal([SoundCatalogue.TaskReward(3).Name, SoundCatalogue.TaskReward(3).Name], OneShots(run).TakeLast(2));
        Assert.True(SoundManager.instance.TaskParticles[^1].IsPlaying);
    }

    [Fact]
    public void The_loop_restarts_after_a_stop_and_a_stop_for_now_keeps_its_clip()
    {
        using var run = new GameRun().Open(SceneIndex.LoadingName);
        var sounds = SoundManager.instance!;
        var spray = SoundCatalogue.ToolLoop(ToolSound.Spray);

        sounds.PlayLoop(spray);
        sounds.PlayLoop(spray);
        // Asking for the loop that is already running must not start it again, so two calls leave
        // one Play event.
        Assert.Single(run.Host.Audio.Played, e => e.Kind == AudioEventKind.Play);
        sounds.StopLoop();
        // A full stop also drops the clip, and the next PlayLoop with the same clip starts it
        // anew. StopLoopForCurrent below leaves the clip in place, so the source can resume by
        // itself.
        Assert.Null(sounds.loopSource!.Clip);
        sounds.PlayLoop(spray);
        Assert.Equal(2, run.Host.Audio.Played.Count(e => e.Kind == AudioEventKind.Play));

        sounds.StopLoopForCurrent();
        Assert.False(sounds.loopSource.IsPlaying);
        Assert.Same(spray, sounds.loopSource.Clip);
        sounds.loopSource.Play();
        Assert.True(sounds.loopSource.IsPlaying);
    }

    [Fact]
    public void Every_scene_has_the_full_clip_lists()
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        var sounds = SoundManager.instance!;

        // Compares in order, since callers pick interface sounds by their position in this list.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => SoundCatalogue.SingleSound(i)), sounds.SingleSound);
        Assert.Equal(5, sounds.TaskSound.Count);
        Assert.Equal(5, sounds.GreetSound.Count);
        Assert.Equal(5, sounds.TaskParticles.Count);
        Assert.Equal(Enum.GetValues<ToolSound>().Length, sounds.LoopSound.Count);
        Assert.Same(SoundCatalogue.ButtonClick, sounds.buttonClick);
        Assert.True(sounds.loopSource!.Loop);
    }

    [Fact]
    public void The_music_starts_in_its_first_frame_without_waiting_for_the_tune_to_be_synthesised()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);

        Assert.True(BgSoundController.Instance!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(SoundCatalogue.BackgroundTune, BgSoundController.Instance.GetComponent<AudioSource>()!.Clip);
    }

    [Fact]
    public void A_second_music_object_removes_itself_and_the_first_plays_on()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        var first = BgSoundController.Instance!;

        // Back to the menu from another scene, whose build makes a second music object.
        run.Open(SceneIndex.FinalName);
        run.Open(SceneIndex.MainMenuName);
        // Lets one more frame pass, after which the duplicate has to be gone.
        run.Host.Step();

        Assert.Same(first, BgSoundController.Instance);
        Assert.False(first.IsDestroyed);
        Assert.True(first.GetComponent<AudioSource>()!.IsPlaying);
        // Looks in both the active scene and the scene that holds the first music object. They
        // have to be different scenes, or that object would be found twice and Assert.Single would
        // fail.
        Assert.Single(Engine.Scenes.SceneManager.GetActiveScene().GetRootGameObjects().Concat(first.GameObject.Scene.GetRootGameObjects()), o => o.Name == "BackgroundMusic" && !o.IsDestroyed);
    }

    [Fact]
    public void Buttons_play_their_sounds()
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        run.Tap(SelectionBuilder.NextPageArrow);
        Assert.Equal(SoundCatalogue.SingleSound(0).Name, OneShots(run).Last());
        run.Wait(1.1f);
        run.Tap(SelectionBuilder.DecorateButton);
        Assert.Equal(SoundCatalogue.SingleSound(2).Name, OneShots(run).Last());
        run.Tap(SelectionBuilder.CaseButton(1));
        Assert.Equal(SoundCatalogue.SingleSound(0).Name, OneShots(run).Last());
        run.Tap(SelectionBuilder.DesignButton(1));
        Assert.Equal(SoundCatalogue.SingleSound(1).Name, OneShots(run).Last());
    }

    /// <summary>
    /// Names of the one-shots in the order they were played. Loops and music are left out because
    /// they are recorded as Play events, so tests can take the last entries as the latest effects.
    /// </summary>
    private static IEnumerable<string> OneShots(GameRun run) =>
        run.Host.Audio.Played.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.ClipName);
}
