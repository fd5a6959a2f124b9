using System.Diagnostics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>A TrueType face, regular and bold, rasterised at a few sizes so text of any size is drawn from a near one.</summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] s_sizes = [32, 64, 128];
    private static readonly string[] s_faces = ["DejaVu Sans", "DejaVu Sans:bold"];
    private static readonly int[] s_codepoints = [.. TextCharacters.Codepoints];
    private readonly Font[] _regular;
    private readonly Font[] _bold;
    private readonly bool _owned;

    private FontSet(Font[] regular, Font[] bold, bool owned)
    {
        _regular = regular;
        _bold = bold;
        _owned = owned;
    }

    /// <summary>Loads DejaVu Sans (or what fontconfig offers for it), falling back to the built-in font.</summary>
    public static FontSet Load()
    {
        // The look-ups are processes of their own, so they run side by side.
        var paths = new string?[s_faces.Length];
        Parallel.For(0, s_faces.Length, i => paths[i] = FindFont(s_faces[i]));
        var regularPath = paths[0];
        var boldPath = paths[1] ?? regularPath;
        if (regularPath is null || boldPath is null)
        {
            var builtIn = new[] { Raylib_cs.Raylib.GetFontDefault() };
            return new FontSet(builtIn, builtIn, owned: false);
        }
        return new FontSet(LoadSizes(regularPath), LoadSizes(boldPath), owned: true);
    }

    /// <summary>The loaded font nearest <paramref name="pixelSize"/>, preferring the larger one so scaling shrinks.</summary>
    public Font Nearest(float pixelSize, bool bold)
    {
        var fonts = bold ? _bold : _regular;
        var best = fonts[^1];
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i].BaseSize >= pixelSize * 0.9f)
            {
                best = fonts[i];
                break;
            }
        }
        return best;
    }

    public void Dispose()
    {
        if (!_owned)
        {
            return;
        }
        Unload(_regular);
        if (!ReferenceEquals(_regular, _bold))
        {
            Unload(_bold);
        }
    }

    private static Font[] LoadSizes(string path)
    {
        var fonts = new Font[s_sizes.Length];
        for (var i = 0; i < s_sizes.Length; i++)
        {
            // Only the characters labels are drawn in, so the atlas stays small.
            fonts[i] = Raylib_cs.Raylib.LoadFontEx(path, s_sizes[i], s_codepoints, s_codepoints.Length);
            Raylib_cs.Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        return fonts;
    }

    private static void Unload(Font[] fonts)
    {
        foreach (var font in fonts)
        {
            Raylib_cs.Raylib.UnloadFont(font);
        }
    }

    private static string? FindFont(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
