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
            Debug.LogError("Collider is missing\nsecond line", panel);
            Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], host.Log.Entries.Select(e => e.Level));
            Assert.Equal("Panel", host.Log.Entries[1].ContextName);
        }
        var lines = File.ReadAllLines(folder.File("log.txt"));
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\S+ INFO +started$", lines[0]);
        Assert.EndsWith("WARNING careful [Panel]", lines[1]);
        Assert.Contains("ERROR   Collider is missing ⏎ second line [Panel]", lines[2]);
    }

    [Fact]
    public void A_line_about_an_object_of_a_finished_scene_does_not_keep_the_object_alive()
    {
        using var host = new GameHost();
        var gone = LogAboutAFinishedObject();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), "the log kept a destroyed object, and with it its scene, alive");
        var entry = Assert.Single(host.Log.Entries);
        Assert.Equal(("Panel", null), (entry.ContextName, entry.Context));
        Assert.EndsWith("WARNING careful [Panel]", entry.ToLine());
    }

    private static WeakReference<GameObject> LogAboutAFinishedObject()
    {
        var panel = new GameObject("Panel");
        Debug.LogWarning("careful", panel);
        Assert.Same(panel, GameHost.Current.Log.Entries[0].Context);
        EngineObject.DestroyImmediate(panel);
        return new WeakReference<GameObject>(panel);
    }
}
