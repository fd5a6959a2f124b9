/*
 * Has ArtSheet write its sheet into a temporary folder, then decodes the file to check its PNG
 * signature and a minimum size worked out from the catalogue's piece count.
 */
using Engine.Driving;
using Game.art;
using SkiaSharp;

namespace Game.Tests.art;

public sealed class ArtSheetTests : IDisposable
{
    private readonly TempDataFolder _folder = new("art-sheet");

    [Fact]
    public void The_contact_sheet_is_written_as_a_png_with_a_cell_for_every_piece()
    {
        var path = _folder.File("sheet.png");
        ArtSheet.Write(path);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        using var sheet = SKBitmap.Decode(bytes);
        Assert.NotNull(sheet);
        // Rounds up to whole rows of ten: 10 pieces give 19 / 10 = 1 row, 11 give 20 / 10 = 2.
        var rows = (ArtCatalogue.Pieces.Count + 9) / 10;
        Assert.True(sheet.Width >= 10 * 200 && sheet.Height >= rows * 200, $"{sheet.Width} × {sheet.Height}");
    }

    public void Dispose() => _folder.Dispose();
}
