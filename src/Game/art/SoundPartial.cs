namespace Game.art;

/// <summary>One sine of a struck or held voice: its pitch as a multiple of the note's, its loudness and how fast it fades.</summary>
/// <param name="Ratio">The partial's frequency over the note's.</param>
/// <param name="Amplitude">The partial's loudness at the strike.</param>
/// <param name="Decay">Seconds for the partial to fall to 1/e; infinity for a held tone.</param>
internal readonly record struct SoundPartial(double Ratio, double Amplitude, double Decay);
