using Engine.Core;

namespace Game.repair;

/// <summary>Marks the cleaner spray's colliders, its nozzle and its mist; the spots judge the spraying themselves.</summary>
public sealed class cleaningSprayCollider : Behaviour
{
}
