using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Engines;
using SkiaSharp;

namespace Canvas.Benchmarks;

/// <summary>
/// Each comparison side by side in one process, without BenchmarkDotNet's full run, printing one line per comparison. Both
/// sides are warmed up, then timed in short alternating batches so that both meet the same machine; a side's time is the
/// mean of its batches after dropping the upper outliers as BenchmarkDotNet does (above Q3 + 1.5 × IQR), since a batch
/// that another process interrupted says nothing about either side. Stamps follow a stroke, as the canvas stamps them.
/// </summary>
internal static class QuickRun
{
    private const int Rounds = 31;
    private const int MaxWarmUpPasses = 12;
    private static readonly TimeSpan Batch = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan WarmUpBatch = TimeSpan.FromMilliseconds(150);

    public static void Run()
    {
        PinToOneProcessor();
        var circle = new DrawCircleBenchmarks { Pattern = StampPattern.Stroke };
        circle.Setup();
        Compare("DrawCircle/literal", () => circle.Ours(), circle.Literal);
        using (var skia = FastestSkiaDisc())
        {
            Compare("DrawCircle/skia", () => circle.Ours(), skia.Disc);
        }
        var coverage = new CoverageBenchmarks();
        coverage.Setup();
        // The counts are handed to a consumer: a count nobody reads lets the compiler drop the loop that makes it.
        var counts = new Consumer();
        Compare("Coverage/literal", () => counts.Consume(coverage.Ours()), () => counts.Consume(coverage.Literal()));
        Compare("Coverage/copy", () => counts.Consume(coverage.Ours()), coverage.Copy);
        var brush = new CustomBrushBenchmarks { Pattern = StampPattern.Stroke };
        brush.Setup();
        Compare("CustomBrush/literal", () => brush.Ours(), brush.Literal);
    }

