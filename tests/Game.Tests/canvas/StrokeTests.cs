/*
 * Plays mouse and touch strokes on a simulated canvas, then compares the painted pixels, the
 * picture on show and the number of texture uploads. Scene builds the canvas, and a using
 * declaration disposes it when the test ends. Input takes effect as frames are stepped, so tests
 * that drive the touch input directly step the canvas between events. An alpha of 255 marks a
 * pixel of the default canvas that no stroke reached, and 0 one that the brush wiped. Tests that
 * expect no painting compare the whole canvas with a copy taken just before the stroke.
 */
using Engine.Core;
using Game.canvas;

namespace Game.Tests.canvas;

/// <summary>Strokes of the mouse and of fingers on the canvas: where they paint, what keeps them off it, and when the picture is shown.</summary>
public sealed class StrokeTests
{
    /// <summary>A 256 × 256 canvas with a thin brush, read by the mouse or by touch.</summary>
    private static CanvasScene Scene(bool touch, Action<TesselMasking>? settings = null, CanvasSetup? setup = null) =>
        new((setup ?? CanvasSetup.Sized(256, 256)).AndThen(c =>
        {
            (c.brushSize, c.enableTouch) = (4, touch);
            // Runs after the brush size and touch flag are set, so a test's own value wins over
            // both.
            settings?.Invoke(c);
        }));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stroke_makes_the_canvas_transparent_along_its_path_and_shows_it_in_the_same_frame(bool touch)
    {
        using var canvas = Scene(touch);

        canvas.Press(40, 100);
        canvas.DragTo(120, 100);

        // No event was sent at (80, 100), so its 0 shows that the points of a drag are joined by a
        // line. The last two points lie 10 pixels beside the path and 10 past its end, out of
        // reach of a brush of size 4.
        Assert.Equal([0, 0, 0, 255, 255], new[] { canvas.Alpha(40, 100), canvas.Alpha(80, 100), canvas.Alpha(120, 100), canvas.Alpha(80, 110), canvas.Alpha(130, 100) });
        Assert.Equal(canvas.Pixels, canvas.Shown);
        // Only alpha drops; the colour stays white.
        Assert.Equal(new Color32(255, 255, 255, 0), canvas.Pixel(80, 100));
    }

    [Theory]
    [InlineData(false, 255)]
    [InlineData(true, 0)]
    public void Leaving_the_canvas_and_coming_back_starts_a_new_stroke_for_the_mouse_but_joins_for_a_finger(bool touch, byte gapAlpha)
    {
        using var canvas = Scene(touch);

        canvas.Press(40, 128);
        canvas.DragTo(80, 128);
        canvas.DragToScreen(CanvasScene.OffCanvas);
        canvas.DragTo(200, 128);
        canvas.Release();

        // x = 140 lies between 80, the last point before leaving, and 200, the first after coming
        // back. It is painted only if those two are joined, while 60 and 200 are painted either
        // way.
        Assert.Equal((0, gapAlpha, 0), (canvas.Alpha(60, 128), canvas.Alpha(140, 128), canvas.Alpha(200, 128)));
    }

