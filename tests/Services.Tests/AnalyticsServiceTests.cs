/*
 * Checks what the analytics service writes to its file and how many lines it holds in memory. Each
 * test runs inside its own GameHost and calls the static service directly, then reads back the
 * file or AnalyticsService.Lines.
 */
using System.Text.Json;
using Engine.Driving;
using Engine.Hosting;
using Services.Analytics;

namespace Services.Tests;

public sealed class AnalyticsServiceTests
{
    [Fact]
    public void Every_event_is_one_flushed_json_line_in_the_data_folder()
    {
        using var folder = new TempDataFolder("analytics");
        using (new GameHost(new HostOptions { DataDirectory = folder.Path }))
        {
            // Sent before Initialize on purpose: the event is still written, and comes ahead of
            // "init" in the file.
            AnalyticsService.NewDesignEvent("GameStart:MainMenu:1");
            var file = folder.File(AnalyticsService.FileName);
            // Read while the host is still running, so the line must have reached the disk without
            // waiting for the session to end.
            Assert.Single(File.ReadAllLines(file));
            AnalyticsService.Initialize();
            AnalyticsService.NewProgressionEvent(ProgressionStatus.Start, "MainMenu");
            AnalyticsService.NewAdEvent(AdAction.FailedShow, AdType.RewardedVideo, "Menu", "2");
            AnalyticsService.EndSession();
            var lines = File.ReadAllLines(file).Select(static l => JsonDocument.Parse(l).RootElement).ToArray();
            Assert.Equal(["design", "init", "progression", "ad", "session_end"], lines.Select(static l => l.GetProperty("kind").GetString()));
            Assert.Equal("GameStart:MainMenu:1", lines[0].GetProperty("id").GetString());
            Assert.Equal(("start", "MainMenu"), (lines[2].GetProperty("status").GetString(), lines[2].GetProperty("level").GetString()));
            // Enum values are written in lower case with underscores: FailedShow becomes
            // failed_show.
            Assert.Equal("failed_show/rewarded_video/Menu/2", string.Join('/', new[] { "action", "adType", "network", "placement" }.Select(k => lines[3].GetProperty(k).GetString())));
            Assert.All(lines, static l => Assert.True(DateTimeOffset.TryParse(l.GetProperty("time").GetString(), out _)));
            Assert.Equal(5, AnalyticsService.Lines.Count);
        }
    }

    [Fact]
    public void A_long_session_keeps_only_the_most_recent_lines_in_memory()
    {
        using (new GameHost(new HostOptions()))
        {
            // One more than the limit, so at least one line has to be dropped.
            var written = AnalyticsLog.Kept + 1;
            for (var i = 0; i < written; i++)
            {
                AnalyticsService.NewDesignEvent($"GameProgress:Case:{i}");
            }
            var lines = AnalyticsService.Lines;
            // Up to a tenth may be dropped at a time. Were Kept 1000, 1001 events could leave 900
            // to 1000 lines.
            Assert.InRange(lines.Count, AnalyticsLog.Kept * 9 / 10, AnalyticsLog.Kept);
            Assert.Contains($"GameProgress:Case:{written - 1}", lines[^1], StringComparison.Ordinal);
            // The oldest line left must directly follow the dropped ones: 1001 written and 950
            // kept means the first is number 51. The closing quote stops 51 from matching 510.
            Assert.Contains($"GameProgress:Case:{written - lines.Count}\"", lines[0], StringComparison.Ordinal);
        }
    }
}
