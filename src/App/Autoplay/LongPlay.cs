using System.Diagnostics;
using System.Text.Json;
using Engine.Hosting;
using Game.art;

namespace App.Autoplay;

/// <summary>
/// Play-throughs one after another in one process, as a child who plays all afternoon: each starts where the last one
/// ended, on the main menu, by pressing play. "mixed" alternates repair and paint and walks through every case and
/// design. After each play-through the resident and managed memory are measured, the managed heap after a full collection.
/// </summary>
internal sealed class LongPlay : IGameDriver
{
    private const double Megabyte = 1024 * 1024;

    private readonly GameHost _host;
    private readonly PlayChoice _asked;
    private readonly int _count;
    private readonly List<PlayReport> _runs = [];
    private readonly List<double> _rss = [];
    private readonly List<double> _managed = [];
    private Player _current;

    /// <summary>Watches the host from its first scene on; create it before the host loads that scene.</summary>
    public LongPlay(GameHost host, PlayChoice asked, int count)
    {
        _host = host;
        _asked = asked;
        _count = count;
        _current = new Player(host, ChoiceFor(asked, 0));
    }

    /// <inheritdoc/>
    public bool Finished { get; private set; }

    /// <inheritdoc/>
    public bool Succeeded => Finished && _runs.Count == _count && _runs.All(run => run.Completed && run.Exceptions.Count == 0);

    /// <summary>The reports of the finished play-throughs.</summary>
    public IReadOnlyList<PlayReport> Runs => _runs;

    /// <summary>What the player chooses in play-through <paramref name="run"/> (from 0): mixed walks modes, cases and designs.</summary>
    public static PlayChoice ChoiceFor(PlayChoice asked, int run)
    {
        if (asked.Mode != "mixed")
        {
            return asked;
        }
        var round = run / 2;
        return asked with
        {
            Mode = run % 2 == 0 ? "repair" : "paint",
            Case = round % ArtCatalogue.PhoneCount,
            Design = round / ArtCatalogue.PhoneCount % ArtCatalogue.DesignSheetCount,
            TakeAnOpenDesign = true,
        };
    }

    /// <inheritdoc/>
    public void BeforeFrame()
    {
        if (Finished)
        {
            return;
        }
        _current.BeforeFrame();
        if (!_current.Finished)
        {
            return;
        }
        var report = _current.Report();
        _runs.Add(report);
        Measure();
        if (!report.Completed || _runs.Count == _count)
        {
            Finished = true;
            return;
        }
        _current = new Player(_host, ChoiceFor(_asked, _runs.Count));
    }

    /// <inheritdoc/>
    public string ReportJson() => JsonSerializer.Serialize(new LongPlayReport(_runs, _rss, _managed), ReportFormat.Options);

    private void Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _managed.Add(Math.Round(GC.GetTotalMemory(forceFullCollection: true) / Megabyte, 1));
        using var process = Process.GetCurrentProcess();
        _rss.Add(Math.Round(process.WorkingSet64 / Megabyte, 1));
    }
}
