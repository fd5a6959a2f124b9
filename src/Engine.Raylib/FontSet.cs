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

    /// <summary>Finds and rasterises DejaVu Sans on a worker (no window needed); <see cref="Upload"/> then makes the fonts.</summary>
    public static Task<FontAtlas?[]?> PrepareAsync() => Task.Run(Prepare);

    /// <summary>Loads DejaVu Sans (or what fontconfig offers for it), falling back to the built-in font; needs the window.</summary>
    public static FontSet Load() => Upload(Prepare());

    /// <summary>The fonts of atlases <see cref="PrepareAsync"/> made, regular then bold at each size; the built-in font without them.</summary>
    public static FontSet Upload(FontAtlas?[]? atlases)
    {
        if (atlases is null)
        {
            var builtIn = new[] { Raylib_cs.Raylib.GetFontDefault() };
            return new FontSet(builtIn, builtIn, owned: false);
        }
        var fonts = Array.ConvertAll(atlases, static atlas => atlas?.Upload() ?? Raylib_cs.Raylib.GetFontDefault());
        return new FontSet(fonts[..s_sizes.Length], fonts[s_sizes.Length..], owned: true);
    }

    /// <summary>The faces' atlases, regular then bold at each size; null when fontconfig offers no face.</summary>
    private static FontAtlas?[]? Prepare()
    {
        // The look-ups are processes of their own, so they run side by side.
        var paths = new string?[s_faces.Length];
        Parallel.For(0, s_faces.Length, i => paths[i] = FindFont(s_faces[i]));
        var regularPath = paths[0];
        var boldPath = paths[1] ?? regularPath;
        if (regularPath is null || boldPath is null)
        {
            return null;
        }
        byte[][] files;
        try
        {
            files = [File.ReadAllBytes(regularPath), File.ReadAllBytes(boldPath)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var atlases = new FontAtlas?[files.Length * s_sizes.Length];
        // Only the characters labels are drawn in, so each atlas stays small.
        Parallel.For(0, atlases.Length, i => atlases[i] = FontAtlas.Rasterise(files[i / s_sizes.Length], s_sizes[i % s_sizes.Length], s_codepoints));
        return atlases;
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
