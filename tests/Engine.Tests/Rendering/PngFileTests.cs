/*
 * Checks PngFile by encoding generated pictures and reading them back, by decoding its output with
 * StbImageSharp, and by feeding it damaged bytes. Read reports failure through a null result and a
 * reason instead of an exception, so the tests check both. Varied supplies the pixels for the
 * round trip and for the damaged variants.
 */
using System.Buffers.Binary;
using Engine.Rendering;
using StbImageSharp;

namespace Engine.Tests.Rendering;

public sealed class PngFileTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void A_written_picture_reads_back_pixel_for_pixel_see_through_ones_included(int width, int height)
    {
        var picture = Varied(width, height);

        var read = PngFile.Read(PngFile.Encode(picture), out var problem);

        Assert.Equal("", problem);
        Assert.NotNull(read);
        Assert.Equal((width, height), (read.Width, read.Height));
        Assert.Equal(picture.Pixels, read.Pixels);
    }

    [Fact]
    public void Another_decoder_sees_the_bottom_row_of_the_picture_as_the_last_row_of_the_file()
    {
        var picture = new RgbaImage(2, 2);
        picture.Pixels[0] = 255;
        picture.Pixels[3] = 255;

        var decoded = ImageResult.FromMemory(PngFile.Encode(picture), ColorComponents.RedGreenBlueAlpha);

        // Four bytes per pixel and two pixels per row put the file's last row at offset 8. The
        // first pixel in memory belongs to the bottom row, so its opaque red must appear there.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 255, 0, 0, 255, 0, 0, 0, 0 }, decoded.Data);
    }

    [Fact]
    public void The_size_is_read_from_the_first_bytes_alone()
    {
        var file = PngFile.Encode(new RgbaImage(300, 20));

        Assert.Equal((300, 20), PngFile.ReadSize(file.AsSpan(0, PngFile.HeaderBytes)));
        Assert.Null(PngFile.ReadSize(file.AsSpan(0, PngFile.HeaderBytes - 1)));
        Assert.Null(PngFile.ReadSize("GIF89a, not a PNG at all"u8));
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var whole = PngFile.Encode(Varied(40, 40));
        var scrambled = (byte[])whole.Clone();
        // The signature and header chunk take the first 33 bytes and stay intact, as does the end
        // of the file, so the damage is found only beyond the header. XOR with a non-zero value
        // changes each byte it touches.
        for (var i = 60; i < scrambled.Length - 20; i++)
        {
            scrambled[i] ^= 0x5A;
        }
        var enormous = (byte[])whole.Clone();
        // The width is at offset 16, after the 8-byte signature and the chunk's 4-byte length and
        // 4-byte type, stored big-endian.
        BinaryPrimitives.WriteInt32BigEndian(enormous.AsSpan(16), 100_000);
        return new()
        {
            { "empty", [] },
            { "foreign", "\xFF\xD8\xFF\xE0 a photo from elsewhere"u8.ToArray() },
            { "cut off", whole[..(whole.Length / 2)] },
            { "scrambled", scrambled },
            { "enormous", enormous },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_foreign_or_enormous_file_is_refused_with_a_reason_and_never_throws(string what, byte[] file)
    {
        var read = PngFile.Read(file, out var problem);

        Assert.Null(read);
        Assert.False(string.IsNullOrWhiteSpace(problem), what);
    }

    [Fact]
    public void An_enormous_picture_is_refused_from_its_header_before_any_decoding()
    {
        var file = PngFile.Encode(new RgbaImage(2, 2));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(16), PngFile.MaxSide + 1);

        PngFile.Read(file, out var problem);

        // Finding the width in the reason shows that the size caused the refusal, not some later
        // decoding error.
        Assert.Contains($"{PngFile.MaxSide + 1}", problem);
    }

    private static RgbaImage Varied(int width, int height)
    {
        var picture = new RgbaImage(width, height);
        for (var i = 0; i < picture.Pixels.Length; i++)
        {
            // The cast wraps at 256. Pixel p gets alpha 159p + 111 modulo 256, and as 159 is odd,
            // 256 consecutive pixels take every alpha, fully transparent included. Colours lost
            // under zero alpha would therefore fail the round trip.
            picture.Pixels[i] = (byte)((i * 37) + (i / 4 * 11));
        }
        return picture;
    }
}
