using Engine.Audio;

namespace Engine.Raylib;

/// <summary>The output used when no audio device opens: it accepts every call, since the engine keeps each source's state itself.</summary>
internal sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume, float pitch)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Update(AudioSource source, float volume, float pitch, bool loop)
    {
    }
}
