/*
 * Runs the type and then the data through one running remainder, a byte at a time, using a table
 * built once.
 */
namespace Engine.Rendering;

/// <summary>The CRC-32 that closes every PNG chunk, over its type and data.</summary>
internal static class PngCrc
{
    private static readonly uint[] s_table = MakeTable();

    /// <summary>
    /// Starting from all ones makes leading zero bytes count; the final inversion completes the
    /// standard CRC-32.
    /// </summary>
    public static uint Of(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data) => ~Add(Add(uint.MaxValue, type), data);

    private static uint Add(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            // One lookup replaces eight single-bit steps.
            crc = s_table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Low bit first, so the polynomial is bit-reversed: 128 shifts down to 1 in seven
                // steps, and the eighth makes entry 128 equal 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
