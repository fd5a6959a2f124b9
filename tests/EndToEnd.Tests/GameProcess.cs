using System.Diagnostics;
using System.Text.Json;
using Engine.Driving;
using Services.Analytics;

namespace EndToEnd.Tests;

/// <summary>Runs the game's executable headless, in a process and a data folder of its own, and reads what it leaves there.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(3);

    /// <summary>The file in the data folder the player's report is written to.</summary>
    public const string ReportName = "report.json";

    private readonly TempDataFolder _data = new("case-workshop-e2e");

    /// <summary>The path of a file the game keeps in its data folder.</summary>
    public string DataFile(string name) => _data.File(name);

    /// <summary>
    /// What a play-through without a grown-up's yes (offline the consent form never asks) leaves: no analytics event, no
    /// analytics file and no advertisement shown.
    /// </summary>
    public void AssertNothingAllowed(JsonElement run)
    {
        Assert.Empty(run.GetProperty("analytics").EnumerateArray());
        Assert.Empty(run.GetProperty("adsShown").EnumerateArray());
        Assert.False(File.Exists(DataFile(AnalyticsService.FileName)), "the game wrote an analytics file");
    }

    /// <summary>The lines of the game's log.</summary>
    public string[] LogLines() => File.ReadAllLines(DataFile("log.txt"));

    /// <summary>Plays one play-through with these options; the environment's advertising mode is set when given.</summary>
    public (int ExitCode, JsonElement Report) Play(string adMode, params string[] options)
    {
        var report = DataFile(ReportName);
        var code = Run(adMode, ["--report", report, .. options]);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return (code, json.RootElement.Clone());
    }

    /// <summary>Runs the game with these options and the advertising mode <paramref name="adMode"/>; its exit code.</summary>
    public int Run(string adMode, params string[] options) =>
        Run(new Dictionary<string, string> { ["CASE_WORKSHOP_ADS"] = adMode }, ["--headless", "--data-dir", _data.Path, .. options]);

    /// <summary>Runs the executable with exactly these options, and these settings added to the environment; its exit code.</summary>
    public static int Run(IReadOnlyDictionary<string, string> environment, IEnumerable<string> options) => RunForOutput(environment, options).ExitCode;

    /// <summary>
    /// Runs the executable as <see cref="Run(IReadOnlyDictionary{string, string}, IEnumerable{string})"/> does; its exit code
    /// and what it wrote to standard output. The build beside the tests plays, or the packaged game that
    /// <c>CASE_WORKSHOP_EXECUTABLE</c> names, so that the same play-throughs check a release.
    /// </summary>
    public static (int ExitCode, string Output) RunForOutput(IReadOnlyDictionary<string, string> environment, IEnumerable<string> options)
    {
        var packaged = Environment.GetEnvironmentVariable("CASE_WORKSHOP_EXECUTABLE");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(packaged) ? "dotnet" : packaged)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (string.IsNullOrEmpty(packaged))
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "case-workshop.dll"));
        }
        foreach (var option in options)
        {
            start.ArgumentList.Add(option);
        }
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not finish in time.");
        }
        _ = stderr.Result;
        return (process.ExitCode, stdout.Result);
    }

    public void Dispose() => _data.Dispose();
}
