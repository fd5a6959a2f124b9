/*
 * Calls the canvas's public operations directly, mostly without pointer input, and compares the
 * result byte by byte. Each test authors its own CanvasScene, whose Pixels is the canvas's live
 * RGBA array and whose Shown is the picture uploaded to the screen so far. Comparing both tells
 * whether an operation changed the bytes and also applied them to the texture. Expected pictures
 * are clones taken beforehand and patched by hand, at four bytes a pixel and (x + y * width) * 4
 * for its first byte.
 */
using Engine.Core;
using Game.canvas;

namespace Game.Tests.canvas;

/// <summary>What callers do with the canvas: brush size, mode and colour, reading it back, replacing its image and writing single pixels.</summary>
public sealed class CanvasOperationTests
{
    /// <summary>
    /// The size is held within 1 to 999 and the spacing is a whole-number quarter of it: 30 / 4 =
    /// 7, 999 / 4 = 249, and 1 / 4 = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(30, 30, 7)]
    [InlineData(999, 999, 249)]
    [InlineData(5000, 999, 249)]
    public void Setting_the_brush_size_clamps_it_and_sets_what_follows_from_it(int asked, int radius, int spacing)
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64));

        canvas.Canvas.SetBrushSize(asked);

        var c = canvas.Canvas;
        Assert.Equal((radius, 2 * radius, radius * radius, 4 * radius * radius, spacing), (c.brushSize, c.brushSizeX1, c.brushSizeXbrushSize, c.brushSizeX4, c.brushSizeDiv4));
    }

    [Fact]
    public void After_the_smallest_brush_size_a_join_line_stamps_every_position()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64));
        // Leaves a radius of 1 and a spacing of 0, so the line has to advance even though its
        // spacing is zero.
        canvas.Canvas.SetBrushSize(0);

        canvas.Canvas.DrawLine(10, 20, 30, 20);

        // A stamp of radius 1 reaches one pixel to the left of its centre but none to the right,
        // so a line from 10 to 30 covers 9 to 30 and leaves 8 and 31 opaque.
        for (var x = 9; x <= 30; x++)
        {
            Assert.Equal(0, canvas.Alpha(x, 20));
        }
        Assert.Equal((255, 255), (canvas.Alpha(8, 20), canvas.Alpha(31, 20)));
    }

    [Theory]
    [InlineData(nameof(TesselMasking.SetDrawModeBrush), DrawMode.Default)]
    [InlineData(nameof(TesselMasking.SetDrawModeShapes), DrawMode.CustomBrush)]
    [InlineData(nameof(TesselMasking.SetDrawModeFill), DrawMode.FloodFill)]
    [InlineData(nameof(TesselMasking.SetDrawModePattern), DrawMode.Pattern)]
    [InlineData(nameof(TesselMasking.SetDrawModeLine), DrawMode.ShapeLines)]
    [InlineData(nameof(TesselMasking.SetDrawModeEraser), DrawMode.Eraser)]
    public void Each_mode_setter_only_stores_its_mode(string setter, DrawMode mode)
    {
        // A custom brush and a started line are set up so that side effects would show: a setter
        // must neither read the brush image into customBrushBytes nor end the line.
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64, c => (c.drawMode, c.customBrushes) = (DrawMode.Eraser, [TestImages.Pattern(8, 8)])));
        canvas.Canvas.haveStartedLine = true;

        typeof(TesselMasking).GetMethod(setter)!.Invoke(canvas.Canvas, null);

        Assert.Equal(mode, canvas.Canvas.drawMode);
        Assert.Null(canvas.Canvas.customBrushBytes);
        Assert.True(canvas.Canvas.haveStartedLine);
    }

    [Fact]
    public void The_paint_colour_sets_what_stamps_write_and_what_single_pixels_become()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64));

        canvas.Canvas.SetPaintColor(new Color32(10, 20, 30, 128));
        canvas.Canvas.DrawCircle(20, 20);
        canvas.Canvas.DrawPoint(50, 50);

        Assert.Equal(new Color32(10, 20, 30, 128), canvas.Canvas.paintColor);
        // A stamp writes the paint's alpha and keeps the colour beneath, whereas a single pixel
        // takes all four channels.
        Assert.Equal((new Color32(255, 255, 255, 128), new Color32(10, 20, 30, 128)), (canvas.Pixel(20, 20), canvas.Pixel(50, 50)));
    }

    [Fact]
    public void The_canvas_as_a_texture_is_a_copy_of_its_bytes_that_the_caller_keeps()
    {
        using var canvas = new CanvasScene(new CanvasSetup { Image = TestImages.Pattern(48, 32) });
        canvas.Canvas.DrawCircle(10, 10);
        // Pixels hands out the canvas's own array, which the second circle changes, so the
        // comparison needs a clone.
        var before = (byte[])canvas.Pixels.Clone();

        var copy = canvas.Canvas.GetCanvasAsTexture();
        canvas.Canvas.DrawCircle(30, 20);

        Assert.Equal((48, 32), (copy.Width, copy.Height));
        Assert.Equal(before, copy.Data);
        Assert.NotSame(canvas.Canvas.drawingTexture, copy);
        // Setting the canvas up again must leave the copy alive, because it belongs to the caller.
        canvas.Canvas.StartupValidation();
        canvas.Canvas.InitializeEverything();
        Assert.False(copy.IsDestroyed);
    }

    [Fact]
    public void With_a_resolution_scaler_of_2_the_canvas_as_a_texture_is_taken_at_every_second_pixel()
    {
        var image = TestImages.Pattern(200, 120);
        using var canvas = new CanvasScene(new CanvasSetup { Image = image, Settings = c => c.resolutionScaler = 2f });

        var copy = canvas.Canvas.GetCanvasAsTexture();

        Assert.Equal((100, 60), (copy.Width, copy.Height));
        for (var y = 0; y < 60; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                // Pixels are picked, not averaged: (3, 5) of the copy is (6, 10) of the image.
                Assert.Equal(image.GetPixel(2 * x, 2 * y), copy.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void A_screenshot_is_the_canvas_area_of_the_screen_which_headless_is_the_camera_background()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64));
        canvas.Camera.BackgroundColor = new Color(1f, 0.5f, 0f, 1f);

        var shot = canvas.Canvas.GetScreenshot()!;

        // The camera shows 16 world units over 1920 pixels, 120 to the unit, so the quad of 4.5 by
        // 8 covers 540 by 960.
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.All(shot.GetPixels32(), p => Assert.Equal(new Color(1f, 0.5f, 0f, 1f).ToColor32(), p));
        Assert.NotSame(canvas.Canvas.drawingTexture, shot);
    }

    [Fact]
    public void A_new_canvas_image_becomes_the_clearing_image_and_sizes_and_shows_the_canvas()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64));
        var oldTexture = canvas.Canvas.drawingTexture!;
        var next = TestImages.Pattern(32, 16, alpha: 90);
        // Paints first, so that anything left of the old picture would show up in the comparisons
        // below.
        canvas.Stroke((20, 20), (40, 30));

        canvas.Canvas.SetCanvasImage(next);

        Assert.True(canvas.Canvas.usingClearingImage);
        Assert.Equal((32, 16), (canvas.Canvas.texWidth, canvas.Canvas.texHeight));
        Assert.Equal(next.Data, canvas.Pixels);
        Assert.Equal(next.Data, canvas.Shown);
        Assert.True(oldTexture.IsDestroyed);
        Assert.Same(canvas.Canvas.drawingTexture, canvas.Canvas.myRenderer!.Material!.GetTexture("_MainTex"));
        // Spoils the new image and clears again, which proves that it also replaced the picture
        // that clearing restores.
        canvas.Canvas.DrawCircle(10, 10);
        canvas.Canvas.ClearImageWithImage();
        Assert.Equal(next.Data, canvas.Pixels);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(64, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 32)]
    [InlineData(63, 31)]
    public void A_single_pixel_is_written_only_inside_the_canvas(int x, int y)
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 32, c => c.paintColor = new Color32(1, 2, 3, 4)));
        var expected = (byte[])canvas.Pixels.Clone();
        if (x is >= 0 and < 64 && y is >= 0 and < 32)
        {
            // The last pixel, (63, 31), starts at byte (63 + 31 * 64) * 4 = 8188.
            new byte[] { 1, 2, 3, 4 }.CopyTo(expected, (x + (y * 64)) * 4);
        }

        canvas.Canvas.DrawPoint(x, y);

        Assert.Equal(expected, canvas.Pixels);
        Assert.Empty(canvas.Host.Exceptions);
    }

    /// <summary>
    /// The canvas has 64 * 32 * 4 = 8192 bytes, so 8188 is the last index with room for four. An
    /// index need not start a pixel: 6 writes bytes 6 to 9, the blue and alpha of one pixel and the
    /// red and green of the next.
    /// </summary>
    [Theory]
    [InlineData(-4, false)]
    [InlineData(8188, true)]
    [InlineData(8189, false)]
    [InlineData(8192, false)]
    [InlineData(6, true)]
    public void A_pixel_by_byte_index_writes_four_bytes_only_where_they_fit(int index, bool written)
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 32, c => c.paintColor = new Color32(1, 2, 3, 4)));
        var expected = (byte[])canvas.Pixels.Clone();
        if (written)
        {
            new byte[] { 1, 2, 3, 4 }.CopyTo(expected, index);
        }

        canvas.Canvas.DrawPoint(index);

        Assert.Equal(expected, canvas.Pixels);
        Assert.Empty(canvas.Host.Exceptions);
    }

    [Fact]
    public void Clearing_with_the_image_when_there_is_none_fills_the_clear_colour()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(8, 4, c => c.clearColor = new Color32(10, 20, 30, 40)));
        var start = (byte[])canvas.Pixels.Clone();
        canvas.Canvas.DrawCircle(3, 2);
        canvas.Canvas.DrawPoint(7, 3);

        canvas.Canvas.ClearImageWithImage();

        Assert.Equal(start, canvas.Pixels);
        // No frame is run in between, so the clear itself has to apply the whole canvas to the
        // texture.
        Assert.Equal(start, canvas.Shown);
        Assert.Empty(canvas.Host.Exceptions);
    }

    [Fact]
    public void Making_every_pixel_transparent_keeps_the_colours_and_shows_at_once()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(8, 4, c => (c.clearColor, c.paintColor) = (new Color32(10, 20, 30, 40), new Color32(5, 6, 7, 8))));
        canvas.Canvas.DrawPoint(7, 3);

        canvas.Canvas.ClearImageWithAlphaZero();

        // All 32 pixels keep their colour and lose only their alpha, including the painted one:
        // (7, 3) is pixel 7 + 3 * 8 = 31.
        var expected = Enumerable.Repeat<byte[]>([10, 20, 30, 0], 32).SelectMany(b => b).ToArray();
        new byte[] { 5, 6, 7, 0 }.CopyTo(expected, 31 * 4);
        Assert.Equal(expected, canvas.Pixels);
        Assert.Equal(expected, canvas.Shown);
    }
}
