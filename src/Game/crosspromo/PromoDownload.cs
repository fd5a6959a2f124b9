using Engine.Platform;
using Engine.Rendering;

namespace Game.crosspromo;

/// <summary>What a finished download of a promoted game's text or picture left to keep.</summary>
internal static class PromoDownload
{
    /// <summary>The body of a text download that got an answer, error statuses included; null after a failed transfer or a refused address.</summary>
    public static string? TextOf(WebRequest request) =>
        request.Result is WebRequestResult.Success or WebRequestResult.ProtocolError ? request.Text : null;

    /// <summary>The longest piece of a downloaded text that goes into the log.</summary>
    public const int LoggedLength = 200;

    /// <summary>A downloaded text as the log shows it: whole when short, else its start and how long it was, on one line.</summary>
    public static string ForLog(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length <= LoggedLength ? line : $"{line[..LoggedLength]}... ({text.Length} characters)";
    }

    /// <summary>The picture of an image download that arrived whole and decoded within the size limits; null otherwise.</summary>
    public static Texture2D? TextureOf(WebRequest request) =>
        request.Result == WebRequestResult.Success ? request.Texture : null;
}
