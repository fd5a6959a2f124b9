using System.Text.Json.Serialization;
using Engine.Rendering;

namespace Game.crosspromo;

/// <summary>One promoted game: where its link, status and picture are downloaded from, and what arrived.</summary>
[Serializable]
public sealed class Links
{
    /// <summary>A label for whoever edits the list; nothing reads it.</summary>
    public string name = "";

    /// <summary>A plain-text document whose whole content is the link to open.</summary>
    public string TextUrl = "";

    /// <summary>A plain-text status document.</summary>
    public string statusUrl = "";

    /// <summary>The promotion picture.</summary>
    public string ImageUrl = "";

    /// <summary>The link to open: downloaded from <see cref="TextUrl"/>, or given in the list.</summary>
    public string? Link;

    /// <summary>The downloaded status text; kept, not consulted.</summary>
    public string? shouldShow;

    /// <summary>The downloaded picture.</summary>
    [JsonIgnore]
    public Texture2D? CpTexture;
}
