namespace App.Autoplay;

/// <summary>The report of a long play: one report per play-through, and the memory in megabytes after each.</summary>
internal sealed record LongPlayReport(IReadOnlyList<PlayReport> Runs, IReadOnlyList<double> RssMB, IReadOnlyList<double> ManagedMB);
