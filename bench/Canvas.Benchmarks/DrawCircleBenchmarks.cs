/*
 * Times two ways of writing alpha 0 over a disc, on one shared canvas that Setup fills and no
 * stamp restores. Each side steps through its own position sequence, built from the same pattern
 * and default seed, so both meet the same centres in the same order.
 */
using BenchmarkDotNet.Attributes;
using Canvas.Benchmarks.Reference;
using Engine.Core;
using Game.canvas;

namespace Canvas.Benchmarks;

/// <summary>A transparent disc of radius 24 on a phone-sized canvas: the row-by-row stamp against the literal walk.</summary>
[MemoryDiagnoser]
public class DrawCircleBenchmarks
{
    private static readonly DiscShape Disc = DiscShape.FromRadius(24);
    private StampPositions oursAt = null!;
    private StampPositions literalAt = null!;
    private byte[] pixels = [];

    [Params(StampPattern.Stroke, StampPattern.Scattered)]
    public StampPattern Pattern { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        pixels = PhoneCanvas.Opaque();
        (oursAt, literalAt) = (new StampPositions(Pattern), new StampPositions(Pattern));
    }

    [Benchmark]
    public RectInt Ours()
    {
        var (x, y) = oursAt.Next();
        return CanvasRaster.StampDisc(pixels, [], PhoneCanvas.White, PhoneCanvas.Width, PhoneCanvas.Height, x, y, Disc, 0);
    }

    [Benchmark(Baseline = true)]
    public void Literal()
    {
        var (x, y) = literalAt.Next();
        // Alpha 0 is written as given; only 255 would look up the clearing image or colour.
        LiteralCanvas.DrawCircle(pixels, [], PhoneCanvas.White, PhoneCanvas.Width, PhoneCanvas.Height, x, y, Disc, 0);
    }
}
