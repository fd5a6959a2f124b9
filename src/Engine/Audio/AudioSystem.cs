using Engine.Hosting;

namespace Engine.Audio;

/// <summary>The sound sources of one host, the output they play through, and the record of what sounded.</summary>
public sealed class AudioSystem
{
    /// <summary>How many entries <see cref="Played"/> keeps; the oldest tenth goes when it is full.</summary>
    public const int PlayedKept = 10_000;

    private readonly List<AudioEvent> _played = [];
    private readonly List<AudioSource> _sounding = [];

    internal AudioSystem(GameHost host, IAudioOutput? output)
    {
        Host = host;
        Output = output;
    }

    internal GameHost Host { get; }

    /// <summary>The backend's output, or null when sound is only recorded.</summary>
    public IAudioOutput? Output { get; }

    /// <summary>Every play, one-shot and stop, oldest first, with or without an output.</summary>
    public IReadOnlyList<AudioEvent> Played => _played;

    /// <summary>Moves every sounding source on by this frame's real time.</summary>
    internal void Advance()
    {
        var seconds = Host.Clock.UnscaledDeltaTime;
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            var source = _sounding[i];
            if (source.Advance(seconds))
            {
                continue;
            }
            source.Tracked = false;
            // Order does not matter here: swap the last one into the gap.
            _sounding[i] = _sounding[^1];
            _sounding.RemoveAt(_sounding.Count - 1);
        }
    }

    /// <summary>A source started a main clip or a one-shot.</summary>
    internal void Started(AudioSource source, AudioClip clip, AudioEventKind kind)
    {
        if (!source.Tracked)
        {
            source.Tracked = true;
            _sounding.Add(source);
        }
        Record(source, clip.Name, kind);
    }

    /// <summary>A sounding source was stopped; <paramref name="mainClip"/> is null when only one-shots played.</summary>
    internal void Stopped(AudioSource source, AudioClip? mainClip) => Record(source, mainClip?.Name ?? "", AudioEventKind.Stop);

    private void Record(AudioSource source, string clipName, AudioEventKind kind)
    {
        if (_played.Count >= PlayedKept)
        {
            _played.RemoveRange(0, PlayedKept / 10);
        }
        _played.Add(new AudioEvent(Host.Clock.Time, source.Name, clipName, kind));
    }
}
