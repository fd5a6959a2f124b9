namespace App.Autoplay;

/// <summary>What a run of random play did: its gestures, the scenes it reached, and every distinct exception and error line.</summary>
internal sealed record MonkeyReport
{
    /// <summary>The game's version that played.</summary>
    public string Version { get; } = Product.Version;

    public required int Seed { get; init; }

    public required int Events { get; init; }

    /// <summary>The scenes reached, each once, in the order first reached.</summary>
    public required IReadOnlyList<string> Scenes { get; init; }

    public required int SceneLoads { get; init; }

    /// <summary>True when a button press still worked after the random play.</summary>
    public required bool Answering { get; init; }

    public required int Frames { get; init; }

    public required double GameSeconds { get; init; }

    public required double WallSeconds { get; init; }

    /// <summary>Every address that reached the system's opener, or would have on a host without one.</summary>
    public required IReadOnlyList<string> LinksOpened { get; init; }

    /// <summary>How often the random play opened the grown-ups' gate, and how often it got through.</summary>
    public required int GateOpened { get; init; }

    public required int GateAnswered { get; init; }

    public required IReadOnlyList<string> Exceptions { get; init; }

    public required IReadOnlyList<string> Errors { get; init; }
}
