using SkiaSharp;

namespace Game.art;

/// <summary>The shelves of "My cases": a wooden plank the kept cases stand on, and the friendly empty shelf shown before the first.</summary>
internal static class ShelfArt
{
    /// <summary>A wooden plank with a darker front edge, drawn wide and stretched to the shelf's width.</summary>
    public static readonly Drawing Plank = new(1000, 90, canvas =>
    {
        using var top = Shapes.RoundRect(14, 12, 972, 34, 14);
        Style.Chunky(canvas, top, Palette.Light(Palette.Wood, 0.25f), shadow: false);
        using var front = Shapes.RoundRect(14, 38, 972, 32, 14);
        Style.Chunky(canvas, front, Palette.Dark(Palette.Wood, 0.18f));
    });

    /// <summary>An empty plank with a dotted case waiting on it, smiling, and sparkles around: a case will stand here.</summary>
    public static readonly Drawing Empty = new(600, 620, canvas =>
    {
        using var plank = Shapes.RoundRect(40, 520, 520, 52, 20);
        Style.Chunky(canvas, plank, Palette.Wood);
        using var body = Shapes.RoundRect(200, 110, 200, 400, 52);
        using var wash = Style.Fill(SKColors.White.WithAlpha(170));
        canvas.DrawPath(body, wash);
        using var dots = Style.Stroke(Palette.Purple, 12);
        dots.PathEffect = SKPathEffect.CreateDash([26, 20], 0);
        canvas.DrawPath(body, dots);
        using var camera = Shapes.RoundRect(224, 134, 62, 62, 20);
        using var cameraDots = Style.Stroke(Palette.Purple, 8);
        cameraDots.PathEffect = SKPathEffect.CreateDash([14, 12], 0);
        canvas.DrawPath(camera, cameraDots);
        Faces.Draw(canvas, 300, 320, 1.6f);
        foreach (var (x, y, r, colour) in (ReadOnlySpan<(float, float, float, SKColor)>)[(110, 170, 40, Palette.Sun), (480, 110, 30, Palette.Pink), (500, 360, 36, Palette.Sky), (100, 420, 26, Palette.Mint)])
        {
            using var sparkle = Shapes.Twinkle(x, y, r);
            Style.Chunky(canvas, sparkle, colour, shadow: false);
        }
    });
}
