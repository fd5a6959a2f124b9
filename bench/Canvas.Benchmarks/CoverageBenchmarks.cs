using BenchmarkDotNet.Attributes;
using Canvas.Benchmarks.Reference;
using Game.canvas;

namespace Canvas.Benchmarks;

/// <summary>
/// The coverage count of a phone-sized canvas against the literal loop and against one plain copy of the same buffer, the
/// memory-bandwidth limit.
/// </summary>
/// <remarks>
/// Every call takes the next of several canvases, together far larger than the caches, so each side reads its buffer from
/// memory as the game does (the canvas has been drawn on through other lines since the last count).
/// </remarks>
[MemoryDiagnoser]
public class CoverageBenchmarks
{
    private const int Canvases = 4;
    private byte[][] canvases = [];
    private byte[] copy = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        canvases = new byte[Canvases][];
        for (var i = 0; i < Canvases; i++)
        {
            canvases[i] = PhoneCanvas.Painted(i + 1);
        }
        copy = new byte[PhoneCanvas.ByteLength];
    }

    [Benchmark]
    public int Ours() => CanvasRaster.CoverageSum(NextCanvas());

    [Benchmark(Baseline = true)]
    public int Literal() => LiteralCanvas.CoverageSum(NextCanvas());

    [Benchmark]
    public void Copy() => NextCanvas().AsSpan().CopyTo(copy);

    private byte[] NextCanvas()
    {
        next = (next + 1) % Canvases;
        return canvases[next];
    }
}
