using Engine.Core;

namespace Engine.Audio;

/// <summary>Plays clips from an object: one main clip that can loop, pause and stop, and any number of overlapping one-shots.</summary>
/// <remarks>
/// The engine keeps the playback state itself, advancing it by real time × pitch each frame, so a source behaves the same
/// with a sound device, a silent one or none. Deactivating or destroying the object stops it.
/// </remarks>
public sealed class AudioSource : Component
{
    /// <summary>The highest pitch a source plays at.</summary>
    public const float MaxPitch = 3f;

    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    // Playback state belongs to this source alone: a copy from a template starts silent.
    [NonSerialized]
    private AudioClip? _playing;

    [NonSerialized]
    private double _position;

    [NonSerialized]
    private bool _paused;

    /// <summary>Seconds left of each one-shot still sounding.</summary>
    private readonly List<double> _oneShotsLeft = [];

    /// <summary>The main clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> runs each time the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the main clip starts again from the beginning when it ends.</summary>
    public bool Loop
    {
        get => _loop;
        set => Change(ref _loop, value);
    }

    /// <summary>Loudness from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => Change(ref _volume, float.IsNaN(value) ? 0f : Mathf.Clamp01(value));
    }

    /// <summary>Playback speed, 1 as recorded, from 0 to <see cref="MaxPitch"/>; a higher pitch ends a clip sooner.</summary>
    public float Pitch
    {
        get => _pitch;
        set => Change(ref _pitch, float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch));
    }

    /// <summary>Silences the source while it goes on playing.</summary>
    public bool Mute
    {
        get => _mute;
        set => Change(ref _mute, value);
    }

    /// <summary>True from <see cref="Play"/> until the main clip ends (never while it loops), <see cref="Stop"/> or <see cref="Pause"/>.</summary>
    public bool IsPlaying => _playing is not null && !_paused;

    /// <summary>Seconds into the main clip, kept while paused; 0 once it has ended or been stopped.</summary>
    public float Time => (float)_position;

    /// <summary>Set while the audio system advances this source.</summary>
    [field: NonSerialized]
    internal bool Tracked { get; set; }

    private float OutputVolume => _mute ? 0f : _volume;

    /// <summary>Plays <see cref="Clip"/> from the beginning, replacing what the main clip played; one-shots go on.</summary>
    public void Play()
    {
        if (Clip is null || !CanSound())
        {
            return;
        }
        var output = Host.Audio.Output;
        if (_paused)
        {
            _paused = false;
            output?.Resume(this);
        }
        _playing = Clip;
        _position = 0;
        Host.Audio.Started(this, Clip, AudioEventKind.Play);
        output?.Play(this, Clip, _loop, OutputVolume, _pitch);
    }

    /// <summary>Plays <paramref name="clip"/> once over everything else, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Host.Log.Write(LogLevel.Warning, "PlayOneShot was called without a clip.", this);
            return;
        }
        if (!CanSound())
        {
            return;
        }
        _oneShotsLeft.Add(clip.Length);
        Host.Audio.Started(this, clip, AudioEventKind.OneShot);
        Host.Audio.Output?.PlayOneShot(this, clip, OutputVolume * Math.Max(0f, volumeScale), _pitch);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (_playing is null && _oneShotsLeft.Count == 0)
        {
            return;
        }
        Host.Audio.Stopped(this, _playing);
        _playing = null;
        _position = 0;
        _paused = false;
        _oneShotsLeft.Clear();
        Host.Audio.Output?.Stop(this);
    }

    /// <summary>Holds the main clip where it is; one-shots go on.</summary>
    public void Pause()
    {
        if (_playing is null || _paused)
        {
            return;
        }
        _paused = true;
        Host.Audio.Output?.Pause(this);
    }

    /// <summary>Goes on with a main clip that <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (!_paused)
        {
            return;
        }
        _paused = false;
        Host.Audio.Output?.Resume(this);
    }

    /// <summary>Moves playback on by <paramref name="realSeconds"/>; false once nothing sounds any more.</summary>
    internal bool Advance(float realSeconds)
    {
        var played = (double)realSeconds * _pitch;
        AdvanceMain(played);
        for (var i = _oneShotsLeft.Count - 1; i >= 0; i--)
        {
            _oneShotsLeft[i] -= played;
            if (_oneShotsLeft[i] <= 0)
            {
                _oneShotsLeft.RemoveAt(i);
            }
        }
        return _playing is not null || _oneShotsLeft.Count > 0;
    }

    internal override void RunActivated()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    internal override void RunDeactivated() => Stop();

    private void AdvanceMain(double played)
    {
        if (_playing is null || _paused)
        {
            return;
        }
        _position += played;
        var length = _playing.Length;
        if (_position < length)
        {
            return;
        }
        if (!_loop)
        {
            _playing = null;
            _position = 0;
        }
        else
        {
            _position = length > 0 ? _position % length : 0;
        }
    }

    /// <summary>A source sounds only on an active object, as a real engine's would.</summary>
    private bool CanSound()
    {
        if (GameObject.ActiveInHierarchy && !IsDestroyed)
        {
            return true;
        }
        Host.Log.Write(LogLevel.Warning, $"Cannot play on '{Name}': its object is inactive.", this);
        return false;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        if (_playing is not null)
        {
            Host.Audio.Output?.Update(this, OutputVolume, _pitch, _loop);
        }
    }
}
