using Engine.Audio;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Plays the engine's sources on the audio device: one voice per source for its main clip, pooled voices for one-shots.</summary>
/// <remarks>
/// Create it after the device opened (<see cref="TryOpen"/>); call <see cref="Tick"/> once a frame so looping clips restart at
/// their end, and clips whose samples were still being made when asked for start once they exist.
/// </remarks>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 8;
    private readonly Dictionary<AudioClip, ClipVoices> _clips = [];
    private readonly Dictionary<AudioSource, MainVoice> _main = [];
    private readonly Dictionary<AudioSource, List<Sound>> _oneShots = [];
    private readonly SamplesAwaited _awaited = new();

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the audio device; null when there is none, and the caller should fall back to silence.</summary>
    /// <remarks>
    /// On Linux a machine without any sound card or sound server is not asked at all: the sound library's failure path there
    /// runs native threads that can bring the process down, so a machine without sound (a build server) goes straight to silence.
    /// </remarks>
    public static RaylibAudioOutput? TryOpen()
    {
        if (OperatingSystem.IsLinux() && !HasLinuxSound())
        {
            return null;
        }
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioOutput();
        }
        return null;
    }

    /// <summary>A playback device node, or a PulseAudio or PipeWire server the library could reach instead.</summary>
    /// <remarks>A listed sound card alone is not enough: containers can show the host's cards without giving their device nodes.</remarks>
    private static bool HasLinuxSound()
    {
        const string devices = "/dev/snd";
        if (Directory.Exists(devices)
            && Directory.EnumerateFileSystemEntries(devices, "pcmC*p").Any())
        {
            return true;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }
            || (runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }

    /// <inheritdoc/>
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch)
    {
        _awaited.ForgetMain(source);
        if (!clip.IsLoaded)
        {
            StopMain(source);
            _awaited.AwaitMain(source, clip, loop, volume, pitch);
            return;
        }
        if (_main.TryGetValue(source, out var voice))
        {
            Raylib_cs.Raylib.StopSound(voice.Sound);
            if (voice.Clip != clip)
            {
                Raylib_cs.Raylib.UnloadSoundAlias(voice.Sound);
                voice = new MainVoice(clip, Raylib_cs.Raylib.LoadSoundAlias(VoicesOf(clip).Sound));
            }
        }
        else
        {
            voice = new MainVoice(clip, Raylib_cs.Raylib.LoadSoundAlias(VoicesOf(clip).Sound));
        }
        voice.Loop = loop;
        voice.Paused = false;
        _main[source] = voice;
        Raylib_cs.Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib_cs.Raylib.SetSoundPitch(voice.Sound, pitch);
        Raylib_cs.Raylib.PlaySound(voice.Sound);
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        if (!clip.IsLoaded)
        {
            _awaited.AwaitOneShot(source, clip, volume, pitch);
            return;
        }
        var sound = VoicesOf(clip).Free();
        Raylib_cs.Raylib.SetSoundVolume(sound, volume);
        Raylib_cs.Raylib.SetSoundPitch(sound, pitch);
        Raylib_cs.Raylib.PlaySound(sound);
        if (!_oneShots.TryGetValue(source, out var playing))
        {
            playing = [];
            _oneShots[source] = playing;
        }
        playing.RemoveAll(static s => !Raylib_cs.Raylib.IsSoundPlaying(s));
        playing.Add(sound);
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source)
    {
        _awaited.Forget(source);
        StopMain(source);
        if (_oneShots.Remove(source, out var playing))
        {
            foreach (var sound in playing)
            {
                Raylib_cs.Raylib.StopSound(sound);
            }
        }
    }

    /// <inheritdoc/>
    public void Pause(AudioSource source)
    {
        if (_awaited.SetPaused(source, true))
        {
            return;
        }
        if (_main.TryGetValue(source, out var voice))
        {
            voice.Paused = true;
            Raylib_cs.Raylib.PauseSound(voice.Sound);
        }
    }

    /// <inheritdoc/>
    public void Resume(AudioSource source)
    {
        if (_awaited.SetPaused(source, false))
        {
            return;
        }
        if (_main.TryGetValue(source, out var voice))
        {
            voice.Paused = false;
            Raylib_cs.Raylib.ResumeSound(voice.Sound);
        }
    }

    /// <inheritdoc/>
    public void Update(AudioSource source, float volume, float pitch, bool loop)
    {
        if (_awaited.Update(source, volume, pitch, loop))
        {
            return;
        }
        if (_main.TryGetValue(source, out var voice))
        {
            voice.Loop = loop;
            Raylib_cs.Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib_cs.Raylib.SetSoundPitch(voice.Sound, pitch);
        }
    }

    /// <summary>Starts the clips whose samples have come, restarts looping main clips that reached their end, and lets go of sources that fell silent.</summary>
    public void Tick()
    {
        _awaited.StartReady(this);
        foreach (var (source, voice) in _main)
        {
            if (voice.Paused || Raylib_cs.Raylib.IsSoundPlaying(voice.Sound))
            {
                continue;
            }
            if (voice.Loop)
            {
                Raylib_cs.Raylib.PlaySound(voice.Sound);
            }
            else
            {
                Raylib_cs.Raylib.UnloadSoundAlias(voice.Sound);
                _main.Remove(source);
            }
        }
        foreach (var (source, playing) in _oneShots)
        {
            if (!AnyPlaying(playing))
            {
                _oneShots.Remove(source);
            }
        }
    }

    /// <summary>Releases every voice and closes the device.</summary>
    public void Dispose()
    {
        foreach (var voice in _main.Values)
        {
            Raylib_cs.Raylib.UnloadSoundAlias(voice.Sound);
        }
        foreach (var clip in _clips.Values)
        {
            clip.Dispose();
        }
        _main.Clear();
        _oneShots.Clear();
        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private void StopMain(AudioSource source)
    {
        if (_main.Remove(source, out var voice))
        {
            Raylib_cs.Raylib.StopSound(voice.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    private static bool AnyPlaying(List<Sound> sounds)
    {
        for (var i = 0; i < sounds.Count; i++)
        {
            if (Raylib_cs.Raylib.IsSoundPlaying(sounds[i]))
            {
                return true;
            }
        }
        return false;
    }

    private ClipVoices VoicesOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip);
            _clips[clip] = voices;
        }
        return voices;
    }

    private sealed class MainVoice(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;

        public Sound Sound { get; } = sound;

        public bool Loop { get; set; }

        public bool Paused { get; set; }
    }

    /// <summary>A clip's sound data and the aliases of it that one-shots take turns on, so they overlap.</summary>
    private sealed class ClipVoices : IDisposable
    {
        private readonly List<Sound> _aliases = [];
        private int _next;

        public unsafe ClipVoices(AudioClip clip)
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.SampleCount,
                    SampleRate = (uint)clip.Frequency,
                    SampleSize = 32,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                Sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
        }

        public Sound Sound { get; }

        /// <summary>An alias that is not playing, or a new one while the pool is small, or the oldest.</summary>
        public Sound Free()
        {
            for (var i = 0; i < _aliases.Count; i++)
            {
                if (!Raylib_cs.Raylib.IsSoundPlaying(_aliases[i]))
                {
                    return _aliases[i];
                }
            }
            if (_aliases.Count < VoicesPerClip)
            {
                _aliases.Add(Raylib_cs.Raylib.LoadSoundAlias(Sound));
                return _aliases[^1];
            }
            var oldest = _aliases[_next];
            _next = (_next + 1) % _aliases.Count;
            Raylib_cs.Raylib.StopSound(oldest);
            return oldest;
        }

        public void Dispose()
        {
            foreach (var alias in _aliases)
            {
                Raylib_cs.Raylib.UnloadSoundAlias(alias);
            }
            Raylib_cs.Raylib.UnloadSound(Sound);
        }
    }
}
