namespace Engine.Platform;

/// <summary>What a download produced, handed from the download thread to the main thread.</summary>
/// <param name="Result">How it ended.</param>
/// <param name="ResponseCode">The HTTP status, or 0 without an answer.</param>
/// <param name="Body">The body as received; null when it was refused or never came.</param>
/// <param name="Error">A short message; "" on success.</param>
/// <param name="Image">Decoded RGBA pixels, rows top-down, for an image request that succeeded.</param>
/// <param name="ImageWidth">Width of <paramref name="Image"/>.</param>
/// <param name="ImageHeight">Height of <paramref name="Image"/>.</param>
internal sealed record WebResponse(
    WebRequestResult Result,
    long ResponseCode,
    byte[]? Body,
    string Error,
    byte[]? Image = null,
    int ImageWidth = 0,
    int ImageHeight = 0)
{
    public static WebResponse Failed(WebRequestResult result, string error, long responseCode = 0) =>
        new(result, responseCode, null, error);
}
