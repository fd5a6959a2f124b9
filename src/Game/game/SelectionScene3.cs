using Engine.Core;

namespace Game.game;

/// <summary>A marker the selection scenes carry; it does nothing.</summary>
public sealed class SelectionScene3 : Behaviour
{
}
