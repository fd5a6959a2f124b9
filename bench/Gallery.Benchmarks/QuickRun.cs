using System.Diagnostics;
using System.Globalization;
using Game.gallery;

namespace Gallery.Benchmarks;

/// <summary>
/// "My cases" with 1,000 kept cases beside an empty one: the time to open the scene from the main menu (its first frame,
/// in which the shelves fill), the resident memory it adds, how many thumbnails it holds, and the time of a page turn.
/// </summary>
/// <remarks>
/// Each gallery's memory is measured in a process of its own that opens it as the game does, so that neither the other
/// gallery nor the writing of the 1,000 cases is counted in it.
/// </remarks>
internal static class QuickRun
{
    private const int Cases = 1000;
    private const int Opens = 20;
    private const int Turns = 400;

    public static void Run()
    {
        using var empty = new GalleryShelf();
        using var full = new GalleryShelf();
        full.Keep(Cases);
        var emptyMemory = MeasureApart(empty.DataFolder);
        var fullMemory = MeasureApart(full.DataFolder);
        Console.WriteLine($"resident memory with the gallery open, empty and with {Cases} cases: after a full collection {emptyMemory.Settled:0.0} and {fullMemory.Settled:0.0} MB (+{fullMemory.Settled - emptyMemory.Settled:0.0}); " +
            $"once the collector gives back its slack {emptyMemory.Held:0.0} and {fullMemory.Held:0.0} MB (+{fullMemory.Held - emptyMemory.Held:0.0}); the most at any time {emptyMemory.Peak:0.0} and {fullMemory.Peak:0.0} MB (+{fullMemory.Peak - emptyMemory.Peak:0.0})");

        empty.OpenMenu();
        var coldEmpty = Time(empty.Open);
        var warmEmpty = Mean(empty.Open);
        full.OpenMenu();
        var coldFull = Time(full.Open);
        var warmFull = Mean(full.Open);
        Console.WriteLine($"open from the main menu, empty gallery: {coldEmpty:0.0} ms the first time in the process, {warmEmpty:0.0} ms mean of {Opens} more");
        Console.WriteLine($"open from the main menu, {full.Shelf.CaseCount} cases: {coldFull:0.0} ms the first time, {warmFull:0.0} ms mean of {Opens} more; {full.Shelf.ThumbnailsHeld} thumbnails held of {CaseShelf.PerPage} a page");

        var clock = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        for (var i = 0; i < Turns; i++)
        {
            var start = clock.Elapsed;
            full.TurnPage();
            var took = clock.Elapsed - start;
            slowest = took > slowest ? took : slowest;
        }
        Console.WriteLine($"page turn (with its frame): {clock.Elapsed.TotalMilliseconds / Turns:0.00} ms mean, {slowest.TotalMilliseconds:0.00} ms slowest; {full.Shelf.ThumbnailsHeld} thumbnails held after {Turns} turns");
    }

    /// <summary>In a process of its own: the main menu, then the gallery over <paramref name="dataFolder"/> for two seconds; prints the resident memory in MB after a full collection, after the collector gives back its slack, and at its most.</summary>
    public static void Resident(string dataFolder)
    {
        using var shelf = new GalleryShelf(dataFolder);
        shelf.OpenMenu();
        shelf.Open();
        shelf.Run(120);
        using var process = Process.GetCurrentProcess();
        var settled = Settled(process);
        // What the collector keeps in hand for the next allocations is given back, so that only what the scene holds counts.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        process.Refresh();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{settled} {process.WorkingSet64 / 1048576.0} {process.PeakWorkingSet64 / 1048576.0}"));
    }

    /// <summary>The resident memory after an ordinary full collection, in MB.</summary>
    private static double Settled(Process process)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        process.Refresh();
        return process.WorkingSet64 / 1048576.0;
    }

    private static (double Settled, double Held, double Peak) MeasureApart(string dataFolder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        if (!Environment.ProcessPath!.EndsWith("Gallery.Benchmarks", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(typeof(QuickRun).Assembly.Location);
        }
        start.ArgumentList.Add("--resident");
        start.ArgumentList.Add(dataFolder);
        using var child = Process.Start(start)!;
        var figures = child.StandardOutput.ReadToEnd().Trim().Split(' ');
        child.WaitForExit();
        return (Number(figures[0]), Number(figures[1]), Number(figures[2]));
    }

    private static double Number(string figure) => double.Parse(figure, CultureInfo.InvariantCulture);

    private static double Time(Action open)
    {
        var clock = Stopwatch.StartNew();
        open();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Mean(Action open)
    {
        var total = 0.0;
        for (var i = 0; i < Opens; i++)
        {
            total += Time(open);
        }
        return total / Opens;
    }
}
