using Engine.Driving;

namespace EndToEnd.Tests;

/// <summary>A short run in a window ends as a headless one does, though the window is left for the process's end to take down.</summary>
public sealed class WindowEndTests
{
    [Fact]
    public void Two_frames_in_a_window_end_cleanly_and_leave_what_two_frames_headless_leave()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            return;
        }
        using var window = new TempDataFolder("case-workshop-window");
        using var headless = new TempDataFolder("case-workshop-headless");

        var shown = GameProcess.RunForOutput(new Dictionary<string, string>(), ["--window", "270x480", "--frames", "2", "--network", "offline", "--data-dir", window.Path]);
        var run = GameProcess.RunForOutput(new Dictionary<string, string>(), ["--headless", "--frames", "2", "--network", "offline", "--data-dir", headless.Path]);

        Assert.Equal((0, 0), (shown.ExitCode, run.ExitCode));
        Assert.StartsWith("ran 2 frames; first frame shown", shown.Output.Split('\n').Last(static line => line.StartsWith("ran ", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Equal(File.ReadAllText(headless.File("prefs.json")), File.ReadAllText(window.File("prefs.json")));
        // Only the window looks for a sound device, and says so where it finds none.
        Assert.Equal(Messages(headless.File("log.txt")), Messages(window.File("log.txt")).Where(static line => !line.Contains("No audio device", StringComparison.Ordinal)));
    }

    /// <summary>The log's lines without their times.</summary>
    private static string[] Messages(string log) => [.. File.ReadAllLines(log).Select(static line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..])];
}
