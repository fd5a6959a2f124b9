/*
 * Turns a label's text into textured quads in two passes over the same line breaker: the first
 * counts the lines so that the block can be placed vertically, the second measures, aligns and
 * draws them from the top down. TextFrame carries the quad, glyph scale and font through both
 * passes and measures along the label's own edges, so the text of a rotated label turns with it.
 * The caller sets the blend mode before painting.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws a label's text glyph by glyph from the nearest loaded font size, lines placed by the label's alignment. Lines break
/// at line feeds and, where a line would run past the label's width, at the last space that fits.
/// </summary>
internal sealed class TextPainter(FontSet fonts)
{
    private const float LineSpacing = 1.15f;

    public unsafe void Paint(Label label, UiQuad quad, Color32 color)
    {
        var text = label.Text;
        if (text.Length == 0)
        {
            return;
        }
        // The quad's height over the label's logical height converts logical to target pixels:
        // size 20 in a rectangle 100 high, shown 200 high, gives 40. The floor keeps a rectangle
        // of no height from dividing by zero.
        var pixelSize = label.FontSize * quad.Height / MathF.Max(label.RectTransform.Rect.Height, 1e-4f);
        var font = fonts.Nearest(pixelSize, label.Bold);
        var scale = pixelSize / font.BaseSize;
        var lineHeight = pixelSize * LineSpacing;
        var frame = new TextFrame(quad, scale, font);
        var lines = 0;
        // NextLine gives text.Length + 1 after the last line, which ends the loop. The <= lets a
        // trailing line feed open an empty last line: "a\n" has starts 0 and 2, so two lines.
        for (var start = 0; start <= text.Length; lines++)
        {
            start = frame.NextLine(text, start, quad.Width).Next;
        }
        // The last line adds no gap below it: three lines at 40 pixels take 40 + 2 × 46 = 132.
        var blockHeight = pixelSize + ((lines - 1) * lineHeight);
        // Height grows upwards, so this is the first line's upper edge; a block of 132 centred in
        // 200 starts at 166, leaving 34 above and below.
        var top = Row(label.Alignment) switch
        {
            0 => quad.Height,
            1 => (quad.Height + blockHeight) / 2f,
            _ => blockHeight,
        };
        for (var start = 0; start <= text.Length;)
        {
            var (end, next) = frame.NextLine(text, start, quad.Width);
            var line = text.AsSpan(start, end - start);
            var width = frame.Measure(line);
            var left = Column(label.Alignment) switch
            {
                0 => 0f,
                1 => (quad.Width - width) / 2f,
                _ => quad.Width - width,
            };
            frame.Draw(line, left, top, color);
            top -= lineHeight;
            start = next;
        }
    }

    /// <summary>
    /// Alignment values run row by row in threes: 5 is row 1, column 2, the middle row set to the
    /// right.
    /// </summary>
    private static int Row(TextAlignment alignment) => (int)alignment / 3;

    private static int Column(TextAlignment alignment) => (int)alignment % 3;

    /// <summary>The label's rectangle as a frame for glyphs: x along its bottom edge, y up its side, both in target pixels.</summary>
    private readonly unsafe struct TextFrame(UiQuad quad, float scale, Font font)
    {
        private readonly Vector2 _across = Vector2.Normalize(quad.Across);
        private readonly Vector2 _up = Vector2.Normalize(quad.Up);

        /// <summary>Where the line starting at <paramref name="start"/> ends, and where the one after it starts.</summary>
        public (int End, int Next) NextLine(string text, int start, float maxWidth)
        {
            var width = 0f;
            var lastSpace = -1;
            for (var i = start; i < text.Length; i++)
            {
                var c = text[i];
                if (c == '\n')
                {
                    return (i, i + 1);
                }
                if (c == ' ')
                {
                    lastSpace = i;
                }
                width += Advance(Raylib_cs.Raylib.GetGlyphIndex(font, c));
                // A space past the line's start is needed to wrap, so a word wider than the label
                // runs over its edge until the next space. The space broken at is dropped from
                // both lines.
                if (width > maxWidth && lastSpace > start)
                {
                    return (lastSpace, lastSpace + 1);
                }
            }
            return (text.Length, text.Length + 1);
        }

        public float Measure(ReadOnlySpan<char> line)
        {
            var width = 0f;
            foreach (var c in line)
            {
                width += Advance(Raylib_cs.Raylib.GetGlyphIndex(font, c));
            }
            return width;
        }

        public void Draw(ReadOnlySpan<char> line, float x, float top, Color32 color)
        {
            var texture = font.Texture;
            float texelU = 1f / texture.Width, texelV = 1f / texture.Height;
            foreach (var c in line)
            {
                var index = Raylib_cs.Raylib.GetGlyphIndex(font, c);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                // Spaces and glyphs without a picture draw nothing but still move x on below.
                if (rec.Width > 0f && c != ' ')
                {
                    var left = x + (glyph.OffsetX * scale);
                    // Glyph offsets and atlas rows count downwards while the frame's y goes up,
                    // hence the subtraction here and v0 at the glyph's top.
                    var glyphTop = top - (glyph.OffsetY * scale);
                    var right = left + (rec.Width * scale);
                    var bottom = glyphTop - (rec.Height * scale);
                    float u0 = rec.X * texelU, u1 = (rec.X + rec.Width) * texelU;
                    float v0 = rec.Y * texelV, v1 = (rec.Y + rec.Height) * texelV;
                    QuadWriter.Quad(
                        texture.Id,
                        color,
                        At(left, bottom),
                        new Vector2(u0, v1),
                        At(left, glyphTop),
                        new Vector2(u0, v0),
                        At(right, glyphTop),
                        new Vector2(u1, v0),
                        At(right, bottom),
                        new Vector2(u1, v1));
                }
                x += Advance(index);
            }
        }

        private float Advance(int index)
        {
            // A glyph that states no advance moves on by its picture's width, so it doesn't
            // overlap the next one.
            var advance = font.Glyphs[index].AdvanceX;
            return (advance == 0 ? font.Recs[index].Width : advance) * scale;
        }

        private Vector2 At(float x, float y) => quad.LowerLeft + (_across * x) + (_up * y);
    }
}