    [Fact]
    public void Two_fingers_paint_two_strokes_of_their_own()
    {
        using var canvas = Scene(touch: true);
        var input = canvas.Host.Input;

        input.TouchDown(0, canvas.At(40, 60));
        input.TouchDown(1, canvas.At(40, 180));
        canvas.Step();
        // The fingers move in the opposite order to their going down, so a stroke matched to its
        // finger by order of events would be caught.
        input.TouchMove(1, canvas.At(200, 180));
        input.TouchMove(0, canvas.At(200, 60));
        canvas.Step();

        Assert.Equal((0, 0), (canvas.Alpha(120, 60), canvas.Alpha(120, 180)));
        // (120, 120) is the middle of both diagonals, from (40, 60) to (200, 180) and from (40,
        // 180) to (200, 60), so it would be painted if the fingers swapped their last positions.
        Assert.Equal(255, canvas.Alpha(120, 120));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_an_interface_element_over_the_canvas_paints_nothing(bool touch)
    {
        using var canvas = Scene(touch);
        canvas.Panel(128, 128);
        canvas.Step();
        // Copied, so that the comparison holds even if Pixels hands out the array that strokes
        // write to.
        var start = (byte[])canvas.Pixels.Clone();

        // The points stay within 4 pixels of the panel's centre on either axis, so the stroke does
        // not wander off it.
        canvas.Stroke((128, 128), (132, 130), (126, 124));

        Assert.Equal(start, canvas.Pixels);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_that_selected_a_button_keeps_its_drag_onto_the_canvas_from_painting(bool touch)
    {
        using var canvas = Scene(touch);
        canvas.ButtonAt(128, 200);
        canvas.Step();
        var start = (byte[])canvas.Pixels.Clone();

        // Only the press is on the button; both drag points are far from it, over open canvas.
        canvas.Stroke((128, 200), (60, 60), (80, 60));

        // Proves that the press reached the button. Without this, a press that missed everything
        // could pass for one that was held back.
        Assert.NotNull(canvas.EventSystem!.CurrentSelectedGameObject);
        Assert.Equal(start, canvas.Pixels);
    }

    [Fact]
    public void A_finger_held_on_the_interface_keeps_every_finger_from_painting()
    {
        using var canvas = Scene(touch: true);
        canvas.Panel(128, 128);
        canvas.Step();
        var start = (byte[])canvas.Pixels.Clone();
        var input = canvas.Host.Input;

        input.TouchDown(0, canvas.At(128, 128));
        canvas.Step();
        // Finger 1 lands clear of the panel and would paint alone; finger 0, never lifted, is what
        // stops it.
        input.TouchDown(1, canvas.At(40, 40));
        canvas.Step();
        input.TouchMove(1, canvas.At(80, 40));
        canvas.Step();

        Assert.Equal(start, canvas.Pixels);
    }

    [Fact]
    public void A_finger_that_went_down_beside_the_interface_keeps_painting_over_it()
    {
        using var canvas = Scene(touch: true);
        canvas.Panel(128, 128);
        canvas.Step();

        canvas.Press(128, 60);
        canvas.DragTo(128, 128);

        // (128, 128) is the panel's centre, where a press paints nothing. What counts is where the
        // finger went down, not where it is now.
        Assert.Equal((0, 0), (canvas.Alpha(128, 100), canvas.Alpha(128, 128)));
    }

    [Fact]
    public void A_finger_beyond_the_twentieth_is_ignored_while_the_others_paint()
    {
        using var canvas = Scene(touch: true);
        var input = canvas.Host.Input;

        // Finger ids count from 0, so id 20 is the twenty-first.
        input.TouchDown(20, canvas.At(60, 60));
        input.TouchDown(0, canvas.At(60, 180));
        canvas.Step();
        input.TouchMove(20, canvas.At(100, 60));
        input.TouchMove(0, canvas.At(100, 180));
        canvas.Step();
        input.TouchUp(20);
        input.TouchUp(0);
        canvas.Steps(2);

        Assert.Equal((255, 255, 0, 0), (canvas.Alpha(60, 60), canvas.Alpha(100, 60), canvas.Alpha(60, 180), canvas.Alpha(100, 180)));
        // The extra finger has gone through down, move and up by now, and none of the three may
        // throw.
        Assert.Empty(canvas.Host.Exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_event_system_nothing_keeps_strokes_off_the_canvas(bool touch)
    {
        // With no event system there is no interface to ask about, and the answer must be that the
        // canvas is free.
        using var canvas = Scene(touch, setup: CanvasSetup.Sized(256, 256) with { EventSystem = false });

        canvas.Stroke((40, 100), (120, 100));

        Assert.Equal((0, 0), (canvas.Alpha(40, 100), canvas.Alpha(120, 100)));
        Assert.Empty(canvas.Host.Exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_main_camera_strokes_paint_nothing_and_there_is_no_screenshot(bool touch)
    {
        using var canvas = Scene(touch, setup: CanvasSetup.Sized(256, 256) with { MainCamera = false });
        var start = (byte[])canvas.Pixels.Clone();

        canvas.Stroke((40, 100), (120, 100));

        Assert.Equal(start, canvas.Pixels);
        // The screenshot needs the camera too, and its absence gives null instead of an exception.
        Assert.Null(canvas.Canvas.GetScreenshot());
        Assert.Empty(canvas.Host.Exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mouse_paints_where_the_followed_object_is_and_a_finger_where_it_touches(bool touch)
    {
        using var canvas = Scene(touch, c =>
        {
            c.isFollowObject = true;
            c.objectToFollow = new GameObject("Tip");
        });
        // The half pixels aim at the middle of pixel (50, 60), so a small rounding error cannot
        // tip the position into a neighbour.
        canvas.Canvas.objectToFollow!.Transform.Position = canvas.World(50.5f, 60.5f);

        canvas.Stroke((200, 200));

        // The stroke is made at (200, 200) in both cases. The mouse only triggers painting at the
        // followed object, while a finger ignores that object.
        Assert.Equal(touch ? (255, 0) : (0, 255), (canvas.Alpha(50, 60), canvas.Alpha(200, 200)));
    }

    [Theory]
    [InlineData(DrawMode.FloodFill, false)]
    [InlineData(DrawMode.FloodFill, true)]
    [InlineData(DrawMode.Pattern, false)]
    [InlineData(DrawMode.Pattern, true)]
    [InlineData(DrawMode.Eraser, false)]
    [InlineData(DrawMode.Eraser, true)]
    public void Strokes_in_modes_that_draw_nothing_change_no_pixel_yet_upload(DrawMode mode, bool touch)
    {
        using var canvas = Scene(touch, c => c.drawMode = mode);
        var start = (byte[])canvas.Pixels.Clone();
        var uploads = canvas.Canvas.drawingTexture!.UploadCount;

        canvas.Stroke((40, 100), (120, 100));

        Assert.Equal(start, canvas.Pixels);
        // A stroke causes an upload whether or not its mode altered a pixel, so an upload count is
        // no proof of a change.
        Assert.True(canvas.Canvas.drawingTexture.UploadCount > uploads);
        Assert.False(canvas.Canvas.textureNeedsUpdate);
    }

    /// <summary>
    /// The 64 × 64 block runs from 32 below the point to 31 above it: 500 gives 468 to 531. Near an
    /// edge it is shifted rather than cut, so (1020, 760) gives 960 to 1023 and 704 to 767. At the
    /// bottom it starts at row 1, not 0. A 32 × 32 canvas is smaller than the brush and gets 32
    /// columns by 31 rows.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0, 0, 0, 1, 63, 64)]
    [InlineData(1024, 768, 1020, 760, 960, 704, 1023, 767)]
    [InlineData(1024, 768, 500, 300, 468, 268, 531, 331)]
    [InlineData(32, 32, 16, 16, 0, 1, 31, 31)]
    public void A_custom_brush_stroke_blends_the_brush_block_kept_inside_the_canvas(int width, int height, int x, int y, int minX, int minY, int maxX, int maxY)
    {
        using var canvas = Scene(touch: false, setup: CanvasSetup.Sized(width, height, c =>
            (c.drawMode, c.customBrushes) = (DrawMode.CustomBrush, [TestImages.Filled(64, 64, new Color32(0, 0, 0, 255))])));

        canvas.Stroke((x, y));

        // One stamp of an opaque brush pixel at the default strength takes alpha 255 toward 0 by 2.55 %.
        var changed = new List<(int X, int Y)>();
        for (var py = 0; py < height; py++)
        {
            for (var px = 0; px < width; px++)
            {
                if (canvas.Alpha(px, py) != 255)
                {
                    // 255 less 2.55 % is 248.4975, stored as 248. A pixel stamped twice would be
                    // lower, so this also checks that the stroke stamps once.
                    Assert.Equal(248, canvas.Alpha(px, py));
                    changed.Add((px, py));
                }
            }
        }
        // A count equal to the area of the box, together with the box's limits below, proves that
        // the block has no holes: 64 × 64 = 4096 pixels, or 32 × 31 = 992 on the small canvas.
        Assert.Equal((maxX - minX + 1) * (maxY - minY + 1), changed.Count);
        Assert.Equal((minX, minY, maxX, maxY), (changed.Min(p => p.X), changed.Min(p => p.Y), changed.Max(p => p.X), changed.Max(p => p.Y)));
        Assert.Equal(canvas.Pixels, canvas.Shown);
        Assert.Empty(canvas.Host.Exceptions);
    }

    [Fact]
    public void With_the_lock_area_on_the_custom_brush_paints_only_where_the_lock_mask_holds_1()
    {
        using var canvas = Scene(touch: false, setup: CanvasSetup.Sized(64, 64, c =>
            (c.drawMode, c.useLockArea, c.customBrushes) = (DrawMode.CustomBrush, true, [TestImages.Filled(8, 8, new Color32(0, 0, 0, 255))])));
        // The first two points lie under the 8 × 8 brush at (20, 20). The third is unlocked but
        // out of its reach, so the mask alone must not cause painting.
        foreach (var (x, y) in new[] { (17, 17), (22, 20), (40, 40) })
        {
            // The mask has four bytes a pixel in rows of 64, and the first byte is the one set:
            // (17, 17) is at (17 + 17 × 64) × 4 = 4420.
            canvas.Canvas.lockMaskPixels![(x + (y * 64)) * 4] = 1;
        }

        canvas.Stroke((20, 20));

        // Pixels are visited row by row, which is why (17, 17) comes before (22, 20) in the
        // expected list.
        var changed = Enumerable.Range(0, 64 * 64).Where(p => canvas.Alpha(p % 64, p / 64) != 255).Select(p => (p % 64, p / 64));
        Assert.Equal([(17, 17), (22, 20)], changed);
    }

    [Fact]
    public void Paint_alpha_255_without_a_clearing_image_brings_back_the_clear_colour()
    {
        using var canvas = Scene(touch: false, c => c.clearColor = new Color32(10, 20, 30, 200));
        var start = (byte[])canvas.Pixels.Clone();
        canvas.Stroke((40, 100), (120, 100));
        // Makes sure there is something to bring back before the second stroke runs over the same
        // path.
        Assert.Equal(0, canvas.Alpha(80, 100));

        canvas.Canvas.SetPaintColor(new Color32(0, 0, 0, 255));
        canvas.Stroke((40, 100), (120, 100));

        // The whole pixel must return, including the clear colour's own alpha of 200, not the 255
        // of the paint.
        Assert.Equal(start, canvas.Pixels);
        Assert.Empty(canvas.Host.Exceptions);
    }

    [Fact]
    public void With_throttled_uploads_the_picture_is_shown_in_the_first_frame_after_each_interval_and_a_last_change_while_idle()
    {
        // Frames of 0.03 s keep every interval boundary well clear of a frame.
        using var canvas = Scene(touch: false, c => (c.realTimeTexUpdate, c.textureUpdateSpeed) = (false, 0.1f), CanvasSetup.Sized(256, 256) with { FrameDelta = 0.03f });
        var texture = canvas.Canvas.drawingTexture!;
        var uploadFrames = new List<int>();
        var shownEachFrame = new List<bool>();

        // The mouse goes down in frame 0, moves 30 pixels a frame up to frame 5, is released in
        // frame 6 and then stays idle.
        for (var frame = 0; frame <= 12; frame++)
        {
            // Read before the input and the step, so that a rise belongs to this frame.
            var uploads = texture.UploadCount;
            var point = canvas.At(30 + (frame * 30), 100);
            if (frame == 0)
            {
                canvas.Mouse.Press(point);
            }
            else if (frame <= 5)
            {
                canvas.Mouse.Move(point);
            }
            else if (frame == 6)
            {
                canvas.Mouse.Release();
            }
            canvas.Step();
            if (texture.UploadCount > uploads)
            {
                uploadFrames.Add(frame);
            }
            shownEachFrame.Add(canvas.Shown.AsSpan().SequenceEqual(canvas.Pixels));
        }

        // The interval runs from the last upload. After frame 0, 0.1 s is first passed in frame 4,
        // at 0.12 s; the next upload is then due at 0.22 s, which frame 7 at 0.21 s misses and
        // frame 8 at 0.24 s meets.
        Assert.Equal([0, 4, 8], uploadFrames);
        // The move in frame 5 stays unseen until frame 8, two frames after the release. From then
        // on the picture matches without further uploads.
        Assert.Equal([true, false, false, false, true, false, false, false, true, true, true, true, true], shownEachFrame);
    }

    [Theory]
    [InlineData("stopTouch")]
    [InlineData("disabled")]
    public void A_paused_canvas_takes_no_stroke_and_holds_back_a_pending_change_until_it_resumes(string pause)
    {
        using var canvas = Scene(touch: false, c => c.realTimeTexUpdate = false, CanvasSetup.Sized(256, 256) with { FrameDelta = 0.03f });
        // Pauses through the canvas's own flag or by disabling the component; both must behave
        // alike.
        void Pause(bool on)
        {
            if (pause == "stopTouch")
            {
                canvas.Canvas.stopTouch = on;
            }
            else
            {
                canvas.Canvas.Enabled = !on;
            }
        }
        var uploads = canvas.Canvas.drawingTexture!.UploadCount;
        canvas.Press(40, 100);
        canvas.DragTo(60, 100);
        var painted = (byte[])canvas.Pixels.Clone();
        // The drag must still be waiting for its upload here, or there would be no pending change
        // to hold back.
        Assert.NotEqual(painted, canvas.Shown);

        Pause(true);
        canvas.Release();
        // Ten frames make 0.3 s, time in which a running canvas would be expected to upload.
        canvas.Steps(10);
        canvas.Stroke((150, 150), (200, 200));

        Assert.Equal(painted, canvas.Pixels);
        Assert.NotEqual(painted, canvas.Shown);
        // The single upload dates from before the pause: one made during it would have shown the
        // painted pixels.
        Assert.Equal(uploads + 1, canvas.Canvas.drawingTexture.UploadCount);

        Pause(false);
        canvas.Step();

        Assert.Equal(painted, canvas.Shown);
    }
}
