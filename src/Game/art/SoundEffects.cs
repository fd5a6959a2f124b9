using Engine.Audio;
using static Game.art.SoundSynth;

namespace Game.art;

/// <summary>The short interface sounds and the tool pick-up click: quick wooden ticks, chimes, pops and swishes.</summary>
internal static class SoundEffects
{
    /// <summary>Peak level of every effect, in dB below full scale.</summary>
    public const double PeakDb = -6;

    /// <summary>How many interface sounds there are.</summary>
    public const int InterfaceCount = 8;

    /// <summary>Interface sound <paramref name="index"/>, built afresh.</summary>
    public static AudioClip Interface(int index) => index switch
    {
        0 => OptionChosen(),
        1 => SceneChosen(),
        2 => ToolArrives(),
        3 => ToolLeaves(),
        4 => Bloop(),
        5 => ToolsWhooshAway(),
        6 => DropStarts(),
        7 => DropWiped(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"Interface sounds run from 0 to {InterfaceCount - 1}."),
    };

    /// <summary>The click of picking up a tool: a bright tick with a touch of snap.</summary>
    public static AudioClip ButtonClick() => SoundShaping.OneShot("button-click", 0.09, PeakDb, static samples =>
    {
        AddStrike(samples, SoundTimbres.Blip, 0, 91, 1);
        AddNoise(samples, 0, 0.02, 11, 1.5, _ => 4500, t => 0.6 * Math.Exp(-t / 0.004));
    });

    // A tab, an option or an arrow: one wooden tock.
    private static AudioClip OptionChosen() => Named(0, 0.18, static samples =>
    {
        AddStrike(samples, SoundTimbres.Blip, 0, 84, 1);
        AddStrike(samples, SoundTimbres.Blip, 0, 96, 0.2);
    });

    // A scene or a colour: two bells a fifth apart, going up.
    private static AudioClip SceneChosen() => Named(1, 0.32, static samples =>
    {
        AddStrike(samples, SoundTimbres.Chime, 0, 84, 0.8);
        AddStrike(samples, SoundTimbres.Chime, 0.07, 91, 1);
    });

    // A tool's button appears or a choice is confirmed: a quick rising arpeggio ending on a bell.
    private static AudioClip ToolArrives() => Named(2, 0.38, static samples =>
    {
        ReadOnlySpan<int> notes = [72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            AddStrike(samples, SoundTimbres.Blip, 0.05 * i, notes[i], 0.8);
        }
        AddStrike(samples, SoundTimbres.Chime, 0.15, 84, 1);
    });

    // A tool's button goes away: two soft ticks stepping down.
    private static AudioClip ToolLeaves() => Named(3, 0.3, static samples =>
    {
        AddStrike(samples, SoundTimbres.Blip, 0, 79, 1);
        AddStrike(samples, SoundTimbres.Blip, 0.09, 72, 0.85);
    });

    // A spare bubbly pop.
    private static AudioClip Bloop() => Named(4, 0.2, static samples => AddGlide(samples, 0, 0.16, 300, 700, 1, 0.06));

    // The decoration tools slide off: air swept from high to low.
    private const double WhooshLength = 0.36;

    private static AudioClip ToolsWhooshAway() => Named(5, WhooshLength, static samples =>
        AddNoise(samples, 0, WhooshLength, 5, 1.2, t => 3000 * Math.Pow(0.2, t / WhooshLength), t => Hump(t / WhooshLength, 0.35)));

    // A water drop lets go: a plip with a smaller ripple after it.
    private static AudioClip DropStarts() => Named(6, 0.25, static samples =>
    {
        AddGlide(samples, 0, 0.07, 700, 1600, 1, 0.03);
        AddGlide(samples, 0.08, 0.06, 900, 1400, 0.35, 0.025);
    });

    // The cloth wipes a drop: a light swish with a glint at the end.
    private static AudioClip DropWiped() => Named(7, 0.3, static samples =>
    {
        AddNoise(samples, 0, 0.24, 7, 0.8, t => 2500 + (8000 * t), t => Hump(t / 0.24, 0.5));
        AddStrike(samples, SoundTimbres.Chime, 0.14, 96, 0.25);
    });

    // A smooth rise and fall over 0 to 1, at its top at peak.
    private static double Hump(double x, double peak) =>
        x < peak ? Math.Sin(Math.PI / 2 * x / peak) : Math.Cos(Math.PI / 2 * (x - peak) / (1 - peak));

    private static AudioClip Named(int index, double seconds, Action<float[]> render) => SoundShaping.OneShot($"single-sound-{index}", seconds, PeakDb, render);
}
