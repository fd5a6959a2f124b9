/*
 * Drives the line tool through simulated presses, drags and releases, and checks the result
 * against a direct DrawLine call or expected positions. LineScene builds the scene for the gesture
 * and preview tests, while the snapping and stamping tests set up their own canvases and call
 * SnapToGrid and DrawLine themselves. Drawn results are read back from the canvas's pixels, so a
 * test that draws twice on one canvas copies or scans the first result before ClearImage wipes it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.canvas;

namespace Game.Tests.canvas;

/// <summary>The straight-line tool with its live preview and grid snapping, and the stamps along a line.</summary>
public sealed class LineToolTests
{
    /// <summary>
    /// Must equal the far-off position the canvas gives to preview parts that are not in use,
    /// because the preview test compares positions exactly.
    /// </summary>
    private static readonly Vector3 Hidden = new(99999f, 99999f, 99999f);

    /// <summary>
    /// A grid resolution of 32 divides the 256-pixel width into cells of 8, which the snapped cases
    /// below rely on.
    /// </summary>
    private static CanvasScene LineScene(bool touch, bool snap = false, bool line = true, bool markers = true) =>
        new(CanvasSetup.Sized(256, 256, c =>
        {
            c.drawMode = DrawMode.ShapeLines;
            c.enableTouch = touch;
            c.snapLinesToGrid = snap;
            c.gridResolution = 32;
            c.paintColor = new Color32(255, 0, 0, 0);
        }) with
        { LineRenderer = line, Markers = markers });

    /// <summary>
    /// With touch the line runs exactly between the two points; with the mouse it reaches 6 pixels
    /// further at each end, so 100 to 200 becomes 94 to 206. Snapping with touch rounds down to
    /// multiples of 8, 101 to 96 and 219 to 216. Snapped mouse lines end at 91 and 224, so only the
    /// far end lies on the grid.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, 100, 100, 200, 100, 94, 100, 206, 100)]
    [InlineData(true, false, true, true, 100, 100, 200, 100, 100, 100, 200, 100)]
    [InlineData(false, false, false, false, 100, 100, 200, 100, 94, 100, 206, 100)]
    [InlineData(true, false, false, false, 100, 100, 200, 100, 100, 100, 200, 100)]
    [InlineData(false, false, true, false, 100, 100, 200, 100, 94, 100, 206, 100)]
    [InlineData(true, false, false, true, 100, 100, 200, 100, 100, 100, 200, 100)]
    [InlineData(false, true, true, true, 101, 101, 219, 101, 91, 96, 224, 96)]
    [InlineData(true, true, true, true, 101, 101, 219, 101, 96, 96, 216, 96)]
    public void A_line_gesture_draws_one_line_from_press_to_release(bool touch, bool snap, bool line, bool markers, int pressX, int pressY, int releaseX, int releaseY, int startX, int startY, int endX, int endY)
    {
        using var canvas = LineScene(touch, snap, line, markers);

        canvas.Stroke((pressX, pressY), (releaseX, releaseY));
        var drawn = (byte[])canvas.Pixels.Clone();
        Assert.Equal(drawn, canvas.Shown);
        // The gesture's line has to go first, or the reference line would be drawn over it and any
        // surplus pixels would stay unnoticed.
        canvas.Canvas.ClearImage();
        canvas.Canvas.DrawLine(startX, startY, endX, endY);

        Assert.Equal(canvas.Pixels, drawn);
        Assert.False(canvas.Canvas.haveStartedLine);
        Assert.Empty(canvas.Host.Exceptions);
    }

    /// <summary>
    /// After the press only the start is placed. The end parts stay hidden until the first drag,
    /// and the pixels must not change before the release.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_preview_marks_the_start_follows_the_drag_and_hides_when_the_line_is_drawn(bool touch)
    {
        using var canvas = LineScene(touch);
        var line = canvas.Line!;
        var start = canvas.Canvas.previewLineCircleStart!;
        var end = canvas.Canvas.previewLineCircleEnd!;
        var untouched = (byte[])canvas.Pixels.Clone();

        canvas.Press(100, 100);
        Assert.Equal((canvas.World(100, 100), Hidden), (line.GetPosition(0), line.GetPosition(1)));
        Assert.Equal((canvas.World(100, 100), Hidden), (start.Transform.Position, end.Transform.Position));

        // Two drags, so the end must follow to the latest point and not stay at the first.
        canvas.DragTo(150, 120);
        canvas.DragTo(200, 100);
        Assert.Equal((canvas.World(100, 100), canvas.World(200, 100)), (line.GetPosition(0), line.GetPosition(1)));
        Assert.Equal((canvas.World(100, 100), canvas.World(200, 100)), (start.Transform.Position, end.Transform.Position));
        Assert.Equal(untouched, canvas.Pixels);

        canvas.Release();
        Assert.Equal([Hidden, Hidden, Hidden, Hidden], new[] { line.GetPosition(0), line.GetPosition(1), start.Transform.Position, end.Transform.Position });
    }

    [Fact]
    public void The_preview_takes_the_paint_colour_and_the_brush_size()
    {
        using var canvas = LineScene(touch: false);
        var line = canvas.Line!;
        var markers = new[] { canvas.Canvas.previewLineCircleStart!, canvas.Canvas.previewLineCircleEnd! };
        Assert.Equal((48f, 48f), (line.StartWidth, line.EndWidth));

        canvas.Canvas.SetPaintColor(new Color32(0, 255, 0, 51));
        canvas.Canvas.SetBrushSize(10);

        var green = new Color(0f, 1f, 0f, 0.2f);
        Assert.Equal((green, green, 20f, 20f), (line.StartColor, line.EndColor, line.StartWidth, line.EndWidth));
        Assert.All(markers, m => Assert.Equal((green, new Vector3(8f)), (m.GetComponent<SpriteRenderer>()!.Color, m.Transform.LocalScale)));
    }

    /// <summary>
    /// 1024 / 128 gives cells of 8, so 1023 falls in cell 127 and becomes 1016. -7 becomes 0, not
    /// -8, and a resolution of 0 gives 0 instead of a division failure.
    /// </summary>
    [Theory]
    [InlineData(128, 1023, 1016)]
    [InlineData(128, 7, 0)]
    [InlineData(128, -7, 0)]
    [InlineData(128, 16, 16)]
    [InlineData(0, 1023, 0)]
    public void Snapping_rounds_toward_zero_to_the_grid(int gridResolution, int value, int snapped)
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(1024, 16, c => c.gridResolution = gridResolution));

        Assert.Equal(snapped, canvas.Canvas.SnapToGrid(value));
    }

    /// <summary>
    /// Spacing, start, end and expected stamps. In the first walk the stamps lie 1, 3, 5 and 7
    /// single-axis steps from the start. With spacing 6, a walk from x 5 to 25 is stamped at its
    /// 7th, 14th and 21st positions. An end that falls between stamps gets none, as in the third
    /// walk, and a single point is stamped only with spacing 0.
    /// </summary>
    public static TheoryData<int, (int, int), (int, int), (int X, int Y)[]> Walks => new()
    {
        { 1, (10, 10), (15, 12), [(11, 10), (12, 11), (14, 11), (15, 12)] },
        { 6, (5, 10), (25, 10), [(11, 10), (18, 10), (25, 10)] },
        { 1, (10, 10), (10, 14), [(10, 11), (10, 13)] },
        { 0, (12, 12), (12, 12), [(12, 12)] },
        { 6, (12, 12), (12, 12), [] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_line_stamps_every_spacing_plus_one_th_position_of_its_walk(int spacing, (int X, int Y) from, (int X, int Y) to, (int X, int Y)[] stamps)
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(32, 32, c => (c.brushSize, c.brushSizeDiv4) = (1, spacing)));

        canvas.Canvas.DrawLine(from.X, from.Y, to.X, to.Y);
        var byInts = Transparent(canvas);
        canvas.Canvas.ClearImage();
        // Adding 0.9 to the coordinates must give the same stamps, so the vector overload has to
        // drop the fraction and not round it.
        canvas.Canvas.DrawLine(new Vector2(from.X + 0.9f, from.Y + 0.9f), new Vector2(to.X + 0.9f, to.Y + 0.9f));

        // A stamp of radius 1 covers its pixel and the pixels left of and below it.
        var expected = stamps.SelectMany(s => new[] { s, (s.X - 1, s.Y), (s.X, s.Y - 1) }).ToHashSet();
        Assert.Equal(expected, byInts);
        Assert.Equal(expected, Transparent(canvas));
    }

    /// <summary>
    /// Finds painted pixels by alpha 0, which works only while the canvas starts with other alphas
    /// and the paint alpha is 0.
    /// </summary>
    private static HashSet<(int X, int Y)> Transparent(CanvasScene canvas)
    {
        var found = new HashSet<(int X, int Y)>();
        for (var y = 0; y < canvas.Canvas.texHeight; y++)
        {
            for (var x = 0; x < canvas.Canvas.texWidth; x++)
            {
                if (canvas.Alpha(x, y) == 0)
                {
                    found.Add((x, y));
                }
            }
        }
        return found;
    }
}
