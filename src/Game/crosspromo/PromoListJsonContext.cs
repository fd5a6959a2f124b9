using System.Text.Json.Serialization;

namespace Game.crosspromo;

/// <summary>The serializer for the list of promoted games: the entries' fields by their own names, comments and trailing commas allowed.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(Links[]))]
internal sealed partial class PromoListJsonContext : JsonSerializerContext;
