using System.Diagnostics;
using System.Text.Json;

namespace EndToEnd.Tests;

/// <summary>Runs the game's executable headless with the built-in player, in a data folder of its own, and reads its report.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(3);

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("case-workshop-e2e-").FullName;

    /// <summary>Plays one play-through with these options; the environment's advertising mode is set when given.</summary>
    public (int ExitCode, JsonElement Report) Play(string adMode, params string[] options)
    {
        var report = Path.Combine(DataFolder, "report.json");
        var code = Run(new Dictionary<string, string> { ["CASE_WORKSHOP_ADS"] = adMode }, ["--headless", "--data-dir", DataFolder, "--report", report, .. options]);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return (code, json.RootElement.Clone());
    }

    /// <summary>Runs the executable with exactly these options, and these settings added to the environment; its exit code.</summary>
    public static int Run(IReadOnlyDictionary<string, string> environment, IEnumerable<string> options)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "case-workshop.dll"));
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
        _ = stdout.Result + stderr.Result;
        return process.ExitCode;
    }

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);
}
