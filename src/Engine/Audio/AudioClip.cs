using Engine.Core;

namespace Engine.Audio;

/// <summary>A sound as PCM samples, interleaved by channel, each from −1 to 1.</summary>
/// <remarks>
/// A clip made from a recipe knows its length at once and synthesises its samples only when they are first read, on
/// whichever thread reads them first, or ahead on a worker with <see cref="LoadAudioData"/>; a game with no sound device
/// never makes them.
/// </remarks>
public sealed class AudioClip : EngineObject
{
    private readonly Lazy<float[]> _samples;
    private int _loading;

    private AudioClip(string name, int sampleCount, int channels, int frequency, Lazy<float[]> samples)
    {
        Name = name;
        SampleCount = sampleCount;
        Channels = channels;
        Frequency = frequency;
        _samples = samples;
    }

    /// <summary>The samples, interleaved by channel; a recipe's are synthesised here when first read.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>True once the samples exist, so reading <see cref="Samples"/> no longer waits.</summary>
    public bool IsLoaded => _samples.IsValueCreated;

    /// <summary>Channels per frame: 1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>A clip of <paramref name="samples"/>, interleaved over <paramref name="channels"/>, played at <paramref name="frequency"/> frames a second.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(channels, frequency);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        }
        return new AudioClip(name ?? "", samples.Length / channels, channels, frequency, new Lazy<float[]>(samples));
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> frames whose samples <paramref name="synthesise"/> makes when they are first
    /// needed; it must give exactly <paramref name="sampleCount"/> × <paramref name="channels"/> of them.
    /// </summary>
    public static AudioClip Create(string name, int sampleCount, int channels, int frequency, Func<float[]> synthesise)
    {
        ArgumentNullException.ThrowIfNull(synthesise);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        CheckFormat(channels, frequency);
        var clipName = name ?? "";
        return new AudioClip(clipName, sampleCount, channels, frequency, new Lazy<float[]>(() => Synthesise(clipName, sampleCount * channels, synthesise), LazyThreadSafetyMode.ExecutionAndPublication));
    }

    /// <summary>Starts making the samples on a worker (once), so that a later play need not wait for them.</summary>
    public void LoadAudioData()
    {
        if (IsLoaded || Interlocked.Exchange(ref _loading, 1) == 1)
        {
            return;
        }
        _ = Task.Run(() => _samples.Value);
    }

    private static float[] Synthesise(string name, int expected, Func<float[]> synthesise)
    {
        var samples = synthesise();
        if (samples.Length != expected)
        {
            throw new InvalidOperationException($"The sound '{name}' was made with {samples.Length} samples where its length promised {expected}.");
        }
        return samples;
    }

    private static void CheckFormat(int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
    }
}
