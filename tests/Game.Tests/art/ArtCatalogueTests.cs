/*
 * Checks the catalogue of drawn art: the number of pieces, their names, sizes, outlines and
 * pixels, and the refusal of bad indices. Sweeps over loaded pieces use the shared LoadedCatalogue
 * fixture, while other tests ask ArtCatalogue for single pieces, which it caches. Textures are
 * examined as bytes, four to a pixel with alpha last, by helpers that count visible pixels, mask
 * solid ones or measure the drawn extent.
 */
using Engine.Core;
using Engine.Rendering;
using Game.art;

namespace Game.Tests.art;

/// <summary>
/// xUnit creates the fixture once for the class, so its pieces are shared and a test must not alter
/// them. Loaded follows the order of Pieces, which lets one index address both.
/// </summary>
public sealed class ArtCatalogueTests(LoadedCatalogue catalogue) : IClassFixture<LoadedCatalogue>
{
    /// <summary>
    /// The trailing space keeps kinds apart: without it "Paint" would also count the PaintBottle
    /// pieces.
    /// </summary>
    [Theory]
    [InlineData("Case ", ArtCatalogue.PhoneCount)]
    [InlineData("LightLayer ", ArtCatalogue.PhoneCount)]
    [InlineData("WhiteCase ", ArtCatalogue.PhoneCount)]
    [InlineData("Paint ", ArtCatalogue.PhoneCount * ArtCatalogue.PaintCount)]
    [InlineData("Glitter ", ArtCatalogue.PhoneCount * ArtCatalogue.GlitterCount)]
    [InlineData("DesignSheet ", ArtCatalogue.DesignSheetCount)]
    [InlineData("Cover ", ArtCatalogue.CoverCount)]
    [InlineData("Texture ", ArtCatalogue.TextureCount)]
    [InlineData("Item ", ArtCatalogue.ItemCount)]
    [InlineData("Sticker ", ArtCatalogue.StickerCount)]
    [InlineData("PaintBottle ", ArtCatalogue.PaintCount)]
    [InlineData("Dryer ", ArtCatalogue.DryerCount)]
    // One button for each tool.
    [InlineData("ToolButton ", 8)]
    [InlineData("Tab ", ArtCatalogue.TabCount)]
    [InlineData("Confetti ", ArtCatalogue.ConfettiCount)]
    public void The_catalogue_holds_each_kind_of_piece_in_its_number(string prefix, int count) =>
        Assert.Equal(count, ArtCatalogue.Pieces.Count(p => p.Name.StartsWith(prefix, StringComparison.Ordinal)));

    [Fact]
    public void Every_piece_has_a_unique_name_and_draws_something_visible()
    {
        Assert.Equal(ArtCatalogue.Pieces.Count, ArtCatalogue.Pieces.Select(p => p.Name).Distinct().Count());
        for (var i = 0; i < catalogue.Loaded.Count; i++)
        {
            var texture = TextureOf(catalogue.Loaded[i]);
            Assert.True(texture.Width > 0 && texture.Height > 0, ArtCatalogue.Pieces[i].Name);
            // Asks for more than 2% visible pixels; a texture of 512 by 1024 needs over 10485.
            Assert.True(VisiblePixels(texture) > texture.Width * texture.Height / 50, $"{ArtCatalogue.Pieces[i].Name} is almost empty");
        }
    }

    [Fact]
    public void A_piece_is_drawn_once_and_then_served_from_the_cache()
    {
        // Compares references, so a second drawing with equal pixels would fail. The PlayButton
        // line shows that the property and the piece's Load hand out one object.
        Assert.Same(ArtCatalogue.Sticker(3), ArtCatalogue.Sticker(3));
        Assert.Same(ArtCatalogue.GlitterTexture(2, 7), ArtCatalogue.GlitterTexture(2, 7));
        Assert.Same(ArtCatalogue.PlayButton, ArtCatalogue.Pieces.Single(p => p.Name == "PlayButton").Load());
    }

