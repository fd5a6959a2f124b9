using Engine.Audio;
using static Game.art.SoundSynth;

namespace Game.art;

/// <summary>The held tools' seamless loops: shaped noise for air and rubbing, with periodic hum and bubbles where they belong.</summary>
/// <remarks>Every movement (strokes, wobble, rasp) repeats a whole number of times per loop, so the join cannot be heard.</remarks>
internal static class SoundToolLoops
{
    /// <summary>Peak level of the loops: they run for as long as a tool is held, so they sit below the one-shots.</summary>
    public const double PeakDb = -9;

    /// <summary>Seconds in every tool loop.</summary>
    public const double Length = 2;

    /// <summary>The loop of <paramref name="tool"/>, built afresh.</summary>
    public static AudioClip Build(ToolSound tool)
    {
        (Action<float[]> Bed, Action<float[]> Periodic) layers = tool switch
        {
            ToolSound.Spray => (Spray, None),
            ToolSound.Cloth => (Cloth, None),
            ToolSound.Brush => (Brush, None),
            ToolSound.Dryer => (DryerAir, DryerHum),
            ToolSound.Scraper => (Scraper, None),
            ToolSound.Pour => (PourStream, PourBubbles),
            _ => throw new ArgumentOutOfRangeException(nameof(tool), tool, "No loop for this tool."),
        };
        return SoundShaping.Clip("tool-" + tool.ToString().ToLowerInvariant(), Samples(Length), 1, () => SoundShaping.Level(SoundShaping.Loop(Length, layers.Bed, layers.Periodic), PeakDb));
    }

    // A fine mist: soft high hiss breathing a little, twice a loop.
    private static void Spray(float[] bed)
    {
        AddNoise(bed, 0, Seconds(bed), 21, 1, _ => 5000, t => 0.85 + (0.15 * Cycle(t, 2)));
        AddNoise(bed, 0, Seconds(bed), 22, 0.8, _ => 2500, t => 0.3);
    }

    // A cloth rubbed back and forth three times a second: each stroke swells and brightens.
    private static void Cloth(float[] bed)
    {
        AddNoise(bed, 0, Seconds(bed), 31, 0.9, t => 1400 + (900 * Stroke(t, 6)), t => 0.2 + (0.8 * Stroke(t, 6)));
        AddNoise(bed, 0, Seconds(bed), 32, 0.9, _ => 4000, t => 0.1 + (0.25 * Stroke(t, 6)));
    }

    // Bristles scrubbing: brighter and quicker than the cloth.
    private static void Brush(float[] bed)
    {
        AddNoise(bed, 0, Seconds(bed), 41, 1.2, t => 3200 + (800 * Stroke(t, 8)), t => 0.3 + (0.7 * Stroke(t, 8)));
        AddNoise(bed, 0, Seconds(bed), 42, 0.8, _ => 7000, t => 0.2 + (0.3 * Stroke(t, 8)));
    }

    // The dryer's air: a broad, soft rush.
    private static void DryerAir(float[] bed)
    {
        AddNoise(bed, 0, Seconds(bed), 51, 0.5, _ => 900, t => 1 + (0.05 * Cycle(t, 4)));
        AddNoise(bed, 0, Seconds(bed), 52, 0.6, _ => 3000, t => 0.35);
    }

    // The dryer's motor: a low hum with a faint fan whine, each a whole number of cycles per loop.
    private static void DryerHum(float[] loop)
    {
        ReadOnlySpan<double> harmonics = [1, 0.5, 0.25, 0.12];
        for (var i = 0; i < loop.Length; i++)
        {
            var t = i / (double)Rate;
            var hum = 0.0;
            for (var h = 0; h < harmonics.Length; h++)
            {
                hum += harmonics[h] * Math.Sin(2 * Math.PI * 140 * (h + 1) * t);
            }
            loop[i] += (float)((0.05 * hum) + (0.012 * Math.Sin(2 * Math.PI * 1120 * t)));
        }
    }

    // Scraping: slow strokes with a gentle rasp of the blade's stick and slip.
    private static void Scraper(float[] bed)
    {
        AddNoise(bed, 0, Seconds(bed), 61, 2, _ => 1400, t => (0.3 + (0.7 * Stroke(t, 4))) * (0.65 + (0.35 * Cycle(t, 72))));
        AddNoise(bed, 0, Seconds(bed), 62, 1, _ => 3200, t => 0.25 * Stroke(t, 4));
    }

    // A thick stream of paint: a low, wobbling rush.
    private static void PourStream(float[] bed)
    {
        AddNoise(bed, 0, Seconds(bed), 71, 0.6, t => 500 + (120 * Cycle(t, 3)), t => 0.6 + (0.15 * Cycle(t, 5)));
        AddNoise(bed, 0, Seconds(bed), 72, 0.8, _ => 1500, t => 0.15);
    }

    // Bubbles popping in the stream at seeded moments; the last ones wrap round into the start.
    private static void PourBubbles(float[] loop)
    {
        var noise = new SoundNoise(73);
        const int Bubbles = 14;
        for (var i = 0; i < Bubbles; i++)
        {
            var start = Length * (i + noise.NextUnit()) / Bubbles;
            var from = 250 + (250 * noise.NextUnit());
            AddGlide(loop, start, 0.04 + (0.03 * noise.NextUnit()), from, from * 2.2, 0.25 + (0.2 * noise.NextUnit()), 0.02, wrap: true);
        }
    }

    // Noise alone: nothing periodic to add.
    private static readonly Action<float[]> None = static _ => { };

    private static double Seconds(float[] buffer) => (double)buffer.Length / Rate;

    // A sine that completes whole cycles per loop, so its value at the loop's end matches its start.
    private static double Cycle(double time, int perLoop) => Math.Sin(2 * Math.PI * perLoop * time / Length);

    // 0 at each turn of a stroke, 1 in its middle, with whole strokes per loop.
    private static double Stroke(double time, int perLoop) => Math.Pow(Math.Abs(Math.Sin(Math.PI * perLoop * time / Length)), 1.5);
}
