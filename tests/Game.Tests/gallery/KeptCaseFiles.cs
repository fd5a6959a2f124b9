using System.Globalization;
using Engine.Rendering;
using Game.gallery;

namespace Game.Tests.gallery;

/// <summary>
/// Kept cases written straight into a data folder's gallery, as earlier play-throughs left them: case <c>i</c> was kept
/// <c>i</c> minutes after the first, so the highest number is the newest; its pictures' colour tells which case it is.
/// </summary>
internal static class KeptCaseFiles
{
    /// <summary>The blue of a thumbnail; the full picture's is <see cref="PictureBlue"/>, so a test sees which of the two is shown.</summary>
    public const byte ThumbnailBlue = 77;
    public const byte PictureBlue = 200;

    private static readonly DateTime s_first = new(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc);

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, KeptCases.FolderName);

    /// <summary>Writes cases 0 to <paramref name="count"/> − 1, each a picture and its thumbnail.</summary>
    public static void Write(string dataFolder, int count)
    {
        Directory.CreateDirectory(Folder(dataFolder));
        for (var i = 0; i < count; i++)
        {
            File.WriteAllBytes(PicturePath(dataFolder, i), PngFile.Encode(Filled(16, 32, i, PictureBlue)));
            File.WriteAllBytes(ThumbnailPath(dataFolder, i), PngFile.Encode(Filled(8, 16, i, ThumbnailBlue)));
        }
    }

    public static string PicturePath(string dataFolder, int i) => Path.Combine(Folder(dataFolder), Name(i) + ".png");

    public static string ThumbnailPath(string dataFolder, int i) => Path.Combine(Folder(dataFolder), Name(i) + ".thumb.png");

    /// <summary>The files of the gallery folder, by name.</summary>
    public static string[] Files(string dataFolder) => [.. Directory.EnumerateFiles(Folder(dataFolder)).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>Which case a shown texture belongs to, and whether it is the full picture; null for anything else.</summary>
    public static (int Case, bool Picture)? Identify(Texture2D texture)
    {
        var pixel = texture.GetPixel(texture.Width / 2, texture.Height / 2);
        return pixel.B is ThumbnailBlue or PictureBlue && pixel.A == 255 ? (pixel.R + (pixel.G * 256), pixel.B == PictureBlue) : null;
    }

    private static string Name(int i) => s_first.AddMinutes(i).ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    private static RgbaImage Filled(int width, int height, int i, byte blue)
    {
        var pixels = new byte[width * height * 4];
        for (var p = 0; p < pixels.Length; p += 4)
        {
            (pixels[p], pixels[p + 1], pixels[p + 2], pixels[p + 3]) = ((byte)(i % 256), (byte)(i / 256), blue, 255);
        }
        return new RgbaImage(width, height, pixels);
    }
}
