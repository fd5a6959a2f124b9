using SkiaSharp;

namespace Game.art;

/// <summary>The bold sans the art writes with: DejaVu Sans Bold where the system has it.</summary>
internal static class Fonts
{
    private const string Family = "DejaVu Sans";
    private const string FileName = "DejaVuSans-Bold.ttf";

    private static readonly Lazy<SKTypeface> s_bold = new(Find);

    public static SKTypeface Bold => s_bold.Value;

    /// <summary>Writes <paramref name="text"/> centred on x with its baseline at y.</summary>
    public static void Centred(SKCanvas canvas, string text, float x, float y, float size, SKPaint paint)
    {
        using var font = new SKFont(Bold, size) { Edging = SKFontEdging.Antialias };
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }

    /// <summary>The size, at most <paramref name="size"/>, at which <paramref name="text"/> is no wider than <paramref name="width"/>.</summary>
    public static float SizeToFit(string text, float size, float width)
    {
        using var font = new SKFont(Bold, size);
        var measured = font.MeasureText(text);
        return measured <= width ? size : size * width / measured;
    }

    // A Skia build without fontconfig knows no system families, so the usual font folders are searched for the file too.
    private static SKTypeface Find()
    {
        var manager = SKFontManager.Default;
        var matched = manager.MatchFamily(Family, SKFontStyle.Bold);
        if (matched is not null)
        {
            return matched;
        }
        foreach (var folder in FontFolders())
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }
            var file = Directory.EnumerateFiles(folder, FileName, SearchOption.AllDirectories).FirstOrDefault();
            if (file is not null && manager.CreateTypeface(file) is { } typeface)
            {
                return typeface;
            }
        }
        return SKTypeface.Default;
    }

    private static string[] FontFolders() =>
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        "/Library/Fonts",
    ];
}
