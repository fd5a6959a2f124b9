using BenchmarkDotNet.Attributes;
using Canvas.Benchmarks.Reference;
using Engine.Core;
using Game.canvas;

namespace Canvas.Benchmarks;

/// <summary>
/// A soft round 64 × 64 custom brush at the default strength, bringing the clearing image back on a phone-sized canvas:
/// the vectorised blend against the literal per-pixel loop.
/// </summary>
[MemoryDiagnoser]
public class CustomBrushBenchmarks
{
    private const int Side = 64;
    private const float Strength = 0.01f;
    private StampPositions oursAt = null!;
    private StampPositions literalAt = null!;
    private byte[] pixels = [];
    private byte[] clear = [];
    private byte[] brushBytes = [];
    private PreparedBrush? brush;

    [Params(StampPattern.Stroke, StampPattern.Scattered)]
    public StampPattern Pattern { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (oursAt, literalAt) = (new StampPositions(Pattern), new StampPositions(Pattern));
        pixels = PhoneCanvas.Painted(7);
        clear = PhoneCanvas.Opaque();
        brushBytes = SoftRoundBrush();
        brush = new PreparedBrush(Side, Side, brushBytes);
    }

    [Benchmark]
    public RectInt Ours()
    {
        var (x, y) = oursAt.Next();
        return CanvasRaster.StampBrush(pixels, clear, PhoneCanvas.White, [], false, PhoneCanvas.Width, PhoneCanvas.Height, x, y, brush!, Strength, 255);
    }

    [Benchmark(Baseline = true)]
    public void Literal()
    {
        var (x, y) = literalAt.Next();
        LiteralCanvas.DrawCustomBrush(pixels, clear, PhoneCanvas.White, [], false, PhoneCanvas.Width, PhoneCanvas.Height, x, y, brushBytes, Side, Side, Strength, 255);
    }

    /// <summary>White, opaque at the centre and fading to nothing at the rim; the corners are transparent.</summary>
    private static byte[] SoftRoundBrush()
    {
        var bytes = new byte[Side * Side * 4];
        for (var i = 0; i < Side * Side; i++)
        {
            var (dx, dy) = ((i % Side) - 31.5, (i / Side) - 31.5);
            var fade = Math.Max(0, 1 - (Math.Sqrt((dx * dx) + (dy * dy)) / 32));
            bytes.AsSpan(i * 4, 3).Fill(255);
            bytes[(i * 4) + 3] = (byte)(255 * fade);
        }
        return bytes;
    }
}
