/*
 * Checks when the canvas raises OnPrecentageAlphaChange and AreaPaintedEvent and which values they
 * carry. Tests subscribe, paint with direct calls or strokes until the stamp count reaches a
 * multiple of 30, and compare what was heard. Expected values are either fixed numbers from images
 * with a known count of transparent rows or come from Coverage, which recounts the buffer. The
 * stamp count lives in the canvas, so the number and kind of painting calls before a check matter.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Tests.canvas;

/// <summary>The coverage value told to subscribers at every 30th stamp, and the painted-area report that goes with it.</summary>
public sealed class CoverageTests
{
    /// <summary>Keeps what each of its two callbacks heard, in order.</summary>
    private sealed class Listener(List<(string, float)> heard)
    {
        public void First(float value) => heard.Add(("first", value));

        public void Second(float value) => heard.Add(("second", value));
    }

    /// <summary>Stamps that leave the clearing image's alpha as it was: paint alpha 255 stands for the image.</summary>
    private static void Stamp(CanvasScene canvas, int count)
    {
        for (var n = 0; n < count; n++)
        {
            canvas.Canvas.DrawCircle(100, 100);
        }
    }

    /// <summary>The coverage value counted anew: (transparent − other pixels) ÷ buffer bytes × 100 × 4, in 32-bit floats.</summary>
    private static float Coverage(CanvasScene canvas)
    {
        var difference = 0;
        for (var a = 3; a < canvas.Pixels.Length; a += 4)
        {
            difference += canvas.Pixels[a] == 0 ? 1 : -1;
        }
        // The cast comes first because whole-number division would give 0 for almost all pictures.
        // With 384 of 512 rows transparent the difference is 196,608 - 65,536 = 131,072; over
        // 1,048,576 bytes that is 0.125, and so 50.
        return (float)difference / canvas.Pixels.Length * 100f * 4f;
    }

    [Theory]
    [InlineData(512, 100f)]
    [InlineData(0, -100f)]
    [InlineData(256, 0f)]
    [InlineData(384, 50f)]
    public void The_coverage_value_is_transparent_minus_other_pixels_over_all_in_percent(int transparentRows, float value)
    {
        using var canvas = new CanvasScene(new CanvasSetup { Image = TestImages.TransparentRows(512, 512, transparentRows), Settings = c => c.paintColor = new Color32(0, 0, 0, 255) });
        var heard = new List<float>();
        canvas.Canvas.OnPrecentageAlphaChange += heard.Add;

        Stamp(canvas, 30);

        Assert.Equal([value], heard);
    }

    [Fact]
    public void Every_30th_stamp_since_creation_reports_counting_line_stamps_and_across_a_new_set_up()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(256, 256));
        var heard = new List<float>();
        var counts = new List<int>();

        Stamp(canvas, 15);
        canvas.Canvas.OnPrecentageAlphaChange += heard.Add;
        // The line has to supply 14 stamps: 15 + 14 = 29 gives no report yet, and the single stamp
        // after it is the 30th.
        canvas.Canvas.DrawLine(0, 10, 97, 10);
        counts.Add(heard.Count);
        Stamp(canvas, 1);
        counts.Add(heard.Count);
        Stamp(canvas, 10);
        // Ten stamps before this set-up and twenty after it make the second thirty. If set-up
        // reset the count, the second report would not have come by then.
        canvas.Canvas.StartupValidation();
        canvas.Canvas.InitializeEverything();
        Stamp(canvas, 20);
        counts.Add(heard.Count);
        Stamp(canvas, 29);
        counts.Add(heard.Count);
        Stamp(canvas, 1);
        counts.Add(heard.Count);

        Assert.Equal([0, 1, 2, 2, 3], counts);
    }

    [Fact]
    public void Strokes_count_their_stamps_and_the_report_tells_the_canvas_as_painted()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64, c => c.brushSize = 2));
        var heard = new List<float>();
        canvas.Canvas.OnPrecentageAlphaChange += heard.Add;
        canvas.Press(10, 10);

        // The press stamps once; each drag of one pixel stamps at the new point and its join of two positions does not.
        for (var x = 11; x < 40; x++)
        {
            // x runs from 11 to 39, which is 29 drags; with the press that makes 30 stamps and one
            // report.
            canvas.DragTo(x, 10);
        }

        Assert.Equal([Coverage(canvas)], heard);
    }

    [Fact]
    public void Subscribers_are_told_in_order_and_one_removal_takes_away_the_last_of_the_same_callback()
    {
        using var canvas = new CanvasScene(new CanvasSetup { Image = TestImages.TransparentRows(512, 512, 384), Settings = c => c.paintColor = new Color32(0, 0, 0, 255) });
        var heard = new List<(string, float)>();
        var listener = new Listener(heard);
        var stranger = new Listener(heard);
        canvas.Canvas.OnPrecentageAlphaChange += listener.First;
        canvas.Canvas.OnPrecentageAlphaChange += listener.Second;
        canvas.Canvas.OnPrecentageAlphaChange += listener.First;

        Stamp(canvas, 30);
        Assert.Equal([("first", 50f), ("second", 50f), ("first", 50f)], heard);

        heard.Clear();
        canvas.Canvas.OnPrecentageAlphaChange -= listener.First;
        // A delegate matches only if both its method and its target object match. The stranger is
        // another instance, so this removes nothing and "second" is still heard.
        canvas.Canvas.OnPrecentageAlphaChange -= stranger.Second;
        Stamp(canvas, 30);
        Assert.Equal([("first", 50f), ("second", 50f)], heard);
    }

    [Fact]
    public void Restoring_pixels_from_the_clearing_image_makes_no_report_and_the_next_report_sees_them_restored()
    {
        var image = TestImages.Pattern(64, 64);
        using var canvas = new CanvasScene(new CanvasSetup { Image = image, Settings = c => (c.brushSize, c.paintColor) = (8, new Color32(1, 2, 3, 0)) });
        var heard = new List<float>();
        canvas.Canvas.OnPrecentageAlphaChange += heard.Add;

        for (var n = 0; n < 29; n++)
        {
            canvas.Canvas.DrawCircle(20, 20);
        }
        // These three calls follow 29 stamps, so if one of them counted as a stamp, a report would
        // already have been heard.
        canvas.Canvas.DrawPoint(20, 20);
        canvas.Canvas.EraseWithImage(20, 20);
        canvas.Canvas.EraseWithImage(20, 20);

        Assert.Empty(heard);
        Assert.Equal(image.Data, canvas.Pixels);
        canvas.Canvas.DrawCircle(50, 50);
        Assert.Equal([Coverage(canvas)], heard);
        // A canvas without transparent pixels gives exactly -100, so a higher value proves that
        // the last circle, painted with alpha 0, was included.
        Assert.True(Coverage(canvas) > -100f);
    }

    [Fact]
    public void The_painted_area_report_comes_with_each_coverage_report()
    {
        using var canvas = new CanvasScene(new CanvasSetup { Image = TestImages.TransparentRows(512, 512, 384), Settings = c => c.paintColor = new Color32(0, 0, 0, 255) });
        var reports = new List<(int, int, float, Vector3)>();
        canvas.Canvas.AreaPaintedEvent += (full, filled, percent, point) => reports.Add((full, filled, percent, point));

        Stamp(canvas, 29);
        // The 30th stamp lies elsewhere than the 29 before it, so the reported point must be its
        // own. Filled pixels are 128 rows × 512 = 65,536, a quarter of 262,144. The point fits a
        // canvas 4.5 wide and 8 high centred on the origin: (128 / 512 - 0.5) × 4.5 = -1.125 and
        // (300 / 512 - 0.5) × 8 = 0.6875.
        canvas.Canvas.DrawCircle(128, 300);

        Assert.Equal([(262144, 65536, 25f, new Vector3(-1.125f, 0.6875f, 0f))], reports);
    }
}
