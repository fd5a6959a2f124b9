using BenchmarkDotNet.Attributes;
using SkiaSharp;

namespace Canvas.Benchmarks;

/// <summary>
/// SkiaSharp clearing a disc of radius 24 without anti-aliasing on a phone-sized bitmap, in every configuration worth trying:
/// 32-bit colour types, premultiplied or not, three ways to draw a circle, and clearing or a transparent source blend.
/// </summary>
/// <remarks>
/// Measured along a stroke on the machine this was written on, all configurations lay within a quarter of one another
/// (10.5 to 13 µs a disc: the cost is Skia's work per call, not the pixels); the fastest was Rgba8888, premultiplied,
/// <c>DrawOval</c> with the clear blend, with <c>DrawCircle</c> and clearing level with it. The quick run measures every
/// configuration again and compares against whichever is fastest there. An 8-bit alpha-only bitmap is left out: it cannot
/// hold the canvas's colours.
/// </remarks>
[MemoryDiagnoser]
public class SkiaDiscBenchmarks : IDisposable
{
    private const float Radius = 24;
    private StampPositions at = null!;
    private SKBitmap? bitmap;
    private SKCanvas? canvas;
    private SKPaint? paint;
    private SKPath? path;

    [Params(StampPattern.Stroke, StampPattern.Scattered)]
    public StampPattern Pattern { get; set; }

    [Params(SKColorType.Rgba8888, SKColorType.Bgra8888)]
    public SKColorType ColourType { get; set; }

    [Params(SKAlphaType.Premul, SKAlphaType.Unpremul)]
    public SKAlphaType AlphaType { get; set; }

    [Params(SkiaDiscCall.Circle, SkiaDiscCall.Oval, SkiaDiscCall.Path)]
    public SkiaDiscCall Call { get; set; }

    [Params(SKBlendMode.Clear, SKBlendMode.Src)]
    public SKBlendMode Blend { get; set; }

    public override string ToString() => $"{Pattern}: {ColourType}, {AlphaType}, {Call}, {Blend}";

    [GlobalSetup]
    public void Setup()
    {
        at = new StampPositions(Pattern);
        bitmap = new SKBitmap(new SKImageInfo(PhoneCanvas.Width, PhoneCanvas.Height, ColourType, AlphaType));
        bitmap.Erase(SKColors.White);
        canvas = new SKCanvas(bitmap);
        paint = new SKPaint { IsAntialias = false, BlendMode = Blend, Color = SKColors.Transparent, Style = SKPaintStyle.Fill };
        using var builder = new SKPathBuilder();
        builder.AddCircle(0, 0, Radius);
        path = builder.Detach();
    }

    [Benchmark]
    public void Disc()
    {
        var (x, y) = at.Next();
        Draw(x, y);
    }

    /// <summary>True when this configuration really clears the disc's pixels and nothing beyond it.</summary>
    public bool ClearsADisc()
    {
        bitmap!.Erase(SKColors.White);
        Draw(540, 1170);
        canvas!.Flush();
        var cleared = bitmap.GetPixel(540, 1170).Alpha == 0 && bitmap.GetPixel(540 + 23, 1170).Alpha == 0;
        var kept = bitmap.GetPixel(540 + 25, 1170).Alpha == 255;
        bitmap.Erase(SKColors.White);
        return cleared && kept;
    }

    private void Draw(int x, int y)
    {
        switch (Call)
        {
            case SkiaDiscCall.Circle:
                canvas!.DrawCircle(x, y, Radius, paint);
                break;
            case SkiaDiscCall.Oval:
                canvas!.DrawOval(new SKRect(x - Radius, y - Radius, x + Radius, y + Radius), paint);
                break;
            default:
                canvas!.SetMatrix(SKMatrix.CreateTranslation(x, y));
                canvas.DrawPath(path, paint);
                break;
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        path?.Dispose();
        paint?.Dispose();
        canvas?.Dispose();
        bitmap?.Dispose();
        GC.SuppressFinalize(this);
    }
}
