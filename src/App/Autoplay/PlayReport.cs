using System.Text.Json;

namespace App.Autoplay;

/// <summary>What one play-through of the built-in player did, written as the report's JSON.</summary>
internal sealed record PlayReport
{
    public required string Mode { get; init; }

    public required int Case { get; init; }

    public required int Design { get; init; }

    /// <summary>"sloppy" when a small child's hand played; absent for the careful hand.</summary>
    public string? Hand { get; init; }

    /// <summary>The seed of the sloppy hand; absent for the careful hand.</summary>
    public int? Seed { get; init; }

    public required bool Completed { get; init; }

    public required IReadOnlyList<string> Scenes { get; init; }

    public required IReadOnlyList<double> SceneTimes { get; init; }

    public required IReadOnlyList<string> Analytics { get; init; }

    public required IReadOnlyList<PlayStep> Steps { get; init; }

    public required int Frames { get; init; }

    public required double GameSeconds { get; init; }

    public required double WallSeconds { get; init; }

    /// <summary>Every advertisement shown during the play-through, with the scene it showed in.</summary>
    public required IReadOnlyList<AdShown> AdsShown { get; init; }

    public required IReadOnlyList<string> Errors { get; init; }

    public required IReadOnlyList<string> Exceptions { get; init; }

    /// <summary>What the player was waiting for when it gave up; absent when the play-through completed.</summary>
    public string? Stuck { get; init; }

    /// <summary>The path of the picture of the finished case kept in the gallery; absent when none was kept.</summary>
    public string? Kept { get; init; }

    public string ToJson() => JsonSerializer.Serialize(this, ReportFormat.Options);
}
