using BenchmarkDotNet.Attributes;

namespace Gallery.Benchmarks;

/// <summary>Opening "My cases" and turning its pages, with an empty gallery and with 1,000 kept cases.</summary>
[MemoryDiagnoser]
public class GalleryBenchmarks
{
    private GalleryShelf _shelf = null!;

    [Params(0, 1000)]
    public int Cases { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _shelf = new GalleryShelf();
        _shelf.Keep(Cases);
        _shelf.Open();
    }

    [GlobalCleanup]
    public void Cleanup() => _shelf.Dispose();

    [Benchmark]
    public void Open() => _shelf.Open();

    [Benchmark]
    public void TurnPage() => _shelf.TurnPage();
}
