using Engine.Core;
using Engine.Hosting;

namespace Engine.Collisions;

/// <summary>Evaluates 2D trigger contacts on every physics step.</summary>
/// <remarks>
/// Every pair of colliders on active objects is evaluated, enabled or not, so that the overlap history is known for
/// disabled colliders too; a pair enters only when its shapes start to overlap while both are enabled. A sweep along x
/// keeps the pair tests few; overlapping pairs are then reported in hierarchy order. All buffers are reused.
/// </remarks>
internal sealed class ContactSolver(GameHost host)
{
    // Overlapping pairs by the colliders' instance ids: the last step's, and the one being recorded.
    private HashSet<long> _previous = [];
    private HashSet<long> _current = [];
    private Collider2D[] _colliders = [];
    private ColliderShape[] _shapes = [];
    private int[] _sweep = [];

    // This step's overlapping pairs as two hierarchy indices, and whether each began to overlap on this step.
    private long[] _pairs = new long[16];
    private bool[] _started = new bool[16];
    private int _count;
    private int _pairCount;
    private int _version = -1;

    public GameHost Host { get; } = host;

    /// <summary>The colliders on active objects, shared with point queries, ray casts and picking.</summary>
    public ColliderIndex Colliders { get; } = new(host);

    public void Step()
    {
        TakeColliders();
        PlaceShapes();
        FindOverlaps();
        RecordOverlaps();
        for (var k = 0; k < _pairCount; k++)
        {
            Report(k);
        }
    }

    /// <summary>Copies the index when the scene graph changed, so callbacks that change it cannot disturb this step.</summary>
    private void TakeColliders()
    {
        var colliders = Colliders.Colliders2D;
        if (_version == Colliders.Version)
        {
            return;
        }
        _version = Colliders.Version;
        _count = colliders.Count;
        if (_colliders.Length < _count)
        {
            var size = Math.Max(_count, _colliders.Length * 2);
            _colliders = new Collider2D[size];
            _shapes = new ColliderShape[size];
            _sweep = new int[size];
        }
        Array.Clear(_colliders);
        colliders.CopyTo(_colliders);
        for (var i = 0; i < _count; i++)
        {
            _sweep[i] = i;
        }
    }

    /// <summary>Places every shape and keeps the sweep order sorted by left edge; insertion sort, as the order barely changes between steps.</summary>
    private void PlaceShapes()
    {
        for (var i = 0; i < _count; i++)
        {
            _shapes[i] = _colliders[i].WorldShape();
        }
        for (var s = 1; s < _count; s++)
        {
            var index = _sweep[s];
            var left = _shapes[index].Min.X;
            var t = s - 1;
            for (; t >= 0 && _shapes[_sweep[t]].Min.X > left; t--)
            {
                _sweep[t + 1] = _sweep[t];
            }
            _sweep[t + 1] = index;
        }
    }

    private void FindOverlaps()
    {
        _pairCount = 0;
        for (var s = 0; s < _count; s++)
        {
            var i = _sweep[s];
            ref readonly var a = ref _shapes[i];
            for (var t = s + 1; t < _count; t++)
            {
                var j = _sweep[t];
                ref readonly var b = ref _shapes[j];
                if (b.Min.X >= a.Max.X)
                {
                    break;
                }
                if (b.Min.Y < a.Max.Y && a.Min.Y < b.Max.Y && _colliders[i].GameObject != _colliders[j].GameObject && ColliderShape.Overlap(a, b))
                {
                    AddPair(Math.Min(i, j), Math.Max(i, j));
                }
            }
        }
        Array.Sort(_pairs, 0, _pairCount);
    }

    private void AddPair(int first, int second)
    {
        if (_pairCount == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairs.Length * 2);
            Array.Resize(ref _started, _pairs.Length);
        }
        _pairs[_pairCount++] = ((long)first << 32) | (uint)second;
    }

    /// <summary>Marks the pairs that did not overlap at the previous step, then makes this step's overlaps the history.</summary>
    private void RecordOverlaps()
    {
        _current.Clear();
        for (var k = 0; k < _pairCount; k++)
        {
            var (a, b) = PairAt(k);
            var key = IdKey(a, b);
            _started[k] = a.LostContactHistory || b.LostContactHistory || !_previous.Contains(key);
            _current.Add(key);
        }
        for (var i = 0; i < _count; i++)
        {
            _colliders[i].LostContactHistory = false;
        }
        (_previous, _current) = (_current, _previous);
    }

    private void Report(int k)
    {
        var (a, b) = PairAt(k);
        if (_started[k])
        {
            Tell(a, b, enter: true);
            Tell(b, a, enter: true);
        }
        Tell(a, b, enter: false);
        Tell(b, a, enter: false);
    }

    /// <summary>Calls the trigger method on the behaviours of <paramref name="self"/>'s object, checking before each call that the contact still holds.</summary>
    private static void Tell(Collider2D self, Collider2D other, bool enter)
    {
        var components = self.GameObject.ComponentList;
        for (var c = 0; c < components.Count; c++)
        {
            if (!self.IsLive || !other.IsLive)
            {
                return;
            }
            if (components[c] is Behaviour { IsActiveAndEnabled: true, IsDestroyed: false } behaviour
                && (enter ? behaviour.Traits.TriggerEnter : behaviour.Traits.TriggerStay))
            {
                behaviour.CallTrigger(enter, other);
            }
        }
    }

    private (Collider2D First, Collider2D Second) PairAt(int k) => (_colliders[(int)(_pairs[k] >> 32)], _colliders[(int)(uint)_pairs[k]]);

    private static long IdKey(Collider2D a, Collider2D b)
    {
        int low = Math.Min(a.InstanceId, b.InstanceId), high = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)low << 32) | (uint)high;
    }
}
