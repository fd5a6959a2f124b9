using System.Buffers.Binary;

namespace Game.art;

/// <summary>A Windows icon file holding PNG pictures, as the executable's icon is made from.</summary>
internal static class IcoFile
{
    /// <summary>The sizes Windows shows, from the title bar's to the largest tiles'.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 256];

    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    /// <summary>The file's bytes: a header, one directory entry per size, then each size's PNG.</summary>
    public static byte[] Of(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var dataStart = HeaderBytes + (EntryBytes * Sizes.Count);
        var file = new byte[dataStart + Sizes.Sum(size => pngs[size].Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)Sizes.Count);
        var offset = dataStart;
        for (var i = 0; i < Sizes.Count; i++)
        {
            var png = pngs[Sizes[i]];
            var entry = span[(HeaderBytes + (i * EntryBytes))..];
            // 256 does not fit the size's byte: 0 stands for it.
            entry[0] = entry[1] = (byte)(Sizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }
}
