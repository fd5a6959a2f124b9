using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;

namespace Engine.Tests.Collisions;

/// <summary>A host with colliders whose trigger calls, and the physics steps between them, go to one log.</summary>
internal sealed class TriggerWorld : IDisposable
{
    private int _steps;

    public TriggerWorld()
    {
        Driver = new SceneDriver(Host);
        new GameObject("steps").AddComponent<StepMarker>().World = this;
    }

    public GameHost Host { get; } = new();

    public SceneDriver Driver { get; }

    public List<string> Log { get; } = [];

    /// <summary>A box on a new object at (x, y), with a probe that logs its trigger calls.</summary>
    public BoxCollider2D Box(string name, float x, float y, float width = 1f, float height = 1f)
    {
        var box = Probed(name, x, y).AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    /// <summary>A circle on a new object at (x, y), with a probe that logs its trigger calls.</summary>
    public CircleCollider2D Circle(string name, float x, float y, float radius = 0.5f)
    {
        var circle = Probed(name, x, y).AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    public GameObject Probed(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<TriggerProbe>().Log = Log;
        return go;
    }

    /// <summary>Runs frames until <paramref name="count"/> more physics steps have run.</summary>
    public void RunSteps(int count)
    {
        var target = _steps + count;
        if (count > 0)
        {
            Driver.RunUntil($"{count} more physics steps", () => _steps >= target);
        }
    }

    /// <summary>Runs one step and tells whether the two objects' probes were told of an enter.</summary>
    public bool EnterOnNextStep(Component a, Component b)
    {
        Log.Clear();
        RunSteps(1);
        return Log.Contains($"{a.Name} enter {b.Name}") && Log.Contains($"{b.Name} enter {a.Name}");
    }

    public void Dispose() => Host.Dispose();

    private sealed class StepMarker : Behaviour
    {
        public TriggerWorld? World { get; set; }

        protected override void FixedUpdate()
        {
            World!._steps++;
            World.Log.Add("step");
        }
    }
}
