/*
 * Checks how Texture2D stores, reads, wraps and replaces pixels, and how it tracks the region
 * waiting for upload. Pixels are kept in rows from the bottom, four bytes each. Writing changes
 * the stored pixels only; Apply adds to the changed region, which TakeChangedRegion then hands
 * over and clears. The tests need no host, as they work on textures alone.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void A_pixel_lives_at_its_row_from_the_bottom(int x, int y)
    {
        var texture = new Texture2D(3, 2);
        var color = new Color32(10, 20, 30, 40);
        texture.SetPixel(x, y, color);

        // Each row of 3 pixels comes after those below it: (2, 1) starts at byte (2 + 3) × 4 = 20.
        var at = (x + (y * 3)) * 4;
        Assert.Equal([10, 20, 30, 40], texture.GetRawTextureData()[at..(at + 4)]);
        Assert.Equal(color, texture.GetPixel(x, y));
        // Exactly one non-default pixel proves that the write touched no neighbour.
        Assert.Equal(1, texture.GetPixels32().Count(p => p != default));
    }

    [Fact]
    public void Top_down_rows_are_flipped_so_the_first_row_read_is_the_top()
    {
        // The first two pixels are red, so red is the top row. As storage begins at the bottom,
        // blue must come first when read back.
        byte[] topDown = [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255];

        var texture = Texture2D.FromTopDownRgba(2, 2, topDown);

        Assert.Equal([Blue, Blue, Red, Red], texture.GetPixels32());
    }

    /// <summary>
    /// A 3 × 2 texture needs 24 bytes or 6 colours. The cases try nothing, one byte short and one
    /// pixel too many; divided by 4 they give 0, 5 and 7 colours.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(23)]
    [InlineData(28)]
    public void Raw_data_of_the_wrong_length_is_refused(int length)
    {
        var texture = new Texture2D(3, 2);

        Assert.Throws<ArgumentException>(() => texture.LoadRawTextureData(new byte[length]));
        Assert.Throws<ArgumentException>(() => Texture2D.FromTopDownRgba(3, 2, new byte[length]));
        Assert.Throws<ArgumentException>(() => texture.SetPixels32(new Color32[length / 4]));
    }

    [Fact]
    public void Raw_data_of_the_right_length_replaces_the_pixels()
    {
        var texture = new Texture2D(2, 1);

        texture.LoadRawTextureData([255, 0, 0, 255, 0, 0, 255, 255]);

        Assert.Equal([Red, Blue], texture.GetPixels32());
    }

    /// <summary>
    /// Clamp takes the nearest edge. Repeat wraps negative positions upwards too: x = -1 in a width
    /// of 3 reads 2, and y = -3 in a height of 2 reads 1.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 5, 0, 1)]
    [InlineData(TextureWrapMode.Clamp, 7, -3, 2, 0)]
    [InlineData(TextureWrapMode.Repeat, -1, 5, 2, 1)]
    [InlineData(TextureWrapMode.Repeat, 7, -3, 1, 1)]
    public void Reads_outside_the_texture_follow_the_wrap_mode(TextureWrapMode mode, int x, int y, int seenX, int seenY)
    {
        var texture = new Texture2D(3, 2) { WrapMode = mode };
        for (var i = 0; i < 6; i++)
        {
            // Each pixel gets its own red value, so a read from the wrong place cannot match by
            // chance.
            texture.SetPixel(i % 3, i / 3, new Color32((byte)i, 0, 0));
        }

        Assert.Equal(texture.GetPixel(seenX, seenY), texture.GetPixel(x, y));
    }

    [Fact]
    public void Writes_outside_the_texture_change_nothing()
    {
        var texture = new Texture2D(2, 2);

        // One write is left of the texture and one above it. Neither may throw, wrap round or land
        // on an edge pixel.
        texture.SetPixel(-1, 0, Red);
        texture.SetPixel(0, 2, Red);

        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));
    }

    /// <summary>
    /// Regions are x, y, width and height, and join into the smallest rectangle around them: pixel
    /// (0, 0) with pixel (3, 2) gives 4 × 3. Parts outside the 8 × 8 texture are cut off, and a
    /// region wholly outside leaves an empty one.
    /// </summary>
    [Theory]
    [InlineData("1,1,2,2", "1,1,2,2")]
    [InlineData("0,0,1,1 3,2,1,1", "0,0,4,3")]
    [InlineData("-2,-2,4,4", "0,0,2,2")]
    [InlineData("6,6,3,3", "6,6,2,2")]
    [InlineData("20,20,1,1", "0,0,0,0")]
    [InlineData("all 2,2,1,1", "0,0,8,8")]
    public void Applied_regions_add_up_clamped_to_the_texture(string applied, string expected)
    {
        var texture = new Texture2D(8, 8);
        var regions = applied.Split(' ');
        foreach (var region in regions)
        {
            if (region == "all")
            {
                texture.Apply();
            }
            else
            {
                texture.Apply(ParseRect(region));
            }
        }

        // Every Apply counts as an upload, even one whose region ends up empty.
        Assert.Equal(regions.Length, texture.UploadCount);
        Assert.Equal(ParseRect(expected), texture.ChangedRegion);
        // Reading ChangedRegion leaves it in place, while taking it resets it, so the order of
        // these checks matters.
        Assert.Equal(ParseRect(expected), texture.TakeChangedRegion());
        Assert.True(texture.ChangedRegion.IsEmpty);
    }

    [Fact]
    public void Writing_pixels_marks_nothing_until_applied()
    {
        var texture = new Texture2D(4, 4);

        texture.SetPixel(1, 1, Red);
        texture.SetPixels32(new Color32[16]);
        texture.LoadRawTextureData(new byte[64]);
        texture.Fill(Blue);

        Assert.True(texture.ChangedRegion.IsEmpty);
        Assert.Equal(0, texture.UploadCount);
    }

    [Fact]
    public void Destroying_a_texture_releases_the_backend_copy()
    {
        var gpuCopy = new Releasable();
        var texture = new Texture2D(2, 2) { BackendResource = gpuCopy };

        EngineObject.Destroy(texture);

        Assert.True(texture.IsDestroyed);
        Assert.True(gpuCopy.Released);
        Assert.Null(texture.BackendResource);
    }

    private static RectInt ParseRect(string text)
    {
        var n = text.Split(',').Select(int.Parse).ToArray();
        return new RectInt(n[0], n[1], n[2], n[3]);
    }

    private sealed class Releasable : IDisposable
    {
        public bool Released { get; private set; }

        public void Dispose() => Released = true;
    }
}
