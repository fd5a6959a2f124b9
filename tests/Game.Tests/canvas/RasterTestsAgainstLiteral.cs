/*
 * Runs CanvasRaster and LiteralCanvas on equal copies of the same random input and requires equal
 * bytes or equal sums. The usual case draws a canvas, a shape, a centre and colours from one
 * seeded Random, lets the literal rule change a copy, then runs the fast method on the canvas
 * itself. The returned rectangle is checked against a further copy taken before the fast call.
 * Brushes that may exceed the canvas get only that rectangle check. The order of the random draws
 * matters: adding or moving one changes the cases that follow it under the same seed.
 */
using Canvas.Benchmarks.Reference;
using Engine.Core;
using Game.canvas;

namespace Game.Tests.canvas;

/// <summary>
/// The fast stamps and the coverage count against the literal position-by-position rules, on random canvases with fixed
/// seeds: every byte must agree, and each stamp's rectangle must hold every pixel it changed.
/// </summary>
public class RasterTestsAgainstLiteral
{
    /// <summary>
    /// With seven seeds this gives 280 cases for each test that uses it.
    /// </summary>
    private const int CasesPerSeed = 40;
    /// <summary>
    /// A brush moves alpha by 2.55 × strength of the way to its target, so at this strength the
    /// factor is about 1 and the target is reached in one stamp. Stronger values overshoot; the
    /// random comparison leaves them out, and RasterTests covers them with strength 1.
    /// </summary>
    private const float StrongestUnwrapped = 1f / 2.55f;
    /// <summary>
    /// 255 is the special value that takes the alpha from the clearing image or clear colour, so
    /// its neighbour 254 checks that only 255 does so.
    /// </summary>
    private static readonly byte[] PaintAlphas = [0, 1, 128, 254, 255];

    public static TheoryData<int> Seeds => [11, 12, 13, 14, 15, 16, 17];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Disc_stamps_match_the_literal_rule(int seed)
    {
        var random = new Random(seed);
        for (var n = 0; n < CasesPerSeed; n++)
        {
            var canvas = RandomCanvas(random, 300);
            var disc = RandomDisc(random);
            // A random disc can have a negative radius, while the reach must not be negative,
            // hence the absolute value.
            var (x, y) = RandomCentre(random, canvas, Math.Abs(disc.Radius));
            var paint = PaintAlphas[random.Next(PaintAlphas.Length)];
            var colour = RandomColour(random);
            var what = $"seed {seed} case {n}: {canvas.Width} × {canvas.Height}, clear {canvas.Clear.Length > 0}, {disc} at ({x}, {y}), alpha {paint}";

            // The copy has to be made before the fast stamp, because both methods write into the
            // array they are given.
            var expected = (byte[])canvas.Pixels.Clone();
            LiteralCanvas.DrawCircle(expected, canvas.Clear, colour, canvas.Width, canvas.Height, x, y, disc, paint);
            // A second copy of the untouched pixels, since the rectangle check needs the state
            // before the stamp and the first copy now holds the literal result.
            var before = (byte[])canvas.Pixels.Clone();
            var rect = CanvasRaster.StampDisc(canvas.Pixels, canvas.Clear, colour, canvas.Width, canvas.Height, x, y, disc, paint);

            canvas.AssertSameAs(expected, what);
            canvas.AssertRectHoldsChanges(before, rect, what);
        }
    }

