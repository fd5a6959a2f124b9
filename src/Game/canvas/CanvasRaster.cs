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
/// word's top byte; whole runs of words go through <see cref="Vector{T}"/> at the machine's widest width.
/// </remarks>
internal static class CanvasRaster
{
    private const uint AlphaBits = 0xFF000000;
    private const uint ColourBits = 0x00FFFFFF;
    private const int AlphaShift = 24;

    /// <summary>Sets the alpha byte of every disc pixel inside the canvas to <paramref name="paintAlpha"/>, or to the clearing image's alpha there when it is 255.</summary>
    public static RectInt StampDisc(Span<byte> pixels, ReadOnlySpan<byte> clear, Color32 clearColor, int width, int height, int x, int y, in DiscShape disc, byte paintAlpha)
    {
        var canvas = Words(pixels, width, height);
        var source = paintAlpha == 255 ? ClearWords(clear, width, height) : [];
        var alpha = (uint)(paintAlpha == 255 ? clearColor.A : paintAlpha) << AlphaShift;
        var runs = new CanvasRasterDiscRuns(disc, x, y, width, height);
        while (runs.MoveNext(out var start, out var length))
        {
            SetAlpha(canvas.Slice(start, length), source.IsEmpty ? source : source.Slice(start, length), alpha);
        }
        return runs.Bounds;
    }

