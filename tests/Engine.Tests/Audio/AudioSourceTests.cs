/*
 * Checks how an audio source keeps time, what it records and what it tells its output. Each test
 * gets a fresh host wired to a recording output, plus one source holding a silent half-second
 * clip. Tests act on the source, advance the host by frames of 1/60 s, then compare three views:
 * the source's own state, the host's record of played events, and the ordered calls the output
 * received. No sound device is involved, so timing must come from the host's frames.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly RecordingOutput _output = new();
    private readonly GameHost _host;
    /// <summary>
    /// At half a second this clip spans 30 frames, the figure behind the frame counts in the tests
    /// below.
    /// </summary>
    private readonly AudioClip _halfSecond = Tone("click", seconds: 0.5f);
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _host = new GameHost(new HostOptions { AudioOutput = _output });
        _source = new GameObject("speaker").AddComponent<AudioSource>();
        _source.Clip = _halfSecond;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f, 1f, 27, 6)] // 0.45 s playing, ended by 0.55 s
    [InlineData(2f, 1f, 12, 6)] // twice as fast: 0.2 s playing, ended by 0.3 s
    [InlineData(1f, 0f, 27, 6)] // paused game time does not hold the sound
    public void A_clip_plays_for_its_length_in_real_time_times_pitch(float pitch, float timeScale, int framesPlaying, int framesMore)
    {
        _source.Pitch = pitch;
        _host.Clock.TimeScale = timeScale;

        _source.Play();
        _host.RunFrames(framesPlaying);
        Assert.True(_source.IsPlaying);
        // Time is the position within the clip, not the time elapsed: 12 frames at pitch 2 take
        // 0.2 s but reach 0.4 s.
        Assert.Equal(framesPlaying / 60f * pitch, _source.Time, 3);
        _host.RunFrames(framesMore);

        Assert.False(_source.IsPlaying);
        // Once the clip has ended by itself, its position is back at the start.
        Assert.Equal(0f, _source.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        _source.Loop = true;

        _source.Play();
        _host.RunFrames(75); // 1.25 s of a 0.5 s clip

        Assert.True(_source.IsPlaying);
        // Two whole rounds of 0.5 s are taken off the 1.25 s played, leaving 0.25 s.
        Assert.Equal(0.25f, _source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_are_recorded()
    {
        var pop = Tone("pop", seconds: 0.2f);
        _source.Play();
        // One frame passes so that the first one-shot is stamped later than the main clip, which
        // the last assertion compares.
        _host.Step();

        _source.PlayOneShot(pop);
        _source.PlayOneShot(pop, 0.5f);
        _host.RunFrames(3);

        Assert.True(_source.IsPlaying);
        Assert.Equal(
            [("speaker", "click", AudioEventKind.Play), ("speaker", "pop", AudioEventKind.OneShot), ("speaker", "pop", AudioEventKind.OneShot)],
            _host.Audio.Played.Select(e => (e.SourceName, e.ClipName, e.Kind)));
        // The one-shots come as calls of their own, with no Stop or second Play for the main clip;
        // a volume left out is passed as 1.
        Assert.Equal(["Play click", "OneShot pop 1", "OneShot pop 0.5"], _output.Calls);
        Assert.True(_host.Audio.Played[1].Time > _host.Audio.Played[0].Time);
    }

    /// <summary>
    /// Ways to silence a source, each with a name that the test shows if it fails. The parent case
    /// needs the source to have a parent, which the test gives it first.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "stop", s => s.Stop() },
        { "deactivate", s => s.GameObject.SetActive(false) },
        { "deactivate parent", s => s.Transform.Parent!.GameObject.SetActive(false) },
        { "destroy", s => EngineObject.Destroy(s.GameObject) },
        { "destroy component", s => EngineObject.Destroy(s) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Stopping_deactivating_or_destroying_silences_the_source(string how, Action<AudioSource> silence)
    {
        _source.Transform.SetParent(new GameObject("shelf").Transform);
        _source.Play();
        // A one-shot sounds alongside the main clip, so the source has both kinds of sound to
        // silence.
        _source.PlayOneShot(_halfSecond);

        silence(_source);
        // A frame runs before the checks, so a silencer may take effect during it rather than at
        // once.
        _host.Step();

        Assert.False(_source.IsPlaying, how);
        Assert.Equal(AudioEventKind.Stop, _host.Audio.Played[^1].Kind);
        // Stop has to be the last call, so nothing may start or update the sound after it.
        Assert.Equal("Stop", _output.Calls[^1]);
    }

    [Fact]
    public void Nothing_plays_on_an_inactive_object()
    {
        _source.GameObject.SetActive(false);

        _source.Play();

        Assert.False(_source.IsPlaying);
        Assert.Empty(_host.Audio.Played);
        // The refused play is not silent: it logs a warning that carries the source as its
        // context, so the culprit can be found.
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Context == _source);
    }

    [Fact]
    public void Pause_holds_the_main_clip_until_unpaused()
    {
        _source.Play();
        _host.RunFrames(6);

        _source.Pause();
        // A full second paused is twice the clip's length, so a clip that secretly ran on would
        // have ended or moved past 0.1 s.
        _host.RunFrames(60);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0.1f, _source.Time, 3);
        _source.UnPause();
        _host.RunFrames(6);

        Assert.True(_source.IsPlaying);
        // The 6 frames before the pause and the 6 after it add up to 0.2 s; the paused 60 count
        // for nothing.
        Assert.Equal(0.2f, _source.Time, 3);
        Assert.Equal(["Play click", "Pause", "Resume"], _output.Calls);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_zero_and_one_and_reaches_the_output_while_playing(float set, float kept)
    {
        _source.Play();

        _source.Volume = set;
        _source.Mute = true;

        // Muting leaves the stored volume alone; only the output is told 0.
        Assert.Equal(kept, _source.Volume);
        // A set value of 2 is clamped to 1, which the source already had, so no update is sent for
        // it. The other values change the volume and send one: 0.25 as it is, -1 and NaN as 0.
        // Muting then sends its own update, even when the volume is already 0.
        Assert.Equal(kept == 1f ? ["Play click", "Update 0"] : ["Play click", $"Update {kept}", "Update 0"], _output.Calls);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_when_its_scene_loads()
    {
        AudioSource? music = null;
        var tune = Tone("tune", seconds: 2f);
        using var host = new GameHost(new HostOptions
        {
            Scenes = [new SceneDefinition("Splash", () =>
            {
                music = new GameObject("music").AddComponent<AudioSource>();
                music.Clip = tune;
                // The flag is set after the component was added, so the source has to start once
                // the scene is built, not at the moment it is added.
                music.PlayOnAwake = true;
            })],
        });

        host.LoadFirstScene();

        Assert.True(music!.IsPlaying);
        Assert.Equal(("music", "tune", AudioEventKind.Play), host.Audio.Played.Select(e => (e.SourceName, e.ClipName, e.Kind)).Single());
    }

    [Fact]
    public void The_record_keeps_the_latest_plays_within_its_cap()
    {
        for (var i = 0; i < AudioSystem.PlayedKept + 50; i++)
        {
            _source.PlayOneShot(_halfSecond);
        }

        // The count may fall up to a tenth below the cap, which leaves room for dropping old
        // entries in batches instead of one at a time.
        Assert.InRange(_host.Audio.Played.Count, AudioSystem.PlayedKept * 9 / 10, AudioSystem.PlayedKept);
    }

    [Theory]
    [InlineData(1, 22050, 44100, 2f)]
    [InlineData(2, 44100, 22050, 0.5f)]
    public void A_clip_knows_its_length_from_samples_channels_and_frequency(int channels, int frequency, int perChannel, float seconds)
    {
        // The array holds the values of all channels together: 44100 values on 2 channels are
        // 22050 for each, which at 44100 a second last 0.5 s.
        var clip = AudioClip.Create("tone", new float[44100], channels, frequency);

        Assert.Equal(perChannel, clip.SampleCount);
        Assert.Equal(seconds, clip.Length);
    }

    /// <summary>
    /// Makes a silent mono clip at 1000 samples a second, so 0.2 s becomes 200 zeros; the tests
    /// need only its length and name.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Writes each call down as a short text, in order, so a test can compare the whole
    /// conversation at once. It plays nothing and never reports back to the source.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Calls { get; } = [];

        public void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch) => Calls.Add($"Play {clip.Name}");

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) => Calls.Add($"OneShot {clip.Name} {volume}");

        public void Stop(AudioSource source) => Calls.Add("Stop");

        public void Pause(AudioSource source) => Calls.Add("Pause");

        public void Resume(AudioSource source) => Calls.Add("Resume");

        /// <summary>
        /// Only the volume is kept in the text, which is how muting shows up as "Update 0"; changes
        /// of pitch or loop would look like a repeated volume.
        /// </summary>
        public void Update(AudioSource source, float volume, float pitch, bool loop) => Calls.Add($"Update {volume}");
    }
}
