using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// One face at one size, its glyphs rasterised and packed into an atlas picture, as the window library's own font loading
/// does; that needs no window, so it is done on a worker while the window opens, and only the upload waits for it.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>The padding round each glyph that the window library gives TrueType faces.</summary>
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _count;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private Image _atlas;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The face in <paramref name="file"/> at <paramref name="size"/> pixels, only <paramref name="codepoints"/>; null when its data does not load.</summary>
    public static FontAtlas? Rasterise(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            // Each glyph keeps its own picture cut from the atlas, as drawing text into images needs.
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib_cs.Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontAtlas(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Lets go of an atlas that was never uploaded: its picture and glyphs.</summary>
    public void Release()
    {
        Raylib_cs.Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib_cs.Raylib.UnloadFontData(_glyphs, _count);
        Raylib_cs.Raylib.MemFree(_recs);
    }

    /// <summary>The font with its atlas uploaded, smoothed when scaled; needs the window. The atlas picture goes once uploaded.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib_cs.Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
