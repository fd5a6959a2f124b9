/*
 * Lays every catalogue piece out in a grid on one tall surface and saves it as a PNG. Write blocks
 * until the pixels of all pieces are drawn, sizes the surface from their count, then hands each
 * piece to DrawCell on the calling thread. DrawCell paints a checkerboard, so that see-through
 * parts show, and over it the picture that ToImage has turned the right way up. A piece that is
 * neither a sprite nor a texture throws, and since saving comes last, no PNG is written then.
 */
using Engine.Rendering;
using SkiaSharp;

namespace Game.art;

/// <summary>A labelled contact sheet of the whole catalogue, for looking the art over at a glance.</summary>
public static class ArtSheet
{
    private const int Columns = 10;
    private const int CellWidth = 240;
    private const int CellHeight = 300;
    /// <summary>
    /// Part of CellHeight: the 50 pixels left below the picture hold the label.
    /// </summary>
    private const int PictureHeight = 250;
    private const int Header = 90;
    private const int Check = 12;

    /// <summary>Draws every piece, each on a light checkerboard with its name under it, and writes the sheet as a PNG.</summary>
    public static void Write(string pngPath)
    {
        var pieces = ArtCatalogue.Pieces;
        // Drawing is the slow part and each piece draws on its own bitmap, so the catalogue is filled in parallel first.
#pragma warning disable RS0030 // the sheet is drawn from the command line before any frame runs, and is all it waits for
        ArtCatalogue.PreloadAsync(pieces).GetAwaiter().GetResult();
#pragma warning restore RS0030
        // Rounds up, so a part-filled last row still gets its height: 101 pieces need 11 rows, 100
        // need 10.
        var rows = (pieces.Count + Columns - 1) / Columns;
        using var sheet = new Surface(Columns * CellWidth, Header + (rows * CellHeight));
        var canvas = sheet.Canvas;
        canvas.Clear(Palette.White);
        using var ink = Style.Fill(Palette.Ink);
        Fonts.Centred(canvas, $"Phone Case Workshop art: {pieces.Count} pieces", sheet.Width / 2f, 60, 40, ink);
        for (var i = 0; i < pieces.Count; i++)
        {
            // Setting Size afterwards moves the right and bottom edges relative to this corner, so
            // the zeros never reach DrawCell. Piece 23 lands in column 3, row 2, at left 720 and
            // top 690.
            var cell = new SKRect((i % Columns) * CellWidth, Header + ((i / Columns) * CellHeight), 0, 0);
            cell.Size = new SKSize(CellWidth, CellHeight);
            DrawCell(canvas, cell, pieces[i]);
        }
        sheet.SavePng(pngPath);
    }

    private static void DrawCell(SKCanvas canvas, SKRect cell, ArtPiece piece)
    {
        var box = new SKRect(cell.Left + 10, cell.Top + 8, cell.Right - 10, cell.Top + PictureHeight);
        Checkerboard(canvas, box);
        var (texture, rect) = piece.Load() switch
        {
            Sprite sprite => (sprite.Texture, sprite.Rect),
            Texture2D whole => (whole, new Engine.Core.Rect(0, 0, whole.Width, whole.Height)),
            var other => throw new InvalidOperationException($"{piece.Name} is a {other.GetType().Name}, not a sprite or texture."),
        };
        using var image = ToImage(texture);
        // Sprite rectangles count y up from the texture's bottom, the image counts down from its
        // top. In a texture 100 high, y 10 to 40 becomes 60 to 90.
        var source = new SKRect(rect.X, texture.Height - rect.YMax, rect.XMax, texture.Height - rect.Y);
        // Capped at 1, so small pictures keep their size and only large ones shrink, keeping their
        // proportions.
        var scale = MathF.Min(1f, MathF.Min((box.Width - 8) / source.Width, (box.Height - 8) / source.Height));
        var size = new SKSize(source.Width * scale, source.Height * scale);
        var target = SKRect.Create(box.MidX - (size.Width / 2f), box.MidY - (size.Height / 2f), size.Width, size.Height);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, source, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        using var ink = Style.Fill(Palette.Ink);
        var label = $"{piece.Name} ({texture.Width}×{texture.Height})";
        Fonts.Centred(canvas, label, cell.MidX, cell.Top + PictureHeight + 30, Fonts.SizeToFit(label, 16, CellWidth - 12), ink);
    }

    private static void Checkerboard(SKCanvas canvas, SKRect box)
    {
        using var light = Style.Fill(SKColor.Parse("#E2E0EC"));
        using var white = Style.Fill(SKColor.Parse("#F4F3F8"));
        canvas.Save();
        // Squares at the right and bottom edges overshoot the box, whose sides aren't multiples of
        // Check.
        canvas.ClipRect(box);
        canvas.DrawRect(box, white);
        for (var y = box.Top; y < box.Bottom; y += Check)
        {
            // Shifts every second row by one square, which makes stripes into a checkerboard.
            var odd = (int)((y - box.Top) / Check) % 2;
            for (var x = box.Left + (odd * Check); x < box.Right; x += Check * 2)
            {
                canvas.DrawRect(x, y, Check, Check, light);
            }
        }
        canvas.Restore();
    }

    /// <summary>An image of the texture as it is stored, bottom row first, turned the right way up.</summary>
    private static SKImage ToImage(Texture2D texture)
    {
        var rowBytes = texture.Width * 4;
        var topDown = new byte[texture.Data.Length];
        for (var y = 0; y < texture.Height; y++)
        {
            texture.Data.AsSpan((texture.Height - 1 - y) * rowBytes, rowBytes).CopyTo(topDown.AsSpan(y * rowBytes));
        }
        // Must match the stored bytes: four per pixel, colours not multiplied by alpha.
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, topDown);
    }
}
