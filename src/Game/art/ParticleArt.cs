/*
 * Describes each particle picture as a Drawing: a size and a callback that paints in that size's
 * own units. The callbacks work from back to front, soft or wide layers first and highlights last,
 * and dispose the paths and paints they make. Confetti builds a new Drawing per call, while the
 * others are made once and shared.
 */
using SkiaSharp;

namespace Game.art;

/// <summary>Small soft pieces the particle systems throw: stars, confetti, puffs, droplets and sparkles.</summary>
internal static class ParticleArt
{
    public static readonly SKColor[] ConfettiColours = [Palette.Pink, Palette.Purple, Palette.Sky, Palette.Mint, Palette.Sun, Palette.Orange];

    public static readonly Drawing Star = new(96, 96, canvas =>
    {
        using var star = Shapes.Star(48, 50, 40, 18, 5, 5);
        Style.Body(canvas, star, Palette.Sun);
        using var rim = Style.Stroke(Palette.Orange, 5);
        canvas.DrawPath(star, rim);
        using var glint = Style.Fill(SKColors.White.WithAlpha(200));
        canvas.DrawOval(40, 38, 6, 4, glint);
    });

    /// <summary>A rounded strip of confetti; odd pieces are dots.</summary>
    public static Drawing Confetti(int colour) => new(64, 64, canvas =>
    {
        // Valid indexes are 0 to 5. The lookup runs inside the callback, so a wrong index throws
        // when the piece is painted.
        var c = ConfettiColours[colour];
        using var paint = Style.Vertical(new SKRect(0, 0, 64, 64), Palette.Light(c, 0.2f), c);
        // The index picks shape and colour together: 0 is a pink strip, 1 a purple dot.
        if (colour % 2 == 0)
        {
            canvas.DrawRoundRect(new SKRect(14, 22, 50, 42), 6, 6, paint);
        }
        else
        {
            canvas.DrawCircle(32, 32, 14, paint);
        }
    });

    public static readonly Drawing Puff = new(128, 128, canvas =>
    {
        using var puff = Style.Blurred(SKColors.White.WithAlpha(220), 8);
        using var cloud = Shapes.Cloud(64, 70, 96);
        canvas.DrawPath(cloud, puff);
        // A denser, less blurred middle over the faint cloud, so the puff thins out toward its
        // rim.
        using var core = Style.Blurred(SKColors.White, 4);
        canvas.DrawCircle(60, 62, 22, core);
    });

    public static readonly Drawing Droplet = new(48, 64, canvas =>
    {
        using var drop = Shapes.Drop(24, 40, 16);
        // Spans the drop's own bounds, so the whole colour range falls within it.
        using var fill = Style.Vertical(drop.Bounds, Palette.Light(Palette.Sky, 0.5f), Palette.Sky);
        canvas.DrawPath(drop, fill);
        using var shine = Style.Fill(SKColors.White.WithAlpha(210));
        canvas.DrawOval(19, 38, 4, 6, shine);
    });

    public static readonly Drawing Sparkle = new(80, 80, canvas =>
    {
        using var glow = Style.Blurred(Palette.Sun.WithAlpha(150), 8);
        canvas.DrawCircle(40, 40, 18, glow);
        using var twinkle = Shapes.Twinkle(40, 40, 34);
        using var white = Style.Fill(SKColors.White);
        canvas.DrawPath(twinkle, white);
    });
}
