using Engine.Hosting;

namespace Engine.Tests.Platform;

/// <summary>
/// Saves the store over and over, each time a whole new generation of values, until it is killed. It runs in its own process,
/// started by <see cref="InterruptedSaveTests"/>, so that a kill can land at any moment of a save.
/// </summary>
public static class SaveLoop
{
    /// <summary>Keys of each type saved per generation: enough to make every save take a while.</summary>
    public const int KeysPerType = 200;

    /// <summary>Printed once the first generation is saved.</summary>
    public const string Saving = "saving";

    /// <summary>A store that ends its run alone is still whole; the loop stops after this many saves.</summary>
    private const int MaxSaves = 100_000;

    /// <summary>Runs the loop when started as <c>--save-loop FOLDER</c>.</summary>
    public static int Main(string[] args)
    {
        if (args is [HalfWrite.Option, var file])
        {
            return HalfWrite.Run(file);
        }
        if (args is not ["--save-loop", var folder])
        {
            Console.Error.WriteLine("usage: Engine.Tests --save-loop FOLDER");
            return 2;
        }
        using var host = new GameHost(new HostOptions { DataDirectory = folder });
        var generation = host.Prefs.GetInt("generation");
        for (var i = 0; i < MaxSaves; i++)
        {
            Fill(host, ++generation);
            host.Prefs.Save();
            if (i == 0)
            {
                Console.WriteLine(Saving);
                Console.Out.Flush();
            }
        }
        return 0;
    }

    /// <summary>The string every key holds in a generation.</summary>
    public static string Text(int generation) => $"generation {generation} ".PadRight(80, '~');

    private static void Fill(GameHost host, int generation)
    {
        host.Prefs.SetInt("generation", generation);
        for (var k = 0; k < KeysPerType; k++)
        {
            host.Prefs.SetInt($"i{k}", generation);
            host.Prefs.SetFloat($"f{k}", generation + 0.5f);
            host.Prefs.SetString($"s{k}", Text(generation));
        }
    }
}
