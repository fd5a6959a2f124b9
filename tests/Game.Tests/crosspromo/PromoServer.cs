using System.Collections.Concurrent;
using System.Text;
using Engine.Tests.Platform;

namespace Game.Tests.crosspromo;

/// <summary>
/// The promoted games' web server on 127.0.0.1: "/status{i}", "/image{i}" and "/text{i}" answer well unless told to
/// misbehave, and a held address keeps each of its requests waiting until the test lets it go. It notes every request
/// and the most requests of each kind that were waiting for their answer at once.
/// </summary>
internal sealed class PromoServer : IDisposable
{
    private readonly RawHttpServer _server;
    private readonly ConcurrentQueue<string> _arrivals = new();
    private readonly ConcurrentDictionary<string, Reply> _replies = new();
    private readonly ConcurrentDictionary<string, string> _bodies = new();
    private readonly ConcurrentDictionary<string, ConcurrentQueue<TaskCompletionSource>> _held = new();
    private readonly ConcurrentDictionary<string, int> _inFlight = new();
    private readonly ConcurrentDictionary<string, int> _mostInFlight = new();

    // Downloads here go straight to 127.0.0.1: a proxy set in the environment must not sit in between.
    static PromoServer() => HttpClient.DefaultProxy = new System.Net.WebProxy();

    public PromoServer() => _server = new RawHttpServer(AnswerAsync);

    /// <summary>A 2 × 2 picture, rows top-down: red, green over blue, white.</summary>
    public static byte[] Picture { get; } = TestPng.Encode(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255]);

    /// <summary>Every request path, in the order the requests came in.</summary>
    public IReadOnlyList<string> Arrivals => [.. _arrivals];

    public static string StatusOf(int entry) => $"shown {entry}";

    public static string LinkOf(int entry) => $"https://games.example/{entry}";

    public string Url(string path) => _server.Url(path);

    public int Count(string path) => _arrivals.Count(a => a == path);

    /// <summary>The most requests for addresses starting with <paramref name="kind"/> ("/status", "/image", "/text") waiting at once.</summary>
    public int MostInFlight(string kind) => _mostInFlight.GetValueOrDefault(kind);

    public void Answer(string path, Reply reply) => _replies[path] = reply;

    /// <summary>Answers <paramref name="path"/> with status 200 and <paramref name="text"/>.</summary>
    public void Serve(string path, string text) => _bodies[path] = text;

    public void Hold(string path) => _held.TryAdd(path, new ConcurrentQueue<TaskCompletionSource>());

    /// <summary>Lets the oldest waiting request for <paramref name="path"/> have its answer; false when none waits.</summary>
    public bool Release(string path)
    {
        if (_held.TryGetValue(path, out var waiting) && waiting.TryDequeue(out var gate))
        {
            gate.SetResult();
            return true;
        }
        return false;
    }

    /// <summary>The number of requests for <paramref name="path"/> waiting for their answer.</summary>
    public int Waiting(string path) => _held.TryGetValue(path, out var waiting) ? waiting.Count : 0;

    public void Dispose() => _server.Dispose();

    private async Task AnswerAsync(string path, Stream client, CancellationToken cancel)
    {
        var kind = KindOf(path);
        var now = _inFlight.AddOrUpdate(kind, 1, static (_, n) => n + 1);
        _mostInFlight.AddOrUpdate(kind, now, (_, most) => Math.Max(most, now));
        _arrivals.Enqueue(path);
        try
        {
            if (_held.TryGetValue(path, out var waiting))
            {
                var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                waiting.Enqueue(gate);
                await gate.Task.WaitAsync(cancel);
            }
        }
        finally
        {
            // Counted out before the answer is written, so the client's next request can never overlap this one here.
            _inFlight.AddOrUpdate(kind, 0, static (_, n) => n - 1);
        }
        var answer = _bodies.TryGetValue(path, out var text)
            ? RawHttpServer.Answer(200, Encoding.UTF8.GetBytes(text))
            : Bytes(path, _replies.GetValueOrDefault(path, Reply.Ok));
        await client.WriteAsync(answer, cancel);
    }

    private static byte[] Bytes(string path, Reply reply) => reply switch
    {
        Reply.Ok when path.StartsWith("/image", StringComparison.Ordinal) => RawHttpServer.Answer(200, Picture, "image/png"),
        Reply.Ok => RawHttpServer.Answer(200, Encoding.UTF8.GetBytes(path.StartsWith("/status", StringComparison.Ordinal) ? StatusOf(Number(path)) : LinkOf(Number(path)))),
        Reply.NotFound => RawHttpServer.Answer(404, "gone"u8.ToArray()),
        Reply.Truncated => [.. RawHttpServer.Head(200, 1000, "image/png"), .. Picture.AsSpan(0, 20)],
        Reply.HugeImage => RawHttpServer.Answer(200, TestPng.HeaderOnly(5000, 5000), "image/png"),
        Reply.WideImage => RawHttpServer.Answer(200, TestPng.HeaderOnly(4097, 16), "image/png"),
        Reply.NotImage => RawHttpServer.Answer(200, "just text"u8.ToArray(), "image/png"),
        Reply.Oversized => RawHttpServer.Head(200, (8 * 1024 * 1024) + 1, "image/png"),
        _ => [],
    };

    private static string KindOf(string path) => path.TrimEnd("0123456789".ToCharArray());

    private static int Number(string path) => int.Parse(path[KindOf(path).Length..]);
}
