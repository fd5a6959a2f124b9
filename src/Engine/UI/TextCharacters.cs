namespace Engine.UI;

/// <summary>The characters labels can be drawn in: the backend prepares a glyph for each, and any other draws as a question mark.</summary>
/// <remarks>Latin-1, and the punctuation and symbols a friendly text uses: ellipsis, dashes, curly quotes, bullets, the minus sign and arrows.</remarks>
public static class TextCharacters
{
    private static readonly int[] s_extras =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x25CB, 0x25CF, 0x2605, 0x2665,
    ];

    private static readonly int[] s_codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. s_extras];
    private static readonly HashSet<int> s_known = [.. s_codepoints];

    /// <summary>Every character's code point, in order.</summary>
    public static IReadOnlyList<int> Codepoints => s_codepoints;

    /// <summary>True when every character of <paramref name="text"/> can be drawn (line breaks included).</summary>
    public static bool CanDraw(string text) => text.All(static c => c == '\n' || s_known.Contains(c));
}
