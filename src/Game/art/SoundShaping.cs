using Engine.Audio;

namespace Game.art;

/// <summary>Turns rendered buffers into finished clips: level set to a peak, edges faded, loops joined without a seam; each clip's samples are made when first needed.</summary>
internal static class SoundShaping
{
    /// <summary>Seconds over which a loop's tail is blended into its head.</summary>
    public const double LoopCrossfade = 0.08;

    /// <summary>
    /// A one-shot of <paramref name="seconds"/> that <paramref name="render"/> writes when it is first needed: faded in and out
    /// at its edges so it starts and ends in silence, then set to <paramref name="peakDb"/>.
    /// </summary>
    public static AudioClip OneShot(string name, double seconds, double peakDb, Action<float[]> render) =>
        Clip(name, SoundSynth.Samples(seconds), 1, () =>
        {
            var samples = SoundSynth.Silence(seconds);
            render(samples);
            FadeEdges(samples);
            return Level(samples, peakDb);
        });

    /// <summary>A clip of <paramref name="frames"/> frames over <paramref name="channels"/> whose samples <paramref name="make"/> makes when they are first needed.</summary>
    public static AudioClip Clip(string name, int frames, int channels, Func<float[]> make) =>
        AudioClip.Create(name, frames, channels, SoundSynth.Rate, make);

    /// <summary><paramref name="samples"/> scaled so that the loudest is at <paramref name="peakDb"/> dB below full scale.</summary>
    public static float[] Level(float[] samples, double peakDb)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        var scale = peak > 0 ? (float)(Math.Pow(10, peakDb / 20) / peak) : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
        return samples;
    }

    private static void FadeEdges(float[] samples)
    {
        var fadeIn = SoundSynth.Samples(0.002);
        var fadeOut = Math.Min(SoundSynth.Samples(0.015), samples.Length / 4);
        for (var i = 0; i <= fadeIn && i < samples.Length; i++)
        {
            samples[i] *= (float)SoundSynth.Ramp(i, fadeIn);
        }
        for (var i = 0; i <= fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)SoundSynth.Ramp(i, fadeOut);
        }
    }

    /// <summary>
    /// A seamless loop of <paramref name="seconds"/>: the bed (noise, with any movement periodic in the loop's length) is
    /// rendered a crossfade longer and its overhang blended into its start; periodic layers are then written wrapping around.
    /// </summary>
    public static float[] Loop(double seconds, Action<float[]> renderBed, Action<float[]> renderPeriodic)
    {
        var length = SoundSynth.Samples(seconds);
        var overlap = SoundSynth.Samples(LoopCrossfade);
        var bed = new float[length + overlap];
        renderBed(bed);
        var loop = bed.AsSpan(0, length).ToArray();
        for (var i = 0; i < overlap; i++)
        {
            // Equal power: head and tail are unrelated noise, so their powers add.
            var angle = Math.PI / 2 * i / overlap;
            loop[i] = (float)((bed[i] * Math.Sin(angle)) + (bed[length + i] * Math.Cos(angle)));
        }
        renderPeriodic(loop);
        return loop;
    }

    /// <summary>Left and right buffers of one length as one interleaved stereo buffer.</summary>
    public static float[] Interleave(float[] left, float[] right)
    {
        var stereo = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            stereo[2 * i] = left[i];
            stereo[(2 * i) + 1] = right[i];
        }
        return stereo;
    }
}
