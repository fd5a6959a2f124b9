using Engine.Hosting;

namespace Engine.Audio;

/// <summary>The sound sources of one host and the output they play through.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(GameHost host, IAudioOutput? output)
    {
        Host = host;
        Output = output;
    }

    internal GameHost Host { get; }

    /// <summary>The backend's output, or null when sound is only recorded.</summary>
    public IAudioOutput? Output { get; }

    internal void Advance()
    {
    }
}
