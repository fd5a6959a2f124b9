using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What a frame draws, step by step: each step's whole description (texture, blending, corners, colours...) as bytes, and
/// the pixels it can touch. Two frames' lists say where their pictures can differ, so a window redraws only that, or nothing.
/// </summary>
/// <remarks>Steps described alike, drawn in the same order over the same pixels, leave those pixels alike.</remarks>
public sealed class DrawList
{
    private byte[] _bytes = new byte[16 * 1024];
    private Step[] _steps = new Step[256];
    private int _used;

    /// <summary>The steps listed so far.</summary>
    public int Count { get; private set; }

    /// <summary>Empties the list for the next frame, keeping its room.</summary>
    public void Clear()
    {
        _used = 0;
        Count = 0;
    }

    /// <summary>Lists a step: its <paramref name="description"/> and the pixels it can touch.</summary>
    public void Add(ReadOnlySpan<byte> description, RectInt area)
    {
        if (_used + description.Length > _bytes.Length)
        {
            Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _used + description.Length));
        }
        if (Count == _steps.Length)
        {
            Array.Resize(ref _steps, _steps.Length * 2);
        }
        description.CopyTo(_bytes.AsSpan(_used));
        _steps[Count++] = new Step(_used, description.Length, area);
        _used += description.Length;
    }

    /// <summary>
    /// Where the picture drawn by <paramref name="now"/> can differ from the one drawn by <paramref name="last"/>: the pixels
    /// of every step one list has and the other has not at the same place in the order; empty when they draw alike.
    /// </summary>
    public static RectInt ChangedArea(DrawList last, DrawList now)
    {
        ArgumentNullException.ThrowIfNull(last);
        ArgumentNullException.ThrowIfNull(now);
        var shorter = Math.Min(last.Count, now.Count);
        var before = 0;
        while (before < shorter && Same(last, before, now, before))
        {
            before++;
        }
        var after = 0;
        while (after < shorter - before && Same(last, last.Count - 1 - after, now, now.Count - 1 - after))
        {
            after++;
        }
        int lastEnd = last.Count - after, nowEnd = now.Count - after;
        if (lastEnd != nowEnd)
        {
            return last.Span(before, lastEnd).Union(now.Span(before, nowEnd));
        }
        // The same number of steps between: only the pairs that differ count.
        var changed = RectInt.Empty;
        for (var i = before; i < lastEnd; i++)
        {
            if (!Same(last, i, now, i))
            {
                changed = changed.Union(last._steps[i].Area).Union(now._steps[i].Area);
            }
        }
        return changed;
    }

    private static bool Same(DrawList a, int i, DrawList b, int j)
    {
        Step x = a._steps[i], y = b._steps[j];
        return x.Area == y.Area && a._bytes.AsSpan(x.Start, x.Length).SequenceEqual(b._bytes.AsSpan(y.Start, y.Length));
    }

    /// <summary>The pixels of the steps from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    private RectInt Span(int from, int to)
    {
        var area = RectInt.Empty;
        for (var i = from; i < to; i++)
        {
            area = area.Union(_steps[i].Area);
        }
        return area;
    }

    private readonly record struct Step(int Start, int Length, RectInt Area);
}
