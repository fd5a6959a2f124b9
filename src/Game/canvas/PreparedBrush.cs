namespace Game.canvas;

/// <summary>A custom brush image read for stamping: its size and the alpha byte of each of its pixels, row by row.</summary>
/// <remarks>Made once when the brush is read, so a stamp allocates nothing.</remarks>
internal sealed class PreparedBrush
{
    public PreparedBrush(int width, int height, ReadOnlySpan<byte> rgba)
    {
        Width = width;
        Height = height;
        Alpha = new byte[width * height];
        for (var i = 0; i < Alpha.Length; i++)
        {
            Alpha[i] = rgba[(i * 4) + 3];
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The alpha of brush pixel (c, r) at c + r × <see cref="Width"/>.</summary>
    public byte[] Alpha { get; }
}
