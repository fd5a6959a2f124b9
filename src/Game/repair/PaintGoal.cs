using Game.art;
using SkiaSharp;

namespace Game.repair;

/// <summary>How much of the case the brush must paint white before the done button shows.</summary>
internal static class PaintGoal
{
    /// <summary>The share of the case's own pixels that must carry paint.</summary>
    public const float PaintedShare = 0.85f;

    private static readonly Lazy<float> s_coverage = new(Measure);

    /// <summary>
    /// The canvas's coverage value once <see cref="PaintedShare"/> of the case's pixels carry paint: the highest of the four
    /// cases' values, so that no case asks for more. Pixels outside the outline never take paint.
    /// </summary>
    public static float Coverage => s_coverage.Value;

    private static float Measure()
    {
        var goal = float.MinValue;
        var data = new byte[ArtCatalogue.CaseTextureWidth * ArtCatalogue.CaseTextureHeight * 4];
        for (var p = 0; p < ArtCatalogue.PhoneCount; p++)
        {
            // Every opaque layer of a phone has the outline's coverage as its alpha, so a plain one shows the case's pixels.
            Array.Clear(data);
            CaseArt.Layer(p, static (canvas, _) => canvas.Clear(SKColors.White)).DrawPixels(data);
            var pixels = data.Length / 4;
            var shape = 0;
            for (var a = 3; a < data.Length; a += 4)
            {
                shape += data[a] != 0 ? 1 : 0;
            }
            var painted = (int)(shape * PaintedShare);
            var value = 100f * 4f * (pixels - (2 * painted)) / data.Length;
            goal = Math.Max(goal, value);
        }
        return goal;
    }
}
