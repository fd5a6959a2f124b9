namespace Game.art;

/// <summary>The catalogue's instruments: soft, bright and round, friendly to a child's ear.</summary>
internal static class SoundTimbres
{
    /// <summary>A wooden bar: a warm fundamental with a short, knocking overtone two octaves up.</summary>
    public static readonly SoundTimbre Marimba = new(0.002, 0.03,
        new SoundPartial(1, 1, 0.45), new SoundPartial(3.93, 0.22, 0.07), new SoundPartial(9.2, 0.05, 0.02));

    /// <summary>A glockenspiel bell: a long-ringing tone with shimmering inharmonic partials.</summary>
    public static readonly SoundTimbre Bell = new(0.002, 0.05,
        new SoundPartial(1, 1, 0.9), new SoundPartial(2.76, 0.35, 0.3), new SoundPartial(5.4, 0.15, 0.12), new SoundPartial(8.93, 0.06, 0.06));

    /// <summary>A soft plucked string, for bass lines and quick arpeggios.</summary>
    public static readonly SoundTimbre Pluck = new(0.003, 0.04,
        new SoundPartial(1, 1, 0.4), new SoundPartial(2, 0.4, 0.18), new SoundPartial(3, 0.15, 0.1), new SoundPartial(4, 0.06, 0.06));

    /// <summary>A held pad: slightly detuned sines that beat gently, swelling in and out.</summary>
    public static readonly SoundTimbre Pad = new(0.6, 0.9,
        new SoundPartial(1, 1, double.PositiveInfinity), new SoundPartial(1.004, 0.7, double.PositiveInfinity),
        new SoundPartial(2.003, 0.25, double.PositiveInfinity), new SoundPartial(3, 0.08, double.PositiveInfinity));

    /// <summary>A short wooden tick for interface sounds: the marimba's bar, damped.</summary>
    public static readonly SoundTimbre Blip = new(0.001, 0.02,
        new SoundPartial(1, 1, 0.08), new SoundPartial(3.93, 0.3, 0.025), new SoundPartial(9.2, 0.08, 0.01));

    /// <summary>A short bell for interface sounds.</summary>
    public static readonly SoundTimbre Chime = new(0.001, 0.03,
        new SoundPartial(1, 1, 0.2), new SoundPartial(2.76, 0.35, 0.08), new SoundPartial(5.4, 0.15, 0.04));
}
