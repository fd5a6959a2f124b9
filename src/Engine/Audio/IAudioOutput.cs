namespace Engine.Audio;

/// <summary>A backend's sound output, mirroring what the engine's sources do; the engine keeps the playback state itself.</summary>
/// <remarks>Every volume passed here is final: muting and volume scales are already applied.</remarks>
public interface IAudioOutput
{
    /// <summary>Starts the source's main clip from its beginning, replacing the main clip it played before.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch);

    /// <summary>Starts a clip once on the source, overlapping everything else it plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch);

    /// <summary>Silences every voice of the source: its main clip and its one-shots.</summary>
    void Stop(AudioSource source);

    /// <summary>Holds the source's main clip where it is; its one-shots go on.</summary>
    void Pause(AudioSource source);

    /// <summary>Goes on with the main clip that <see cref="Pause"/> held.</summary>
    void Resume(AudioSource source);

    /// <summary>The main clip's volume, pitch or looping changed while it plays.</summary>
    void Update(AudioSource source, float volume, float pitch, bool loop);
}
