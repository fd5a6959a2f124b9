using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Game.canvas;

/// <summary>
/// The paint canvas's pixel work on RGBA byte buffers (4 bytes a pixel, R, G, B, A, rows one after another): circular
/// stamps, custom-brush stamps, restoring from the clearing image, and the coverage count. Nothing allocates.
/// </summary>
/// <remarks>
/// Each stamp returns the rectangle of pixels it may have changed (clipped to the canvas; empty when none), which the canvas
/// hands the texture as its changed region. When no clearing image is in use (<c>clear</c> empty), <c>clearColor</c>
/// stands for it everywhere. The buffers are worked on as one 32-bit word a pixel, little-endian, so the alpha byte is the
/// word's top byte; runs of words go through <see cref="Vector{T}"/> at the machine's widest width.
/// </remarks>
internal static class CanvasRaster
{
    private const uint AlphaBits = 0xFF000000;
    private const uint ColourBits = 0x00FFFFFF;
    private const int AlphaShift = 24;
    private const int WordsPerCacheLine = 16;

    /// <summary>How many rows a stamp reads ahead before it writes them (see <see cref="Touch"/>).</summary>
    private const int RowsPerPass = 16;

    /// <summary>Sets the alpha byte of every disc pixel inside the canvas to <paramref name="paintAlpha"/>, or to the clearing image's alpha there when it is 255.</summary>
    public static RectInt StampDisc(Span<byte> pixels, ReadOnlySpan<byte> clear, Color32 clearColor, int width, int height, int x, int y, in DiscShape disc, byte paintAlpha)
    {
        var canvas = Words(pixels, width, height);
        var source = paintAlpha == 255 ? ClearWords(clear, width, height) : [];
        var alpha = new Vector<uint>((uint)(paintAlpha == 255 ? clearColor.A : paintAlpha) << AlphaShift);
        Span<int> starts = stackalloc int[RowsPerPass];
        Span<int> lengths = stackalloc int[RowsPerPass];
        var runs = new CanvasRasterDiscRuns(disc, x, y, width, height);
        for (int count; (count = runs.Fill(starts, lengths)) > 0;)
        {
            Touch(canvas, starts[..count], lengths);
            Touch(source, starts[..count], lengths);
            for (var i = 0; i < count; i++)
            {
                var (start, length) = (starts[i], lengths[i]);
                SetAlpha(canvas.Slice(start, length), source.IsEmpty ? source : source.Slice(start, length), alpha);
            }
        }
        return runs.Bounds;
    }

    /// <summary>Copies all four bytes of every disc pixel inside the canvas from the clearing image.</summary>
    public static RectInt EraseDisc(Span<byte> pixels, ReadOnlySpan<byte> clear, Color32 clearColor, int width, int height, int x, int y, in DiscShape disc)
    {
        var canvas = Words(pixels, width, height);
        var source = ClearWords(clear, width, height);
        var colour = Word(clearColor);
        Span<int> starts = stackalloc int[RowsPerPass];
        Span<int> lengths = stackalloc int[RowsPerPass];
        var runs = new CanvasRasterDiscRuns(disc, x, y, width, height);
        for (int count; (count = runs.Fill(starts, lengths)) > 0;)
        {
            Touch(canvas, starts[..count], lengths);
            Touch(source, starts[..count], lengths);
            for (var i = 0; i < count; i++)
            {
                var run = canvas.Slice(starts[i], lengths[i]);
                if (source.IsEmpty)
                {
                    run.Fill(colour);
                }
                else
                {
                    source.Slice(starts[i], lengths[i]).CopyTo(run);
                }
            }
        }
        return runs.Bounds;
    }

