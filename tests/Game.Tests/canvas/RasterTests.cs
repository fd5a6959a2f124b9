/*
 * Checks CanvasRaster's disc stamp, disc restore, brush stamp and coverage count against
 * hand-worked numbers. Most tests fill a small canvas with one colour, call the raster method on
 * its byte array in place, and compare the changed pixels or the returned rectangle with the
 * expected ones. The Stamp helper wraps this for discs, and StampOpaque with StampsUntil repeats a
 * weak brush stamp to see where the alpha ends up. Pixels are four bytes each, row by row, with
 * alpha last.
 */
using Engine.Core;
using Game.canvas;

namespace Game.Tests.canvas;

/// <summary>The paint canvas's stamps and coverage count in numbers a player can check on screen.</summary>
public class RasterTests
{
    private static readonly Color32 White = new(255, 255, 255);

    /// <summary>
    /// The counts follow from offsets running from -radius to radius - 1, keeping those whose
    /// squares add up to at most the squared radius. For radius 2 the rows hold 1, 3, 4 and 3
    /// pixels, 11 in all.
    /// </summary>
    public static TheoryData<int, int> DiscAreas => new() { { 1, 3 }, { 2, 11 }, { 24, 1791 } };

    [Theory]
    [MemberData(nameof(DiscAreas))]
    public void A_disc_stamp_covers_a_fixed_number_of_pixels(int radius, int pixels)
    {
        // The canvas must be large enough to hold the whole disc around (100, 100), because
        // clipping would lower the count.
        var canvas = RasterTestsCanvas.Filled(200, 200, White);

        Assert.Equal(pixels, Stamp(canvas, 100, 100, DiscShape.FromRadius(radius)).Count);
    }

    /// <summary>
    /// The neighbours at x + 1 and y + 1 stay untouched, since offsets stop at radius - 1. The
    /// expected list is in row order, as ChangedSince returns it.
    /// </summary>
    [Fact]
    public void Radius_one_stamps_the_centre_and_its_left_and_upper_neighbours()
    {
        var canvas = RasterTestsCanvas.Filled(10, 10, White);

        Assert.Equal([(5, 4), (4, 5), (5, 5)], Stamp(canvas, 5, 5, DiscShape.FromRadius(1)));
    }

    [Fact]
    public void A_stamp_at_the_corner_changes_only_the_quarter_inside_the_canvas()
    {
        var disc = DiscShape.FromRadius(24);
        // An unclipped disc serves as the reference: moved by -50 in both directions and cut at
        // zero, it must equal the corner stamp.
        var whole = Stamp(RasterTestsCanvas.Filled(100, 100, White), 50, 50, disc);
        var canvas = RasterTestsCanvas.Filled(100, 100, White);
        var before = (byte[])canvas.Pixels.Clone();

        var rect = CanvasRaster.StampDisc(canvas.Pixels, [], White, 100, 100, 0, 0, disc, 0);

        Assert.Equal(whole.Select(p => (X: p.X - 50, Y: p.Y - 50)).Where(p => p.X >= 0 && p.Y >= 0), canvas.ChangedSince(before));
        // Offsets -24 to 23 around 0 leave columns and rows 0 to 23, hence a 24 × 24 rectangle.
        Assert.Equal(new RectInt(0, 0, 24, 24), rect);
    }

    [Fact]
    public void A_position_count_that_ends_inside_a_row_cuts_that_row_short()
    {
        var canvas = RasterTestsCanvas.Filled(10, 10, White);

        // Radius 2 walks rows of 4 positions; 10 positions stop the centre row after its first two columns.
        Assert.Equal([(5, 3), (4, 4), (5, 4), (6, 4), (3, 5), (4, 5)], Stamp(canvas, 5, 5, new DiscShape(2, 4, 4, 10)));
    }

