namespace Game.art;

/// <summary>Writes the whole sound catalogue out as WAV files, to listen to or to check.</summary>
public static class SoundSheet
{
    /// <summary>Writes every clip of <see cref="SoundCatalogue.All"/> into <paramref name="directory"/> as <c>&lt;name&gt;.wav</c>, creating the folder if need be.</summary>
    public static void Write(string directory)
    {
        Directory.CreateDirectory(directory);
        foreach (var clip in SoundCatalogue.All)
        {
            WavWriter.Write(Path.Combine(directory, clip.Name + ".wav"), clip);
        }
    }
}
