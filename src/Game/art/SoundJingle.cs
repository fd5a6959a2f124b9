namespace Game.art;

/// <summary>A praise fanfare: a run of melody notes, then a ringing chord with sparkles, and the word shown with it.</summary>
/// <param name="Word">The praise word shown on screen.</param>
/// <param name="Melody">Pairs of start second and MIDI note.</param>
/// <param name="Chord">MIDI notes of the closing chord.</param>
/// <param name="ChordTime">When the closing chord is struck, in seconds.</param>
/// <param name="Length">The jingle's length in seconds.</param>
internal sealed record SoundJingle(string Word, double[] Melody, int[] Chord, double ChordTime, double Length);
