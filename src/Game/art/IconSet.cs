using SkiaSharp;

namespace Game.art;

/// <summary>The game's icon at the sizes desktops ask for, as the release packages carry it: PNG files, a Windows icon and a macOS icon.</summary>
public static class IconSet
{
    /// <summary>The square sizes drawn: the icon themes' usual sizes, up to the largest a macOS icon holds.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>Writes <c>NAME-SIZE.png</c> for every size, <c>NAME.ico</c> and <c>NAME.icns</c> into <paramref name="folder"/>, which is made if missing.</summary>
    public static void Write(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var pictures = Sizes.ToDictionary(static size => size, Draw);
        foreach (var (size, png) in pictures)
        {
            File.WriteAllBytes(Path.Combine(folder, $"{name}-{size}.png"), png);
        }
        File.WriteAllBytes(Path.Combine(folder, $"{name}.ico"), IcoFile.Of(pictures));
        File.WriteAllBytes(Path.Combine(folder, $"{name}.icns"), IcnsFile.Of(pictures));
    }

    /// <summary>The icon drawn afresh at <paramref name="size"/> pixels, so that no size is a blurred copy of another.</summary>
    private static byte[] Draw(int size)
    {
        using var surface = new Surface(size, size);
        SceneryArt.Icon.DrawInto(surface.Canvas, new SKRect(0, 0, size, size));
        return surface.EncodePng();
    }
}
