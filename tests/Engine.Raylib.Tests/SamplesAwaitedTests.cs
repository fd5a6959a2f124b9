/*
 * Tests how SamplesAwaited holds sounds whose clips have no samples yet and starts them later. The
 * clips' synthesis blocks on a shared event, so a test can queue, change, pause or forget sounds
 * while nothing is loaded. Made then opens the event and waits for a clip, after which StartReady
 * passes what is still waiting to CallRecord. That output writes each call as text, and the tests
 * compare the complete list, so an extra call or a different order fails.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Raylib.Tests;

public sealed class SamplesAwaitedTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly ManualResetEventSlim _synthesis = new();
    private readonly SamplesAwaited _awaited = new();
    private readonly CallRecord _output = new();
    private readonly AudioSource _music;
    private readonly AudioSource _effects;
    private readonly AudioClip _tune;

    /// <summary>
    /// The host comes from a field initialiser and so exists before these game objects are created.
    /// </summary>
    public SamplesAwaitedTests()
    {
        _music = new GameObject("music").AddComponent<AudioSource>();
        _effects = new GameObject("effects").AddComponent<AudioSource>();
        _tune = Held("tune");
    }

    public void Dispose()
    {
        // Releases a synthesis that is still waiting, as when an assertion failed before the test
        // reached Made.
        _synthesis.Set();
        _synthesis.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_sound_played_before_its_samples_exist_starts_once_they_do_as_last_set()
    {
        _awaited.AwaitMain(_music, _tune, loop: false, volume: 1f, pitch: 1f);
        _awaited.AwaitOneShot(_effects, _tune, 0.5f, 2f);
        // True because the source has a main sound waiting. The new values replace those given to
        // AwaitMain, while the one-shot on the other source keeps its 0.5 and 2.
        Assert.True(_awaited.Update(_music, 0.25f, 1.5f, loop: true));

        // The samples do not exist yet, so this starts nothing and both sounds go on waiting. Of
        // the two calls after Made, the first starts them and the second must add nothing.
        _awaited.StartReady(_output);
        Assert.Empty(_output.Calls);
        Made(_tune);
        _awaited.StartReady(_output);
        _awaited.StartReady(_output);

        Assert.Equal(["Play music tune loop 0.25 1.5", "OneShot effects tune 0.5 2"], _output.Calls);
    }

    [Fact]
    public void A_sound_paused_while_it_waits_starts_held_and_a_resumed_one_plays()
    {
        var other = new GameObject("other").AddComponent<AudioSource>();
        _awaited.AwaitMain(_music, _tune, loop: false, volume: 1f, pitch: 1f);
        _awaited.AwaitMain(other, _tune, loop: false, volume: 1f, pitch: 1f);
        Assert.True(_awaited.SetPaused(_music, true));
        Assert.True(_awaited.SetPaused(other, true));
        Assert.True(_awaited.SetPaused(other, false));

        Made(_tune);
        _awaited.StartReady(_output);

        // A held sound is started and then paused at once. The one resumed while waiting gets a
        // plain Play, with no Pause or Resume reaching the output.
        Assert.Equal(["Play music tune once 1 1", "Pause music", "Play other tune once 1 1"], _output.Calls);
    }

    [Fact]
    public void A_stopped_or_replaced_sound_never_starts()
    {
        var pop = Held("pop");
        _awaited.AwaitMain(_music, _tune, loop: true, volume: 1f, pitch: 1f);
        _awaited.AwaitOneShot(_music, pop, 1f, 1f);
        _awaited.AwaitOneShot(_effects, pop, 1f, 1f);
        // Forget drops both the main sound and the one-shot of its source, whereas ForgetMain
        // below drops the main sound and leaves the one-shot, the single call expected at the end.
        _awaited.Forget(_music);
        _awaited.AwaitMain(_effects, _tune, loop: false, volume: 1f, pitch: 1f);
        _awaited.ForgetMain(_effects);

        Made(_tune);
        Made(pop);
        _awaited.StartReady(_output);

        Assert.Equal(["OneShot effects pop 1 1"], _output.Calls);
        // With no main sound left waiting, both calls return false, even for the source whose
        // one-shot was started.
        Assert.False(_awaited.SetPaused(_music, true));
        Assert.False(_awaited.Update(_effects, 1f, 1f, loop: false));
    }

    // A clip whose synthesis holds until the test lets it go, so that "not yet made" lasts as long as the test needs.
    private AudioClip Held(string name) => AudioClip.Create(name, 10, 1, 1000, () =>
    {
        _synthesis.Wait();
        return new float[10];
    });

    private void Made(AudioClip clip)
    {
        // The event is shared and stays set, so the first call releases every held clip; a later
        // call just waits for its own clip to load.
        _synthesis.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsLoaded, TimeSpan.FromMinutes(1)), $"{clip.Name} was never made");
    }

    private sealed class CallRecord : IAudioOutput
    {
        public List<string> Calls { get; } = [];

        public void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch) =>
            Calls.Add($"Play {source.Name} {clip.Name} {(loop ? "loop" : "once")} {volume} {pitch}");

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) =>
            Calls.Add($"OneShot {source.Name} {clip.Name} {volume} {pitch}");

        public void Stop(AudioSource source) => Calls.Add($"Stop {source.Name}");

        public void Pause(AudioSource source) => Calls.Add($"Pause {source.Name}");

        public void Resume(AudioSource source) => Calls.Add($"Resume {source.Name}");

        /// <summary>
        /// Recorded although no test expects it, so a stray Update passed to the output would show
        /// up in the compared list.
        /// </summary>
        public void Update(AudioSource source, float volume, float pitch, bool loop) => Calls.Add($"Update {source.Name}");
    }
}
