/*
 * Builds PNG files in memory so that download tests need no picture files. Encode puts a filter
 * byte before each row, compresses the rows and hands them to Build, which writes the signature,
 * an IHDR chunk, the optional IDAT chunk and IEND. WriteChunk frames each chunk with its length
 * and a checksum from the table-driven Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Platform;

/// <summary>Writes small PNG files for download tests: truecolour with alpha, rows top-down as PNG keeps them.</summary>
internal static class TestPng
{
    private static readonly byte[] s_signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] s_crcTable = BuildCrcTable();

    /// <summary>A PNG of <paramref name="rgbaTopDown"/>, 4 bytes a pixel.</summary>
    public static byte[] Encode(int width, int height, byte[] rgbaTopDown)
    {
        // Holds one extra byte per row: a 2 × 2 picture gives 2 × (1 + 8) = 18 bytes.
        using var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            raw.WriteByte(0); // filter: none
            raw.Write(rgbaTopDown, y * width * 4, width * 4);
        }
        using var compressed = new MemoryStream();
        // The inner block must close before ToArray, since disposing the ZLibStream writes its
        // last data and checksum; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // Without the rewind CopyTo would start at the end and compress nothing.
            raw.Position = 0;
            raw.CopyTo(zlib);
        }
        return Build(width, height, compressed.ToArray());
    }

    /// <summary>A PNG whose header claims this size but holds no picture data.</summary>
    public static byte[] HeaderOnly(int width, int height) => Build(width, height, idat: null);

    private static byte[] Build(int width, int height, byte[]? idat)
    {
        using var png = new MemoryStream();
        png.Write(s_signature);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        if (idat is not null)
        {
            WriteChunk(png, "IDAT", idat);
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data together; both are
    /// big-endian.
    /// </summary>
    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeAndData));
        png.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        // The CRC-32 that PNG uses starts with all bits set and is inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Entry n is the checksum effect of one byte value, worked out bit by bit from the lowest, so
    /// that Crc can take a whole byte per step.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
