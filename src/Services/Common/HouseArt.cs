using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Services.Common;

/// <summary>The friendly look of the stand-ins' shows: soft colours and one rounded panel, drawn once.</summary>
internal static class HouseArt
{
    private const int PanelSize = 128;
    private const int PanelRadius = 48;

    private static readonly Lazy<Sprite> s_panel = new(DrawPanel);

    public static Color Ink => Color.FromHex("#2D2A4A");

    public static Color Purple => Color.FromHex("#9B6BFF");

    public static Color Sky => Color.FromHex("#4CC9F0");

    public static Color Mint => Color.FromHex("#3DDC97");

    public static Color Sun => Color.FromHex("#FFD23F");

    public static Color Coral => Color.FromHex("#FF6B6B");

    public static Color Cream => Color.FromHex("#FFF6E9");

    public static Color Shade => Ink.WithAlpha(0.72f);

    /// <summary>A white rounded square, nine-sliced so it stretches to any panel with the same round corners.</summary>
    public static Sprite Panel => s_panel.Value;

    private static Sprite DrawPanel()
    {
        var texture = new Texture2D(PanelSize, PanelSize) { Name = "AdPanel" };
        for (var y = 0; y < PanelSize; y++)
        {
            for (var x = 0; x < PanelSize; x++)
            {
                texture.SetPixel(x, y, new Color32(255, 255, 255, Coverage(x, y)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, PanelSize, PanelSize), new Vector2(0.5f), 100f, new Vector4(PanelRadius + 4));
    }

    /// <summary>How much of a pixel the rounded square covers, smoothed over one pixel at the corners.</summary>
    private static byte Coverage(int x, int y)
    {
        var cx = Math.Clamp(x + 0.5f, PanelRadius, PanelSize - PanelRadius);
        var cy = Math.Clamp(y + 0.5f, PanelRadius, PanelSize - PanelRadius);
        var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
        return (byte)(Math.Clamp(PanelRadius + 0.5f - distance, 0f, 1f) * 255f);
    }
}