    [Fact]
    public void Sprites_have_pivots_inside_them_and_interface_buttons_are_big()
    {
        foreach (var sprite in catalogue.Loaded.OfType<Sprite>())
        {
            Assert.InRange(sprite.Pivot.X, 0f, 1f);
            Assert.InRange(sprite.Pivot.Y, 0f, 1f);
        }
        Sprite[] buttons = [ArtCatalogue.PlayButton, ArtCatalogue.RateButton, ArtCatalogue.PrivacyButton, ArtCatalogue.YesButton, ArtCatalogue.NoButton,
            ArtCatalogue.ArrowLeft, ArtCatalogue.ArrowRight, ArtCatalogue.HomeButton, ArtCatalogue.NextButton, ArtCatalogue.DeleteButton,
            ArtCatalogue.DoneButton, ArtCatalogue.ToolButton(WorkshopTool.Scraper), ArtCatalogue.Tab(0), ArtCatalogue.HandleCross, ArtCatalogue.HandleTick];
        foreach (var button in buttons)
        {
            // Measures the drawn part, so a transparent margin cannot help a small button reach
            // 140 pixels.
            var (width, height) = OpaqueExtent(button.Texture);
            Assert.True(width >= 140 && height >= 140, $"{button.Name} is {width} × {height} px");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_case_is_about_3_6_by_7_6_world_units_and_its_layers_fill_the_case_canvas(int phone)
    {
        var sprite = ArtCatalogue.Case(phone);
        var (width, height) = OpaqueExtent(sprite.Texture);
        // The outline is measured from drawn pixels, while CaseSize is compared with the bounds of
        // the whole sprite.
        Assert.Equal(3.6f, width / sprite.PixelsPerUnit, 0.05f);
        Assert.Equal(7.6f, height / sprite.PixelsPerUnit, 0.05f);
        Assert.Equal(ArtCatalogue.CaseSize, new System.Numerics.Vector2(sprite.Bounds.Size.X, sprite.Bounds.Size.Y));
        foreach (var texture in new[] { ArtCatalogue.WhiteCase(phone), ArtCatalogue.PaintTexture(phone, 9), ArtCatalogue.GlitterTexture(phone, 0) })
        {
            Assert.True(texture.Width >= 512 && texture.Height >= 1024);
            Assert.Equal((sprite.Texture.Width, sprite.Texture.Height), (texture.Width, texture.Height));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_layer_of_a_phone_shares_the_case_outline_exactly(int phone)
    {
        // The masks mark fully opaque pixels, so softened edge pixels may differ in strength
        // between layers, but the solid area must match pixel for pixel.
        var outline = SolidMask(ArtCatalogue.Case(phone).Texture);
        Assert.Equal(outline, SolidMask(ArtCatalogue.WhiteCase(phone)));
        for (var i = 0; i < ArtCatalogue.PaintCount; i++)
        {
            Assert.Equal(outline, SolidMask(ArtCatalogue.PaintTexture(phone, i)));
            Assert.Equal(outline, SolidMask(ArtCatalogue.GlitterTexture(phone, i)));
        }
        var caseTexture = ArtCatalogue.Case(phone).Texture;
        var light = ArtCatalogue.LightLayer(phone).Texture;
        // Starts at the first alpha byte and steps one pixel at a time. The same index reads both
        // textures, so they need equal dimensions.
        for (var i = 3; i < light.Data.Length; i += 4)
        {
            Assert.False(light.Data[i] > 0 && caseTexture.Data[i] == 0, "the light layer shows outside the case");
        }
    }

    [Fact]
    public void The_four_phones_have_different_outlines()
    {
        var outlines = Enumerable.Range(0, ArtCatalogue.PhoneCount).Select(p => SolidMask(ArtCatalogue.Case(p).Texture)).ToArray();
        for (var a = 0; a < outlines.Length; a++)
        {
            // Starting at a + 1 compares each pair once and no outline with itself; four phones
            // give six pairs.
            for (var b = a + 1; b < outlines.Length; b++)
            {
                Assert.NotEqual(outlines[a], outlines[b]);
            }
        }
    }

    [Fact]
    public void Textures_are_stored_bottom_row_first()
    {
        // The fourth phone's round camera cut-out is at the top centre of the case.
        var texture = ArtCatalogue.Case(3).Texture;
        // Row 0 is the bottom, so Height - 150 lies near the top. The same distance from the
        // bottom is solid, so a texture stored upside down fails here.
        Assert.Equal(0, texture.GetPixel(texture.Width / 2, texture.Height - 150).A);
        Assert.Equal(255, texture.GetPixel(texture.Width / 2, 150).A);
        // The backdrop runs from pale sky at the top to pale pink at the bottom.
        var backdrop = ArtCatalogue.Background.Texture;
        var top = backdrop.GetPixel(4, backdrop.Height - 1);
        var bottom = backdrop.GetPixel(4, 0);
        Assert.True(top.B > top.R && bottom.R > bottom.B, $"top {top}, bottom {bottom}");
    }

    [Fact]
    public void Drawing_again_gives_the_same_pixels()
    {
        // Calls the drawing code directly, since asking the catalogue twice would compare a cached
        // texture with itself.
        Assert.Equal(ArtCatalogue.GlitterTexture(1, 3).Data, CaseArt.Glitter(1, 3).ToTexture("again").Data);
        Assert.Equal(ArtCatalogue.Sticker(5).Texture.Data, StickerArt.Stickers[5].ToSprite("again", 1f).Texture.Data);
    }

    [Fact]
    public void Glitter_sparkles_where_paint_is_smooth()
    {
        // Max keeps the bar at 20 flecks when the paint has none; without it a single fleck would
        // pass.
        Assert.True(Flecks(ArtCatalogue.GlitterTexture(0, 2)) > 20 * Math.Max(1, Flecks(ArtCatalogue.PaintTexture(0, 0))));
    }

    [Fact]
    public void A_sticker_sits_on_a_white_die_cut_edge()
    {
        var texture = ArtCatalogue.Sticker(1).Texture;
        var row = texture.Height / 2;
        var x = 0;
        // Walks in from the left to the first fully opaque pixel. The row must contain one, or x
        // runs past the texture.
        while (texture.GetPixel(x, row).A < 255)
        {
            x++;
        }
        // Checks the 22 pixels that lie 2 to 23 in from the first solid one.
        for (var i = 2; i < 24; i++)
        {
            var pixel = texture.GetPixel(x + i, row);
            Assert.True(pixel.R > 240 && pixel.G > 240 && pixel.B > 240, $"pixel {i} of the edge is {pixel}");
        }
        // Without this a plain white shape would pass as a sticker.
        Assert.NotEqual(new Color32(255, 255, 255), texture.GetPixel(texture.Width / 2, row));
    }

    /// <summary>
    /// Each call is wrapped in a delegate so that it throws inside the test and not while the data
    /// is built. The rows probe one past the last index, -1 and a cast enum value.
    /// </summary>
    public static TheoryData<Action> OutOfRange => new()
    {
        () => ArtCatalogue.Case(ArtCatalogue.PhoneCount),
        () => ArtCatalogue.LightLayer(-1),
        () => ArtCatalogue.PaintTexture(0, ArtCatalogue.PaintCount),
        () => ArtCatalogue.GlitterTexture(ArtCatalogue.PhoneCount, 0),
        () => ArtCatalogue.DesignSheet(ArtCatalogue.DesignSheetCount),
        () => ArtCatalogue.Sticker(ArtCatalogue.StickerCount),
        () => ArtCatalogue.Dryer(ArtCatalogue.DryerCount),
        () => ArtCatalogue.Tab(ArtCatalogue.TabCount),
        () => ArtCatalogue.Confetti(-1),
        () => ArtCatalogue.ToolButton((WorkshopTool)99),
    };

    /// <summary>
    /// Throws wants this exact type, so an IndexOutOfRangeException from a bare array access would
    /// fail the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_index_outside_the_catalogue_is_refused(Action ask) => Assert.Throws<ArgumentOutOfRangeException>(ask);

    private static Texture2D TextureOf(EngineObject piece) => piece switch
    {
        Sprite sprite => sprite.Texture,
        Texture2D texture => texture,
        _ => throw new InvalidOperationException(piece.GetType().Name),
    };

    /// <summary>
    /// Looks at alpha alone and counts values from 25 up, leaving out faint traces.
    /// </summary>
    private static int VisiblePixels(Texture2D texture)
    {
        var count = 0;
        for (var i = 3; i < texture.Data.Length; i += 4)
        {
            count += texture.Data[i] > 24 ? 1 : 0;
        }
        return count;
    }

    /// <summary>
    /// Keeps the texture's own pixel order, so two masks can be compared element by element.
    /// </summary>
    private static bool[] SolidMask(Texture2D texture)
    {
        var mask = new bool[texture.Width * texture.Height];
        for (var i = 0; i < mask.Length; i++)
        {
            mask[i] = texture.Data[(i * 4) + 3] == 255;
        }
        return mask;
    }

    /// <summary>
    /// The bounds start inverted, so the first pixel with alpha above 128 sets all four. Both ends
    /// are inclusive, hence the + 1: columns 10 to 149 give 140. A texture without such a pixel
    /// yields its own size negated, which fails the minimum checks.
    /// </summary>
    private static (int Width, int Height) OpaqueExtent(Texture2D texture)
    {
        int left = texture.Width, right = -1, bottom = texture.Height, top = -1;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                if (texture.GetPixel(x, y).A > 128)
                {
                    (left, right, bottom, top) = (Math.Min(left, x), Math.Max(right, x), Math.Min(bottom, y), Math.Max(top, y));
                }
            }
        }
        return (right - left + 1, top - bottom + 1);
    }

    /// <summary>
    /// Counts solid pixels whose red, green and blue all exceed 235, so near-white specks count and
    /// strong colours do not.
    /// </summary>
    private static int Flecks(Texture2D texture)
    {
        var count = 0;
        for (var i = 0; i < texture.Data.Length; i += 4)
        {
            count += texture.Data[i + 3] == 255 && texture.Data[i] > 235 && texture.Data[i + 1] > 235 && texture.Data[i + 2] > 235 ? 1 : 0;
        }
        return count;
    }
}
