/*
 * Leaves the analytics file damaged or blocked and checks that the service copes. One test seeds
 * the file with whole or cut-off lines, lets two hosts append to it in turn and reads it back. The
 * other puts a folder in the file's place and looks at the lines held in memory and at the host's
 * log.
 */
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Services.Analytics;

namespace Services.Tests;

/// <summary>The analytics file as a cut-short or locked-out run leaves it: earlier lines are never lost and the game plays on.</summary>
public sealed class AnalyticsFileFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's file.
    /// </summary>
    private readonly TempDataFolder _folder = new("analytics-faults");

    private string EventsFile => _folder.File(AnalyticsService.FileName);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("", 0)]
    [InlineData("{\"kind\": \"init\"}\n", 1)]
    [InlineData("{\"kind\": \"init\"}\n{\"kind\": \"des", 1)]
    [InlineData("{\"kind\": \"init\"}\n{\"kind\": \"design\", \"id\": \"Zo\u00eb", 1)]
    [InlineData("{\"kind\": \"init\"", 0)]
    public void New_events_start_on_a_fresh_line_after_whatever_the_last_run_left(string left, int wholeLinesLeft)
    {
        File.WriteAllText(EventsFile, left, Encoding.UTF8);

        using (new GameHost(new HostOptions { DataDirectory = _folder.Path }))
        {
            AnalyticsService.Initialize();
            AnalyticsService.NewDesignEvent("GameStart:MainMenu:1");
        }
        // A second host appends to the file the first one closed, so carrying on after a clean
        // ending is covered too.
        using (new GameHost(new HostOptions { DataDirectory = _folder.Path }))
        {
            AnalyticsService.EndSession();
        }

        // Encoding.UTF8 puts a byte order mark in the seeded file and ReadAllText drops it, so the
        // text can be compared with the seed directly.
        var text = File.ReadAllText(EventsFile, Encoding.UTF8);
        Assert.StartsWith(left, text, StringComparison.Ordinal);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A seed that does not end in a newline leaves one torn line, which stays in the file but
        // is no valid JSON. The third case has 1 whole line, 1 torn and 3 new ones, 5 in all, and
        // index 1 is left out when the kinds are read.
        var torn = left.Length > 0 && !left.EndsWith('\n') ? 1 : 0;
        Assert.Equal(wholeLinesLeft + torn + 3, lines.Length);
        var kinds = lines.Where((_, i) => i < wholeLinesLeft || i >= wholeLinesLeft + torn).Select(Kind);
        Assert.Equal([.. Enumerable.Repeat("init", wholeLinesLeft), "init", "design", "session_end"], kinds);
    }

    [Fact]
    public void A_file_that_cannot_be_written_warns_once_and_keeps_the_events_in_memory()
    {
        // A folder where the file should be: it cannot be appended to, whoever runs the test.
        Directory.CreateDirectory(EventsFile);

        using var host = new GameHost(new HostOptions { DataDirectory = _folder.Path });
        AnalyticsService.Initialize();
        AnalyticsService.NewDesignEvent("GameStart:MainMenu:1");
        AnalyticsService.EndSession();

        Assert.Equal(["init", "design", "session_end"], AnalyticsService.Lines.Select(Kind));
        // Three events fail to reach the file, yet only one entry at warning level or above may
        // appear.
        var warning = Assert.Single(host.Log.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
        Assert.Contains(AnalyticsService.FileName, warning.Text, StringComparison.Ordinal);
        Assert.Empty(host.Exceptions);
    }

    /// <summary>
    /// Parsing throws on a broken line, so reading the kind also proves that the line is complete
    /// JSON.
    /// </summary>
    private static string Kind(string line)
    {
        using var json = JsonDocument.Parse(line);
        return json.RootElement.GetProperty("kind").GetString()!;
    }
}
