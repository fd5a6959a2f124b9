/*
 * Builds a CanvasScene from a CanvasSetup and checks the state in which set-up leaves the canvas:
 * its log, size, derived values, first picture and textures. Two theories read their cases from
 * the Messages and Sizes tables, while the other tests state their own scenes. The picture is
 * checked twice, as canvas.Pixels, the working buffer, and as canvas.Shown, what is displayed. A
 * second set-up is made by calling StartupValidation and then InitializeEverything on the live
 * canvas. Scenes are not shared: each test makes its own and disposes it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.canvas;

namespace Game.Tests.canvas;

/// <summary>What the canvas logs, how large it becomes and what it shows once its object is first active, and when it is set up again.</summary>
public sealed class CanvasSetUpTests
{
    /// <summary>
    /// These texts are compared with the log character by character, so their spelling and
    /// punctuation must stay exactly as the canvas writes them.
    /// </summary>
    private const string MissingEventSystem = "EventSystem object is missing from the scene, the UI will have problems (add an object named \"EventSystem\")";
    private const string MissingCamera = "MainCamera not founded, you must have 1 camera active & tagged as MainCamera";
    private const string AreaSize = "getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work";
    private const string NoLayer = "paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is";
    private const string ScalerWithOverride = "Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)";
    private const string JoinedStrokes = "Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping";
    private const string MissingCollider = "MeshCollider is missing, won't be able to raycast to canvas object";
    private const string MissingMesh = "Mesh or MeshFilter is missing, won't be able to see the canvas object";
    private const string Clamping = "overrideWidth or overrideWidth is invalid - clamping to 4 or 4096";
    private const string OverrideUnused = "overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size";

    /// <summary>A small canvas whose settings raise nothing, so that each case shows only its own messages.</summary>
    private static CanvasSetup Quiet(Action<TesselMasking>? settings = null) =>
        CanvasSetup.Sized(64, 64, c =>
        {
            // Turned off before the case's own settings run, so that a case can still turn it on
            // again, as "joined strokes" does to get its warning.
            c.connectBrushStokes = false;
            settings?.Invoke(c);
        });

    /// <summary>
    /// Each case is a label, a setup and the complete expected log, where AboutCanvas tells whether
    /// the entry points at the canvas's object or at nothing. Settings passed to Quiet run after
    /// the 64 × 64 override, so overrideHeight = -5 replaces the 64. The area-size cases cover the
    /// flag combinations: the warning stays away only when threshold and mask layer are both on.
    /// The last case fixes the order of four messages raised together.
    /// </summary>
    public static TheoryData<string, CanvasSetup, (LogLevel Level, string Text, bool AboutCanvas)[]> Messages => new()
    {
        { "nothing amiss", Quiet(), [] },
        { "no event system", Quiet() with { EventSystem = false }, [(LogLevel.Error, MissingEventSystem, true)] },
        { "no main camera", Quiet() with { MainCamera = false }, [(LogLevel.Error, MissingCamera, true)] },
        { "material without the slot", Quiet(c => c.targetTexture = "_PaintMask"), [(LogLevel.Error, "Fatal error: Current shader doesn't have a property: '_PaintMask'", true)] },
        { "area size alone", Quiet(c => c.getAreaSize = true), [(LogLevel.Warning, AreaSize, true)] },
        { "area size with threshold only", Quiet(c => (c.getAreaSize, c.useThreshold) = (true, true)), [(LogLevel.Warning, AreaSize, true)] },
        { "area size with mask layer only", Quiet(c => (c.getAreaSize, c.useMaskLayerOnly) = (true, true)), [(LogLevel.Warning, AreaSize, true)] },
        { "area size with both", Quiet(c => (c.getAreaSize, c.useThreshold, c.useMaskLayerOnly) = (true, true, true)), [] },
        { "no paint layer", Quiet(c => c.paintLayerMask = 0), [(LogLevel.Warning, NoLayer, true)] },
        { "height below 0", Quiet(c => c.overrideHeight = -5), [(LogLevel.Warning, "Invalid overrideHeight:-5", true)] },
        { "scaler with override", Quiet(c => c.resolutionScaler = 2f), [(LogLevel.Warning, ScalerWithOverride, false)] },
        { "joined strokes", Quiet(c => c.connectBrushStokes = true), [(LogLevel.Warning, JoinedStrokes, true)] },
        { "no mesh collider", Quiet() with { Collider = false }, [(LogLevel.Error, MissingCollider, true)] },
        { "no mesh", Quiet() with { Mesh = false }, [(LogLevel.Warning, MissingMesh, true)] },
        {
            "several, in order", Quiet(c => (c.paintLayerMask, c.connectBrushStokes) = (0, true)) with { MainCamera = false, Collider = false },
            [(LogLevel.Error, MissingCamera, true), (LogLevel.Warning, NoLayer, true), (LogLevel.Warning, JoinedStrokes, true), (LogLevel.Error, MissingCollider, true)]
        },
    };

    /// <summary>
    /// Equality on the whole log makes a missing, additional or reordered message fail, which is
    /// why every case starts from the Quiet settings.
    /// </summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public void Set_up_logs_exactly_these_messages(string scene, CanvasSetup setup, (LogLevel Level, string Text, bool AboutCanvas)[] expected)
    {
        // The label only tells the cases apart in the test results; the discard marks it as
        // deliberately unread.
        _ = scene;
        using var canvas = new CanvasScene(setup);

        // The expected entries can be completed only now, because the object they refer to does
        // not exist until the scene is built. The cast gives both branches the nullable type that
        // the log entries carry.
        var wanted = expected.Select(m => (m.Level, m.Text, m.AboutCanvas ? canvas.Canvas.GameObject : (EngineObject?)null));
        Assert.Equal(wanted, canvas.Log);
    }

    /// <summary>
    /// The first cases take the screen size times the scaler: 1080 × 1920 at 0.5 gives 540 × 960,
    /// and at 0.001 gives 1.08 × 1.92, cut to 1 × 1 and then raised to 4 × 4. Override widths go
    /// three ways: 9000 is rejected with a warning and ends at 4, 5000 is clamped to 4096 with an
    /// error, and 3 becomes 4 silently. A slot texture wins over screen, size adjustment and
    /// override, yet a bad override is still validated first, so its error precedes the "not used"
    /// warning.
    /// </summary>
    public static TheoryData<string, CanvasSetup, int, int, (LogLevel Level, string Text)[]> Sizes => new()
    {
        { "the screen", new CanvasSetup(), 1080, 1920, [] },
        { "half the screen", new CanvasSetup { Settings = c => c.resolutionScaler = 0.5f }, 540, 960, [] },
        { "too small a share of the screen", new CanvasSetup { Settings = c => c.resolutionScaler = 0.001f }, 4, 4, [(LogLevel.Warning, "A canvas of 1 × 1 pixels cannot be made; using 4 × 4")] },
        { "the override", CanvasSetup.Sized(1024, 768), 1024, 768, [] },
        { "override width 9000", CanvasSetup.Sized(9000, 768), 4, 768, [(LogLevel.Warning, "Invalid overrideWidth:9000")] },
        { "override width 5000", CanvasSetup.Sized(5000, 768), 4096, 768, [(LogLevel.Error, Clamping)] },
        { "override width 3", CanvasSetup.Sized(3, 768), 4, 768, [] },
        { "override height 4097", CanvasSetup.Sized(1024, 4097), 1024, 4096, [(LogLevel.Error, Clamping)] },
        { "slot texture", new CanvasSetup { Image = TestImages.Pattern(512, 512) }, 512, 512, [] },
        { "slot texture on another screen", new CanvasSetup { ScreenWidth = 1080, ScreenHeight = 2340, Image = TestImages.Pattern(512, 512), Settings = c => c.canvasSizeAdjust = new Vector2(10, 20) }, 512, 512, [] },
        { "slot texture and override", CanvasSetup.Sized(1024, 768) with { Image = TestImages.Pattern(512, 512) }, 512, 512, [(LogLevel.Warning, OverrideUnused)] },
        { "slot texture and an invalid override", CanvasSetup.Sized(5000, 768) with { Image = TestImages.Pattern(512, 512) }, 512, 512, [(LogLevel.Error, Clamping), (LogLevel.Warning, OverrideUnused)] },
    };

    /// <summary>
    /// The size is read from three places, the canvas fields, the drawing texture and the buffer
    /// length, because painting goes wrong if they disagree.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_canvas_size_comes_from_the_slot_texture_else_the_override_else_the_screen(string source, CanvasSetup setup, int width, int height, (LogLevel Level, string Text)[] messages)
    {
        _ = source;
        // Added after the case's own settings, so the joined-strokes warning cannot appear in the
        // exact log comparison below.
        using var canvas = new CanvasScene(setup.AndThen(c => c.connectBrushStokes = false));

        Assert.Equal((width, height), (canvas.Canvas.texWidth, canvas.Canvas.texHeight));
        Assert.Equal((width, height), (canvas.Canvas.drawingTexture!.Width, canvas.Canvas.drawingTexture.Height));
        // A pixel takes four bytes, so the 1080 × 1920 case needs 8,294,400 of them.
        Assert.Equal(width * height * 4, canvas.Pixels.Length);
        Assert.Equal(messages.Select(m => (m.Level, m.Text, (EngineObject?)canvas.Canvas.GameObject)), canvas.Log);
    }

    /// <summary>
    /// The adjustment is multiplied in place by 2340 / 480 = 4.875 at each set-up, so it compounds.
    /// The first turns (10, 20) into (48.75, 97.5) and the second into about (237.66, 475.31). The
    /// result is added to the screen size and the fraction dropped: 1080 + 48.75 gives 1128, and
    /// 1080 + 237.66 gives 1317.
    /// </summary>
    [Fact]
    public void Every_set_up_scales_the_size_adjustment_by_the_screen_height_again()
    {
        using var canvas = new CanvasScene(new CanvasSetup { ScreenWidth = 1080, ScreenHeight = 2340, Settings = c => c.canvasSizeAdjust = new Vector2(10, 20) });
        // Copies the values before the second set-up overwrites the same fields.
        var first = (canvas.Canvas.canvasSizeAdjust, canvas.Canvas.texWidth, canvas.Canvas.texHeight);

        canvas.Canvas.StartupValidation();
        canvas.Canvas.InitializeEverything();

        Assert.Equal(48.75f, first.canvasSizeAdjust.X, 0.01f);
        Assert.Equal(97.5f, first.canvasSizeAdjust.Y, 0.01f);
        Assert.Equal((1128, 2437), (first.texWidth, first.texHeight));
        Assert.Equal(237.66f, canvas.Canvas.canvasSizeAdjust.X, 0.01f);
        Assert.Equal(475.31f, canvas.Canvas.canvasSizeAdjust.Y, 0.01f);
        Assert.Equal((1317, 2815), (canvas.Canvas.texWidth, canvas.Canvas.texHeight));
        Assert.Equal((1317, 2815), (canvas.Canvas.drawingTexture!.Width, canvas.Canvas.drawingTexture.Height));
    }

    /// <summary>
    /// The quotient is cut to a whole number: 1000 / 128 is 7.8 and gives 7. A resolution of 0 has
    /// to give a cell of 0 and must not throw.
    /// </summary>
    [Theory]
    [InlineData(1024, 128, 8)]
    [InlineData(1000, 128, 7)]
    [InlineData(256, 32, 8)]
    [InlineData(1024, 0, 0)]
    public void The_grid_cell_is_the_canvas_width_over_the_grid_resolution(int width, int resolution, int gridSize)
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(width, 16, c => c.gridResolution = resolution));

        Assert.Equal(gridSize, canvas.Canvas.gridSize);
    }

    [Fact]
    public void Set_up_derives_the_brush_values_from_the_brush_size_but_keeps_the_line_spacing()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64, c => c.brushSize = 50));

        var c = canvas.Canvas;
        // With a brush size of 50 these are 2 × 50, 50 × 50 and 4 × 2500. The last value is the
        // line spacing, which does not follow the new size: a quarter of 50 would be 12 in whole
        // numbers, not 6.
        Assert.Equal((100, 2500, 10000, 6), (c.brushSizeX1, c.brushSizeXbrushSize, c.brushSizeX4, c.brushSizeDiv4));
    }

    /// <summary>
    /// The 8 × 4 canvas has 32 pixels, so the expected buffer is the colour's four bytes in the
    /// order R, G, B, A repeated 32 times. The custom colour has four different values, which
    /// exposes swapped channels that white would hide.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_clearing_image_the_canvas_starts_in_the_clear_colour_and_shows_it(bool customColour)
    {
        var colour = customColour ? new Color32(10, 20, 30, 40) : new Color32(255, 255, 255, 255);
        using var canvas = new CanvasScene(CanvasSetup.Sized(8, 4, c => c.clearColor = colour));

        Assert.Equal(Enumerable.Repeat<byte[]>([colour.R, colour.G, colour.B, colour.A], 32).SelectMany(b => b), canvas.Pixels);
        Assert.Equal(canvas.Pixels, canvas.Shown);
        Assert.False(canvas.Canvas.usingClearingImage);
    }

    /// <summary>
    /// The canvas copies the image into a texture of its own and puts that texture into the
    /// material slot in the image's place. Painting therefore changes the copy, and the image stays
    /// available for clearing.
    /// </summary>
    [Fact]
    public void With_a_clearing_image_the_canvas_starts_as_that_image_and_shows_it()
    {
        var image = TestImages.Pattern(40, 30, alpha: 200);
        using var canvas = new CanvasScene(new CanvasSetup { Image = image });

        Assert.Equal(image.Data, canvas.Pixels);
        Assert.Equal(image.Data, canvas.Shown);
        Assert.True(canvas.Canvas.usingClearingImage);
        Assert.NotSame(image, canvas.Canvas.drawingTexture);
        Assert.Same(canvas.Canvas.drawingTexture, canvas.Canvas.myRenderer!.Material!.GetTexture("_MainTex"));
        Assert.Equal((FilterMode.Point, TextureWrapMode.Clamp), (canvas.Canvas.drawingTexture!.FilterMode, canvas.Canvas.drawingTexture.WrapMode));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearing_after_painting_brings_back_the_image_or_the_clear_colour_and_shows_it(bool withImage)
    {
        var image = TestImages.Pattern(64, 64);
        using var canvas = new CanvasScene(withImage ? new CanvasSetup { Image = image } : CanvasSetup.Sized(64, 64));
        // Pixels is the live buffer that strokes write into, so the starting picture has to be
        // cloned to remain comparable.
        var start = (byte[])canvas.Pixels.Clone();
        canvas.Stroke((20, 20), (40, 30));
        // Proves that the stroke changed something; otherwise the checks after ClearImage would
        // also pass if nothing had been painted or cleared.
        Assert.NotEqual(start, canvas.Pixels);

        canvas.Canvas.ClearImage();

        Assert.Equal(start, canvas.Pixels);
        Assert.Equal(start, canvas.Shown);
    }

    /// <summary>
    /// Runs the painting, erasing and clearing calls on one canvas and then checks that none of
    /// them wrote to the shared source image. The first scene is disposed before the check, so its
    /// tear-down is covered too.
    /// </summary>
    [Fact]
    public void Painting_rubbing_out_and_clearing_leave_the_clearing_image_as_it_was_for_the_next_canvas_made_from_it()
    {
        var image = TestImages.Pattern(64, 64, alpha: 200);
        var before = (byte[])image.Data.Clone();
        using (var canvas = new CanvasScene(new CanvasSetup { Image = image, Settings = c => c.isInitialAlphaZero = true }))
        {
            canvas.Stroke((10, 10), (50, 40));
            canvas.Canvas.EraseWithImage(30, 30);
            canvas.Canvas.ClearImageWithAlphaZero();
            canvas.Stroke((40, 10), (10, 50));
            canvas.Canvas.ClearImage();
        }

        Assert.Equal(before, image.Data);
        // A second canvas from the same image shows that it is still usable, and not merely that
        // its bytes are unchanged.
        using var next = new CanvasScene(new CanvasSetup { Image = image });
        Assert.Equal(before, next.Pixels);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearing_with_the_image_shows_it_at_once_and_leaves_a_pending_upload_as_it_was(bool pending)
    {
        var image = TestImages.Pattern(64, 64);
        using var canvas = new CanvasScene(new CanvasSetup { Image = image });
        canvas.Canvas.DrawCircle(30, 30);
        // Set after DrawCircle, so the value under test does not depend on what painting did to
        // the flag.
        canvas.Canvas.textureNeedsUpdate = pending;

        canvas.Canvas.ClearImageWithImage();

        Assert.Equal(image.Data, canvas.Pixels);
        // No frame runs between the clearing and this check, so the clearing call itself must have
        // brought the picture to the display.
        Assert.Equal(image.Data, canvas.Shown);
        Assert.Equal(pending, canvas.Canvas.textureNeedsUpdate);
    }

    [Fact]
    public void Starting_transparent_keeps_the_clearing_image_colours_with_every_alpha_zero()
    {
        var image = TestImages.Pattern(16, 8);
        using var canvas = new CanvasScene(new CanvasSetup { Image = image, Settings = c => c.isInitialAlphaZero = true });

        var expected = (byte[])image.Data.Clone();
        // Alpha is the fourth byte of each pixel, so the loop visits 3, 7, 11 and so on up to 511
        // in this 16 × 8 image and leaves the colour bytes alone.
        for (var a = 3; a < expected.Length; a += 4)
        {
            expected[a] = 0;
        }
        Assert.Equal(expected, canvas.Pixels);
        Assert.Equal(expected, canvas.Shown);
    }

    /// <summary>
    /// Only the alpha of the clear colour is replaced: 40 becomes 0, while 10, 20 and 30 stay in
    /// the buffer.
    /// </summary>
    [Fact]
    public void Starting_transparent_without_a_clearing_image_keeps_the_clear_colour_with_alpha_zero()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(8, 4, c => (c.isInitialAlphaZero, c.clearColor) = (true, new Color32(10, 20, 30, 40))));

        Assert.Equal(Enumerable.Repeat<byte[]>([10, 20, 30, 0], 32).SelectMany(b => b), canvas.Pixels);
        Assert.Equal(canvas.Pixels, canvas.Shown);
        Assert.Empty(canvas.Host.Exceptions);
    }

    [Theory]
    [InlineData(DrawMode.Default, false)]
    [InlineData(DrawMode.CustomBrush, true)]
    public void Set_up_reads_the_selected_brush_only_in_custom_brush_mode(DrawMode mode, bool read)
    {
        var brush = TestImages.Pattern(6, 4);
        // The 2 × 2 brush at index 0 is there to be passed over: reading it instead of the
        // selected index 1 would give other bytes and sizes.
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64, c => (c.drawMode, c.customBrushes, c.selectedBrush) = (mode, [TestImages.Pattern(2, 2), brush], 1)));

        Assert.Equal(read ? brush.Data : null, canvas.Canvas.customBrushBytes);
        // For the 6 × 4 brush on a 64 × 64 canvas, half the width is 3 and the differences are 64
        // - 6 = 58 and 64 - 4 = 60. In default mode the fields keep null and zeros.
        Assert.Equal(read ? (6, 4, 3, 58, 60) : (0, 0, 0, 0, 0), (canvas.Canvas.customBrushWidth, canvas.Canvas.customBrushHeight, canvas.Canvas.customBrushWidthHalf, canvas.Canvas.texWidthMinusCustomBrushWidth, canvas.Canvas.texHeightMinusCustomBrushHeight));
    }

    [Fact]
    public void A_custom_brush_index_outside_the_list_is_reported_and_its_strokes_paint_nothing()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64, c => (c.drawMode, c.customBrushes, c.selectedBrush) = (DrawMode.CustomBrush, [TestImages.Pattern(8, 8)], 3)));
        var start = (byte[])canvas.Pixels.Clone();

        canvas.Stroke((20, 20), (40, 30));

        // Looks for this one entry rather than the whole log, since the settings here are not the
        // quiet ones and other set-up messages may stand beside it.
        Assert.Contains((LogLevel.Warning, "No custom brush at index 3; custom-brush strokes will not paint", (EngineObject?)canvas.Canvas.GameObject), canvas.Log);
        Assert.Equal(start, canvas.Pixels);
        Assert.Empty(canvas.Host.Exceptions);
    }

    /// <summary>
    /// After the first set-up the slot holds the canvas's own painted texture. A new set-up must
    /// not mistake it for a clearing image, or the stroke would become part of the starting
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_up_again_while_the_slot_holds_the_canvas_texture_starts_again_from_the_same_picture(bool withImage)
    {
        var image = TestImages.Pattern(64, 64);
        using var canvas = new CanvasScene(withImage ? new CanvasSetup { Image = image } : CanvasSetup.Sized(64, 64));
        var start = (byte[])canvas.Pixels.Clone();
        // Kept because the second set-up replaces the field; the old texture has to be destroyed
        // then, or each set-up would leave one behind.
        var oldTexture = canvas.Canvas.drawingTexture!;
        canvas.Stroke((20, 20), (40, 30));

        canvas.Canvas.StartupValidation();
        canvas.Canvas.InitializeEverything();
        // Paints again so that ClearImage has something to remove, which shows that the new set-up
        // kept the right picture to clear to.
        canvas.Stroke((10, 50), (50, 50));
        canvas.Canvas.ClearImage();

        Assert.Equal(start, canvas.Pixels);
        Assert.Equal(start, canvas.Shown);
        // A canvas that began without an image must still report none, although its slot is now
        // filled.
        Assert.Equal(withImage, canvas.Canvas.usingClearingImage);
        Assert.True(oldTexture.IsDestroyed);
        Assert.Same(canvas.Canvas.drawingTexture, canvas.Canvas.myRenderer!.Material!.GetTexture("_MainTex"));
        Assert.Empty(canvas.Host.Exceptions);
    }

    /// <summary>
    /// The pending change lies around rows 200 to 230, outside the new height of 32. Anything
    /// remembered from the old canvas would point past the end of the new, smaller buffer at the
    /// next upload.
    /// </summary>
    [Fact]
    public void Setting_up_again_at_a_smaller_size_while_a_change_waits_for_its_upload_starts_cleared_and_shown()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(256, 256, c => c.realTimeTexUpdate = false));
        canvas.Press(200, 200);
        canvas.DragTo(220, 230);
        // With real-time updates off the drag leaves its upload waiting; without that, the test
        // would not reach the situation it is about.
        Assert.True(canvas.Canvas.textureNeedsUpdate);

        (canvas.Canvas.overrideWidth, canvas.Canvas.overrideHeight) = (64, 32);
        canvas.Canvas.StartupValidation();
        canvas.Canvas.InitializeEverything();
        // The press began on the old canvas and ends on the new one, and the release must neither
        // paint nor throw.
        canvas.Release();

        Assert.Equal((64, 32), (canvas.Canvas.texWidth, canvas.Canvas.texHeight));
        Assert.All(canvas.Pixels, b => Assert.Equal(255, b));
        Assert.Equal(canvas.Pixels, canvas.Shown);
        Assert.Empty(canvas.Host.Exceptions);
    }

    [Fact]
    public void Setting_up_again_with_a_new_material_takes_its_texture_as_the_clearing_image()
    {
        using var canvas = new CanvasScene(new CanvasSetup { Image = TestImages.Pattern(64, 64) });
        var next = TestImages.Pattern(32, 16, alpha: 128);
        var material = new Material("Unlit/Transparent", "_MainTex");
        material.SetTexture("_MainTex", next);
        canvas.Stroke((20, 20), (40, 30));

        // The slot now holds a texture that is not the canvas's own, so set-up takes it as a new
        // clearing image, and size and picture follow it: 64 × 64 becomes 32 × 16.
        canvas.Canvas.myRenderer!.Material = material;
        canvas.Canvas.StartupValidation();
        canvas.Canvas.InitializeEverything();

        Assert.Equal((32, 16), (canvas.Canvas.texWidth, canvas.Canvas.texHeight));
        Assert.Equal(next.Data, canvas.Pixels);
        Assert.Equal(next.Data, canvas.Shown);
        Assert.Same(canvas.Canvas.drawingTexture, material.GetTexture("_MainTex"));
    }

    [Fact]
    public void Destroying_the_canvas_object_destroys_its_drawing_texture_and_its_line_markers()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64) with { LineRenderer = true, Markers = true });
        // The texture and markers are fetched while the canvas is alive, so that their state can
        // be examined after its object is gone.
        var texture = canvas.Canvas.drawingTexture!;
        var markers = (canvas.Canvas.previewLineCircleStart!, canvas.Canvas.previewLineCircleEnd!);

        EngineObject.Destroy(canvas.Canvas.GameObject);
        canvas.Step();

        Assert.True(texture.IsDestroyed);
        Assert.True(markers.Item1.IsDestroyed);
        Assert.True(markers.Item2.IsDestroyed);
        // The marker template belongs to the scene and not to the canvas, so it has to outlive the
        // two markers.
        Assert.False(canvas.Canvas.previewLineCircle!.IsDestroyed);
        Assert.Empty(canvas.Host.Exceptions);
    }
}
