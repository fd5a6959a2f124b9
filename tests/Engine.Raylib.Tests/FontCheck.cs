/*
 * Compares two routes to the same font and reports the outcome as one line of text. Run starts the
 * atlas work, opens a hidden window and uploads the result, then loads a second font per face and
 * size from the file Path finds. Difference checks metrics, then glyphs, then pixels, and the
 * first mismatch ends the run. Uploading fonts and reading textures back need the open window, so
 * both happen before CloseWindow.
 */
using System.Diagnostics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.Tests;

/// <summary>
/// Compares, in a real window, the fonts the renderer makes from atlases rasterised before the window opened with the fonts
/// the window library loads itself: the same glyphs, places and atlas pixels, so text looks the same either way.
/// </summary>
public static class FontCheck
{
    private static readonly (string Face, bool Bold)[] s_faces = [("DejaVu Sans", false), ("DejaVu Sans:bold", true)];
    private static readonly int[] s_sizes = [32, 64, 128];

    /// <summary>"fonts same" when every face and size matches, otherwise the first difference (or "no font" without DejaVu Sans).</summary>
    public static unsafe string Run()
    {
        var atlases = FontSet.PrepareAsync();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(64, 64, "Font check");
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new DisplayUnavailableException("No window for the font check.");
        }
        try
        {
            // Blocks until the atlases are ready. The fonts are disposed on leaving the try block,
            // before the finally closes the window they were uploaded to.
            using var fonts = FontSet.Upload(atlases.GetAwaiter().GetResult());
            var codepoints = TextCharacters.Codepoints.ToArray();
            foreach (var (face, bold) in s_faces)
            {
                if (Path(face) is not { } path)
                {
                    return "no font";
                }
                foreach (var size in s_sizes)
                {
                    var own = Raylib_cs.Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
                    // Should Nearest give a font of another size, the base size comparison reports
                    // it, for example as size 64/32.
                    var difference = Difference(fonts.Nearest(size, bold), own);
                    Raylib_cs.Raylib.UnloadFont(own);
                    if (difference is not null)
                    {
                        return $"{face} {size}: {difference}";
                    }
                }
            }
            return "fonts same";
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private static unsafe string? Difference(Font made, Font own)
    {
        // Compared first because the loop below indexes both fonts' native arrays, which have no
        // bounds checks, up to own.GlyphCount.
        if ((made.BaseSize, made.GlyphCount, made.GlyphPadding) != (own.BaseSize, own.GlyphCount, own.GlyphPadding))
        {
            return $"size {made.BaseSize}/{own.BaseSize}, glyphs {made.GlyphCount}/{own.GlyphCount}, padding {made.GlyphPadding}/{own.GlyphPadding}";
        }
        for (var i = 0; i < own.GlyphCount; i++)
        {
            GlyphInfo a = made.Glyphs[i], b = own.Glyphs[i];
            if ((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX) != (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX) || !made.Recs[i].Equals(own.Recs[i]))
            {
                return $"glyph {i} placed differently";
            }
        }
        return SamePixels(made.Texture, own.Texture) ? null : "atlas pixels differ";
    }

    private static unsafe bool SamePixels(Texture2D a, Texture2D b)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height))
        {
            return false;
        }
        // Copies both atlases back into unmanaged images, which must stay loaded until the spans
        // over them have been compared.
        var first = Raylib_cs.Raylib.LoadImageFromTexture(a);
        var second = Raylib_cs.Raylib.LoadImageFromTexture(b);
        var bytes = Raylib_cs.Raylib.GetPixelDataSize(first.Width, first.Height, first.Format);
        var same = new ReadOnlySpan<byte>(first.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(second.Data, bytes));
        Raylib_cs.Raylib.UnloadImage(first);
        Raylib_cs.Raylib.UnloadImage(second);
        return same;
    }

    private static string? Path(string face)
    {
        using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", face]) { RedirectStandardOutput = true })!;
        // Read to the end before waiting: a child that filled the redirected pipe would block, and
        // WaitForExit would not return.
        var path = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        // Empty output lacks the suffix too, so it gives null, which Run reports as no font.
        return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
    }
}
