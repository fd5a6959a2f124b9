using System.Buffers;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Runs GET requests off the main thread on one shared client, with the size limits that outside data needs.</summary>
internal static class WebDownloader
{
    /// <summary>The largest body accepted, text or image.</summary>
    public const int MaxBodyBytes = 8 * 1024 * 1024;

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
    private static WebResponse Decode(byte[] body, long code) => ImageDecoder.Decode(body, "body", out var problem) is { } decoded
        ? new WebResponse(WebRequestResult.Success, code, body, "", decoded.Data, decoded.Width, decoded.Height)
        : WebResponse.Failed(WebRequestResult.DataProcessingError, problem, code);
}
