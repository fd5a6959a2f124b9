using System.Buffers;
using StbImageSharp;

namespace Engine.Platform;

/// <summary>Runs GET requests off the main thread on one shared client, with the size limits that outside data needs.</summary>
internal static class WebDownloader
{
    /// <summary>The largest body accepted, text or image.</summary>
    public const int MaxBodyBytes = 8 * 1024 * 1024;

    /// <summary>The largest image side accepted, in pixels.</summary>
    public const int MaxImageSide = 4096;

    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // Each request has its own limit, set by the caller.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Downloads <paramref name="address"/>; never throws.</summary>
    public static async Task<WebResponse> GetAsync(Uri address, bool image, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        long code = 0;
        try
        {
            using var response = await s_client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            code = (long)response.StatusCode;
            var body = await ReadBodyAsync(response.Content, limit.Token).ConfigureAwait(false);
            if (body is null)
            {
                return WebResponse.Failed(WebRequestResult.DataProcessingError, $"The body is larger than {MaxBodyBytes} bytes.", code);
            }
            if (code >= 400)
            {
                return new WebResponse(WebRequestResult.ProtocolError, code, body, $"HTTP/{response.Version} {code} {response.ReasonPhrase}");
            }
            return image ? Decode(body, code) : new WebResponse(WebRequestResult.Success, code, body, "");
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError, "Request timeout", code);
        }
        catch (Exception e)
        {
            // Refused, unknown host, broken or cut-short stream; anything else the client throws also means no answer.
            return WebResponse.Failed(WebRequestResult.ConnectionError, e.Message, code);
        }
    }

    /// <summary>The whole body, or null when it is larger than the limit; reading stops as soon as it is.</summary>
    /// <exception cref="IOException">The body ended before its announced length, or the connection broke.</exception>
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, CancellationToken cancel)
    {
        var announced = content.Headers.ContentLength;
        if (announced > MaxBodyBytes)
        {
            return null;
        }
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream((int)(announced ?? 0));
        var buffer = ArrayPool<byte>.Shared.Rent(81920);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > MaxBodyBytes)
                {
                    return null;
                }
                body.Write(buffer, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        if (announced is { } length && body.Length < length)
        {
            throw new IOException($"The body ended after {body.Length} of {length} bytes.");
        }
        return body.ToArray();
    }

    /// <summary>Decodes an image body into top-down RGBA, refusing what is not an image or is too large before decoding it.</summary>
    private static WebResponse Decode(byte[] body, long code)
    {
        ImageInfo? info;
        using (var peek = new MemoryStream(body, writable: false))
        {
            info = ImageInfo.FromStream(peek);
        }
        if (info is not { } size || size.Width <= 0 || size.Height <= 0)
        {
            return WebResponse.Failed(WebRequestResult.DataProcessingError, "The body is not an image that can be decoded.", code);
        }
        if (size.Width > MaxImageSide || size.Height > MaxImageSide)
        {
            return WebResponse.Failed(WebRequestResult.DataProcessingError, $"The image is {size.Width} × {size.Height}; at most {MaxImageSide} × {MaxImageSide} is accepted.", code);
        }
        try
        {
            var decoded = ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha);
            if (decoded.Data is null || decoded.Data.Length != decoded.Width * decoded.Height * 4)
            {
                return WebResponse.Failed(WebRequestResult.DataProcessingError, "The image decoded to the wrong number of pixels.", code);
            }
            return new WebResponse(WebRequestResult.Success, code, body, "", decoded.Data, decoded.Width, decoded.Height);
        }
        catch (Exception e)
        {
            // The decoder reports damaged data with plain exceptions; any of them means a failed download.
            return WebResponse.Failed(WebRequestResult.DataProcessingError, $"The image could not be decoded: {e.Message}", code);
        }
    }
}
