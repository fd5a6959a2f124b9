using Engine.Hosting;

namespace Engine.Collisions;

/// <summary>Evaluates 2D trigger contacts on every physics step.</summary>
internal sealed class ContactSolver(GameHost host)
{
    public GameHost Host { get; } = host;

    public void Step()
    {
    }
}
