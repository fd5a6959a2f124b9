namespace Engine.Audio;

/// <summary>A backend's sound output.</summary>
public interface IAudioOutput
{
}
