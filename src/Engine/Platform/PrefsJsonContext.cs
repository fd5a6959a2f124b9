using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>The serializer for prefs.json: strict about its shape, and able to keep NaN and infinities, which plain JSON numbers cannot hold.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(PrefsData))]
internal sealed partial class PrefsJsonContext : JsonSerializerContext;
