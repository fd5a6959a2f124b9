using BenchmarkDotNet.Attributes;

namespace Workshop.Benchmarks;

/// <summary>One headless frame of the workshop while the player paints the case with the brush.</summary>
[MemoryDiagnoser]
public class WorkshopFrameBenchmarks
{
    private PaintingWorkshop _workshop = null!;

    [GlobalSetup]
    public void Setup() => _workshop = new PaintingWorkshop();

    [GlobalCleanup]
    public void Cleanup() => _workshop.Dispose();

    [Benchmark]
    public void PaintingFrame() => _workshop.Step();
}
