/*
 * Starts the game from its command line and turns the result into an exit code: 0 for success, 1
 * for a failed run or write, 2 for arguments that cannot be used. Main parses the arguments, then
 * either does one small job (usage, version, a sheet, the icons) or plays, in a window or
 * headless. Both ways of playing build a host, put an optional built-in player on it, load the
 * first scene and end in Outcome. They differ in timing: headless asks the player before each
 * step, the window after each frame.
 */
using System.Diagnostics;
using App.Autoplay;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib;
using Game.art;
using Game.scenes;

namespace App;

internal static class Program
{
#pragma warning disable RS0030 // the app's own words for whoever started it go to the terminal; the engine and the game log instead
    private static TextWriter Output => Console.Out;

    private static TextWriter Errors => Console.Error;
#pragma warning restore RS0030

    /// <summary>
    /// The first option that matches wins, in the order tested here: asked for both help and an art
    /// sheet, it prints the usage and draws nothing.
    /// </summary>
    private static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Errors.WriteLine($"case-workshop: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Output.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Output.WriteLine($"{Product.Title} {Product.Version}");
            return 0;
        }
        if (options.ArtSheet is not null)
        {
            return WriteSheet(() => ArtSheet.Write(options.ArtSheet), $"drew every picture of the game onto {options.ArtSheet}");
        }
        if (options.SoundSheet is not null)
        {
            return WriteSheet(() => SoundSheet.Write(options.SoundSheet), $"wrote every sound of the game to {options.SoundSheet}");
        }
        if (options.Icons is not null)
        {
            return WriteSheet(() => IconSet.Write(options.Icons, Product.Command), $"wrote the game's icons to {options.Icons}");
        }
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    /// <summary>Writes a sheet of the game's pictures or sounds, or its icons; a folder that cannot be written is one line and exit code 1.</summary>
    private static int WriteSheet(Action write, string done)
    {
        // IOException also covers a missing folder. An exception of another kind passes through to
        // the caller, and the done line is printed only once the write has returned.
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Errors.WriteLine($"case-workshop: {e.Message}");
            return 1;
        }
        Output.WriteLine(done);
        return 0;
    }

    /// <summary>The game's host, on the backend's screen, renderer, sound and input when it has them.</summary>
    private static GameHost CreateHost(AppOptions options, HostOptions backend) =>
        new(GameScenes.OptionsOn(backend, DataFolder.Resolve(options.DataDir, Product.DataFolderName), options.Network, consoleLog: true, options.LogLevel));

    private static int RunWindow(AppOptions options)
    {
        GameHost? host = null;
        IGameDriver? player = null;
        string? shot = null;
        var shots = 0;
        var soundDevice = false;
        // The graphics libraries are loaded, and the window's icon and the splash's pictures drawn, on workers while the window opens.
        DesktopHost.LoadGraphicsAhead();
        _ = ArtCatalogue.DrawAsync([ArtCatalogue.Icon]);
        SplashBuilder.WarmUp();
        try
        {
            // Run blocks until the window is done with. It calls the builder on a worker and waits
            // for it before the first frame, so the locals filled there are set by the time
            // AfterFrame reads them.
            var result = DesktopHost.Run(
                backend =>
                {
                    // Stored in the outer local before the steps below can throw, so the finally
                    // block disposes the host even when the player or the first scene fails.
                    host = CreateHost(options, backend);
                    soundDevice = backend.AudioOutput is RaylibAudioOutput;
                    player = CreatePlayer(options, host);
                    if (player is Player single && options.Shots is not null)
                    {
                        Directory.CreateDirectory(options.Shots);
                        // Only the name is kept here; the picture is saved in AfterFrame, which is
                        // handed the renderer.
                        single.Milestone += name => shot = name;
                    }
                    Start(host, options);
                    return host;
                },
                new DesktopOptions
                {
                    Title = Product.WindowTitle,
                    WindowWidth = options.Window?.Width ?? 0,
                    WindowHeight = options.Window?.Height ?? 0,
                    MaxFrames = options.Frames,
                    ScreenshotPath = options.Screenshot,
                    Icon = ArtCatalogue.Icon,
                    DeviceInput = options.Autoplay is null,
                    HoldToDisplayRate = !options.Uncapped,
                    ClosesWithProcess = true,
                    DisplayLost = NoDisplay,
                    AfterFrame = (running, renderer) =>
                    {
                        if (soundDevice)
                        {
                            // A sound device plays samples: they are made on workers once the first frame is shown.
                            soundDevice = false;
                            _ = SoundCatalogue.WarmUp();
                        }
                        // Saved before the player moves again, so the picture is of the frame just
                        // presented. Clearing the name stops the next frame from saving it again.
                        // The counter goes up first, so a first milestone called "start" gives
                        // 01-start.png.
                        if (shot is not null)
                        {
                            renderer.SaveScreenshot(Path.Combine(options.Shots!, $"{++shots:00}-{shot}.png"));
                            shot = null;
                        }
                        // The player's first move comes after the first frame. A quit asked for
                        // here ends the window's loop at once, because Run checks for it right
                        // after this callback.
                        PlayFrame(player, running);
                    },
                });
            // With a player, the report from Outcome takes the place of this line.
            if (player is null)
            {
                Output.WriteLine($"ran {result.Frames} frames; first frame shown {result.StartupSeconds:0.00} s after start");
            }
            return Outcome(options, host!, player);
        }
        catch (DisplayUnavailableException e)
        {
            // If the game's build had already begun, Run has waited it out by now, so a host it
            // made is disposed below.
            NoDisplay(e);
            return 1;
        }
        finally
        {
            host?.Dispose();
        }
    }

    /// <summary>The one line that says why no window could be had.</summary>
    private static void NoDisplay(DisplayUnavailableException e) => Errors.WriteLine($"case-workshop: {e.Message}");

    private static int RunHeadless(AppOptions options)
    {
        var clock = Stopwatch.StartNew();
        using var host = CreateHost(options, new HostOptions());
        var player = CreatePlayer(options, host);
        Start(host, options);
        var frames = 0;
        // With no frame limit the loop runs until the host is asked to quit; a limit of 0 takes no
        // step. When the player finishes, the quit comes before Step, so one last step still runs
        // and is counted.
        while ((options.Frames is null || frames < options.Frames) && !host.QuitRequested)
        {
            PlayFrame(player, host);
            host.Step();
            frames++;
        }
        if (player is null)
        {
            Output.WriteLine($"ran {frames} frames, {host.Clock.Time:0.##} game seconds in {clock.Elapsed.TotalSeconds:0.##} s");
        }
        return Outcome(options, host, player);
    }

    /// <summary>Starts the game at the splash, or the one scene asked for on its own.</summary>
    private static void Start(GameHost host, AppOptions options)
    {
        if (options.Scene is { } scene)
        {
            host.LoadFirstScene(scene);
            return;
        }
        host.LoadFirstScene();
    }

    /// <summary>The built-in player for one play-through or many, random play, or none when a person plays.</summary>
    private static IGameDriver? CreatePlayer(AppOptions options, GameHost host)
    {
        // Random play is tested first: when it is set, the autoplay mode is not looked at.
        if (options.Monkey is { } seconds)
        {
            return new Monkey(host, seconds, options.Seed);
        }
        if (options.Autoplay is not { } mode)
        {
            return null;
        }
        var choice = new PlayChoice(mode, options.Case, options.Design, ConsentYes: options.ConsentYes, Sloppy: options.Sloppy, Seed: options.Seed);
        // Any count, even 1, gives a LongPlay; without one, a single Player gets the choice made
        // for index 0.
        return options.Repeat is { } count ? new LongPlay(host, choice, count) : new Player(host, LongPlay.ChoiceFor(choice, 0));
    }

    /// <summary>The player's move for the coming frame; once it has finished, the run ends.</summary>
    private static void PlayFrame(IGameDriver? player, GameHost host)
    {
        if (player is null)
        {
            return;
        }
        player.BeforeFrame();
        // Read after the move, so a player that finishes with this move is not asked for another
        // headless.
        if (player.Finished)
        {
            host.Quit();
        }
    }

    /// <summary>Writes the player's report and gives the exit code: 0 when the run did what was asked.</summary>
    private static int Outcome(AppOptions options, GameHost host, IGameDriver? player)
    {
        if (player is null)
        {
            // With no player there is no goal to check, so the exceptions the host recorded
            // decide; with one, Succeeded alone does.
            return host.Exceptions.Count == 0 ? 0 : 1;
        }
        var report = player.ReportJson();
        // Written before the exit code is chosen, so an unsuccessful play-through leaves its
        // report too. A file already at the path is replaced.
        if (options.Report is { } path)
        {
            File.WriteAllText(path, report);
        }
        else
        {
            Output.WriteLine(report);
        }
        return player.Succeeded ? 0 : 1;
    }
}
