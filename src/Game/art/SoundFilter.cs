namespace Game.art;

/// <summary>A state-variable filter whose centre may move every sample: shapes noise into hiss, whoosh and rustle.</summary>
internal struct SoundFilter
{
    private double _band;
    private double _low;

    /// <summary>Filters <paramref name="input"/> around <paramref name="centre"/> Hz; the band's peak gain is 1.</summary>
    public double BandPass(double input, double centre, double q)
    {
        Step(input, centre, q, out var band, out _);
        return band / q;
    }

    /// <summary>Keeps what lies below <paramref name="cutoff"/> Hz.</summary>
    public double LowPass(double input, double cutoff)
    {
        Step(input, cutoff, Math.Sqrt(0.5), out _, out var low);
        return low;
    }

    private void Step(double input, double centre, double q, out double band, out double low)
    {
        var g = Math.Tan(Math.PI * Math.Min(centre, SoundSynth.HighestPitch) / SoundSynth.Rate);
        var k = 1 / q;
        var a1 = 1 / (1 + (g * (g + k)));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - _low;
        band = (a1 * _band) + (a2 * v3);
        low = _low + (a2 * _band) + (a3 * v3);
        _band = (2 * band) - _band;
        _low = (2 * low) - _low;
    }
}
