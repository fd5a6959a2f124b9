/*
 * Turns the arguments into one AppOptions in a single pass from left to right, each option making
 * a changed copy of the options so far. The readers that take a value share the loop's index by
 * reference and leave it on the value they used, so the loop's own step lands on the next option.
 * Rules about which options go together are checked after the pass, so the order of options does
 * not matter. Every refusal is a CommandLineException, and the first one ends the reading.
 */
using System.Globalization;
using Engine.Platform;
using Game.art;
using Game.scenes;

namespace App;

/// <summary>Reads the command line into <see cref="AppOptions"/>; an unusable option is a <see cref="CommandLineException"/> with a one-line reason.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The text is built anew at each read, so the scene list and the highest case and design
    /// numbers follow the game's own data. With two dollar signs, only double braces are filled in.
    /// </summary>
    public static string Usage => $$"""
        {{Product.Title}}

        usage: case-workshop [options]

          --headless                      no window and no sound device; frames of 1/60 s as fast as possible
          --frames N                      stop after N frames
          --data-dir DIR                  where the game keeps its settings and log
          --network auto|online|offline   internet reachability as the game sees it (default auto)
          --window WxH                    the window's first size (default: 9:16 fitted to the screen)
          --screenshot FILE               with a window: save the last frame as PNG
          --scene NAME                    open that scene on its own (with --screenshot: a picture of it after 2 s);
                                          the scenes: {{SceneNames}}
          --autoplay repair|paint|mixed   the built-in player plays one whole play-through (mixed: repair)
          --autoplay gallery              the built-in player opens My cases, turns a page, opens a case and goes home
          --repeat N                      with --autoplay: N play-throughs one after another in one process;
                                          mixed alternates the modes and walks through every case and design
          --consent yes|no                with --autoplay: the player's answer, as a grown-up, to the consent form (default yes)
          --hand careful|sloppy           with --autoplay: the player's hand, a grown-up's careful one (default) or a small
                                          child's, which grabs, strays, lifts early, pulls fast, presses too soon and dawdles
          --case N, --design N            the built-in player's choices (case 0-{{ArtCatalogue.PhoneCount - 1}}, design 0-{{ArtCatalogue.DesignSheetCount - 1}}; default 0 and 0)
          --monkey SECONDS                random play over whatever is on screen for SECONDS game seconds, headless
          --seed S                        with --monkey or --hand sloppy: the seed of its random choices (default 1)
          --report FILE                   with --autoplay or --monkey: where the JSON report goes (default: standard output)
          --shots DIR                     with a window and --autoplay: save a PNG at each step the player completes
          --art-sheet FILE                draw every picture of the game onto one labelled PNG sheet, then exit
          --sound-sheet DIR               write every sound of the game as a WAV file into DIR, then exit
          --help                          this text
        """;

    /// <summary>How long a scene opened on its own runs before its picture is taken: long enough for its pieces to settle.</summary>
    private const int SceneShotFrames = 120;

    /// <summary>
    /// An option given twice keeps its last value. Asking for help does not cut the reading short:
    /// a bad option or combination beside it is still refused.
    /// </summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // The option's text is taken before a reader moves the index on. Matching is exact and
            // case-sensitive, and a stray word that belongs to no option ends in the last arm as
            // an unknown option.
            options = args[i] switch
            {
                "--help" or "-h" => options with { Help = true },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = PositiveInt(args, ref i) },
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--network" => options with { Network = Network(args, ref i) },
                "--window" => options with { Window = WindowSize(args, ref i) },
                "--screenshot" => options with { Screenshot = Value(args, ref i) },
                "--scene" => options with { Scene = Scene(args, ref i) },
                "--art-sheet" => options with { ArtSheet = Value(args, ref i) },
                "--sound-sheet" => options with { SoundSheet = Value(args, ref i) },
                "--autoplay" => options with { Autoplay = Mode(args, ref i) },
                "--consent" => options with { ConsentYes = Consent(args, ref i) },
                "--hand" => options with { Sloppy = Sloppy(args, ref i) },
                "--case" => options with { Case = Index(args, ref i, ArtCatalogue.PhoneCount - 1) },
                "--design" => options with { Design = Index(args, ref i, ArtCatalogue.DesignSheetCount - 1) },
                "--repeat" => options with { Repeat = PositiveInt(args, ref i) },
                "--monkey" => options with { Monkey = PositiveInt(args, ref i) },
                "--seed" => options with { Seed = Whole(args, ref i) },
                "--report" => options with { Report = Value(args, ref i) },
                "--shots" => options with { Shots = Value(args, ref i) },
                var other => throw new CommandLineException($"unknown option '{other}' (see --help)"),
            };
        }
        // Random play has to leave before the checks below, which would refuse its --seed and
        // --report because no --autoplay is given. It is made headless here, whether or not
        // --headless was passed.
        if (options.Monkey is not null)
        {
            CheckMonkey(options, args);
            return options with { Headless = true };
        }
        if (options.Headless && (options.Screenshot is not null || options.Window is not null || options.Shots is not null))
        {
            throw new CommandLineException("--screenshot, --shots and --window need a window; leave out --headless");
        }
        if (options.Scene is not null && options.Autoplay is not null)
        {
            throw new CommandLineException("--scene opens one scene on its own; leave out --autoplay");
        }
        // A picture of a lone scene needs an end to the run, so 120 frames are filled in; a count
        // given with --frames is kept, and without --screenshot no limit is added.
        if (options.Scene is not null && options.Screenshot is not null && options.Frames is null)
        {
            options = options with { Frames = SceneShotFrames };
        }
        // Options with a default are looked for in the raw arguments, because their value cannot
        // tell whether they were given: "--case 0" equals the default yet is refused without
        // --autoplay. The search cannot mistake a value for an option, since Value accepts none
        // that starts with two dashes. The report and shots options are null when absent, so
        // testing them is enough.
        if (options.Autoplay is null && (args.Contains("--case") || args.Contains("--design") || args.Contains("--repeat") || args.Contains("--consent") || args.Contains("--hand") || options.Report is not null || options.Shots is not null))
        {
            throw new CommandLineException("--case, --design, --repeat, --consent, --hand, --report and --shots go with --autoplay");
        }
        // Any --repeat counts, even "--repeat 1", because the test is whether it was given and not
        // how large it is.
        if (options.Shots is not null && options.Repeat is not null)
        {
            throw new CommandLineException("--shots goes with a single play-through; leave out --repeat");
        }
        // Random play has already returned, so the sloppy hand is the one remaining user of a
        // seed. That also ties the seed to --autoplay, as --hand without it was refused above.
        if (args.Contains("--seed") && !options.Sloppy)
        {
            throw new CommandLineException("--seed goes with --monkey or --hand sloppy");
        }
        return options;
    }

    /// <summary>Random play runs headless on its own: no window, no built-in player.</summary>
    private static void CheckMonkey(AppOptions options, IReadOnlyList<string> args)
    {
        // Even "--hand careful" or "--consent yes", which merely repeat the defaults, are refused
        // here, as the raw arguments are searched.
        if (options.Autoplay is not null || options.Scene is not null || args.Contains("--consent") || args.Contains("--case") || args.Contains("--design") || args.Contains("--repeat") || args.Contains("--hand"))
        {
            throw new CommandLineException("--monkey plays on its own; leave out --autoplay, --scene, --consent, --case, --design, --repeat and --hand");
        }
        if (options.Screenshot is not null || options.Window is not null || options.Shots is not null)
        {
            throw new CommandLineException("--monkey runs headless; leave out --screenshot, --shots and --window");
        }
    }

    /// <summary>
    /// Returns the argument after the option and moves the index onto it, so the caller's loop does
    /// not read it again as an option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // Two leading dashes mean the next option, so "--report --headless" is reported as a
        // missing value instead of writing to a file called --headless. A single dash passes: "-5"
        // reaches the number readers, which refuse it themselves.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{args[i]} needs a value (see --help)");
        }
        return args[++i];
    }

    /// <summary>
    /// Takes digits alone: no sign, spaces or separators. Zero and numbers too large for an int,
    /// such as 3000000000, are refused with the same message.
    /// </summary>
    private static int PositiveInt(IReadOnlyList<string> args, ref int i)
    {
        // The name must be read first, because Value moves the index and args[i] would then be the
        // value in the error message.
        var name = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            throw new CommandLineException($"{name} takes a whole number above 0, not '{text}'");
        }
        return value;
    }

    /// <summary>
    /// Differs from PositiveInt in accepting 0; a minus sign is still refused, so the result is 0
    /// or more.
    /// </summary>
    private static int Whole(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            throw new CommandLineException($"{name} takes a whole number, not '{text}'");
        }
        return value;
    }

    /// <summary>
    /// Serves both the usage text and the error for an unknown scene, so the two lists agree.
    /// </summary>
    private static string SceneNames => string.Join(", ", GameScenes.Game().Select(static scene => scene.Name));

    /// <summary>
    /// The name is checked while reading, so a mistyped scene fails at once with the list of names.
    /// </summary>
    private static string Scene(IReadOnlyList<string> args, ref int i) => Value(args, ref i) switch
    {
        var name when GameScenes.Named(name) is not null => name,
        var other => throw new CommandLineException($"--scene takes one of {SceneNames}, not '{other}'"),
    };

    /// <summary>
    /// The word is passed on unchanged as text; "Repair" with a capital is refused.
    /// </summary>
    private static string Mode(IReadOnlyList<string> args, ref int i) => Value(args, ref i) switch
    {
        var mode and ("repair" or "paint" or "mixed" or "gallery") => mode,
        var other => throw new CommandLineException($"--autoplay takes repair, paint, mixed or gallery, not '{other}'"),
    };

    /// <summary>
    /// The last index is itself allowed: with 4 as last, "4" passes and "5" is refused. No lower
    /// check is needed, because the digits-only parse cannot give a negative number.
    /// </summary>
    private static int Index(IReadOnlyList<string> args, ref int i, int last)
    {
        var name = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value > last)
        {
            throw new CommandLineException($"{name} takes a number from 0 to {last}, not '{text}'");
        }
        return value;
    }

    private static bool Consent(IReadOnlyList<string> args, ref int i) => Value(args, ref i) switch
    {
        "yes" => true,
        "no" => false,
        var other => throw new CommandLineException($"--consent takes yes or no, not '{other}'"),
    };

    /// <summary>
    /// The answer becomes a flag that is true for the sloppy hand, the same flag that later decides
    /// whether --seed may be used.
    /// </summary>
    private static bool Sloppy(IReadOnlyList<string> args, ref int i) => Value(args, ref i) switch
    {
        "careful" => false,
        "sloppy" => true,
        var other => throw new CommandLineException($"--hand takes careful or sloppy, not '{other}'"),
    };

    /// <summary>
    /// Null stands for auto, meaning no reachability is forced; the other two words each name a
    /// fixed state.
    /// </summary>
    private static NetworkReachability? Network(IReadOnlyList<string> args, ref int i) => Value(args, ref i) switch
    {
        "auto" => null,
        "online" => NetworkReachability.ReachableViaLocalAreaNetwork,
        "offline" => NetworkReachability.NotReachable,
        var other => throw new CommandLineException($"--network takes auto, online or offline, not '{other}'"),
    };

    /// <summary>
    /// Splits at either case of x, so "540x960" gives 540 and 960.
    /// </summary>
    private static (int, int) WindowSize(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        var parts = text.Split('x', 'X');
        // The count is tested first, so parts[1] exists when it is parsed. "540" has one part and
        // "1x2x3" three, so both fail, as does "x960" with its empty width. Both limits are
        // inclusive, and the shape is not checked: a window wider than tall passes.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 90 and <= 16384 && height is >= 160 and <= 16384)
        {
            return (width, height);
        }
        throw new CommandLineException($"--window takes a size like 540x960 (at least 90x160), not '{text}'");
    }
}
