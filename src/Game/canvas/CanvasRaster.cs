using Engine.Core;

namespace Game.canvas;

/// <summary>
/// The paint canvas's pixel work on RGBA byte buffers (4 bytes a pixel, R, G, B, A, rows one after another): circular
/// stamps, custom-brush stamps, restoring from the clearing image, and the coverage count. Nothing allocates.
/// </summary>
/// <remarks>
/// Each stamp returns the rectangle of pixels it may have changed (clipped to the canvas; empty when none), which the canvas
/// hands the texture as its changed region. When no clearing image is in use (<c>clear</c> empty), <c>clearColor</c>
/// stands for it everywhere.
/// </remarks>
internal static class CanvasRaster
{
    /// <summary>Sets the alpha byte of every disc pixel inside the canvas to <paramref name="paintAlpha"/>, or to the clearing image's alpha there when it is 255.</summary>
    public static RectInt StampDisc(Span<byte> pixels, ReadOnlySpan<byte> clear, Color32 clearColor, int width, int height, int x, int y, in DiscShape disc, byte paintAlpha)
        => throw new NotImplementedException();

    /// <summary>Copies all four bytes of every disc pixel inside the canvas from the clearing image.</summary>
    public static RectInt EraseDisc(Span<byte> pixels, ReadOnlySpan<byte> clear, Color32 clearColor, int width, int height, int x, int y, in DiscShape disc)
        => throw new NotImplementedException();

    /// <summary>
    /// Blends the alpha of the brush's block toward the target alpha: block corner x0 = px − width ÷ 2 (clamped to 0, or to
    /// canvas width − brush width when the block would reach the right edge), y0 = py − width ÷ 2 (clamped to 1, or to canvas
    /// height − brush height), brush pixels of alpha 0 skipped, with a lock mask only pixels whose mask byte is 1, and each
    /// alpha ← truncate(t × (target − current) + current) with t = strength × brush alpha × 0.01 in 32-bit float, kept within
    /// 0 to 255; pixels of the block outside the canvas are left alone.
    /// </summary>
    public static RectInt StampBrush(Span<byte> pixels, ReadOnlySpan<byte> clear, Color32 clearColor, ReadOnlySpan<byte> lockMask, bool useLock, int width, int height, int px, int py, PreparedBrush brush, float strength, byte paintAlpha)
        => throw new NotImplementedException();

    /// <summary>The number of pixels whose alpha is 0 minus the number whose alpha is not.</summary>
    public static int CoverageSum(ReadOnlySpan<byte> pixels) => throw new NotImplementedException();
}
