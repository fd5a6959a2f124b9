using Engine.Core;

namespace Game.decoration;

/// <summary>The decoration table's controller, switched on by the repair chain in paint mode.</summary>
public sealed class CustomScene : Behaviour
{
}
