namespace App.Autoplay;

/// <summary>How long the frames of a play-through took, in milliseconds, written as the report's "frameMs".</summary>
internal sealed record FrameTimes(double Median, double P95, double Max);