    /// <summary>
    /// The arguments are radius, side, squared radius and position count. Besides zero or negative
    /// sides and counts, the last case has a squared radius of -1, which no squared distance can
    /// meet.
    /// </summary>
    [Theory]
    [InlineData(24, 0, 576, 2304)]
    [InlineData(24, -48, 576, 2304)]
    [InlineData(24, 48, 576, 0)]
    [InlineData(24, 48, 576, -9)]
    [InlineData(24, 48, -1, 2304)]
    public void A_stamp_without_positions_or_side_changes_nothing(int radius, int side, int radiusSquared, int positions)
    {
        var canvas = RasterTestsCanvas.Filled(64, 64, White);
        var disc = new DiscShape(radius, side, radiusSquared, positions);

        var stamped = CanvasRaster.StampDisc(canvas.Pixels, [], White, 64, 64, 30, 30, disc, 0);
        // The default clear colour differs from white in its colour bytes, so a single wrongly
        // restored pixel would show in the comparison below.
        var erased = CanvasRaster.EraseDisc(canvas.Pixels, [], default, 64, 64, 30, 30, disc);

        Assert.True(stamped.IsEmpty && erased.IsEmpty);
        Assert.Equal(RasterTestsCanvas.Filled(64, 64, White).Pixels, canvas.Pixels);
    }

    /// <summary>
    /// Values at which plain int arithmetic overflows or the walk leaves the canvas. A side of
    /// 60,000 squared is 3.6 billion, beyond int, and 100,000 positions with side 1 make a column
    /// far taller than 64 rows. Only the bounds and the rectangle are checked, not which pixels
    /// change.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, 48, 576, 2304)]
    [InlineData(30_000, 60_000, 900_000_000, int.MaxValue)]
    [InlineData(24, 1, 576, 100_000)]
    [InlineData(0, 1, 0, 1)]
    public void Extreme_shape_values_stay_inside_the_canvas(int radius, int side, int radiusSquared, int positions)
    {
        var canvas = RasterTestsCanvas.Filled(64, 64, White);
        var before = (byte[])canvas.Pixels.Clone();

        var rect = CanvasRaster.StampDisc(canvas.Pixels, [], White, 64, 64, 30, 30, new DiscShape(radius, side, radiusSquared, positions), 0);

        canvas.AssertRectHoldsChanges(before, rect, $"{radius}, {side}, {radiusSquared}, {positions}");
    }

    /// <summary>
    /// Paint alphas 0 and 128 are written as they are. 255 means restoring: the alpha comes from
    /// the clearing image, here 77, or from the clear colour, here 200, when that image is empty.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(128, true, 128)]
    [InlineData(255, true, 77)]
    [InlineData(255, false, 200)]
    public void A_disc_sets_its_alpha_and_keeps_its_colours(byte paint, bool withClear, byte alpha)
    {
        var canvas = RasterTestsCanvas.Filled(8, 8, new Color32(10, 20, 30, 40));
        var clear = withClear ? RasterTestsCanvas.Filled(8, 8, new Color32(1, 2, 3, 77)).Pixels : [];

        CanvasRaster.StampDisc(canvas.Pixels, clear, new Color32(9, 9, 9, 200), 8, 8, 4, 4, DiscShape.FromRadius(1), paint);

        Assert.Equal([10, 20, 30, alpha], canvas.Pixels.AsSpan(((4 + (4 * 8)) * 4), 4).ToArray());
    }

    [Fact]
    public void Restoring_without_a_clearing_image_writes_the_clear_colour()
    {
        var canvas = RasterTestsCanvas.Filled(8, 8, new Color32(10, 20, 30, 0));

        // Unlike a stamp, a restore writes all four channels, so the colour bytes change too.
        CanvasRaster.EraseDisc(canvas.Pixels, [], new Color32(1, 2, 3, 4), 8, 8, 4, 4, DiscShape.FromRadius(1));

        Assert.Equal([1, 2, 3, 4], canvas.Pixels.AsSpan((4 + (4 * 8)) * 4, 4).ToArray());
        // Pixel (5, 4) lies one to the right of the centre, just outside a disc of radius 1, and
        // must keep its bytes.
        Assert.Equal([10, 20, 30, 0], canvas.Pixels.AsSpan((5 + (4 * 8)) * 4, 4).ToArray());
    }

