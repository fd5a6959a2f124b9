using Engine.Platform;

namespace App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Reachability the game sees; null asks the system.</summary>
    public NetworkReachability? Network { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>The scene opened on its own in place of the splash; null starts the game from the splash.</summary>
    public string? Scene { get; init; }

    /// <summary>The window's first size in pixels; null fits 9:16 to the monitor.</summary>
    public (int Width, int Height)? Window { get; init; }

    public string? ArtSheet { get; init; }

    public string? SoundSheet { get; init; }

    /// <summary>The mode the built-in player plays ("repair", "paint" or "mixed"); null lets a person play.</summary>
    public string? Autoplay { get; init; }

    /// <summary>How many play-throughs the built-in player plays in one process; null plays one with the single report.</summary>
    public int? Repeat { get; init; }

    /// <summary>Game seconds of random play; null plays no random play.</summary>
    public int? Monkey { get; init; }

    /// <summary>True when the built-in player plays with a small child's sloppy hand in place of the careful one.</summary>
    public bool Sloppy { get; init; }

    /// <summary>The seed of random play's choices, or of the sloppy hand's.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The built-in player's answer, as the grown-up, to the consent form: yes unless told no.</summary>
    public bool ConsentYes { get; init; } = true;

    public int Case { get; init; }

    public int Design { get; init; }

    /// <summary>Where the built-in player's report goes; null writes it to standard output.</summary>
    public string? Report { get; init; }

    /// <summary>Where the built-in player saves a screenshot at each step; needs a window.</summary>
    public string? Shots { get; init; }
}
