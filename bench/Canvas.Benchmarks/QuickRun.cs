using System.Diagnostics;
using System.Globalization;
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
    private static readonly TimeSpan Batch = TimeSpan.FromMilliseconds(10);

    public static void Run()
    {
        var circle = new DrawCircleBenchmarks { Pattern = StampPattern.Stroke };
        circle.Setup();
        Compare("DrawCircle/literal", () => circle.Ours(), circle.Literal);
        using (var skia = FastestSkiaDisc())
        {
            Compare("DrawCircle/skia", () => circle.Ours(), skia.Disc);
        }
        var coverage = new CoverageBenchmarks();
        coverage.Setup();
        Compare("Coverage/literal", () => coverage.Ours(), () => coverage.Literal());
        Compare("Coverage/copy", () => coverage.Ours(), coverage.Copy);
        var brush = new CustomBrushBenchmarks { Pattern = StampPattern.Stroke };
        brush.Setup();
        Compare("CustomBrush/literal", () => brush.Ours(), brush.Literal);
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

    /// <summary>Long enough on both sides for the runtime to finish its optimised compilation of both.</summary>
    private static void WarmUp(Action ours, Action reference)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            var clock = Stopwatch.StartNew();
            while (clock.ElapsedMilliseconds < 200)
            {
                ours();
                reference();
            }
            Thread.Sleep(100);
        }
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

    private static string Format(double ns) => ns switch
    {
        < 1e3 => string.Create(CultureInfo.InvariantCulture, $"{ns:0.0} ns"),
        < 1e6 => string.Create(CultureInfo.InvariantCulture, $"{ns / 1e3:0.00} µs"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{ns / 1e6:0.00} ms"),
    };
}