    /// <summary>
    /// Keeps the whole run on the processor it started on. A thread that moves between processors meets other caches and,
    /// on a shared machine, other memory paths from batch to batch, which made memory-bound sides swing by a factor of two.
    /// </summary>
    private static void PinToOneProcessor()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
        {
            Process.GetCurrentProcess().ProcessorAffinity = (nint)(1L << (Thread.GetCurrentProcessorId() % 64));
        }
    }

    private static void Compare(string name, Action ours, Action reference)
    {
        WarmUp(ours, reference);
        var (oursCalls, referenceCalls) = (CallsPerBatch(ours), CallsPerBatch(reference));
        var (oursBatches, referenceBatches) = (new List<double>(), new List<double>());
        for (var round = 0; round < Rounds; round++)
        {
            // Which side goes first changes every round, so neither always follows the other's traffic.
            if (round % 2 == 0)
            {
                oursBatches.Add(NanosecondsPerCall(ours, oursCalls));
                referenceBatches.Add(NanosecondsPerCall(reference, referenceCalls));
            }
            else
            {
                referenceBatches.Add(NanosecondsPerCall(reference, referenceCalls));
                oursBatches.Add(NanosecondsPerCall(ours, oursCalls));
            }
        }
        var (oursNs, referenceNs) = (MeanWithoutOutliers(oursBatches), MeanWithoutOutliers(referenceBatches));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"compare {name}: {Format(oursNs)} vs {Format(referenceNs)} = {referenceNs / oursNs:0.00}x"));
    }

    /// <summary>
    /// Every configuration that really clears a disc, measured briefly; the fastest stays set up, the rest are released. Its
    /// name goes to the error stream, so that the comparison lines stay alone on the output.
    /// </summary>
    private static SkiaDiscBenchmarks FastestSkiaDisc()
    {
        SkiaDiscBenchmarks? fastest = null;
        var fastestNs = double.MaxValue;
        foreach (var colourType in new[] { SKColorType.Rgba8888, SKColorType.Bgra8888 })
        {
            foreach (var alphaType in new[] { SKAlphaType.Premul, SKAlphaType.Unpremul })
            {
                foreach (var call in Enum.GetValues<SkiaDiscCall>())
                {
                    foreach (var blend in new[] { SKBlendMode.Clear, SKBlendMode.Src })
                    {
                        var candidate = new SkiaDiscBenchmarks { Pattern = StampPattern.Stroke, ColourType = colourType, AlphaType = alphaType, Call = call, Blend = blend };
                        candidate.Setup();
                        var ns = candidate.ClearsADisc() ? Measure(candidate.Disc) : double.MaxValue;
                        if (ns < fastestNs)
                        {
                            fastest?.Dispose();
                            (fastest, fastestNs) = (candidate, ns);
                        }
                        else
                        {
                            candidate.Dispose();
                        }
                    }
                }
            }
        }
        var chosen = fastest ?? throw new InvalidOperationException("No SkiaSharp configuration clears a disc.");
        Console.Error.WriteLine($"fastest SkiaSharp disc: {chosen}");
        return chosen;
    }

    private static double Measure(Action operation)
    {
        var calls = CallsPerBatch(operation);
        var batches = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            batches.Add(NanosecondsPerCall(operation, calls));
        }
        return MeanWithoutOutliers(batches);
    }

    /// <summary>
    /// Runs both sides in turns until neither gets faster any more: the runtime recompiles hot code in the background with
    /// what it has learnt, and on a busy machine that can take seconds; measuring before it lands would time a side's
    /// first draft.
    /// </summary>
    private static void WarmUp(Action ours, Action reference)
    {
        double oursBest = double.MaxValue, referenceBest = double.MaxValue;
        for (var pass = 0; pass < MaxWarmUpPasses; pass++)
        {
            var (oursNs, referenceNs) = (NanosecondsPerCall(ours, WarmUpBatch), NanosecondsPerCall(reference, WarmUpBatch));
            var improved = oursNs < oursBest * 0.95 || referenceNs < referenceBest * 0.95;
            (oursBest, referenceBest) = (Math.Min(oursBest, oursNs), Math.Min(referenceBest, referenceNs));
            if (pass >= 2 && !improved)
            {
                return;
            }
            Thread.Sleep(100);
        }
    }

    /// <summary>Runs an operation for about <paramref name="duration"/> and returns its mean time per call.</summary>
    private static double NanosecondsPerCall(Action operation, TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        var calls = 0;
        while (clock.Elapsed < duration)
        {
            operation();
            calls++;
        }
        return clock.Elapsed.TotalNanoseconds / calls;
    }

    private static int CallsPerBatch(Action operation)
    {
        var clock = Stopwatch.StartNew();
        var calls = 0;
        while (clock.Elapsed < Batch)
        {
            operation();
            calls++;
        }
        return calls;
    }

    private static double NanosecondsPerCall(Action operation, int calls)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < calls; i++)
        {
            operation();
        }
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / calls;
    }

    private static double MeanWithoutOutliers(List<double> batches)
    {
        batches.Sort();
        double q1 = batches[batches.Count / 4], q3 = batches[3 * batches.Count / 4];
        var limit = q3 + (1.5 * (q3 - q1));
        double sum = 0;
        var kept = 0;
        foreach (var ns in batches)
        {
            if (ns <= limit)
            {
                (sum, kept) = (sum + ns, kept + 1);
            }
        }
        return sum / kept;
    }

    /// <summary>A time in the largest unit that keeps it at 1 or more, to about four significant digits.</summary>
    private static string Format(double ns)
    {
        var (value, unit) = ns switch
        {
            < 1e3 => (ns, "ns"),
            < 1e6 => (ns / 1e3, "µs"),
            _ => (ns / 1e6, "ms"),
        };
        return string.Create(CultureInfo.InvariantCulture, $"{value.ToString(value < 100 ? "0.00" : "0.0", CultureInfo.InvariantCulture)} {unit}");
    }
}
