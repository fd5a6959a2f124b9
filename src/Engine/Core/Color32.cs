using System.Globalization;

namespace Engine.Core;

/// <summary>A colour with byte channels, in the R, G, B, A order of texture data.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>The colour as floats from 0 to 1.</summary>
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color32 FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }
        byte Channel(int i) => byte.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color32(Channel(0), Channel(1), Channel(2), s.Length == 8 ? Channel(3) : (byte)255);
    }
}
