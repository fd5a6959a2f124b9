using Engine.Audio;

namespace Engine.Raylib;

/// <summary>
/// Plays asked for while their clips' samples were still being made: each starts on the output once its samples exist, so
/// the frame that asked never waits for the synthesis; a source's stop, pause, resume or change reaches what it waits for.
/// </summary>
internal sealed class SamplesAwaited
{
    private readonly Dictionary<AudioSource, MainPlay> _main = [];
    private readonly List<OneShot> _oneShots = [];

    /// <summary>The source's main clip is to start once its samples exist, in place of any main clip it waited for before.</summary>
    public void AwaitMain(AudioSource source, AudioClip clip, bool loop, float volume, float pitch)
    {
        clip.LoadAudioData();
        _main[source] = new MainPlay(clip) { Loop = loop, Volume = volume, Pitch = pitch };
    }

    /// <summary>A one-shot of the source, to start once its samples exist.</summary>
    public void AwaitOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        clip.LoadAudioData();
        _oneShots.Add(new OneShot(source, clip, volume, pitch));
    }

    /// <summary>Forgets the main clip the source waits for (it was replaced or stopped).</summary>
    public void ForgetMain(AudioSource source) => _main.Remove(source);

    /// <summary>Forgets everything the source waits for.</summary>
    public void Forget(AudioSource source)
    {
        _main.Remove(source);
        _oneShots.RemoveAll(shot => shot.Source == source);
    }

    /// <summary>Holds or releases the waiting main clip; false when the source waits for none.</summary>
    public bool SetPaused(AudioSource source, bool paused)
    {
        if (!_main.TryGetValue(source, out var play))
        {
            return false;
        }
        play.Paused = paused;
        return true;
    }

    /// <summary>The waiting main clip's new volume, pitch and looping; false when the source waits for none.</summary>
    public bool Update(AudioSource source, float volume, float pitch, bool loop)
    {
        if (!_main.TryGetValue(source, out var play))
        {
            return false;
        }
        (play.Volume, play.Pitch, play.Loop) = (volume, pitch, loop);
        return true;
    }

    /// <summary>Starts on <paramref name="output"/> every waiting play whose samples now exist, a paused main clip held at its start.</summary>
    public void StartReady(IAudioOutput output)
    {
        if (_main.Count > 0)
        {
            StartReadyMain(output);
        }
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (shot.Clip.IsLoaded)
            {
                _oneShots.RemoveAt(i--);
                output.PlayOneShot(shot.Source, shot.Clip, shot.Volume, shot.Pitch);
            }
        }
    }

    private void StartReadyMain(IAudioOutput output)
    {
        foreach (var (source, play) in _main)
        {
            if (!play.Clip.IsLoaded)
            {
                continue;
            }
            _main.Remove(source);
            output.Play(source, play.Clip, play.Loop, play.Volume, play.Pitch);
            if (play.Paused)
            {
                output.Pause(source);
            }
        }
    }

    private sealed class MainPlay(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; set; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public bool Paused { get; set; }
    }

    private readonly record struct OneShot(AudioSource Source, AudioClip Clip, float Volume, float Pitch);
}
