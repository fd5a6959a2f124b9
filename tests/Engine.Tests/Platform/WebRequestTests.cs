/*
 * Runs WebRequest against a local RawHttpServer and checks how text and image downloads end,
 * whether the server answers well, badly or not at all. AnswerAsync plays the server and picks its
 * behaviour by request path. The test thread drives the GameHost frame by frame, because a request
 * completes and coroutines resume only as Step is called. StepUntilDone does this for most tests
 * and gives up after 20 seconds.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scheduling;

namespace Engine.Tests.Platform;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Must stay above the size a text request accepts, or /too-long and /endless no longer test
    /// the refusal.
    /// </summary>
    private const int NineMegabytes = 9 * 1024 * 1024;

    // A 2 × 2 picture, rows top-down as files keep them: red, green over blue, white.
    private static readonly byte[] s_picture = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];

    private readonly RawHttpServer _server = new(AnswerAsync);
    private readonly GameHost _host = new();

    // These tests talk only to their own server on 127.0.0.1: a proxy set in the environment must not sit in between.
    static WebRequestTests() => HttpClient.DefaultProxy = new System.Net.WebProxy();

    public void Dispose()
    {
        _host.Dispose();
        // Cancels the token handed to AnswerAsync, which ends a /slow answer that is still
        // waiting.
        _server.Dispose();
    }

    /// <summary>
    /// The code is 0 when no response head arrived and the server's status once one did, even if
    /// the body then fails: /truncated reports 200 with a ConnectionError. A 404 keeps its body as
    /// text, whereas a body that is cut off or too long leaves the text empty.
    /// </summary>
    [Theory]
    [InlineData("{server}/text", 30, WebRequestResult.Success, 200L, "héllo wörld")]
    [InlineData("{server}/missing", 30, WebRequestResult.ProtocolError, 404L, "no such page")]
    [InlineData("http://127.0.0.1:{unused}/text", 30, WebRequestResult.ConnectionError, 0L, "")]
    [InlineData("{server}/truncated", 30, WebRequestResult.ConnectionError, 200L, "")]
    [InlineData("{server}/slow", 1, WebRequestResult.ConnectionError, 0L, "")]
    [InlineData("{server}/too-long", 30, WebRequestResult.DataProcessingError, 200L, "")]
    [InlineData("{server}/endless", 30, WebRequestResult.DataProcessingError, 200L, "")]
    [InlineData("ftp://127.0.0.1/text", 30, WebRequestResult.DataProcessingError, 0L, "")]
    [InlineData("file:///etc/passwd", 30, WebRequestResult.DataProcessingError, 0L, "")]
    public void Text_requests_end_as_the_server_behaves(string url, int timeoutSeconds, WebRequestResult result, long code, string text)
    {
        var request = WebRequest.GetText(Resolve(url));
        request.TimeoutSeconds = timeoutSeconds;

        StepUntilDone(request.Send());

        Assert.Equal(result, request.Result);
        Assert.Equal(text, request.Text);
        // Error is empty exactly when the request succeeded.
        Assert.Equal(result == WebRequestResult.Success, request.Error.Length == 0);
        Assert.Equal(code, request.ResponseCode);
    }

    /// <summary>
    /// All three picture paths are served as image/png with status 200, so the outcome has to come
    /// from the bytes themselves. Only the failed status keeps its body as text.
    /// </summary>
    [Theory]
    [InlineData("/image", WebRequestResult.Success, "")]
    [InlineData("/huge-image", WebRequestResult.DataProcessingError, "")]
    [InlineData("/not-image", WebRequestResult.DataProcessingError, "")]
    [InlineData("/missing", WebRequestResult.ProtocolError, "no such page")]
    public void Image_requests_give_a_texture_only_for_an_acceptable_picture(string path, WebRequestResult result, string text)
    {
        var request = WebRequest.GetTexture(_server.Url(path));

        StepUntilDone(request.Send());

        Assert.Equal(result, request.Result);
        Assert.Equal(result == WebRequestResult.Success, request.Texture is not null);
        Assert.Equal(text, request.Text);
    }

    [Fact]
    public void A_downloaded_picture_starts_at_its_bottom_left_pixel()
    {
        var request = WebRequest.GetTexture(_server.Url("/image"));

        StepUntilDone(request.Send());

        var texture = request.Texture!;
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        // Rows come out bottom-up, the reverse of the file: blue and white first, then red and
        // green. Pixels within a row keep their order.
        Assert.Equal<byte>([0, 0, 255, 255, 255, 255, 255, 255, 255, 0, 0, 255, 0, 255, 0, 255], texture.Data);
    }

    [Fact]
    public void A_routine_that_yields_a_request_resumes_with_its_answer()
    {
        var fetcher = new GameObject("fetcher").AddComponent<Fetcher>();

        fetcher.StartCoroutine(fetcher.Fetch(_server.Url("/text")));
        var watch = Stopwatch.StartNew();
        // Received stays null until the coroutine gets past its yield, so it doubles as the
        // finished signal. The time limit turns a hang into a failed assertion.
        while (fetcher.Received is null && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            _host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal("héllo wörld", fetcher.Received);
    }

    [Fact]
    public void Nothing_happens_before_send_and_a_refused_address_completes_on_the_next_frame()
    {
        var unsent = WebRequest.GetText(_server.Url("/text"));
        var refused = WebRequest.GetText("javascript:alert(1)");
        // A throwing listener must not break the frame: Step returns normally and the host records
        // the exception.
        refused.Completed += _ => throw new InvalidOperationException("listener fault");

        refused.Send();
        // Even an address that is refused outright does not complete inside Send, so a caller can
        // still attach a listener after it.
        Assert.False(refused.IsDone);
        _host.Step();
        _host.Step();

        Assert.Equal(WebRequestResult.DataProcessingError, refused.Result);
        // The second Step would show a repeated Completed call as a second exception.
        Assert.Single(_host.Exceptions);
        Assert.False(unsent.IsDone);
        Assert.Equal(WebRequestResult.InProgress, unsent.Result);
    }

    /// <summary>
    /// UnusedPort runs on each call, even for addresses without the placeholder. It opens and
    /// closes a listener, so the port it returns was free a moment earlier and a connection to it
    /// should be refused.
    /// </summary>
    private string Resolve(string url) => url
        .Replace("{server}", $"http://127.0.0.1:{_server.Port}", StringComparison.Ordinal)
        .Replace("{unused}", RawHttpServer.UnusedPort().ToString(), StringComparison.Ordinal);

    /// <summary>
    /// Must run on the thread that owns the host. The 20 seconds are shorter than the 30-second
    /// timeout in most rows, so a stuck request fails here and is not mistaken for an expected
    /// timeout.
    /// </summary>
    private void StepUntilDone(AsyncOperation operation)
    {
        var watch = Stopwatch.StartNew();
        while (!operation.IsDone)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The request did not finish.");
            _host.Step();
            // Leaves the network and server tasks time to run between frames.
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Called once per connection, which closes when the method returns. An unlisted path therefore
    /// gets an empty reply.
    /// </summary>
    private static async Task AnswerAsync(string path, Stream client, CancellationToken cancel)
    {
        switch (path)
        {
            case "/text":
                await client.WriteAsync(RawHttpServer.Answer(200, Encoding.UTF8.GetBytes("héllo wörld")), cancel);
                break;
            case "/missing":
                await client.WriteAsync(RawHttpServer.Answer(404, Encoding.UTF8.GetBytes("no such page")), cancel);
                break;
            case "/truncated":
                // Announces 100 bytes but sends 5, and the close that follows cuts the body short.
                await client.WriteAsync((byte[])[.. RawHttpServer.Head(200, 100), .. "short"u8], cancel);
                break;
            case "/slow":
                await Task.Delay(Timeout.Infinite, cancel);
                break;
            case "/too-long":
                // Sends only the head, so a DataProcessingError here has to come from the
                // announced length; waiting for the body would look like /truncated.
                await client.WriteAsync(RawHttpServer.Head(200, NineMegabytes), cancel);
                break;
            case "/endless":
                // No length announced: the body runs until the server closes, past the limit.
                await client.WriteAsync(RawHttpServer.Head(200, -1), cancel);
                await client.WriteAsync(new byte[NineMegabytes], cancel);
                break;
            case "/image":
                await client.WriteAsync(RawHttpServer.Answer(200, TestPng.Encode(2, 2, s_picture), "image/png"), cancel);
                break;
            case "/huge-image":
                // A tiny download that claims 5000 × 5000 pixels, which would take 100,000,000
                // bytes at 4 bytes each.
                await client.WriteAsync(RawHttpServer.Answer(200, TestPng.HeaderOnly(5000, 5000), "image/png"), cancel);
                break;
            case "/not-image":
                await client.WriteAsync(RawHttpServer.Answer(200, "just text"u8.ToArray(), "image/png"), cancel);
                break;
        }
    }

    private sealed class Fetcher : Behaviour
    {
        public string? Received { get; private set; }

        public IEnumerator Fetch(string url)
        {
            var request = WebRequest.GetText(url);
            // Yielding the operation suspends the routine until the request is done, so Text is
            // final on the next line.
            yield return request.Send();
            Received = request.Text;
        }
    }
}
