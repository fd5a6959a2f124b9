using Engine.Audio;
using static Game.art.SoundSynth;

namespace Game.art;

/// <summary>The happy sounds of a finished task: rising reward arpeggios and the longer praise fanfares.</summary>
/// <remarks>A reward and a praise jingle play together, so both stay in C major and the praise sits a little lower.</remarks>
internal static class SoundRewards
{
    /// <summary>Peak level of the praise jingles, below the effects' so a reward and a praise together stay clean.</summary>
    public const double PraisePeakDb = -8;

    /// <summary>The praise fanfares, each with the word it goes with.</summary>
    public static readonly SoundJingle[] Jingles =
    [
        new("Great!", [0, 72, 0.1, 76, 0.2, 79, 0.3, 84], [72, 76, 79, 84], 0.45, 1.6),
        new("Super!", [0, 67, 0.12, 72, 0.24, 76, 0.36, 79], [72, 76, 79, 84], 0.56, 1.6),
        new("Wow!", [0, 67, 0.08, 72, 0.16, 76, 0.24, 79, 0.32, 84], [79, 84, 88, 91], 0.42, 1.5),
        new("Amazing!", [0, 76, 0.15, 79, 0.3, 84, 0.45, 83], [72, 76, 79, 84, 88], 0.6, 1.8),
        new("Well done!", [0, 79, 0.12, 79, 0.24, 76, 0.36, 79], [72, 76, 79, 84], 0.6, 1.8),
    ];

    /// <summary>How many task rewards there are.</summary>
    public const int TaskCount = 5;

    /// <summary>Task reward <paramref name="index"/>, built afresh.</summary>
    public static AudioClip Task(int index)
    {
        (double Seconds, Action<float[]> Render) reward = index switch
        {
            0 => (0.9, MarimbaClimb),
            1 => (0.9, BellClimb),
            2 => (1.0, PentatonicRun),
            3 => (0.9, TwoChords),
            4 => (1.0, Whee),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"Task rewards run from 0 to {TaskCount - 1}."),
        };
        return SoundShaping.OneShot($"task-reward-{index}", reward.Seconds, SoundEffects.PeakDb, reward.Render);
    }

    /// <summary>Praise jingle <paramref name="index"/>, built afresh.</summary>
    public static AudioClip Praise(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Jingles.Length);
        var jingle = Jingles[index];
        return SoundShaping.OneShot($"praise-{index}", jingle.Length, PraisePeakDb, samples =>
        {
            for (var i = 0; i < jingle.Melody.Length; i += 2)
            {
                AddStrike(samples, SoundTimbres.Marimba, jingle.Melody[i], jingle.Melody[i + 1], 0.8);
                AddStrike(samples, SoundTimbres.Bell, jingle.Melody[i], jingle.Melody[i + 1] + 12, 0.2);
            }
            AddChord(samples, jingle);
            AddSparkles(samples, jingle.ChordTime + 0.06, jingle.Length - 0.55, (uint)(index + 1));
        });
    }

    private static void AddChord(float[] samples, SoundJingle jingle)
    {
        var padHold = Math.Max(0, jingle.Length - jingle.ChordTime - SoundTimbres.Pad.Release - 0.05);
        foreach (var note in jingle.Chord)
        {
            AddStrike(samples, SoundTimbres.Marimba, jingle.ChordTime, note, 0.5);
            AddNote(samples, SoundTimbres.Pad, jingle.ChordTime, Pitch(note), 0.15, padHold);
        }
        AddStrike(samples, SoundTimbres.Bell, jingle.ChordTime, jingle.Chord[^1] + 12, 0.35);
    }

    // Glitter over the closing chord: high bell pings on the pentatonic scale, placed by a fixed seed.
    private static void AddSparkles(float[] samples, double from, double to, uint seed)
    {
        ReadOnlySpan<int> notes = [96, 98, 100, 103, 105, 108];
        var noise = new SoundNoise(seed * 7919);
        for (var i = 0; i < 6; i++)
        {
            var time = from + ((to - from) * i / 6) + (0.05 * noise.NextUnit());
            var note = notes[(int)(noise.NextUnit() * (notes.Length - 1))];
            AddStrike(samples, SoundTimbres.Chime, time, note, 0.1 + (0.08 * noise.NextUnit()));
        }
    }

    private static void MarimbaClimb(float[] samples)
    {
        Arpeggio(samples, SoundTimbres.Marimba, 0, 0.07, [72, 76, 79, 84], 0.8);
        AddStrike(samples, SoundTimbres.Bell, 0.28, 88, 0.5);
    }

    private static void BellClimb(float[] samples)
    {
        Arpeggio(samples, SoundTimbres.Bell, 0, 0.06, [67, 71, 74, 79, 83, 86], 0.45);
        AddStrike(samples, SoundTimbres.Marimba, 0.3, 79, 0.5);
    }

    private static void PentatonicRun(float[] samples)
    {
        Arpeggio(samples, SoundTimbres.Pluck, 0, 0.04, [72, 74, 76, 79, 81, 84, 86, 88], 0.55);
        Arpeggio(samples, SoundTimbres.Bell, 0.34, 0, [84, 88, 91], 0.35);
    }

    private static void TwoChords(float[] samples)
    {
        Arpeggio(samples, SoundTimbres.Marimba, 0, 0.015, [65, 69, 72], 0.5);
        Arpeggio(samples, SoundTimbres.Marimba, 0.18, 0.015, [72, 76, 79, 84], 0.5);
        AddStrike(samples, SoundTimbres.Bell, 0.2, 91, 0.35);
    }

    private static void Whee(float[] samples)
    {
        AddGlide(samples, 0, 0.26, 400, 1600, 0.5, 0.2);
        Arpeggio(samples, SoundTimbres.Bell, 0.2, 0.05, [84, 88, 91, 96], 0.4);
    }

    private static void Arpeggio(float[] samples, SoundTimbre timbre, double start, double step, ReadOnlySpan<int> notes, double gain)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            AddStrike(samples, timbre, start + (step * i), notes[i], gain);
        }
    }
}
