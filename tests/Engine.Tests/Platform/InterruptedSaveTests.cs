using System.Diagnostics;
using System.Text.Json;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Xunit.Abstractions;

namespace Engine.Tests.Platform;

/// <summary>A game killed while it saves leaves a store with the old values or the new ones, never a torn one.</summary>
public sealed class InterruptedSaveTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>How many kills to try; CASE_WORKSHOP_SAVE_KILLS asks for more when run by hand.</summary>
    private static readonly int s_kills = int.TryParse(Environment.GetEnvironmentVariable("CASE_WORKSHOP_SAVE_KILLS"), out var kills) ? kills : 10;

    private readonly TempDataFolder _folder = new("interrupted-save-test");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_kill_while_saving_leaves_a_store_of_one_whole_generation_that_the_next_run_reads()
    {
        var prefs = _folder.File("prefs.json");
        var last = 0;
        var cutMidWrite = 0;
        for (var run = 0; run < s_kills; run++)
        {
            KillWhileSaving(Random.Shared.Next(0, 30));
            cutMidWrite += File.Exists(prefs + ".tmp") ? 1 : 0;
            var generation = WholeGeneration(prefs);
            Assert.True(generation >= Math.Max(1, last), $"Run {run} left generation {generation} after {last}.");
            using (var next = new GameHost(new HostOptions { DataDirectory = _folder.Path }))
            {
                Assert.Equal(generation, next.Prefs.GetInt("generation"));
                Assert.DoesNotContain(next.Log.Entries, e => e.Level == LogLevel.Warning);
            }
            Assert.False(File.Exists(prefs + ".bad"));
            last = generation;
        }
        output.WriteLine($"{s_kills} kills, {cutMidWrite} of them in the middle of a write; the last store holds generation {last}.");
    }

    /// <summary>Starts the saving program, waits until it has saved once, lets it save on for a moment, then kills it.</summary>
    private void KillWhileSaving(int milliseconds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SaveLoop).Assembly.Location);
        start.ArgumentList.Add("--save-loop");
        start.ArgumentList.Add(_folder.Path);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        if (process.StandardOutput.ReadLine() != SaveLoop.Saving)
        {
            Assert.Fail($"The saving program stopped before saving: {stderr.Result}");
        }
        Thread.Sleep(milliseconds);
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>The generation the file holds; every key must hold that same generation, each in its own section.</summary>
    private static int WholeGeneration(string prefs)
    {
        using var file = JsonDocument.Parse(File.ReadAllBytes(prefs));
        var root = file.RootElement;
        var generation = root.GetProperty("int").GetProperty("generation").GetInt32();
        for (var k = 0; k < SaveLoop.KeysPerType; k++)
        {
            Assert.Equal(generation, root.GetProperty("int").GetProperty($"i{k}").GetInt32());
            Assert.Equal(generation + 0.5f, root.GetProperty("float").GetProperty($"f{k}").GetSingle());
            Assert.Equal(SaveLoop.Text(generation), root.GetProperty("string").GetProperty($"s{k}").GetString());
        }
        return generation;
    }
}
