using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>Advances every playing particle system on an active object once per frame, by the frame's game time.</summary>
internal sealed class ParticleSimulator(GameHost host)
{
    private readonly ActiveComponentList<ParticleSystem> _systems = new(host.Objects);

    public void Advance()
    {
        var systems = _systems.Items;
        var deltaTime = host.Clock.DeltaTime;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!system.IsDestroyed && system.GameObject.ActiveInHierarchy && system.IsPlaying)
            {
                system.Simulate(deltaTime);
            }
        }
    }
}
