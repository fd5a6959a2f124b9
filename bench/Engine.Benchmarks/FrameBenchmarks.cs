using BenchmarkDotNet.Attributes;

namespace Engine.Benchmarks;

/// <summary>One headless frame of a busy scene, and how its cost grows with the number of objects.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private FrameScene _scene = null!;

    [Params(500, 5000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup() => _scene = new FrameScene(Objects);

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void Frame() => _scene.Step();
}
