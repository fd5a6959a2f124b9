using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void Lines_carry_their_level_text_and_context_into_memory_and_log_txt()
    {
        var folder = Directory.CreateTempSubdirectory("log-test").FullName;
        try
        {
            using (var host = new GameHost(new HostOptions { DataDirectory = folder }))
            {
                var canvas = new GameObject("WhiteCasing");
                Debug.Log("upadate");
                Debug.LogWarning("careful", canvas);
                Debug.LogError("MeshCollider is missing\nsecond line", canvas);
                Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], host.Log.Entries.Select(e => e.Level));
                Assert.Equal("WhiteCasing", host.Log.Entries[1].ContextName);
            }
            var lines = File.ReadAllLines(Path.Combine(folder, "log.txt"));
            Assert.Equal(3, lines.Length);
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\S+ INFO +upadate$", lines[0]);
            Assert.EndsWith("WARNING careful [WhiteCasing]", lines[1]);
            Assert.Contains("ERROR   MeshCollider is missing ⏎ second line [WhiteCasing]", lines[2]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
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
        Assert.Equal(("WhiteCasing", null), (entry.ContextName, entry.Context));
        Assert.EndsWith("WARNING careful [WhiteCasing]", entry.ToLine());
    }

    private static WeakReference<GameObject> LogAboutAFinishedObject()
    {
        var canvas = new GameObject("WhiteCasing");
        Debug.LogWarning("careful", canvas);
        Assert.Same(canvas, GameHost.Current.Log.Entries[0].Context);
        EngineObject.DestroyImmediate(canvas);
        return new WeakReference<GameObject>(canvas);
    }
}
