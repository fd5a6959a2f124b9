namespace App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? DataDir { get; init; }
}