    /// <summary>Copies all four bytes of every disc pixel inside the canvas from the clearing image.</summary>
    public static RectInt EraseDisc(Span<byte> pixels, ReadOnlySpan<byte> clear, Color32 clearColor, int width, int height, int x, int y, in DiscShape disc)
    {
        var canvas = Words(pixels, width, height);
        var source = ClearWords(clear, width, height);
        var colour = Word(clearColor);
        var runs = new CanvasRasterDiscRuns(disc, x, y, width, height);
        while (runs.MoveNext(out var start, out var length))
        {
            if (source.IsEmpty)
            {
                canvas.Slice(start, length).Fill(colour);
            }
            else
            {
                source.Slice(start, length).CopyTo(canvas.Slice(start, length));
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
    public static RectInt StampBrush(Span<byte> pixels, ReadOnlySpan<byte> clear, Color32 clearColor, ReadOnlySpan<byte> lockMask, bool useLock, int width, int height, int px, int py, PreparedBrush brush, float strength, byte paintAlpha)
    {
        var canvas = Words(pixels, width, height);
        var mask = MemoryMarshal.Cast<byte, uint>(lockMask);
        if (useLock && mask.Length < canvas.Length)
        {
            // A lock mask that has not been filled holds no 1 anywhere.
            return RectInt.Empty;
        }
        var block = BrushBlock(width, height, px, py, brush.Width, brush.Height, out var brushLeft, out var brushTop);
        if (block.IsEmpty)
        {
            return RectInt.Empty;
        }
        var source = paintAlpha == 255 ? ClearWords(clear, width, height) : [];
        var target = paintAlpha == 255 ? clearColor.A : paintAlpha;
        var weights = brush.WeightsFor(strength);
        for (var cy = block.Y; cy < block.YMax; cy++)
        {
            var start = (cy * width) + block.X;
            var brushStart = ((cy - brushTop) * brush.Width) + (block.X - brushLeft);
            BlendRun(
                canvas.Slice(start, block.Width),
                weights.Slice(brushStart, block.Width),
                source.IsEmpty ? source : source.Slice(start, block.Width),
                useLock ? mask.Slice(start, block.Width) : [],
                target);
        }
        return block;
    }

    /// <summary>The number of pixels whose alpha is 0 minus the number whose alpha is not.</summary>
    public static int CoverageSum(ReadOnlySpan<byte> pixels)
    {
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        ref var first = ref MemoryMarshal.GetReference(words);
        var count = (nuint)words.Length;
        var alpha = new Vector<uint>(AlphaBits);
        var step = (nuint)Vector<uint>.Count;
        Vector<int> sum0 = default, sum1 = default, sum2 = default, sum3 = default;
        nuint i = 0;
        // Four sums in flight so the compares never wait on one another; each true compare adds −1.
        for (; i + (4 * step) <= count; i += 4 * step)
        {
            sum0 += ZeroAlpha(Vector.LoadUnsafe(ref first, i), alpha);
            sum1 += ZeroAlpha(Vector.LoadUnsafe(ref first, i + step), alpha);
            sum2 += ZeroAlpha(Vector.LoadUnsafe(ref first, i + (2 * step)), alpha);
            sum3 += ZeroAlpha(Vector.LoadUnsafe(ref first, i + (3 * step)), alpha);
        }
        for (; i + step <= count; i += step)
        {
            sum0 += ZeroAlpha(Vector.LoadUnsafe(ref first, i), alpha);
        }
        var transparent = -Vector.Sum(sum0 + sum1 + sum2 + sum3);
        for (; i < count; i++)
        {
            transparent += (Unsafe.Add(ref first, i) & AlphaBits) == 0 ? 1 : 0;
        }
        return (2 * transparent) - words.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<int> ZeroAlpha(Vector<uint> words, Vector<uint> alpha)
        => Vector.AsVectorInt32(Vector.Equals(words & alpha, Vector<uint>.Zero));

    /// <summary>The brush block placed as the canvas places it, clipped to the canvas; its unclipped corner comes out too.</summary>
    private static RectInt BrushBlock(int width, int height, int px, int py, int brushWidth, int brushHeight, out int left, out int top)
    {
        long x0 = (long)px - (brushWidth / 2), y0 = (long)py - (brushWidth / 2);
        if (x0 < 0)
        {
            x0 = 0;
        }
        else if (x0 + brushWidth >= width)
        {
            x0 = width - brushWidth;
        }
        if (y0 < 1)
        {
            y0 = 1;
        }
        else if (y0 + brushHeight >= height)
        {
            y0 = height - brushHeight;
        }
        left = (int)x0;
        top = (int)y0;
        return new RectInt(left, top, brushWidth, brushHeight).Intersect(new RectInt(0, 0, width, height));
    }

    /// <summary>Sets the alpha of a run to <paramref name="alpha"/>, or to the alpha of <paramref name="source"/> when it is given.</summary>
    private static void SetAlpha(Span<uint> run, ReadOnlySpan<uint> source, uint alpha)
    {
        var step = Vector<uint>.Count;
        if (run.Length < step)
        {
            for (var i = 0; i < run.Length; i++)
            {
                run[i] = (run[i] & ColourBits) | (source.IsEmpty ? alpha : source[i] & AlphaBits);
            }
            return;
        }
        ref var first = ref MemoryMarshal.GetReference(run);
        ref var from = ref MemoryMarshal.GetReference(source);
        var colour = new Vector<uint>(ColourBits);
        var fixedAlpha = new Vector<uint>(alpha);
        var alphaOnly = new Vector<uint>(AlphaBits);
        var last = (nuint)(run.Length - step);
        // The last vector ends at the run's end and may overlap the one before; writing an alpha twice changes nothing.
        for (nuint i = 0; ; i = Math.Min(i + (nuint)step, last))
        {
            var value = source.IsEmpty ? fixedAlpha : Vector.LoadUnsafe(ref from, i) & alphaOnly;
            ((Vector.LoadUnsafe(ref first, i) & colour) | value).StoreUnsafe(ref first, i);
            if (i == last)
            {
                return;
            }
        }
    }

    /// <summary>Blends a run of canvas pixels with the matching run of brush weights.</summary>
    private static void BlendRun(Span<uint> run, ReadOnlySpan<float> weights, ReadOnlySpan<uint> source, ReadOnlySpan<uint> mask, int target)
    {
        var step = Vector<uint>.Count;
        var i = 0;
        for (; i <= run.Length - step; i += step)
        {
            var blended = Blend(
                new Vector<uint>(run[i..]),
                new Vector<float>(weights[i..]),
                source.IsEmpty ? new Vector<int>(target) : TargetOf(new Vector<uint>(source[i..])),
                mask.IsEmpty ? Vector<uint>.AllBitsSet : Unlocked(new Vector<uint>(mask[i..])));
            blended.CopyTo(run[i..]);
        }
        if (i < run.Length)
        {
            BlendTail(run[i..], weights[i..], source.IsEmpty ? source : source[i..], mask.IsEmpty ? mask : mask[i..], target);
        }
    }

    /// <summary>Blends the last, shorter-than-a-vector part of a run through a full vector padded with weight 0.</summary>
    private static void BlendTail(Span<uint> run, ReadOnlySpan<float> weights, ReadOnlySpan<uint> source, ReadOnlySpan<uint> mask, int target)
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
    /// alpha ← truncate(t × (target − current) + current) in the same float steps as the blend rule, kept within 0 to 255,
    /// for the lanes that <paramref name="unlocked"/> lets through; colour bytes unchanged.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Blend(Vector<uint> pixels, Vector<float> t, Vector<int> target, Vector<uint> unlocked)
    {
        var current = Vector.AsVectorInt32(Vector.ShiftRightLogical(pixels, AlphaShift));
        var value = (t * Vector.ConvertToSingle(target - current)) + Vector.ConvertToSingle(current);
        var alpha = Vector.Min(Vector.Max(Vector.ConvertToInt32(value), Vector<int>.Zero), new Vector<int>(255));
        var blended = (pixels & new Vector<uint>(ColourBits)) | Vector.ShiftLeft(Vector.AsVectorUInt32(alpha), AlphaShift);
        return Vector.ConditionalSelect(unlocked, blended, pixels);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<int> TargetOf(Vector<uint> clearPixels) => Vector.AsVectorInt32(Vector.ShiftRightLogical(clearPixels, AlphaShift));

    /// <summary>All bits set in the lanes whose lock-mask byte (the first byte of the mask pixel) is 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Unlocked(Vector<uint> mask) => Vector.Equals(mask & new Vector<uint>(0xFF), Vector<uint>.One);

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
