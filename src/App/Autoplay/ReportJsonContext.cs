using System.Text.Json.Serialization;

namespace App.Autoplay;

/// <summary>
/// How every report of the game's drivers is written: camel-case, indented, absent values left out. Generated at build
/// time, so that a trimmed release build writes the same reports as a build from the source.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(PlayReport))]
[JsonSerializable(typeof(LongPlayReport))]
[JsonSerializable(typeof(MonkeyReport))]
internal sealed partial class ReportJsonContext : JsonSerializerContext;
