using System.Text.Json;
using System.Text.Json.Serialization;

namespace App.Autoplay;

/// <summary>How every report of the game's drivers is written: camel-case, indented, absent values left out.</summary>
internal static class ReportFormat
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}
