/*
 * Checks how a sprite's pixel rectangle, pivot and pixels per unit turn into world bounds, and
 * which world points a sprite mask holds. The mask tests place small textures with known alpha in
 * the world and ask Contains about points picked to land on certain pixels. They open a GameHost
 * before creating game objects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class SpriteTests
{
    /// <summary>
    /// Size is pixels divided by pixels per unit, and the centre is (0.5 - pivot) × size. In the
    /// third row 200 / 50 = 4 wide, and a pivot of 1 puts the centre at (0.5 - 1) × 4 = -2.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0.5f, 0.5f, 100f, 0f, 0f, 2f, 1f)]
    [InlineData(200, 100, 0f, 0f, 100f, 1f, 0.5f, 2f, 1f)]
    [InlineData(200, 100, 1f, 0.5f, 50f, -2f, 0f, 4f, 2f)]
    [InlineData(64, 32, 0.25f, 1f, 32f, 0.5f, -0.5f, 2f, 1f)]
    public void Bounds_put_the_pivot_at_the_origin_in_world_units(
        int width, int height, float pivotX, float pivotY, float pixelsPerUnit, float centerX, float centerY, float sizeX, float sizeY)
    {
        var sprite = Sprite.Create(new Texture2D(width, height), new Rect(0, 0, width, height), new Vector2(pivotX, pivotY), pixelsPerUnit);

        Assert.Equal(new Bounds(new Vector3(centerX, centerY, 0f), new Vector3(sizeX, sizeY, 0f)), sprite.Bounds);
    }

    /// <summary>
    /// Unturned, the mask spans x 9 to 11 and y -1 to 1, with each pixel 0.5 wide. So x = 10.25
    /// hits the column with alpha 100, which does not count as opaque, and y = 0.75 hits the clear
    /// top row. With the 90 degree turn, (10.75, -0.75) maps back to the opaque bottom left pixel.
    /// </summary>
    [Theory]
    [InlineData(9.25f, -0.75f, 0f, true)]
    [InlineData(9.75f, 0.25f, 0f, true)]
    [InlineData(10.25f, 0f, 0f, false)]
    [InlineData(10.75f, 0f, 0f, false)]
    [InlineData(9.25f, 0.75f, 0f, false)]
    [InlineData(8.9f, 0f, 0f, false)]
    [InlineData(11.1f, -0.75f, 0f, false)]
    [InlineData(10.75f, -0.75f, 90f, true)]
    [InlineData(10.75f, 0.75f, 90f, false)]
    public void A_mask_holds_the_points_on_its_opaque_pixels(float x, float y, float rotation, bool expected)
    {
        using var host = new GameHost();
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(ColumnsTexture(), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), pixelsPerUnit: 4f);
        // The point asked about has no depth, so the mask's z of 3 must make no difference.
        mask.Transform.Position = new Vector3(10f, 0f, 3f);
        mask.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        mask.Transform.Rotation = Rotations.Euler(0f, 0f, rotation);

        Assert.Equal(expected, mask.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_mask_covers_its_sprite_rectangle_within_a_sheet()
    {
        using var host = new GameHost();
        var sheet = new Texture2D(8, 4);
        sheet.SetPixel(5, 1, new Color32(0, 0, 0, 255));
        // This opaque pixel lies outside the sprite's rectangle. The point (-2.5, 1.5) would reach
        // it if the rectangle's limits were ignored, since -2.5 + 4 = 1.5.
        sheet.SetPixel(1, 1, new Color32(0, 0, 0, 255));
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(sheet, new Rect(4, 0, 4, 4), Vector2.Zero, pixelsPerUnit: 1f);

        Assert.True(mask.Contains(new Vector2(1.5f, 1.5f)));
        Assert.False(mask.Contains(new Vector2(-2.5f, 1.5f)));
        // Bounds follow the whole 4 × 4 rectangle, not just its one opaque pixel.
        Assert.Equal(new Bounds(new Vector3(2f, 2f, 0f), new Vector3(4f, 4f, 0f)), mask.Bounds);
    }

    /// <summary>Columns of alpha 255, 255, 100, 0 from the left; the top row clear.</summary>
    private static Texture2D ColumnsTexture()
    {
        var texture = new Texture2D(4, 4);
        byte[] alphas = [255, 255, 100, 0];
        // The loop stops before y = 3, leaving the top row at the new texture's initial clear
        // value.
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, new Color32(255, 255, 255, alphas[x]));
            }
        }
        return texture;
    }
}
