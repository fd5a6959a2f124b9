namespace Engine.Audio;

/// <summary>One entry of the record of what sounded.</summary>
/// <param name="Time">Game seconds at the frame it happened.</param>
/// <param name="SourceName">Name of the source's object.</param>
/// <param name="ClipName">Name of the clip; for a stop, of the main clip that played, or "" when only one-shots did.</param>
/// <param name="Kind">What happened.</param>
public sealed record AudioEvent(double Time, string SourceName, string ClipName, AudioEventKind Kind);
