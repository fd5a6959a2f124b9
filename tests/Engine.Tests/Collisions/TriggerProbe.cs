using Engine.Collisions;
using Engine.Core;

namespace Engine.Tests.Collisions;

/// <summary>Logs "name enter other" and "name stay other", and runs an optional action on enter.</summary>
internal sealed class TriggerProbe : Behaviour
{
    public List<string> Log { get; set; } = [];

    public Action<Collider2D>? WhenEntered { get; set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Log.Add($"{Name} enter {other.Name}");
        WhenEntered?.Invoke(other);
    }

    protected override void OnTriggerStay2D(Collider2D other) => Log.Add($"{Name} stay {other.Name}");
}