    /// <summary>
    /// A 64-pixel block starts 32 before the point, so (500, 300) gives (468, 268). The left edge
    /// is limited to 0 to 960, which is 1024 - 64. The top is limited to 1 to 704, so a point at y
    /// 32 gives row 1 and not row 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1020, 760, 960, 704)]
    [InlineData(500, 300, 468, 268)]
    [InlineData(500, 32, 468, 1)]
    [InlineData(-40, 9000, 0, 704)]
    public void A_brush_block_is_placed_by_its_half_width_and_clamped_to_the_canvas(int px, int py, int left, int top)
    {
        var canvas = RasterTestsCanvas.Filled(1024, 768, White);
        var before = (byte[])canvas.Pixels.Clone();

        // Even at strength 0.01 an opaque pixel loses at least one alpha step, so the changed
        // pixels show the whole block.
        var rect = CanvasRaster.StampBrush(canvas.Pixels, [], White, [], false, 1024, 768, px, py, OpaqueBrush(64, 64), 0.01f, 0);

        var changed = canvas.ChangedSince(before);
        Assert.Equal(64 * 64, changed.Count);
        Assert.Equal((left, top, left + 63, top + 63), (changed.Min(p => p.X), changed.Min(p => p.Y), changed.Max(p => p.X), changed.Max(p => p.Y)));
        Assert.Equal(new RectInt(left, top, 64, 64), rect);
    }

    /// <summary>
    /// The results fit a move of 2.55 × strength of the way to the target, cut to a whole number:
    /// 200 × (1 - 0.0255) = 194.9 gives 194. At strength 1 the move overshoots, 100 toward 200
    /// reaching 355, and must be held at 255 or 0 instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 0.01f, 194)]
    [InlineData(10, 0, 0.01f, 9)]
    [InlineData(250, 255, 0.01f, 250)]
    [InlineData(100, 0, 1f, 0)]
    [InlineData(100, 200, 1f, 255)]
    [InlineData(250, 0, 1f, 0)]
    public void A_brush_blends_toward_the_target_and_stays_within_the_byte(byte current, byte target, float strength, byte after)
    {
        var canvas = RasterTestsCanvas.Filled(16, 16, new Color32(5, 6, 7, current));
        var clear = RasterTestsCanvas.Filled(16, 16, new Color32(0, 0, 0, target)).Pixels;

        // A paint alpha of 255 means the clearing image's alpha, so the target comes from there either way.
        CanvasRaster.StampBrush(canvas.Pixels, clear, White, [], false, 16, 16, 8, 8, OpaqueBrush(4, 4), strength, target == 255 ? (byte)255 : target);

        Assert.Equal(after, canvas.Alpha(8, 8));
    }

    /// <summary>
    /// Cutting the fraction helps on the way down: even a pixel at 10 drops to 9, so the alpha
    /// reaches 0 and does not stall.
    /// </summary>
    [Fact]
    public void Ninety_eight_stamps_of_the_default_strength_make_an_opaque_pixel_transparent()
    {
        var canvas = RasterTestsCanvas.Filled(16, 16, White);

        var stamps = StampsUntil(canvas, 0, a => a == 0);

        Assert.Equal(98, stamps);
    }

    /// <summary>
    /// On the way up the cut fraction stops the blend. At 215 the step is 40 × 0.0255 = 1.02 and
    /// gives 216, but at 216 it is 39 × 0.0255 = 0.99 and is lost.
    /// </summary>
    [Fact]
    public void Raising_a_transparent_pixel_with_the_default_strength_stops_at_216_after_92_stamps()
    {
        var canvas = RasterTestsCanvas.Filled(16, 16, new Color32(255, 255, 255, 0));

        var stamps = StampsUntil(canvas, 255, a => a == 216);
        // A hundred further stamps prove that 216 is a resting value and not just one passed on
        // the way up.
        for (var i = 0; i < 100; i++)
        {
            StampOpaque(canvas, 255);
        }

        Assert.Equal(92, stamps);
        Assert.Equal(216, canvas.Alpha(8, 8));
    }

    [Fact]
    public void Transparent_brush_pixels_and_locked_pixels_never_change()
    {
        var canvas = RasterTestsCanvas.Filled(16, 16, White);
        var brushBytes = OpaqueBrushBytes(8, 8);
        var mask = new byte[16 * 16 * 4];
        for (var i = 0; i < 64; i++)
        {
            // Brush columns 0 and 4 are transparent; canvas rows 6 and 9 are locked with 0 and 2 in the mask's first byte.
            brushBytes[(i * 4) + 3] = (byte)(i % 4 == 0 ? 0 : 255);
        }
        for (var p = 0; p < 256; p++)
        {
            mask[p * 4] = (p / 16) switch { 6 => 0, 9 => 2, _ => 1 };
        }
        var before = (byte[])canvas.Pixels.Clone();

        CanvasRaster.StampBrush(canvas.Pixels, [], White, mask, true, 16, 16, 8, 8, new PreparedBrush(8, 8, brushBytes), 0.2f, 0);

        // The 8 × 8 block at (8, 8) covers 4 to 11 in both directions, so brush columns 0 and 4
        // land on canvas columns 4 and 8, the multiples of 4 left out here. A mask value of 2
        // locks just like 0; only 1 lets paint through.
        var expected = from y in Enumerable.Range(4, 8) from x in Enumerable.Range(4, 8) where x % 4 != 0 && y is not (6 or 9) select (x, y);
        Assert.Equal(expected, canvas.ChangedSince(before));
    }

