using Engine.Audio;
using static Game.art.SoundSynth;

namespace Game.art;

/// <summary>
/// The background tune: sixteen bars in C major at 100 beats a minute, marimba melody over a soft pad, plucked bass and a
/// light shaker, in stereo.
/// </summary>
/// <remarks>
/// Every voice is written wrapping round the loop, so the notes ringing at the end carry on over the start exactly as they
/// do when the tune repeats: the join is sample-continuous.
/// </remarks>
internal static class SoundTune
{
    /// <summary>Peak level: quiet, a background under the effects.</summary>
    public const double PeakDb = -12;

    /// <summary>Seconds of one eighth note.</summary>
    public const double Eighth = 0.3;

    private const int Rest = -1;
    private const double Bar = 8 * Eighth;

    // Root, third and fifth of each bar's chord.
    private static readonly int[][] Chords =
    [
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62],
        [53, 57, 60], [55, 59, 62], [52, 55, 59], [57, 60, 64], [50, 53, 57], [55, 59, 62], [60, 64, 67], [55, 59, 62],
    ];

    // Eight eighth notes a bar.
    private static readonly int[] Melody =
    [
        76, Rest, 79, Rest, 77, 76, 74, Rest,
        72, Rest, 69, Rest, 72, Rest, 76, Rest,
        77, Rest, 76, Rest, 74, Rest, 72, Rest,
        74, Rest, 71, Rest, 67, Rest, Rest, Rest,
        76, Rest, 79, Rest, 84, Rest, 79, Rest,
        81, Rest, 79, Rest, 76, Rest, 72, Rest,
        77, 76, 74, 72, 74, Rest, 77, Rest,
        79, Rest, 74, Rest, 71, Rest, 74, Rest,
        72, Rest, 77, Rest, 81, Rest, 77, Rest,
        79, Rest, 74, Rest, 71, Rest, 74, Rest,
        76, Rest, 79, Rest, 83, Rest, 79, Rest,
        81, Rest, 76, Rest, 72, Rest, 76, Rest,
        77, Rest, 74, Rest, 69, Rest, 74, Rest,
        79, Rest, 77, Rest, 74, Rest, 71, Rest,
        72, Rest, 76, Rest, 79, Rest, 84, Rest,
        83, Rest, 79, Rest, 74, Rest, 71, Rest,
    ];

    /// <summary>Seconds of one pass through the tune.</summary>
    public static double Length => Chords.Length * Bar;

    /// <summary>The tune, built afresh; its samples are made when first needed.</summary>
    public static AudioClip Build() => SoundShaping.Clip("background-tune", Samples(Length), 2, Synthesise);

    private static float[] Synthesise()
    {
        var length = Samples(Length);
        // The four stems are independent, so they are synthesised side by side and mixed afterwards.
        var melody = new float[length];
        var bells = new float[length];
        var padAndBass = new float[length];
        var shaker = new float[length];
        Parallel.Invoke(() => AddMelody(melody), () => AddBells(bells), () => AddPadAndBass(padAndBass), () => AddShaker(shaker));
        var left = new float[length];
        var right = new float[length];
        Mix(melody, left, right, 0.6, 0.45, 0);
        Mix(melody, left, right, 0.06, 0.15, Samples(1.5 * Eighth));
        Mix(bells, left, right, 0.4, 0.6, 0);
        Mix(padAndBass, left, right, 0.5, 0.5, 0);
        Mix(shaker, left, right, 0.35, 0.5, 0);
        return SoundShaping.Level(SoundShaping.Interleave(left, right), PeakDb);
    }

    // The tune's line on the marimba.
    private static void AddMelody(float[] stem)
    {
        for (var i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] != Rest)
            {
                AddStrike(stem, SoundTimbres.Marimba, i * Eighth, Melody[i], 1, wrap: true);
            }
        }
    }

    // In the second half a bell doubles each bar's first note an octave up.
    private static void AddBells(float[] stem)
    {
        for (var bar = Chords.Length / 2; bar < Chords.Length; bar++)
        {
            AddStrike(stem, SoundTimbres.Bell, bar * Bar, Melody[bar * 8] + 12, 0.25, wrap: true);
        }
    }

    // A held chord each bar and a bass on the root and then the fifth.
    private static void AddPadAndBass(float[] stem)
    {
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            foreach (var note in chord)
            {
                AddNote(stem, SoundTimbres.Pad, bar * Bar, Pitch(note), 0.12, Bar, wrap: true);
            }
            AddStrike(stem, SoundTimbres.Pluck, bar * Bar, chord[0] - 12, 0.5, wrap: true);
            AddStrike(stem, SoundTimbres.Pluck, (bar * Bar) + (4 * Eighth), chord[2] - 12, 0.4, wrap: true);
        }
    }

    // A soft tick on every offbeat.
    private static void AddShaker(float[] stem)
    {
        for (var eighth = 1; eighth < Melody.Length; eighth += 2)
        {
            AddNoise(stem, eighth * Eighth, 0.06, (uint)(eighth + 100), 1, _ => 8000,
                t => Math.Min(1, t / 0.002) * Math.Exp(-t / 0.012) * 0.15);
        }
    }

    // Adds the stem into both channels at their gains, later by delay samples (as an echo), wrapping round the loop.
    private static void Mix(float[] stem, float[] left, float[] right, double leftGain, double rightGain, int delay)
    {
        for (var i = 0; i < stem.Length; i++)
        {
            var target = (i + delay) % stem.Length;
            left[target] += (float)(stem[i] * leftGain);
            right[target] += (float)(stem[i] * rightGain);
        }
    }
}
