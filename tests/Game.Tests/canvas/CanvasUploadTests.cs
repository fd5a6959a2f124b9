/*
 * Checks how much of the drawing texture is passed on at an upload: a stamp reports just its own
 * rectangle, while a change with no recorded rectangle sends everything.
 */
using Engine.Core;

namespace Game.Tests.canvas;

/// <summary>What a frame hands the backend: the rows a stroke changed, never less than the player must see.</summary>
public sealed class CanvasUploadTests
{
    [Fact]
    public void A_stamp_hands_the_backend_only_its_own_rows_and_the_texture_shows_the_whole_canvas()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(1080, 2340, c => c.connectBrushStokes = false));
        canvas.Step();
        var texture = canvas.Canvas.drawingTexture!;
        var uploads = texture.UploadCount;

        // Empties the recorded region, so that what is read after the press comes from that stamp
        // alone: 540 - 24 = 516, 1170 - 24 = 1146, and 48 each way.
        texture.TakeChangedRegion();
        canvas.Driver.PressAt(canvas.At(540, 1170));

        Assert.Equal(uploads + 1, texture.UploadCount);
        Assert.Equal(new RectInt(516, 1146, 48, 48), texture.TakeChangedRegion());
        Assert.Same(canvas.Pixels, texture.GetRawTextureData());
        Assert.Equal(0, canvas.Alpha(540, 1170));
    }

    [Fact]
    public void A_change_made_without_a_stamp_is_shown_whole_at_the_next_upload()
    {
        using var canvas = new CanvasScene(CanvasSetup.Sized(64, 64));
        canvas.Step();
        // Writes straight into the buffer, so no changed rows are recorded and only the flag asks
        // for an upload.
        canvas.Pixels[3] = 7;
        canvas.Canvas.textureNeedsUpdate = true;
        canvas.Step();
        Assert.Equal(canvas.Pixels, canvas.Shown);
        Assert.Equal(7, canvas.Shown[3]);
    }
}
