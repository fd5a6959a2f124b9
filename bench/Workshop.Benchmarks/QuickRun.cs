/*
 * Steps one workshop on the calling thread, first unmeasured to warm up, then timed, and prints
 * mean, slowest and allocation per frame.
 */
using System.Diagnostics;

namespace Workshop.Benchmarks;

/// <summary>A fast measure without BenchmarkDotNet's full run: time and bytes allocated per painting frame.</summary>
internal static class QuickRun
{
    public static void Run()
    {
        using var workshop = new PaintingWorkshop();
        // The finger's path has 2 × 16 × 30 = 960 points, so 4800 steps make five whole rounds and
        // weigh each point equally.
        const int frames = 4800;
        for (var i = 0; i < 2000; i++)
        {
            workshop.Step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        for (var i = 0; i < frames; i++)
        {
            var start = clock.Elapsed;
            workshop.Step();
            var took = clock.Elapsed - start;
            slowest = took > slowest ? took : slowest;
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"painting frame: {clock.Elapsed.TotalMicroseconds / frames:0.0} µs mean, {slowest.TotalMicroseconds:0.0} µs slowest, {(double)bytes / frames:0.0} bytes/frame");
    }
}
