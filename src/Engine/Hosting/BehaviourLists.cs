using Engine.Core;

namespace Engine.Hosting;

/// <summary>The behaviours the frame loop calls each frame and each physics step, refreshed when the scene graph changes.</summary>
/// <remarks>Each phase walks a copy taken at its start, so behaviours added, removed or re-parented meanwhile never disturb it.</remarks>
internal sealed class BehaviourLists(GameHost host)
{
    private readonly List<Behaviour> _update = [];
    private readonly List<Behaviour> _fixedUpdate = [];
    private Behaviour[] _snapshot = new Behaviour[64];
    private int _version = -1;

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
    private void Run(List<Behaviour> list, bool fixedStep)
    {
        var count = Snapshot(list);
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
        Refresh();
        if (_snapshot.Length < list.Count)
        {
            _snapshot = new Behaviour[Math.Max(list.Count, _snapshot.Length * 2)];
        }
        list.CopyTo(_snapshot);
        return list.Count;
    }

    private void Refresh()
    {
        var components = host.Objects.ActiveComponents;
        if (_version == host.Objects.Version)
        {
            return;
        }
        _version = host.Objects.Version;
        _update.Clear();
        _fixedUpdate.Clear();
        foreach (var c in components)
        {
            if (c is not Behaviour b)
            {
                continue;
            }
            if (b.Traits.Update)
            {
                _update.Add(b);
            }
            if (b.Traits.FixedUpdate)
            {
                _fixedUpdate.Add(b);
            }
        }
    }
}
