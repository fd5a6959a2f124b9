/*
 * Steps scenes of 500 to 5,000 objects and prints the mean time and allocation per frame for each
 * size.
 */
using System.Diagnostics;

namespace Engine.Benchmarks;

/// <summary>A fast side-by-side measure without BenchmarkDotNet's full run: time and bytes allocated per frame.</summary>
internal static class QuickRun
{
    public static void Run()
    {
        foreach (var objects in new[] { 500, 1000, 2000, 5000 })
        {
            using var scene = new FrameScene(objects);
            const int frames = 2000;
            // These steps go unmeasured, so that first-call compilation and early growth stay out
            // of the figures.
            for (var i = 0; i < 3000; i++)
            {
                scene.Step();
            }
            // Counts this thread's allocations only.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                scene.Step();
            }
            clock.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{objects,5} objects: {clock.Elapsed.TotalMicroseconds / frames,8:0.0} µs/frame, {(double)bytes / frames,6:0.0} bytes/frame");
        }
    }
}
