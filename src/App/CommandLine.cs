using System.Globalization;

namespace App;

/// <summary>Reads the command line into <see cref="AppOptions"/>; an unusable option is a <see cref="CommandLineException"/> with a one-line reason.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Phone Case Workshop

        usage: case-workshop [options]

          --headless        no window and no sound device; frames of 1/60 s as fast as possible
          --frames N        stop after N frames
          --data-dir DIR    where the game keeps its settings and log
          --help            this text
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            options = args[i] switch
            {
                "--help" or "-h" => options with { Help = true },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = PositiveInt(args, ref i) },
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                var other => throw new CommandLineException($"unknown option '{other}' (see --help)"),
            };
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{args[i]} needs a value (see --help)");
        }
        return args[++i];
    }

    private static int PositiveInt(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            throw new CommandLineException($"{name} takes a whole number above 0, not '{text}'");
        }
        return value;
    }
}
