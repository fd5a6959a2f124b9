using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Rendering;

/// <summary>Reads and writes pictures as PNG files: 8-bit RGBA, with the size checked from the header before any decoding.</summary>
public static class PngFile
{
    /// <summary>How many bytes at the start of a PNG file hold its size: the signature and the header chunk up to its height.</summary>
    public const int HeaderBytes = 24;

    /// <summary>The largest side, in pixels, of a picture that is read.</summary>
    public const int MaxSide = ImageDecoder.MaxImageSide;

    private const byte ColourTypeRgba = 6;
    private const byte FilterSub = 1;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Writes <paramref name="picture"/> into <paramref name="into"/> as a whole PNG file.</summary>
    public static void Write(Stream into, RgbaImage picture)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(picture);
        into.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], picture.Height);
        header[8] = 8;
        header[9] = ColourTypeRgba;
        WriteChunk(into, "IHDR", header);
        WriteChunk(into, "IDAT", CompressedRows(picture));
        WriteChunk(into, "IEND", []);
    }

    /// <summary>The picture's PNG file as bytes.</summary>
    public static byte[] Encode(RgbaImage picture)
    {
        using var bytes = new MemoryStream();
        Write(bytes, picture);
        return bytes.ToArray();
    }

    /// <summary>The width and height a PNG file's first bytes declare, or null when they are not the start of a PNG file.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> start)
    {
        if (start.Length < HeaderBytes || !start[..8].SequenceEqual(Signature) || !start[12..16].SequenceEqual("IHDR"u8))
        {
            return null;
        }
        return (BinaryPrimitives.ReadInt32BigEndian(start[16..]), BinaryPrimitives.ReadInt32BigEndian(start[20..]));
    }

    /// <summary>
    /// The picture in <paramref name="file"/>, or null with <paramref name="problem"/> saying why: not a PNG file, larger
    /// than <see cref="MaxSide"/> on a side (refused before decoding), truncated or damaged.
    /// </summary>
    public static RgbaImage? Read(byte[] file, out string problem)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (ReadSize(file) is null)
        {
            problem = "The file is not a PNG picture.";
            return null;
        }
        if (ImageDecoder.Decode(file, "file", out problem) is not { } decoded)
        {
            return null;
        }
        return RgbaImage.FromTopDown(decoded.Width, decoded.Height, decoded.Data);
    }

    /// <summary>Whether a picture of this size may be decoded: positive sides no larger than <see cref="MaxSide"/>.</summary>
    public static bool IsSaneSize(int width, int height) =>
        width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;

    /// <summary>Rows top first, each led by the "difference from the pixel on the left" filter, which suits drawn art well.</summary>
    private static byte[] CompressedRows(RgbaImage picture)
    {
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var rowBytes = picture.Width * 4;
            var row = new byte[rowBytes + 1];
            row[0] = FilterSub;
            for (var y = picture.Height - 1; y >= 0; y--)
            {
                var pixels = picture.Pixels.AsSpan(y * rowBytes, rowBytes);
                pixels[..Math.Min(4, rowBytes)].CopyTo(row.AsSpan(1));
                for (var i = 4; i < rowBytes; i++)
                {
                    row[i + 1] = (byte)(pixels[i] - pixels[i - 4]);
                }
                zlib.Write(row);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream into, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        into.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        into.Write(typeBytes);
        into.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc.Of(typeBytes, data));
        into.Write(word);
    }
}
