using System.Buffers;

namespace Game.art;

/// <summary>Writes voices into mono sample buffers: struck and held notes, pitch glides and shaped noise.</summary>
/// <remarks>
/// Everything adds into the buffer, so layers mix by being written one after another. With <c>wrap</c> a voice that runs past
/// the end carries on at the start, which is how a loop lets its last notes ring into its first.
/// </remarks>
internal static class SoundSynth
{
    /// <summary>Sample frames per second of every catalogue clip.</summary>
    public const int Rate = 44100;

    /// <summary>Partials and filters stay below this, well clear of the Nyquist frequency.</summary>
    public const double HighestPitch = Rate * 0.45;

    /// <summary>Noise is rolled off above this, so hiss stays soft rather than sharp.</summary>
    public const double SoftTop = 9000;

    /// <summary>Whole samples in <paramref name="seconds"/>.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>A silent mono buffer of <paramref name="seconds"/>.</summary>
    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>The frequency of MIDI note <paramref name="note"/> (60 is middle C).</summary>
    public static double Pitch(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>A rise from 0 to 1 over <paramref name="length"/> samples, smooth at both ends.</summary>
    public static double Ramp(int position, int length) =>
        position >= length ? 1 : 0.5 - (0.5 * Math.Cos(Math.PI * position / length));

    /// <summary>Strikes a note of <paramref name="timbre"/> that is held for <paramref name="hold"/> seconds, then released.</summary>
    public static void AddNote(float[] buffer, SoundTimbre timbre, double start, double frequency, double gain, double hold, bool wrap = false)
    {
        // Notes are many and their envelopes long: a pooled buffer leaves no garbage behind the synthesis.
        var length = Samples(hold) + Math.Max(1, Samples(timbre.Release));
        var pooled = ArrayPool<double>.Shared.Rent(length);
        var envelope = pooled.AsSpan(0, length);
        Envelope(timbre, hold, envelope);
        foreach (var partial in timbre.Partials)
        {
            var hz = frequency * partial.Ratio;
            if (hz < HighestPitch)
            {
                AddPartial(buffer, Samples(start), envelope, hz, gain * partial.Amplitude, partial.Decay, wrap);
            }
        }
        ArrayPool<double>.Shared.Return(pooled);
    }

    // The note's attack, hold and release, shared by all its partials.
    private static void Envelope(SoundTimbre timbre, double hold, Span<double> envelope)
    {
        var held = Samples(hold);
        var release = Math.Max(1, Samples(timbre.Release));
        var attack = Math.Max(1, Samples(timbre.Attack));
        for (var i = 0; i < envelope.Length; i++)
        {
            envelope[i] = Ramp(i, attack) * (i < held ? 1 : Ramp(envelope.Length - i, release));
        }
    }

    // One fading sine under the note's envelope, stepped by rotation rather than by sine and exponential each sample.
    private static void AddPartial(float[] buffer, int first, ReadOnlySpan<double> envelope, double hz, double gain, double decay, bool wrap)
    {
        // A fading partial stops once it has fallen 100 dB, far below hearing.
        var count = (int)Math.Min(envelope.Length, Math.Ceiling(decay * Rate * Math.Log(1e5)));
        var (turnSin, turnCos) = Math.SinCos(2 * Math.PI * hz / Rate);
        var fade = Math.Exp(-1 / (decay * Rate));
        var (sin, cos) = (0.0, 1.0);
        var index = Start(buffer, first, wrap);
        var end = End(buffer, first, count, wrap);
        for (var i = 0; i < end; i++)
        {
            buffer[index] += (float)(gain * envelope[i] * sin);
            index = Next(buffer, index);
            (sin, cos) = ((sin * turnCos) + (cos * turnSin), (cos * turnCos) - (sin * turnSin));
            gain *= fade;
        }
    }

    /// <summary>
    /// Strikes MIDI note <paramref name="note"/> on <paramref name="timbre"/> and lets it ring out; without <c>wrap</c>
    /// a note that would outlast the buffer is damped so that its release ends with it.
    /// </summary>
    public static void AddStrike(float[] buffer, SoundTimbre timbre, double start, double note, double gain, bool wrap = false)
    {
        var room = ((double)buffer.Length / Rate) - start - timbre.Release;
        AddNote(buffer, timbre, start, Pitch(note), gain, wrap ? timbre.Ring : Math.Clamp(room, 0, timbre.Ring), wrap);
    }

    /// <summary>A sine that slides from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="duration"/> seconds, fading by <paramref name="decay"/>.</summary>
    public static void AddGlide(float[] buffer, double start, double duration, double from, double to, double gain, double decay, bool wrap = false)
    {
        var first = Samples(start);
        var count = Samples(duration);
        var attack = Samples(0.003);
        var release = Samples(Math.Min(0.02, duration / 3));
        var phase = 0.0;
        var index = Start(buffer, first, wrap);
        var end = End(buffer, first, count, wrap);
        for (var i = 0; i < end; i++)
        {
            var t = i / (double)Rate;
            var envelope = Ramp(i, attack) * Ramp(count - i, release) * Math.Exp(-t / decay);
            buffer[index] += (float)(gain * envelope * Math.Sin(phase));
            index = Next(buffer, index);
            phase += 2 * Math.PI * from * Math.Pow(to / from, i / (double)count) / Rate;
        }
    }

    /// <summary>
    /// Noise filtered around a centre that may move, under an envelope; both are functions of seconds from the start.
    /// </summary>
    public static void AddNoise(float[] buffer, double start, double duration, uint seed, double q,
        Func<double, double> centre, Func<double, double> envelope)
    {
        var noise = new SoundNoise(seed);
        var filter = new SoundFilter();
        var soften = new SoundFilter();
        var first = Samples(start);
        var count = Math.Min(Samples(duration), buffer.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)Rate;
            var band = filter.BandPass(noise.Next(), centre(t), q);
            buffer[first + i] += (float)(envelope(t) * soften.LowPass(band, SoftTop));
        }
    }

    // Where a voice starting at sample first begins writing, and how many of its samples fit.
    private static int Start(float[] buffer, int first, bool wrap) => wrap ? first % buffer.Length : first;

    private static int End(float[] buffer, int first, int count, bool wrap) => wrap ? count : Math.Min(count, buffer.Length - first);

    private static int Next(float[] buffer, int index) => index + 1 == buffer.Length ? 0 : index + 1;
}
