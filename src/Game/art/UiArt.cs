using SkiaSharp;

namespace Game.art;

/// <summary>Buttons, panels, the loading bar and the sticker handles, in canvas pixels of the 1080 × 1920 screen.</summary>
internal static class UiArt
{
    public const int RoundSize = 264;
    public const float RoundRadius = 110f;

    /// <summary>A round button of <paramref name="colour"/> with a symbol made by <paramref name="icon"/>.</summary>
    public static Drawing Round(SKColor colour, Func<float, float, float, SKPath> icon) => new(RoundSize, RoundSize, canvas =>
    {
        const float c = RoundSize / 2f;
        using var disc = Shapes.Circle(c, c - 6, RoundRadius);
        Style.Chunky(canvas, disc, colour, gloss: true);
        using var symbol = icon(c, c - 6, RoundRadius * 1.0f);
        Icons.Draw(canvas, symbol);
    });

    /// <summary>A round button showing a picture instead of a symbol.</summary>
    public static Drawing RoundWith(SKColor colour, Drawing picture) => new(RoundSize, RoundSize, canvas =>
    {
        const float c = RoundSize / 2f;
        using var disc = Shapes.Circle(c, c - 6, RoundRadius);
        Style.Chunky(canvas, disc, colour);
        using var plate = Style.Fill(SKColors.White.WithAlpha(90));
        canvas.DrawCircle(c, c - 6, RoundRadius - 18, plate);
        var inner = RoundRadius * 0.66f;
        picture.DrawInto(canvas, new SKRect(c - inner, c - 6 - inner, c + inner, c - 6 + inner));
        Style.Gloss(canvas, disc);
    });

    public static readonly Drawing Done = new(400, 190, canvas =>
    {
        using var pill = Shapes.RoundRect(24, 20, 352, 136, 68);
        Style.Chunky(canvas, pill, Palette.Mint, gloss: true);
        using var tick = Icons.Tick(200, 88, 110);
        Icons.Draw(canvas, tick);
    });

    /// <summary>A decoration tab: a rounded square of its colour with the tab's picture.</summary>
    public static Drawing Tab(SKColor colour, Drawing picture) => new(220, 220, canvas =>
    {
        using var tile = Shapes.RoundRect(22, 16, 176, 176, 48);
        Style.Chunky(canvas, tile, colour);
        using var plate = Style.Fill(SKColors.White.WithAlpha(110));
        canvas.DrawRoundRect(new SKRect(36, 30, 184, 178), 38, 38, plate);
        picture.DrawInto(canvas, new SKRect(44, 38, 176, 170));
        Style.Gloss(canvas, tile);
    });

    /// <summary>A sticker handle: a small round button for the corners of a placed sticker's frame.</summary>
    public static Drawing Handle(SKColor colour, Func<float, float, float, SKPath> icon) => new(190, 190, canvas =>
    {
        using var disc = Shapes.Circle(95, 90, 72);
        Style.Chunky(canvas, disc, colour, gloss: true);
        using var symbol = icon(95, 90, 78);
        Icons.Draw(canvas, symbol);
    });

    /// <summary>A dashed white frame with an ink edge around a placed sticker; nine-sliced, borders 48 px.</summary>
    public static readonly Drawing StickerFrame = new(192, 192, canvas =>
    {
        using var frame = Shapes.RoundRect(14, 14, 164, 164, 30);
        using var ink = Style.Stroke(Palette.Ink.WithAlpha(170), 10);
        canvas.DrawPath(frame, ink);
        using var dash = Style.Stroke(Palette.White, 6);
        dash.PathEffect = SKPathEffect.CreateDash([20, 14], 0);
        canvas.DrawPath(frame, dash);
    });

    /// <summary>A white panel with an ink edge and the soft shadow; nine-sliced, borders 72 px.</summary>
    public static readonly Drawing Panel = new(256, 256, canvas =>
    {
        using var panel = Shapes.RoundRect(24, 18, 208, 208, 56);
        Style.Shadow(canvas, panel);
        using var fill = Style.Vertical(panel.Bounds, Palette.White, SKColor.Parse("#F7F3FF"));
        canvas.DrawPath(panel, fill);
        Style.Outline(canvas, panel);
    });

    /// <summary>A rounded pink band with ink edges that frames a picture lying under it; nine-sliced, borders 72 px.</summary>
    /// <remarks>The band is 24 px wide and starts 24 px in; a picture inset 14 px from the band's outer edge hides its corners under it.</remarks>
    public static readonly Drawing PictureFrame = new(256, 256, canvas =>
    {
        using var outer = Shapes.RoundRect(24, 24, 208, 208, 40);
        using var inner = Shapes.RoundRect(48, 48, 160, 160, 16);
        using var band = Shapes.Minus(outer, inner);
        Style.Chunky(canvas, band, Palette.Pink);
    });

    public static readonly Drawing LoadingBarFrame = new(880, 150, canvas =>
    {
        using var frame = Shapes.RoundRect(20, 16, 840, 110, 55);
        Style.Shadow(canvas, frame);
        using var white = Style.Fill(Palette.White);
        canvas.DrawPath(frame, white);
        using var track = Style.Fill(SKColor.Parse("#EDE7FA"));
        canvas.DrawRoundRect(new SKRect(40, 36, 840, 106), 35, 35, track);
        Style.Outline(canvas, frame);
    });

    /// <summary>The fill that sits inside the frame's track (800 × 70 at its centre), shown by fill amount.</summary>
    public static readonly Drawing LoadingBarFill = new(800, 70, canvas =>
    {
        using var pill = Shapes.RoundRect(0, 0, 800, 70, 35);
        using var fill = Style.Gradient(new SKPoint(0, 0), new SKPoint(800, 0), Palette.Pink, Palette.Purple, Palette.Sky);
        canvas.DrawPath(pill, fill);
        canvas.Save();
        canvas.ClipPath(pill, antialias: true);
        using var stripe = Style.Fill(SKColors.White.WithAlpha(46));
        for (var x = -60; x < 860; x += 70)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(x, 70);
            b.LineTo(x + 30, 70);
            b.LineTo(x + 70, 0);
            b.LineTo(x + 40, 0);
            b.Close();
            using var band = b.Detach();
            canvas.DrawPath(band, stripe);
        }
        using var gloss = Style.Fill(SKColors.White.WithAlpha(69));
        canvas.DrawRoundRect(new SKRect(24, 8, 776, 30), 11, 11, gloss);
        canvas.Restore();
    });
}
