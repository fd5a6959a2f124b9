namespace Game.canvas;

/// <summary>A custom brush image read for stamping: its size and the alpha byte of each of its pixels, row by row.</summary>
/// <remarks>Made once when the brush is read, so a stamp allocates nothing.</remarks>
internal sealed class PreparedBrush
{
    private readonly float[] weights;
    private readonly int[] spanStarts;
    private readonly int[] spanEnds;
    private int weightsStrengthBits;
    private bool hasWeights;

    public PreparedBrush(int width, int height, ReadOnlySpan<byte> rgba)
    {
        Width = width;
        Height = height;
        Alpha = new byte[width * height];
        for (var i = 0; i < Alpha.Length; i++)
        {
            Alpha[i] = rgba[(i * 4) + 3];
        }
        weights = new float[Alpha.Length];
        spanStarts = new int[height];
        spanEnds = new int[height];
        for (var r = 0; r < height; r++)
        {
            (spanStarts[r], spanEnds[r]) = OpaqueColumns(Alpha.AsSpan(r * width, width));
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The alpha of brush pixel (c, r) at c + r × <see cref="Width"/>.</summary>
    public byte[] Alpha { get; }

    /// <summary>The columns of brush row <paramref name="row"/> from its first to its last pixel whose alpha is not 0; empty when it has none.</summary>
    public (int Start, int End) RowSpan(int row) => (spanStarts[row], spanEnds[row]);

    /// <summary>
    /// The blend weight t of each brush pixel for <paramref name="strength"/>, laid out like <see cref="Alpha"/>: strength × a
    /// × 0.01 in 32-bit float, and 0 where the alpha is 0 so that such a pixel leaves the canvas as it is.
    /// </summary>
    /// <remarks>Worked out again only when the strength differs from the last one asked for; the canvas keeps one strength.</remarks>
    public ReadOnlySpan<float> WeightsFor(float strength)
    {
        var bits = BitConverter.SingleToInt32Bits(strength);
        if (!hasWeights || bits != weightsStrengthBits)
        {
            FillWeights(strength);
            weightsStrengthBits = bits;
            hasWeights = true;
        }
        return weights;
    }

    private static (int Start, int End) OpaqueColumns(ReadOnlySpan<byte> row)
    {
        var start = row.IndexOfAnyExcept((byte)0);
        return start < 0 ? (0, 0) : (start, row.LastIndexOfAnyExcept((byte)0) + 1);
    }

    private void FillWeights(float strength)
    {
        // One t per alpha value, in the float steps of the blend rule, then spread over the brush's pixels.
        Span<float> byAlpha = stackalloc float[256];
        byAlpha[0] = 0f;
        for (var a = 1; a < byAlpha.Length; a++)
        {
            byAlpha[a] = strength * a * 0.01f;
        }
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = byAlpha[Alpha[i]];
        }
    }
}
