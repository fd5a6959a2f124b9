/*
 * Writes an icon set named "toy" into a temporary folder from the constructor, which xUnit runs
 * anew for each test case, so a case reads files made for it alone. The tests walk the PNG, ICO
 * and ICNS bytes by hand and pass the pictures they find to Decode, which insists on the PNG
 * signature before decoding.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Driving;
using Game.art;
using SkiaSharp;

namespace Game.Tests.art;

/// <summary>The icon files the release packages carry, read back as a desktop reads them.</summary>
public sealed class IconSetTests : IDisposable
{
    private readonly TempDataFolder _folder = new("icon-set");

    public IconSetTests() => IconSet.Write(_folder.Path, "toy");

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    [InlineData(1024)]
    public void Each_png_is_the_icon_drawn_at_its_size_with_clear_rounded_corners(int size)
    {
        using var icon = Decode(File.ReadAllBytes(_folder.File($"toy-{size}.png")));

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).Alpha);
        // Samples the middle column nine tenths of the way down, pixel (8, 14) at size 16, so a
        // picture that is clear everywhere fails.
        Assert.Equal(255, icon.GetPixel(size / 2, size * 9 / 10).Alpha);
    }

    [Fact]
    public void The_windows_icon_lists_each_size_once_with_its_own_png_back_to_back()
    {
        var ico = File.ReadAllBytes(_folder.File("toy.ico"));
        var span = ico.AsSpan();
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(span), BinaryPrimitives.ReadUInt16LittleEndian(span[2..])));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        var sizes = new List<int>();
        // Pictures must begin right after the 6-byte header and the 16-byte entries: 6 + 96 = 102
        // for six sizes.
        var next = 6 + (16 * count);
        for (var i = 0; i < count; i++)
        {
            var entry = span[(6 + (16 * i))..];
            // The width has one byte in an ICO entry, so 256 is stored as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var (length, offset) = (BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), BinaryPrimitives.ReadInt32LittleEndian(entry[12..]));
            Assert.Equal((entry[0], 32), (entry[1], (int)BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            // Each picture has to start where the one before ended, which rules out gaps and
            // overlaps; after the loop the last end must be the file's length.
            Assert.Equal(next, offset);
            using var picture = Decode(ico[offset..(offset + length)]);
            Assert.Equal((size, size), (picture.Width, picture.Height));
            sizes.Add(size);
            next = offset + length;
        }
        Assert.Equal(ico.Length, next);
        Assert.Equal([16, 24, 32, 48, 64, 256], sizes);
    }

    [Fact]
    public void The_macos_icon_holds_every_element_at_its_pixel_size_and_its_length_covers_the_file()
    {
        var icns = File.ReadAllBytes(_folder.File("toy.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var elements = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            // An element's length counts its own 8-byte header, so the picture starts 8 bytes in
            // and adding the length lands on the next element.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            using var picture = Decode(icns[(at + 8)..(at + length)]);
            Assert.Equal(picture.Width, picture.Height);
            elements.Add((Encoding.ASCII.GetString(icns, at, 4), picture.Width));
            at += length;
        }
        Assert.Equal(
            [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
             ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)],
            elements);
    }

    private static SKBitmap Decode(byte[] png)
    {
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        return SKBitmap.Decode(png) ?? throw new InvalidDataException("not a picture");
    }

    public void Dispose() => _folder.Dispose();
}
