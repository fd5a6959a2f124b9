using SkiaSharp;

namespace Game.art;

/// <summary>The house colours every piece of art is drawn with.</summary>
internal static class Palette
{
    public static readonly SKColor Pink = SKColor.Parse("#FF5FA2");
    public static readonly SKColor Purple = SKColor.Parse("#9B6BFF");
    public static readonly SKColor Sky = SKColor.Parse("#4CC9F0");
    public static readonly SKColor Mint = SKColor.Parse("#3DDC97");
    public static readonly SKColor Sun = SKColor.Parse("#FFD23F");
    public static readonly SKColor Orange = SKColor.Parse("#FF9F43");
    public static readonly SKColor Coral = SKColor.Parse("#FF6B6B");
    public static readonly SKColor Ink = SKColor.Parse("#2D2A4A");
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Wood = SKColor.Parse("#E8B98A");
    public static readonly SKColor PaleSky = SKColor.Parse("#BDE8FF");
    public static readonly SKColor PalePink = SKColor.Parse("#FFE3F1");

    /// <summary>The ten paint colours, shared by the paint textures and the paint bottles.</summary>
    public static readonly SKColor[] Paints =
    [
        Pink, Purple, Sky, Mint, Sun, Orange, Coral,
        SKColor.Parse("#3A7BFF"), SKColor.Parse("#9BE15D"), SKColor.Parse("#C9A2FF"),
    ];

    /// <summary>The ten glitter bases; the flecks are white, gold and lighter and darker tints of each.</summary>
    public static readonly SKColor[] Glitters =
    [
        SKColor.Parse("#F2B705"), SKColor.Parse("#B8C4D6"), Pink, Purple, Sky,
        Mint, Coral, Orange, SKColor.Parse("#3A7BFF"), SKColor.Parse("#E0409B"),
    ];

    /// <summary>Mixes <paramref name="a"/> toward <paramref name="b"/> by <paramref name="t"/> (0 to 1).</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>A lighter tint, toward white.</summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, White, t);

    /// <summary>A darker shade, toward ink.</summary>
    public static SKColor Dark(SKColor c, float t) => Mix(c, Ink, t);
}
