using System.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Game.art;

namespace App;

internal static class Program
{
    private static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"case-workshop: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.SoundSheet is not null)
        {
            return WriteSheet(() => SoundSheet.Write(options.SoundSheet), $"wrote every sound of the game to {options.SoundSheet}");
        }
        if (!options.Headless)
        {
            Console.Error.WriteLine("case-workshop: this build has no window yet; run it with --headless");
            return 1;
        }
        return RunHeadless(options);
    }

    /// <summary>Writes a sheet of the game's pictures or sounds; a folder that cannot be written is one line and exit code 1.</summary>
    private static int WriteSheet(Action write, string done)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"case-workshop: {e.Message}");
            return 1;
        }
        Console.WriteLine(done);
        return 0;
    }

    private static int RunHeadless(AppOptions options)
    {
        var clock = Stopwatch.StartNew();
        using var host = new GameHost(new HostOptions { DataDirectory = DataFolder.Resolve(options.DataDir), ConsoleLog = true, Reachability = options.Network });
        host.LoadFirstScene();
        var frames = 0;
        while ((options.Frames is null || frames < options.Frames) && !host.QuitRequested)
        {
            host.Step();
            frames++;
        }
        Console.WriteLine($"ran {frames} frames, {host.Clock.Time:0.##} game seconds in {clock.Elapsed.TotalSeconds:0.##} s");
        return host.Exceptions.Count == 0 ? 0 : 1;
    }
}
