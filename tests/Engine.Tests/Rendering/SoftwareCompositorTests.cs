/*
 * Draws small scenes of sprites, masks and one mesh into a picture in memory and checks single
 * pixels against colours worked out by hand. Most tests build renderers with Square, pass them
 * through the Compose helper, which uses a fixed area and size and no masks, and read the result
 * with GetPixel. Tests that need masks, another area or drawing in steps call SoftwareCompositor
 * directly. The host field is created before a test makes its game objects and disposed after it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Pictures of a 4 × 4 world square at 8 pixels a unit: pixel (x, y) shows world (x / 8 − 2, y / 8 − 2) and up.</summary>
public sealed class SoftwareCompositorTests : IDisposable
{
    /// <summary>
    /// Side and s_area belong together: 32 pixels over 4 units set the scale behind the pixel
    /// positions in the tests, so changing one moves the expected places.
    /// </summary>
    private const int Side = 32;
    private static readonly Rect s_area = new(-2f, -2f, 4f, 4f);
    private static readonly Color32 s_red = new(255, 0, 0, 255);
    private static readonly Color32 s_blue = new(0, 0, 255, 255);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no objects carry over from one
    /// test to the next.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sprite_shows_tinted_where_its_transform_puts_it_and_nothing_elsewhere()
    {
        var square = Square("square", s_red, side: 2f);
        square.Transform.Position = new Vector3(1f, 1f, 0f);
        square.Color = new Color(1f, 1f, 1f, 0.5f);

        var picture = Compose(square);

        // The square spans world 0 to 2 on both axes. Pixel (24, 24) starts at world (1, 1),
        // inside it, while 8 maps to -1, outside. Half of 255 is 127.5, which is expected to round
        // up to 128.
        Assert.Equal(new Color32(255, 0, 0, 128), picture.GetPixel(24, 24));
        Assert.Equal(default, picture.GetPixel(8, 8));
        Assert.Equal(default, picture.GetPixel(24, 8));
    }

    [Fact]
    public void Renderers_cover_each_other_in_drawing_order_not_in_the_order_given()
    {
        // The front square is passed first on purpose: if the list order decided, the red one
        // would be painted over it.
        var front = Square("front", s_blue, side: 2f);
        front.SortingOrder = 2;
        var back = Square("back", s_red, side: 4f);
        back.SortingOrder = 1;

        var picture = Compose(front, back);

        Assert.Equal(s_blue, picture.GetPixel(16, 16));
        // Pixel (2, 2) lies near world -1.75, beyond the blue square's edge at -1, so only the
        // larger red one reaches it.
        Assert.Equal(s_red, picture.GetPixel(2, 2));
    }

    [Fact]
    public void See_through_layers_build_up_as_on_screen_and_leave_the_picture_partly_see_through()
    {
        var under = Square("under", s_red, side: 4f);
        under.Color = new Color(1f, 1f, 1f, 0.5f);
        var over = Square("over", s_blue, side: 4f);
        over.Color = new Color(1f, 1f, 1f, 0.5f);
        over.SortingOrder = 1;

        var pixel = Compose(under, over).GetPixel(16, 16);

        // Two half-opaque layers give alpha 0.5 + 0.5 × 0.5 = 0.75, or 191. Blue supplies 0.5 of
        // that and red 0.25, so once divided by the alpha they are 2/3 (170) and 1/3 (85): the
        // picture holds colours not multiplied by alpha.
        Assert.Equal(191, pixel.A, tolerance: 1);
        Assert.Equal(85, pixel.R, tolerance: 1);
        Assert.Equal(170, pixel.B, tolerance: 1);
    }

    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, false, true)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, true, false)]
    [InlineData(SpriteMaskInteraction.None, true, true)]
    public void A_mask_with_a_hole_cuts_the_sprites_that_interact_with_it(SpriteMaskInteraction interaction, bool showsInHole, bool showsOnShape)
    {
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        // At one pixel a unit the mask spans the whole area, and its hole covers world -1 to 1.
        mask.Sprite = Sprite.Create(Ring(), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f), 1f);
        var paint = Square("paint", s_red, side: 4f);
        paint.MaskInteraction = interaction;

        var picture = SoftwareCompositor.Compose([paint], [mask], s_area, Side, Side);

        // Pixel (16, 16) falls in the hole and (2, 2) on the opaque rim. The paint itself is fully
        // opaque, so an alpha of 255 means it was not cut there.
        Assert.Equal(showsInHole, picture.GetPixel(16, 16).A == 255);
        Assert.Equal(showsOnShape, picture.GetPixel(2, 2).A == 255);
    }

    [Fact]
    public void A_sprite_shown_only_inside_a_mask_is_left_out_when_no_mask_overlaps_it()
    {
        var mask = new GameObject("mask far away").AddComponent<SpriteMask>();
        mask.Sprite = Sprite.Create(Filled(4, s_red), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f), 1f);
        // The mask now spans x from 48 to 52, far from the paint, which ends at 2.
        mask.Transform.Position = new Vector3(50f, 0f, 0f);
        var paint = Square("paint", s_red, side: 4f);
        paint.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var picture = SoftwareCompositor.Compose([paint], [mask], s_area, Side, Side);

        Assert.All(Enumerable.Range(0, Side), x => Assert.Equal(0, picture.GetPixel(x, 16).A));
    }

    [Fact]
    public void A_sprite_whose_z_scale_is_flattened_still_shows_whole()
    {
        var sticker = Square("sticker", s_red, side: 2f);
        // A zero z scale gives a matrix with no 3D inverse, so mapping pixels back to the sprite
        // must not depend on one. In x and y the square grows to 3 units, from -1.5 to 1.5.
        sticker.Transform.LocalScale = new Vector3(1.5f, 1.5f, 0f);

        var picture = Compose(sticker);

        Assert.Equal(s_red, picture.GetPixel(16, 16));
        // Pixel (5, 27) is centred on (-1.4375 + 0.125 / 2, 1.4375), just inside the edge, so the
        // corners are drawn too.
        Assert.Equal(s_red, picture.GetPixel(5, 27));
        Assert.Equal(default, picture.GetPixel(2, 2));
    }

    [Fact]
    public void A_mirrored_rotated_sprite_shows_its_pixels_where_the_screen_would()
    {
        var texture = new Texture2D(2, 1) { FilterMode = FilterMode.Point };
        texture.SetPixel(0, 0, s_red);
        texture.SetPixel(1, 0, s_blue);
        var strip = new GameObject("strip").AddComponent<SpriteRenderer>();
        // Half a pixel a unit makes the strip 4 units long and 2 high, so each texel covers a 2 ×
        // 2 square. Point filtering keeps the two colours unmixed.
        strip.Sprite = Sprite.Create(texture, new Rect(0f, 0f, 2f, 1f), new Vector2(0.5f), 0.5f);
        strip.FlipX = true;
        strip.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        var picture = Compose(strip);

        // Flipped, blue is on the left; turned a quarter to the left, the left end points down.
        Assert.Equal(s_blue, picture.GetPixel(16, 8));
        Assert.Equal(s_red, picture.GetPixel(16, 24));
    }

    [Fact]
    public void A_sprite_turned_part_way_fills_its_own_outline_and_not_the_box_around_it()
    {
        var diamond = Square("diamond", s_red, side: 2.5f);
        diamond.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

        var picture = Compose(diamond);

        Assert.Equal(s_red, picture.GetPixel(16, 16));
        // Turned by 45 degrees, the square reaches 2.5 × √2 / 2 ≈ 1.77 along each axis. This
        // pixel's centre is at (0.0625, 1.5625); the sum 1.625 is below 1.77, so it is inside.
        Assert.Equal(s_red, picture.GetPixel(16, 28));
        Assert.Equal(s_red, picture.GetPixel(7, 16));
        Assert.Equal(s_red, picture.GetPixel(20, 22));
        // The centre (-1.4375, 1.5625) lies within the box around the diamond, but its distances
        // add up to 3, well past the slanted edge.
        Assert.Equal(default, picture.GetPixel(4, 28));
        Assert.Equal(default, picture.GetPixel(27, 4));
    }

    [Fact]
    public void A_sprite_drawn_larger_than_its_pixels_blends_neighbours_as_the_graphics_card_does()
    {
        var texture = new Texture2D(2, 1);
        texture.SetPixel(0, 0, s_red);
        texture.SetPixel(1, 0, s_blue);
        var strip = new GameObject("strip").AddComponent<SpriteRenderer>();
        strip.Sprite = Sprite.Create(texture, new Rect(0f, 0f, 2f, 1f), new Vector2(0.5f), 0.5f);

        // Four pixels across two texels put the pixel centres at 0.25, 0.75, 1.25 and 1.75 in
        // texel units, while the texel centres are at 0.5 and 1.5.
        var picture = SoftwareCompositor.Compose([strip], [], new Rect(-2f, -1f, 4f, 2f), 4, 1);

        Assert.Equal(s_red, picture.GetPixel(0, 0));
        // 0.75 is a quarter of the way from the red centre to the blue one: 255 × 0.75 ≈ 191 and
        // 255 × 0.25 ≈ 64. The outer pixels lie beyond the texel centres and stay pure.
        Assert.Equal(new Color32(191, 0, 64, 255), picture.GetPixel(1, 0));
        Assert.Equal(new Color32(64, 0, 191, 255), picture.GetPixel(2, 0));
        Assert.Equal(s_blue, picture.GetPixel(3, 0));
    }

    [Fact]
    public void A_mesh_shows_its_texture_and_tint_and_two_triangles_never_blend_their_shared_edge_twice()
    {
        var mesh = new GameObject("canvas");
        mesh.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad(4f, 4f);
        mesh.AddComponent<MeshRenderer>().Material = new Material("Unlit/Transparent", Material.MainTextureSlot)
        {
            MainTexture = Filled(4, s_red),
            Color = new Color(1f, 1f, 1f, 0.5f),
        };

        var picture = Compose(mesh.GetComponent<MeshRenderer>()!);

        // Pixels (i, i) follow one diagonal of the quad and (3, 28) lies on the other, so the
        // shared edge is tested whichever way the quad is split. A pixel blended twice would have
        // alpha 191 instead of 128.
        Assert.All(Enumerable.Range(0, Side), i => Assert.Equal(new Color32(255, 0, 0, 128), picture.GetPixel(i, i)));
        Assert.Equal(new Color32(255, 0, 0, 128), picture.GetPixel(3, 28));
    }

    [Fact]
    public void Disabled_renderers_and_those_on_inactive_objects_are_left_out()
    {
        var off = Square("off", s_red, side: 4f);
        off.Enabled = false;
        var hidden = Square("hidden", s_blue, side: 4f);
        hidden.GameObject.SetActive(false);

        // Either square alone would cover this pixel, so alpha 0 shows that both were skipped.
        Assert.Equal(0, Compose(off, hidden).GetPixel(16, 16).A);
    }

    [Fact]
    public void Drawing_a_few_rows_at_a_time_gives_the_same_picture_as_drawing_it_at_once()
    {
        var square = Square("square", s_red, side: 2.5f);
        square.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        var compositor = new SoftwareCompositor([square], [], s_area, Side, Side);

        var rounds = 0;
        while (!compositor.IsFinished)
        {
            compositor.DrawRows(5);
            rounds++;
        }

        // 32 rows at 5 a round take six full rounds and a last one with 2 rows, so the final call
        // asks for more rows than are left.
        Assert.Equal(7, rounds);
        Assert.Equal(Compose(square).Pixels, compositor.Picture.Pixels);
    }

    private static RgbaImage Compose(params Renderer[] renderers) => SoftwareCompositor.Compose(renderers, [], s_area, Side, Side);

    /// <summary>A square sprite of one colour, <paramref name="side"/> units across, centred on the origin.</summary>
    private static SpriteRenderer Square(string name, Color32 color, float side)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        // The texture is 4 pixels wide, so 4 / side pixels a unit gives the wanted width: for side
        // 2.5 that is 1.6, and 4 / 1.6 = 2.5.
        renderer.Sprite = Sprite.Create(Filled(4, color), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f), 4f / side);
        return renderer;
    }

    private static Texture2D Filled(int side, Color32 color)
    {
        var texture = new Texture2D(side, side);
        texture.Fill(color);
        return texture;
    }

    /// <summary>A 4 × 4 mask shape: opaque all round, see-through in the middle 2 × 2.</summary>
    private static Texture2D Ring()
    {
        var texture = Filled(4, s_red);
        // Point filtering keeps the border of the hole sharp instead of fading alpha across it.
        texture.FilterMode = FilterMode.Point;
        for (var y = 1; y < 3; y++)
        {
            for (var x = 1; x < 3; x++)
            {
                texture.SetPixel(x, y, default);
            }
        }
        return texture;
    }
}
