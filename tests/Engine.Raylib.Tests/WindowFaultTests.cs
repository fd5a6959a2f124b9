using System.Text;
using System.Text.Json;
using Engine.Driving;
using Game.game;
using Services.Analytics;
using Xunit.Abstractions;

namespace Engine.Raylib.Tests;

/// <summary>
/// The whole game in a real window, over a data folder a crashed run left damaged, while the window is resized, made
/// fullscreen and closed at awkward moments: it never fails, says goodbye once and reports the scene it was closed in.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFaultTests(ITestOutputHelper output) : IDisposable
{
    private const string EarlierLine = """{"time":"2026-01-01T00:00:00Z","kind":"init"}""";
    private const string TornLine = """{"time":"2026-01-01T00:00:01Z","kind":"des""";
    private static readonly byte[] s_noise = [0x9D, 0x00, 0xFF, 0x7B, 0x22, 0x13];

    private readonly TempDataFolder _folder = new("window-faults");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("resize", null)]
    [InlineData("loading", SceneIndex.LoadingName)]
    [InlineData("advert", null)]
    [InlineData("painting", SceneIndex.WorkshopName)]
    public void The_game_survives_the_window_fault_and_reports_its_exit_once(string fault, string? closedIn)
    {
        File.WriteAllBytes(_folder.File("prefs.json"), s_noise);
        File.WriteAllText(_folder.File(AnalyticsService.FileName), EarlierLine + "\n" + TornLine);

        if (CheckProcess.Run(output, "--window-fault", fault, _folder.Path) is not { } summary)
        {
            return;
        }

        output.WriteLine(summary);
        var seen = Summary(summary);
        Assert.Equal(("True", "1", "0"), (seen["closed"], seen["quits"], seen["exceptions"]));
        Assert.Equal(closedIn ?? seen["scene"], seen["scene"]);
        Assert.Equal(fault == "painting" ? "True" : "False", seen["pressed"]);
        if (fault == "resize")
        {
            Assert.Equal(["270x480", "1x1", "7000x7000", "4000x90", "90x4000"], seen["sizes"].Split(',').Take(5));
        }
        AssertAnalytics(seen["scene"]);
        AssertLog();
    }

    /// <summary>The earlier line and the torn one stay as they were; every later line is whole and the exit is in it once.</summary>
    private void AssertAnalytics(string scene)
    {
        var lines = File.ReadAllText(_folder.File(AnalyticsService.FileName)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([EarlierLine, TornLine], lines.Take(2));
        var ids = lines.Skip(2).Select(static line =>
        {
            using var json = JsonDocument.Parse(line);
            return json.RootElement.TryGetProperty("id", out var id) ? id.GetString() : null;
        });
        Assert.Single(ids, id => id?.StartsWith("GameExitted:", StringComparison.Ordinal) == true);
        Assert.Contains($"GameExitted:{scene}:1", ids);
    }

    /// <summary>No errors; the damaged store is one warning, kept aside, and replaced by one the game could write.</summary>
    private void AssertLog()
    {
        var log = File.ReadAllLines(_folder.File("log.txt"), Encoding.UTF8);
        Assert.DoesNotContain(log, static line => line.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Single(log, static line => line.Contains(" WARNING ", StringComparison.Ordinal) && line.Contains("prefs.json", StringComparison.Ordinal));
        Assert.Equal(s_noise, File.ReadAllBytes(_folder.File("prefs.json.bad")));
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(_folder.File("prefs.json")));
        Assert.Equal(JsonValueKind.Object, prefs.RootElement.GetProperty("int").ValueKind);
    }

    /// <summary>The check's "name=value" words.</summary>
    private static Dictionary<string, string> Summary(string line) =>
        line.Split(' ').Select(static word => word.Split('=', 2)).ToDictionary(static pair => pair[0], static pair => pair[1]);
}
