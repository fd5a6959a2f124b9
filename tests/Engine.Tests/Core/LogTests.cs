/*
 * Checks what a running host does with messages sent through the static Debug calls: they go into
 * the in-memory log and, filtered by level, into log.txt in the data directory. Each file test
 * writes inside a host's scope, leaves it so the host is disposed, and only then reads the file
 * back. The memory checks run while the host is still alive. The last test covers lifetime: an
 * entry may remember an object's name but must not keep the object itself reachable.
 */
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void Lines_carry_their_level_text_and_context_into_memory_and_log_txt()
    {
        using var folder = new TempDataFolder("log-test");
        using (var host = new GameHost(new HostOptions { DataDirectory = folder.Path }))
        {
            var panel = new GameObject("Panel");
            Debug.Log("started");
            Debug.LogWarning("careful", panel);
            // The message holds a line break on purpose: the file must stay one line per entry, so
            // the break is expected back as " ⏎ ".
            Debug.LogError("Collider is missing\nsecond line", panel);
            Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], host.Log.Entries.Select(e => e.Level));
            Assert.Equal("Panel", host.Log.Entries[1].ContextName);
        }
        // Read only after the host's block has closed, since disposing the host ends its use of
        // the file.
        var lines = File.ReadAllLines(folder.File("log.txt"));
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\S+ INFO +started$", lines[0]);
        Assert.EndsWith("WARNING careful [Panel]", lines[1]);
        Assert.Contains("ERROR   Collider is missing ⏎ second line [Panel]", lines[2]);
    }

    [Theory]
    [InlineData(LogLevel.Info, "INFO    kept|WARNING careful")]
    [InlineData(LogLevel.Debug, "DEBUG   coverage 0.42|INFO    kept|WARNING careful")]
    [InlineData(LogLevel.Warning, "WARNING careful")]
    public void Log_txt_keeps_the_lines_from_its_level_up_while_memory_keeps_them_all(LogLevel written, string expected)
    {
        using var folder = new TempDataFolder("log-level");
        using (var host = new GameHost(new HostOptions { DataDirectory = folder.Path, LogLevel = written }))
        {
            Debug.LogDebug("coverage 0.42");
            Debug.Log("kept");
            Debug.LogWarning("careful");
            Assert.Equal([LogLevel.Debug, LogLevel.Info, LogLevel.Warning], host.Log.Entries.Select(e => e.Level));
        }
        // Drops the timestamp, which is all up to the first space, so "<time> INFO    kept"
        // compares as "INFO    kept".
        Assert.Equal(expected, string.Join("|", File.ReadAllLines(folder.File("log.txt")).Select(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..])));
    }

    /// <summary>
    /// Past its limit log.txt becomes log.1.txt, replacing the older one, and starts again: both stay within the limit, no
    /// line is cut, the older one was filled as far as whole lines go, and together they hold the newest lines in order,
    /// across runs of the game as within one.
    /// </summary>
    [Fact]
    public void Log_txt_rolls_over_to_one_older_file_at_its_limit()
    {
        const int limit = 400;
        using var folder = new TempDataFolder("log-rollover");
        // Seeds an older file that the first rollover has to replace; were it appended to instead,
        // "from long ago" would break the order check below.
        File.WriteAllText(folder.File("log.1.txt"), "from long ago\n");
        // Three hosts in turn on one folder write 30 lines of equal text length, so the rollover
        // has to carry on from a file left by an earlier run.
        for (var run = 0; run < 3; run++)
        {
            using var host = new GameHost(new HostOptions { DataDirectory = folder.Path, LogFileLimit = limit });
            for (var line = 0; line < 10; line++)
            {
                Debug.Log($"run {run} line {line}");
            }
        }

        var older = File.ReadAllLines(folder.File("log.1.txt"));
        var newer = File.ReadAllLines(folder.File("log.txt"));
        Assert.All([folder.File("log.txt"), folder.File("log.1.txt")], path => Assert.InRange(new FileInfo(path).Length, 1, limit));
        // The level is padded to seven characters and followed by a space, so the text starts 8
        // after "INFO".
        var kept = older.Concat(newer).Select(line => line[(line.IndexOf("INFO", StringComparison.Ordinal) + 8)..]).ToArray();
        Assert.Equal(Enumerable.Range(30 - kept.Length, kept.Length).Select(i => $"run {i / 10} line {i % 10}"), kept);
        // The 1 counts the line break. With lines of 44 characters, 400 / 45 gives 8 whole lines
        // in the older file.
        Assert.Equal(limit / (older[0].Length + 1), older.Length);
    }

    [Fact]
    public void A_line_about_an_object_of_a_finished_scene_does_not_keep_the_object_alive()
    {
        using var host = new GameHost();
        // The object is made in a method of its own so that no local of this test can still refer
        // to it during the collection.
        var gone = LogAboutAFinishedObject();

        GC.Collect();
        // Finalizers may let go of further objects, which the second collection then takes.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), "the log kept a destroyed object, and with it its scene, alive");
        var entry = Assert.Single(host.Log.Entries);
        // The name was stored as text and outlives the object, while the reference now reads null.
        Assert.Equal(("Panel", null), (entry.ContextName, entry.Context));
        Assert.EndsWith("WARNING careful [Panel]", entry.ToLine());
    }

    private static WeakReference<GameObject> LogAboutAFinishedObject()
    {
        var panel = new GameObject("Panel");
        Debug.LogWarning("careful", panel);
        // While the object lives, the entry still leads to it; this shows that the later null
        // comes from its end and not from a reference never recorded.
        Assert.Same(panel, GameHost.Current.Log.Entries[0].Context);
        EngineObject.DestroyImmediate(panel);
        return new WeakReference<GameObject>(panel);
    }
}
