using System.Buffers.Binary;
using System.Text;

namespace Game.art;

/// <summary>A macOS icon file holding PNG pictures, as an application bundle's icon is.</summary>
internal static class IcnsFile
{
    /// <summary>Each element's type and the pixel size of its picture: the plain sizes, then the double-density ones.</summary>
    public static IReadOnlyList<(string Type, int Size)> Elements { get; } =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    private const int HeaderBytes = 8;

    /// <summary>The file's bytes: the "icns" header with the whole length, then each element's type, length and PNG, all big-endian.</summary>
    public static byte[] Of(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var file = new byte[HeaderBytes + Elements.Sum(e => HeaderBytes + pngs[e.Size].Length)];
        var span = file.AsSpan();
        Header(span, "icns", file.Length);
        var offset = HeaderBytes;
        foreach (var (type, size) in Elements)
        {
            var png = pngs[size];
            Header(span[offset..], type, HeaderBytes + png.Length);
            png.CopyTo(span[(offset + HeaderBytes)..]);
            offset += HeaderBytes + png.Length;
        }
        return file;
    }

    private static void Header(Span<byte> at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, at);
        BinaryPrimitives.WriteInt32BigEndian(at[4..], length);
    }
}
