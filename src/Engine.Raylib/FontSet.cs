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

    /// <summary>The atlases not uploaded yet, regular then bold at each size; an atlas goes up when text first needs it.</summary>
    private readonly FontAtlas?[] _waiting;

    private FontSet(Font[] regular, Font[] bold, bool owned, FontAtlas?[] waiting)
    {
        _regular = regular;
        _bold = bold;
        _owned = owned;
        _waiting = waiting;
    }

    /// <summary>Finds and rasterises DejaVu Sans on a worker (no window needed); <see cref="Upload"/> then makes the fonts.</summary>
    public static Task<FontAtlas?[]?> PrepareAsync() => Task.Run(Prepare);

    /// <summary>Loads DejaVu Sans (or what fontconfig offers for it), falling back to the built-in font; needs the window.</summary>
    public static FontSet Load() => Upload(Prepare());

    /// <summary>
    /// The fonts of atlases <see cref="PrepareAsync"/> made, regular then bold at each size; the built-in font without them.
    /// Each atlas is uploaded when text is first drawn at its size, so that a window's first frame waits only for the sizes it shows.
    /// </summary>
    public static FontSet Upload(FontAtlas?[]? atlases)
    {
        if (atlases is null)
        {
            var builtIn = new[] { Raylib_cs.Raylib.GetFontDefault() };
            return new FontSet(builtIn, builtIn, owned: false, []);
        }
        // Until uploaded a size stands as a font of its size with no glyphs; a missing atlas is the built-in font at once.
        var fonts = new Font[atlases.Length];
        for (var i = 0; i < atlases.Length; i++)
        {
            fonts[i] = atlases[i] is null ? Raylib_cs.Raylib.GetFontDefault() : new Font { BaseSize = s_sizes[i % s_sizes.Length] };
        }
        return new FontSet(fonts[..s_sizes.Length], fonts[s_sizes.Length..], owned: true, (FontAtlas?[])atlases.Clone());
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
        var best = fonts.Length - 1;
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i].BaseSize >= pixelSize * 0.9f)
            {
                best = i;
                break;
            }
        }
        var waiting = (bold ? _regular.Length : 0) + best;
        if (waiting < _waiting.Length && _waiting[waiting] is { } atlas)
        {
            fonts[best] = atlas.Upload();
            _waiting[waiting] = null;
        }
        return fonts[best];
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
        foreach (var atlas in _waiting)
        {
            atlas?.Release();
        }
    }

    private static void Unload(Font[] fonts)
    {
        foreach (var font in fonts)
        {
            // A size never drawn was never uploaded.
            if (font.GlyphCount > 0)
            {
                Raylib_cs.Raylib.UnloadFont(font);
            }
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