    /// <summary>
    /// The second length is one pixel short of the canvas. Although the mask is filled with 1, the
    /// open value, a mask that does not cover the canvas blocks the whole stamp.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16 * 16 * 4 - 4)]
    public void A_lock_mask_that_was_never_filled_locks_everything(int maskLength)
    {
        var canvas = RasterTestsCanvas.Filled(16, 16, White);
        var mask = Enumerable.Repeat((byte)1, maskLength).ToArray();

        var rect = CanvasRaster.StampBrush(canvas.Pixels, [], White, mask, true, 16, 16, 8, 8, OpaqueBrush(4, 4), 0.2f, 0);

        Assert.True(rect.IsEmpty);
        Assert.Equal(RasterTestsCanvas.Filled(16, 16, White).Pixels, canvas.Pixels);
    }

    [Theory]
    [InlineData(16, 16, 256, 100f)]
    [InlineData(16, 16, 0, -100f)]
    [InlineData(16, 16, 128, 0f)]
    [InlineData(512, 512, 196_608, 50f)]
    [InlineData(1024, 768, 600_000, 52.587890625f)]
    public void The_coverage_count_gives_the_coverage_value(int width, int height, int transparent, float coverage)
    {
        var canvas = RasterTestsCanvas.Filled(width, height, White);
        var order = Enumerable.Range(0, width * height).ToArray();
        // Shuffling scatters the transparent pixels over the canvas, and the fixed seed keeps the
        // layout the same on each run.
        new Random(7).Shuffle(order);
        foreach (var pixel in order.AsSpan(0, transparent))
        {
            canvas.SetAlpha(pixel % width, pixel / width, 0);
        }

        var sum = CanvasRaster.CoverageSum(canvas.Pixels);

        // The sum counts transparent pixels as +1 and the others as -1. With 196,608 of 262,144
        // transparent it is 131,072, half the pixel count, so 50. The factor 4 is there because
        // the length counts bytes.
        Assert.Equal(coverage, (float)sum / (float)canvas.Pixels.Length * 100f * 4f);
    }

    /// <summary>Stamps alpha 0 and returns the pixels that changed, row by row.</summary>
    private static List<(int X, int Y)> Stamp(RasterTestsCanvas canvas, int x, int y, DiscShape disc)
    {
        var before = (byte[])canvas.Pixels.Clone();
        CanvasRaster.StampDisc(canvas.Pixels, [], White, canvas.Width, canvas.Height, x, y, disc, 0);
        return canvas.ChangedSince(before);
    }

    /// <summary>
    /// Counts the stamps until the alpha at (8, 8) meets the condition. The limit of 1000 turns a
    /// blend that never gets there into -1 and a failed assertion, not an endless loop.
    /// </summary>
    private static int StampsUntil(RasterTestsCanvas canvas, byte paint, Func<byte, bool> reached)
    {
        for (var stamps = 1; stamps <= 1000; stamps++)
        {
            StampOpaque(canvas, paint);
            if (reached(canvas.Alpha(8, 8)))
            {
                return stamps;
            }
        }
        return -1;
    }

    /// <summary>
    /// The 4 × 4 block covers columns and rows 6 to 9, so it includes the pixel (8, 8) that the
    /// callers read.
    /// </summary>
    private static void StampOpaque(RasterTestsCanvas canvas, byte paint)
        => CanvasRaster.StampBrush(canvas.Pixels, [], White, [], false, canvas.Width, canvas.Height, 8, 8, OpaqueBrush(4, 4), 0.01f, paint);

    private static PreparedBrush OpaqueBrush(int width, int height) => new(width, height, OpaqueBrushBytes(width, height));

    private static byte[] OpaqueBrushBytes(int width, int height) => Enumerable.Repeat((byte)255, width * height * 4).ToArray();
}
