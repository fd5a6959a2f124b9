namespace Game.art;

/// <summary>A voice as a sum of fading sines, with a soft attack and a soft release so no note starts or stops with a click.</summary>
internal sealed class SoundTimbre(double attack, double release, params SoundPartial[] partials)
{
    /// <summary>The sines the voice is made of.</summary>
    public IReadOnlyList<SoundPartial> Partials { get; } = partials;

    /// <summary>Seconds the attack takes to rise.</summary>
    public double Attack { get; } = attack;

    /// <summary>Seconds the release takes to fall once the note is let go.</summary>
    public double Release { get; } = release;

    /// <summary>How long a struck note rings before it is let go: long enough for its slowest partial to fade out.</summary>
    public double Ring
    {
        get
        {
            var slowest = 0.0;
            foreach (var partial in Partials)
            {
                if (double.IsFinite(partial.Decay))
                {
                    slowest = Math.Max(slowest, partial.Decay);
                }
            }
            return 5 * slowest;
        }
    }
}
