using Engine.Core;

namespace Engine.Audio;

/// <summary>A sound as PCM samples, interleaved by channel, each from −1 to 1.</summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>The samples, interleaved by channel.</summary>
    public float[] Samples { get; }

    /// <summary>Channels per frame: 1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>A clip of <paramref name="samples"/>, interleaved over <paramref name="channels"/>, played at <paramref name="frequency"/> frames a second.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        }
        return new AudioClip(name ?? "", samples, channels, frequency);
    }
}
