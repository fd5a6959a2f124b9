using System.Numerics;

namespace Engine.Raylib.Tests;

public sealed class LetterboxLayoutTests
{
    [Theory]
    // A window of the same shape: corners map to corners, y flipped.
    [InlineData(540, 960, 0f, 0f, 0f, 1920f)]
    [InlineData(540, 960, 540f, 960f, 1080f, 0f)]
    [InlineData(540, 960, 270f, 480f, 540f, 960f)]
    // A wide window: bars left and right, 150 px each at half scale; points on the bars clamp to the screen's edge.
    [InlineData(840, 960, 150f, 960f, 0f, 0f)]
    [InlineData(840, 960, 20f, 480f, 0f, 960f)]
    [InlineData(840, 960, 830f, -5f, 1080f, 1920f)]
    // A tall window: bars above and below.
    [InlineData(540, 1160, 270f, 100f, 540f, 1920f)]
    [InlineData(540, 1160, 270f, 580f, 540f, 960f)]
    public void Window_points_map_to_logical_pixels_with_y_up(int windowWidth, int windowHeight, float x, float y, float logicalX, float logicalY)
    {
        var layout = LetterboxLayout.Fit(1080, 1920, windowWidth, windowHeight);

        var logical = layout.ToLogical(new Vector2(x, y));

        Assert.Equal(logicalX, logical.X, 0.01f);
        Assert.Equal(logicalY, logical.Y, 0.01f);
    }

    [Fact]
    public void The_screen_is_centred_with_its_aspect_kept()
    {
        var layout = LetterboxLayout.Fit(1080, 1920, 1000, 1000);

        Assert.Equal(1000f / 1920f, layout.Scale, 1e-5f);
        Assert.Equal((1000f - (1080f * layout.Scale)) / 2f, layout.OffsetX, 1e-3f);
        Assert.Equal(0f, layout.OffsetY, 1e-3f);
    }
}
