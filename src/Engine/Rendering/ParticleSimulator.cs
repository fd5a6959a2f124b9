using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>Advances every playing particle system on an active object once per frame, by the frame's game time.</summary>
internal sealed class ParticleSimulator(GameHost host)
{
    private readonly List<ParticleSystem> _systems = [];
    private int _indexVersion = -1;

    public GameHost Host { get; } = host;

    public void Advance()
    {
        var objects = Host.Objects;
        var components = objects.ActiveComponents;
        if (objects.Version != _indexVersion)
        {
            _indexVersion = objects.Version;
            _systems.Clear();
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ParticleSystem system)
                {
                    _systems.Add(system);
                }
            }
        }
        var deltaTime = Host.Clock.DeltaTime;
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            if (!system.IsDestroyed && system.GameObject.ActiveInHierarchy && system.IsPlaying)
            {
                system.Simulate(deltaTime);
            }
        }
    }
}
