using System.Text;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scheduling;

namespace Engine.Platform;

/// <summary>An HTTP GET of text or of an image; a routine can yield it to wait until it is done.</summary>
/// <remarks>
/// The download runs off the main thread. Its result is handed to the frame loop, which fills in the fields, makes the
/// texture and marks the request done at the start of a frame, so the game only ever sees a finished request on its own thread.
/// </remarks>
public sealed class WebRequest : AsyncOperation
{
    private readonly bool _image;
    private bool _sent;

    private WebRequest(string url, bool image)
    {
        Url = url;
        _image = image;
    }

    /// <summary>The address as the caller gave it.</summary>
    public string Url { get; }

    /// <summary>How the request ended; <see cref="WebRequestResult.InProgress"/> until it is done.</summary>
    public WebRequestResult Result { get; private set; }

    /// <summary>The HTTP status, or 0 without an answer.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body as UTF-8 text for a text request, and for any answer with an error status; "" otherwise.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The downloaded picture of an image request that succeeded; null otherwise.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>A short message saying what went wrong; "" on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Seconds the whole request may take before it fails with a connection error; 0 or less waits without a limit.</summary>
    public int TimeoutSeconds { get; set; } = 30;

    /// <summary>A request for the text at <paramref name="url"/>; nothing happens until <see cref="Send"/>.</summary>
    public static WebRequest GetText(string url) => new(url, image: false);

    /// <summary>A request for the image at <paramref name="url"/>, decoded into <see cref="Texture"/>; nothing happens until <see cref="Send"/>.</summary>
    public static WebRequest GetTexture(string url) => new(url, image: true);

    /// <summary>Starts the request once; returns the request, so a routine can yield <c>request.Send()</c>.</summary>
    public WebRequest Send()
    {
        if (_sent)
        {
            return this;
        }
        _sent = true;
        var queue = GameHost.Current.Web;
        if (!WebAddress.TryParse(Url, out var address))
        {
            var refused = WebResponse.Failed(WebRequestResult.DataProcessingError, "Only absolute http and https addresses are requested.");
            queue.Post(() => Complete(refused));
            return this;
        }
        var timeout = TimeoutSeconds > 0 ? TimeSpan.FromSeconds(TimeoutSeconds) : Timeout.InfiniteTimeSpan;
        _ = Task.Run(async () =>
        {
            var response = await WebDownloader.GetAsync(address, _image, timeout).ConfigureAwait(false);
            queue.Post(() => Complete(response));
        });
        return this;
    }

    /// <summary>Runs on the main thread: fills the fields, makes the texture, and wakes whoever waits.</summary>
    private void Complete(WebResponse response)
    {
        Result = response.Result;
        ResponseCode = response.ResponseCode;
        Error = response.Error;
        if (response.Body is { } body && (!_image || response.Result == WebRequestResult.ProtocolError))
        {
            Text = Encoding.UTF8.GetString(body);
        }
        if (response.Image is { } pixels)
        {
            Texture = Texture2D.FromTopDownRgba(response.ImageWidth, response.ImageHeight, pixels);
            Texture.Apply();
        }
        MarkDone();
    }
}
