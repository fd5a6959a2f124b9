using Engine.Core;

namespace Engine.Hosting;

/// <summary>The behaviours the frame loop calls each frame and each physics step, refreshed when the scene graph changes.</summary>
/// <remarks>Each phase walks a copy taken at its start, so behaviours added, removed or re-parented meanwhile never disturb it.</remarks>
internal sealed class BehaviourLists(GameHost host)
{
    private readonly ActiveComponentList<Behaviour> _update = new(host.Objects, static b => b.Traits.Update);
    private readonly ActiveComponentList<Behaviour> _fixedUpdate = new(host.Objects, static b => b.Traits.FixedUpdate);
    private Behaviour[] _snapshot = new Behaviour[64];

    public void RunUpdates() => Run(_update, fixedStep: false);

    public void RunFixedUpdates() => Run(_fixedUpdate, fixedStep: true);

    /// <summary>OnApplicationQuit for every active behaviour that has it.</summary>
    public void RunApplicationQuit()
    {
        foreach (var c in host.Objects.ActiveComponents.ToArray())
        {
            if (c is Behaviour { Traits.ApplicationQuit: true, IsActiveAndEnabled: true } b)
            {
                b.CallApplicationQuit();
            }
        }
    }

    /// <summary>Calls every started, active and enabled behaviour of the list that was there when the phase began.</summary>
    private void Run(ActiveComponentList<Behaviour> list, bool fixedStep)
    {
        var count = Snapshot(list.Items);
        for (var i = 0; i < count; i++)
        {
            var b = _snapshot[i];
            if (!b.Started || !b.IsActiveAndEnabled || b.IsDestroyed)
            {
                continue;
            }
            if (fixedStep)
            {
                b.CallFixedUpdate();
            }
            else
            {
                b.CallUpdate();
            }
        }
        Array.Clear(_snapshot, 0, count);
    }

    private int Snapshot(List<Behaviour> list)
    {
        if (_snapshot.Length < list.Count)
        {
            _snapshot = new Behaviour[Math.Max(list.Count, _snapshot.Length * 2)];
        }
        list.CopyTo(_snapshot);
        return list.Count;
    }
}
