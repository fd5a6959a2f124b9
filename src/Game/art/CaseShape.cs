using SkiaSharp;

namespace Game.art;

/// <summary>The one outline of each phone's case, shared by every layer drawn for that phone.</summary>
internal static class CaseShape
{
    /// <summary>Every case layer is drawn on a canvas of this size, so the layers line up pixel for pixel.</summary>
    public const int Width = 512;

    public const int Height = 1024;

    /// <summary>Case pixels per world unit: the body is about 3.6 × 7.6 units.</summary>
    public const float PixelsPerUnit = 132f;

    public const float BodyWidth = 476f;
    public const float BodyHeight = 1003f;
    public const float BodyLeft = (Width - BodyWidth) / 2f;
    public const float BodyTop = (Height - BodyHeight) / 2f;

    private static readonly float[] s_cornerRadii = [84f, 132f, 50f, 104f];

    /// <summary>The dark tint of each phone's case.</summary>
    public static SKColor Tint(int phone) => phone switch
    {
        0 => Palette.Purple,
        1 => Palette.Pink,
        2 => Palette.Sky,
        _ => Palette.Mint,
    };

    /// <summary>The case body less its camera cut-out, in canvas pixels (y down).</summary>
    public static SKPath Outline(int phone)
    {
        using var body = Shapes.RoundRect(BodyLeft, BodyTop, BodyWidth, BodyHeight, s_cornerRadii[phone]);
        using var camera = CameraHole(phone);
        return Shapes.Minus(body, camera);
    }

    /// <summary>The camera cut-out: each phone has its own bump.</summary>
    public static SKPath CameraHole(int phone)
    {
        const float inset = 38f;
        return phone switch
        {
            0 => Shapes.RoundRect(BodyLeft + inset, BodyTop + inset, 176f, 176f, 52f),
            1 => Shapes.RoundRect(BodyLeft + inset + 8f, BodyTop + inset + 14f, 104f, 262f, 52f),
            2 => Shapes.RoundRect((Width - 340f) / 2f, BodyTop + inset, 340f, 104f, 52f),
            _ => Shapes.Circle(Width / 2f, BodyTop + 140f, 92f),
        };
    }
}