    /// <summary>
    /// Same scheme as the disc stamps but without a paint alpha, as a restore takes all four
    /// channels from the clearing image or the clear colour.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Restoring_discs_match_the_literal_rule(int seed)
    {
        var random = new Random(seed);
        for (var n = 0; n < CasesPerSeed; n++)
        {
            var canvas = RandomCanvas(random, 300);
            var disc = RandomDisc(random);
            var (x, y) = RandomCentre(random, canvas, Math.Abs(disc.Radius));
            var colour = RandomColour(random);
            var what = $"seed {seed} case {n}: {canvas.Width} × {canvas.Height}, clear {canvas.Clear.Length > 0}, {disc} at ({x}, {y})";

            var expected = (byte[])canvas.Pixels.Clone();
            LiteralCanvas.EraseWithImage(expected, canvas.Clear, colour, canvas.Width, canvas.Height, x, y, disc);
            var before = (byte[])canvas.Pixels.Clone();
            var rect = CanvasRaster.EraseDisc(canvas.Pixels, canvas.Clear, colour, canvas.Width, canvas.Height, x, y, disc);

            canvas.AssertSameAs(expected, what);
            canvas.AssertRectHoldsChanges(before, rect, what);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Brush_stamps_match_the_literal_rule(int seed)
    {
        var random = new Random(seed);
        for (var n = 0; n < CasesPerSeed; n++)
        {
            var canvas = RandomCanvas(random, 200);
            // The literal placement keeps the block inside the canvas while the brush is no wider than the canvas and
            // at least one row shorter.
            var (width, height) = (random.Next(1, canvas.Width + 1), random.Next(1, canvas.Height));
            var brushBytes = RandomBrush(random, width, height);
            // One prepared brush serves all three stamps while the strength may change between
            // them, so a result left over from an earlier strength would show up as a mismatch.
            var brush = new PreparedBrush(width, height, brushBytes);
            var useLock = random.Next(2) == 0;
            // The mask is filled and passed even when the lock is off, so both methods get the
            // same arguments either way.
            var mask = RandomLockMask(random, canvas.Pixels.Length);
            var paint = PaintAlphas[random.Next(PaintAlphas.Length)];
            var colour = RandomColour(random);
            var (px, py) = RandomCentre(random, canvas, Math.Max(width, height));

            // A few stamps on the same spot, so blends build on earlier blends; the strength changes now and then.
            var strength = RandomStrength(random);
            for (var stamp = 0; stamp < 3; stamp++)
            {
                strength = random.Next(3) == 0 ? RandomStrength(random) : strength;
                var what = $"seed {seed} case {n}: {canvas.Width} × {canvas.Height}, clear {canvas.Clear.Length > 0}, brush {width} × {height} at ({px}, {py}), lock {useLock}, strength {strength}, alpha {paint}";
                // Starts from the canvas as the previous stamp left it, so each stamp is compared
                // on its own and a failure names the first one that differs.
                var expected = (byte[])canvas.Pixels.Clone();
                LiteralCanvas.DrawCustomBrush(expected, canvas.Clear, colour, mask, useLock, canvas.Width, canvas.Height, px, py, brushBytes, width, height, strength, paint);
                var before = (byte[])canvas.Pixels.Clone();
                var rect = CanvasRaster.StampBrush(canvas.Pixels, canvas.Clear, colour, mask, useLock, canvas.Width, canvas.Height, px, py, brush, strength, paint);

                canvas.AssertSameAs(expected, $"{what}, stamp {stamp}");
                canvas.AssertRectHoldsChanges(before, rect, what);
            }
        }
    }

    /// <summary>
    /// Heights run from one row less than the canvas to almost twice its height, and widths from 1
    /// to almost twice its width, so some blocks overhang in one direction only. The literal rule
    /// is not run here because its placement does not keep such blocks inside the canvas.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Brushes_larger_than_the_canvas_change_only_the_canvas_part_of_their_block(int seed)
    {
        var random = new Random(seed);
        for (var n = 0; n < CasesPerSeed; n++)
        {
            var canvas = RandomCanvas(random, 60);
            var (width, height) = (random.Next(1, 2 * canvas.Width), random.Next(canvas.Height - 1, 2 * canvas.Height));
            var brush = new PreparedBrush(width, height, RandomBrush(random, width, height));
            var (px, py) = RandomCentre(random, canvas, Math.Max(width, height));
            var before = (byte[])canvas.Pixels.Clone();

            var rect = CanvasRaster.StampBrush(canvas.Pixels, canvas.Clear, default, [], false, canvas.Width, canvas.Height, px, py, brush, 0.3f, 0);

            canvas.AssertRectHoldsChanges(before, rect, $"seed {seed} case {n}: brush {width} × {height} at ({px}, {py}) on {canvas.Width} × {canvas.Height}");
        }
    }

    /// <summary>
    /// A quarter of the arrays are under 80 bytes, where leftover bytes weigh most; the others
    /// reach almost 300,000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Coverage_sums_match_the_literal_count(int seed)
    {
        var random = new Random(seed);
        for (var n = 0; n < CasesPerSeed; n++)
        {
            // Any length, also one that ends inside a pixel or is shorter than a vector.
            var pixels = RasterTestsCanvas.RandomPixels(random, random.Next(4) == 0 ? random.Next(0, 80) : random.Next(0, 300_000));

            Assert.Equal(LiteralCanvas.CoverageSum(pixels), CanvasRaster.CoverageSum(pixels));
        }
    }

    [Fact]
    public void A_phone_sized_canvas_matches_the_literal_rules()
    {
        var random = new Random(1080);
        var canvas = RasterTestsCanvas.Random(random, 1080, 2340, withClear: true);
        // Copies the pixels and the clearing image, so the two sides share no array.
        var literal = canvas.Copy();
        var brushBytes = RandomBrush(random, 64, 64);
        var brush = new PreparedBrush(64, 64, brushBytes);
        var disc = DiscShape.FromRadius(24);
        var colour = new Color32(255, 255, 255);
        // The points are the first and last pixel, the middle, two near an edge and one inside.
        // Each restore is shifted by 30 and each brush by 20, so the shapes often overlap and both
        // sides must run the three steps in the same order. For x 1079 the restore is centred at
        // 1109 and starts at 1085, entirely outside the 1080 columns.
        foreach (var (x, y) in new[] { (0, 0), (540, 1170), (1079, 2339), (1060, 5), (3, 2330), (700, 1500) })
        {
            LiteralCanvas.DrawCircle(literal.Pixels, literal.Clear, colour, 1080, 2340, x, y, disc, 0);
            LiteralCanvas.EraseWithImage(literal.Pixels, literal.Clear, colour, 1080, 2340, x + 30, y, disc);
            LiteralCanvas.DrawCustomBrush(literal.Pixels, literal.Clear, colour, [], false, 1080, 2340, x, y + 20, brushBytes, 64, 64, 0.01f, 255);
            CanvasRaster.StampDisc(canvas.Pixels, canvas.Clear, colour, 1080, 2340, x, y, disc, 0);
            CanvasRaster.EraseDisc(canvas.Pixels, canvas.Clear, colour, 1080, 2340, x + 30, y, disc);
            CanvasRaster.StampBrush(canvas.Pixels, canvas.Clear, colour, [], false, 1080, 2340, x, y + 20, brush, 0.01f, 255);
        }

        // One comparison after all steps is enough, because a difference in an early step stays in
        // the pixels unless a later step overwrites it.
        canvas.AssertSameAs(literal.Pixels, "1080 × 2340");
        Assert.Equal(LiteralCanvas.CoverageSum(literal.Pixels), CanvasRaster.CoverageSum(canvas.Pixels));
    }

    /// <summary>
    /// A quarter of the draws give 0.01, a quarter the limit itself, and the rest spread between
    /// zero and the limit.
    /// </summary>
    private static float RandomStrength(Random random)
        => random.Next(4) switch { 0 => 0.01f, 1 => StrongestUnwrapped, _ => random.NextSingle() * StrongestUnwrapped };

    private static RasterTestsCanvas RandomCanvas(Random random, int largest)
    {
        // Half the canvases have sides of at most 40, where discs with a radius up to 60 are
        // clipped on several edges at once. The minimum of 4 leaves room for the brush test to
        // pick a height below the canvas height.
        var side = random.Next(2) == 0 ? 40 : largest;
        return RasterTestsCanvas.Random(random, random.Next(4, side + 1), random.Next(4, side + 1), withClear: random.Next(2) == 0);
    }

    /// <summary>Mostly the values of a brush size; a quarter of the time four values that need not agree.</summary>
    private static DiscShape RandomDisc(Random random)
    {
        var radius = random.Next(1, 61);
        if (random.Next(4) != 0)
        {
            return DiscShape.FromRadius(radius);
        }
        // The values are drawn apart, so the radius may be negative, the squared radius may admit
        // no pixel, and the position count may end inside a row. The upper limits lie slightly
        // above those of a matching shape.
        var side = random.Next(1, (2 * radius) + 8);
        return new DiscShape(random.Next(-2, radius + 3), side, random.Next(-3, ((radius + 3) * (radius + 3)) + 5), random.Next(1, side * ((2 * radius) + 8)));
    }

    /// <summary>A point inside the canvas, on or just past one of its edges, or up to <paramref name="reach"/> beyond.</summary>
    private static (int X, int Y) RandomCentre(Random random, RasterTestsCanvas canvas, int reach)
        => (RandomCoordinate(random, canvas.Width, reach), RandomCoordinate(random, canvas.Height, reach));

    /// <summary>
    /// Half the draws aim at borders. For size 100 and reach 24 they give -1 to 1, 98 to 100, -25
    /// to -23 and 122 to 124. That is where a disc stops touching the canvas: centred at -23 its
    /// last column is 0, at -24 it is -1.
    /// </summary>
    private static int RandomCoordinate(Random random, int size, int reach) => random.Next(8) switch
    {
        0 => random.Next(-1, 2),
        1 => size - 1 + random.Next(-1, 2),
        2 => -reach + random.Next(-1, 2),
        3 => size + reach + random.Next(-2, 1),
        _ => random.Next(-reach, size + reach),
    };

    /// <summary>
    /// The alpha is random too, because it is used when the paint alpha is 255 and there is no
    /// clearing image.
    /// </summary>
    private static Color32 RandomColour(Random random)
        => new((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));

    /// <summary>
    /// RandomPixels makes about a third of the alphas 0, so brushes contain transparent pixels that
    /// a stamp must skip.
    /// </summary>
    private static byte[] RandomBrush(Random random, int width, int height) => RasterTestsCanvas.RandomPixels(random, width * height * 4);

    /// <summary>A lock mask whose first byte per pixel is mostly 1 or 0, now and then something else.</summary>
    private static byte[] RandomLockMask(Random random, int length)
    {
        var mask = new byte[length];
        random.NextBytes(mask);
        for (var p = 0; p < length; p += 4)
        {
            // Only the first byte of each pixel is set; the other three stay random, so a stamp
            // that read the lock from the wrong byte would disagree with the literal rule.
            mask[p] = random.Next(5) switch { 0 or 1 => 1, 2 or 3 => 0, _ => mask[p] };
        }
        return mask;
    }
}
