using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>Advances every playing particle system once per frame.</summary>
internal sealed class ParticleSimulator(GameHost host)
{
    public GameHost Host { get; } = host;

    public void Advance()
    {
    }
}