    /// <summary>
    /// Blends the alpha of the brush's block toward the target alpha: block corner x0 = px − width ÷ 2 (clamped to 0, or to
    /// canvas width − brush width when the block would reach the right edge), y0 = py − width ÷ 2 (clamped to 1, or to canvas
    /// height − brush height), brush pixels of alpha 0 skipped, with a lock mask only pixels whose mask byte is 1, and each
    /// alpha ← truncate(t × (target − current) + current) with t = strength × brush alpha × 0.01 in 32-bit float, kept within
    /// 0 to 255; pixels of the block outside the canvas are left alone.
    /// </summary>
    /// <remarks>With <paramref name="useLock"/> on, a lock mask shorter than the canvas changes nothing: it was never filled.</remarks>
    public static RectInt StampBrush(Span<byte> pixels, ReadOnlySpan<byte> clear, Color32 clearColor, ReadOnlySpan<byte> lockMask, bool useLock, int width, int height, int px, int py, PreparedBrush brush, float strength, byte paintAlpha)
    {
        var canvas = Words(pixels, width, height);
        var mask = useLock ? MemoryMarshal.Cast<byte, uint>(lockMask) : [];
        if (useLock && mask.Length < canvas.Length)
        {
            // A lock mask that has not been filled holds no 1 anywhere.
            return RectInt.Empty;
        }
        var source = paintAlpha == 255 ? ClearWords(clear, width, height) : [];
        var target = new Vector<int>(paintAlpha == 255 ? clearColor.A : paintAlpha);
        var weights = brush.WeightsFor(strength);
        Span<int> starts = stackalloc int[RowsPerPass];
        Span<int> brushStarts = stackalloc int[RowsPerPass];
        Span<int> lengths = stackalloc int[RowsPerPass];
        var runs = new CanvasRasterBrushRuns(brush, px, py, width, height);
        for (int count; (count = runs.Fill(starts, brushStarts, lengths)) > 0;)
        {
            Touch(canvas, starts[..count], lengths);
            Touch(source, starts[..count], lengths);
            Touch(mask, starts[..count], lengths);
            for (var i = 0; i < count; i++)
            {
                var (start, length) = (starts[i], lengths[i]);
                BlendRun(
                    canvas.Slice(start, length),
                    weights.Slice(brushStarts[i], length),
                    source.IsEmpty ? source : source.Slice(start, length),
                    mask.IsEmpty ? mask : mask.Slice(start, length),
                    target);
            }
        }
        return runs.Bounds;
    }

    /// <summary>The number of pixels whose alpha is 0 minus the number whose alpha is not.</summary>
    /// <remarks>
    /// The canvas is read as eight far-apart stretches side by side. Each stretch is a stream that the memory system fetches ahead
    /// on its own, and eight of them keep much more of the canvas on its way at once than one stream does: a single pass
    /// from start to end waits on memory far longer.
    /// </remarks>
    public static int CoverageSum(ReadOnlySpan<byte> pixels)
    {
        const int Streams = 8;
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        ref var first = ref MemoryMarshal.GetReference(words);
        var alpha = new Vector<uint>(AlphaBits);
        var step = (nuint)Vector<uint>.Count;
        var stretch = (nuint)words.Length / Streams / step * step;
        Vector<int> sum0 = default, sum1 = default, sum2 = default, sum3 = default;
        // Four sums so the compares never wait on one another; each true compare adds −1.
        for (nuint i = 0; i < stretch; i += step)
        {
            sum0 += ZeroAlpha(Vector.LoadUnsafe(ref first, i), alpha) + ZeroAlpha(Vector.LoadUnsafe(ref first, (4 * stretch) + i), alpha);
            sum1 += ZeroAlpha(Vector.LoadUnsafe(ref first, stretch + i), alpha) + ZeroAlpha(Vector.LoadUnsafe(ref first, (5 * stretch) + i), alpha);
            sum2 += ZeroAlpha(Vector.LoadUnsafe(ref first, (2 * stretch) + i), alpha) + ZeroAlpha(Vector.LoadUnsafe(ref first, (6 * stretch) + i), alpha);
            sum3 += ZeroAlpha(Vector.LoadUnsafe(ref first, (3 * stretch) + i), alpha) + ZeroAlpha(Vector.LoadUnsafe(ref first, (7 * stretch) + i), alpha);
        }
        var transparent = -Vector.Sum(sum0 + sum1 + sum2 + sum3);
        for (var i = Streams * stretch; i < (nuint)words.Length; i++)
        {
            transparent += (Unsafe.Add(ref first, i) & AlphaBits) == 0 ? 1 : 0;
        }
        return (2 * transparent) - words.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<int> ZeroAlpha(Vector<uint> words, Vector<uint> alpha)
        => Vector.AsVectorInt32(Vector.Equals(words & alpha, Vector<uint>.Zero));

    /// <summary>
    /// Reads one word of every cache line of each run (nothing when <paramref name="buffer"/> is empty). A stamp's rows lie
    /// far apart in memory and are seldom cached; stores that miss wait for one another, while these reads all miss at once,
    /// so reading a batch of rows before writing them makes the writes find their lines in the cache.
    /// </summary>
    private static void Touch(ReadOnlySpan<uint> buffer, ReadOnlySpan<int> starts, ReadOnlySpan<int> lengths)
    {
        if (buffer.IsEmpty)
        {
            return;
        }
        for (var i = 0; i < starts.Length; i++)
        {
            var run = buffer.Slice(starts[i], lengths[i]);
            for (var j = 0; j < run.Length; j += WordsPerCacheLine)
            {
                _ = Volatile.Read(in run[j]);
            }
            if (!run.IsEmpty)
            {
                _ = Volatile.Read(in run[^1]);
            }
        }
    }

    /// <summary>Sets the alpha of a run to <paramref name="alpha"/>, or to the alpha of <paramref name="source"/> when it is given.</summary>
    private static void SetAlpha(Span<uint> run, ReadOnlySpan<uint> source, Vector<uint> alpha)
    {
        var step = Vector<uint>.Count;
        if (run.Length < step)
        {
            for (var i = 0; i < run.Length; i++)
            {
                run[i] = (run[i] & ColourBits) | (source.IsEmpty ? alpha[0] : source[i] & AlphaBits);
            }
            return;
        }
        ref var first = ref MemoryMarshal.GetReference(run);
        ref var from = ref MemoryMarshal.GetReference(source);
        var last = (nuint)(run.Length - step);
        // The last vector ends at the run's end and may overlap the one before (writing an alpha twice changes nothing).
        // It is worked out before the others are stored, so that its read never waits on a store it overlaps.
        var end = WithAlpha(ref first, ref from, last, !source.IsEmpty, alpha);
        for (nuint i = 0; i < last; i += (nuint)step)
        {
            WithAlpha(ref first, ref from, i, !source.IsEmpty, alpha).StoreUnsafe(ref first, i);
        }
        end.StoreUnsafe(ref first, last);
    }

    /// <summary>The vector of pixels from <paramref name="i"/> with the alpha of the source there, or else the fixed alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> WithAlpha(ref uint pixels, ref uint source, nuint i, bool alphaFromSource, Vector<uint> fixedAlpha)
    {
        var alpha = alphaFromSource ? Vector.LoadUnsafe(ref source, i) & new Vector<uint>(AlphaBits) : fixedAlpha;
        return (Vector.LoadUnsafe(ref pixels, i) & new Vector<uint>(ColourBits)) | alpha;
    }

    /// <summary>Blends a run of canvas pixels with the matching run of brush weights.</summary>
    private static void BlendRun(Span<uint> run, ReadOnlySpan<float> weights, ReadOnlySpan<uint> source, ReadOnlySpan<uint> mask, Vector<int> target)
    {
        var step = Vector<uint>.Count;
        if (run.Length < step)
        {
            BlendShortRun(run, weights, source, mask, target);
            return;
        }
        ref var pixels = ref MemoryMarshal.GetReference(run);
        ref var t = ref MemoryMarshal.GetReference(weights);
        ref var from = ref MemoryMarshal.GetReference(source);
        ref var locks = ref MemoryMarshal.GetReference(mask);
        var last = (nuint)(run.Length - step);
        // As in SetAlpha, the last vector may overlap the one before; a pixel's blend depends only on its value before the
        // stamp, so the overlap, worked out first from those values, writes what the vector before it writes.
        var end = BlendAt(ref pixels, ref t, ref from, ref locks, last, !source.IsEmpty, !mask.IsEmpty, target);
        for (nuint i = 0; i < last; i += (nuint)step)
        {
            BlendAt(ref pixels, ref t, ref from, ref locks, i, !source.IsEmpty, !mask.IsEmpty, target).StoreUnsafe(ref pixels, i);
        }
        end.StoreUnsafe(ref pixels, last);
    }

    /// <summary>Blends a run shorter than a vector through a full vector padded with weight 0, which changes nothing.</summary>
    private static void BlendShortRun(Span<uint> run, ReadOnlySpan<float> weights, ReadOnlySpan<uint> source, ReadOnlySpan<uint> mask, Vector<int> target)
    {
        Span<uint> pixels = stackalloc uint[Vector<uint>.Count];
        Span<float> padded = stackalloc float[Vector<float>.Count];
        Span<uint> sourcePadded = stackalloc uint[Vector<uint>.Count];
        Span<uint> maskPadded = stackalloc uint[Vector<uint>.Count];
        run.CopyTo(pixels);
        weights.CopyTo(padded);
        source.CopyTo(sourcePadded);
        mask.CopyTo(maskPadded);
        BlendRun(pixels, padded, source.IsEmpty ? source : sourcePadded, mask.IsEmpty ? mask : maskPadded, target);
        pixels[..run.Length].CopyTo(run);
    }

    /// <summary>
    /// The pixels from <paramref name="i"/> blended: alpha ← truncate(t × (target − current) + current) in the same float
    /// steps as the blend rule, kept within 0 to 255, where the lock mask (if any) holds 1; colour bytes unchanged. The target
    /// is the clearing image's alpha when <paramref name="targetFromSource"/> is set, else <paramref name="target"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> BlendAt(ref uint pixels, ref float weights, ref uint source, ref uint mask, nuint i, bool targetFromSource, bool locked, Vector<int> target)
    {
        var before = Vector.LoadUnsafe(ref pixels, i);
        var current = Vector.AsVectorInt32(Vector.ShiftRightLogical(before, AlphaShift));
        var goal = targetFromSource ? Vector.AsVectorInt32(Vector.ShiftRightLogical(Vector.LoadUnsafe(ref source, i), AlphaShift)) : target;
        var value = (Vector.LoadUnsafe(ref weights, i) * Vector.ConvertToSingle(goal - current)) + Vector.ConvertToSingle(current);
        // A strength above 1 ÷ 2.55 carries the plain rule past the byte; the canvas keeps the alpha within 0 to 255 instead.
        // Clamping before the truncation gives the same byte as truncating first, and keeps the conversion in range.
        value = Vector.MinNative(Vector.MaxNative(value, Vector<float>.Zero), new Vector<float>(255f));
        var after = (before & new Vector<uint>(ColourBits)) | Vector.ShiftLeft(Vector.AsVectorUInt32(Vector.ConvertToInt32Native(value)), AlphaShift);
        if (!locked)
        {
            return after;
        }
        var open = Vector.Equals(Vector.LoadUnsafe(ref mask, i) & new Vector<uint>(0xFF), Vector<uint>.One);
        return Vector.ConditionalSelect(open, after, before);
    }

    /// <summary>The canvas as one word a pixel, checked to hold width × height pixels.</summary>
    private static Span<uint> Words(Span<byte> pixels, int width, int height)
    {
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        if (width > 0 && height > 0 && (long)width * height > words.Length)
        {
            throw new ArgumentException($"The canvas buffer holds fewer than {width} × {height} pixels.", nameof(pixels));
        }
        return width > 0 && height > 0 ? words[..(width * height)] : [];
    }

    /// <summary>The clearing image as words; empty when none is in use.</summary>
    private static ReadOnlySpan<uint> ClearWords(ReadOnlySpan<byte> clear, int width, int height)
    {
        if (clear.IsEmpty)
        {
            return [];
        }
        var words = MemoryMarshal.Cast<byte, uint>(clear);
        if ((long)width * height > words.Length)
        {
            throw new ArgumentException($"The clearing image holds fewer than {width} × {height} pixels.", nameof(clear));
        }
        return words;
    }

    private static uint Word(Color32 colour) => colour.R | ((uint)colour.G << 8) | ((uint)colour.B << 16) | ((uint)colour.A << AlphaShift);
}
