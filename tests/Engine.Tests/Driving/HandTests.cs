using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.InputSystem;

namespace Engine.Tests.Driving;

/// <summary>Each gesture takes exactly the frames its summary gives: the built-in player's play-throughs are timed by them.</summary>
public sealed class HandTests : IDisposable
{
    private static readonly Vector2[] s_path = [new(100f, 200f), new(300f, 600f), new(500f, 200f)];

    private readonly GameHost _host = new();
    private readonly Hand _hand;
    private readonly FingerTrace _trace;

    public HandTests()
    {
        _hand = new Hand(_host);
        _trace = new GameObject("trace").AddComponent<FingerTrace>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("tap", "press 100,200 | hold 100,200 | release 100,200 | rest 100,200")]
    [InlineData("back", "Escape down | Escape up | rest 0,0")]
    [InlineData("key", "Space down | Space up")]
    [InlineData("press and lift", "press 100,200 | release 100,200 | rest 100,200")]
    [InlineData("press, move and release", "press 100,200 | hold 300,600 | release 300,600")]
    [InlineData("hold", "rest 0,0 | rest 0,0 | rest 0,0")]
    [InlineData("drag", "press 100,200 | hold 200,400 | hold 300,600 | hold 400,400 | hold 500,200 | release 500,200 | rest 500,200")]
    [InlineData("glide", "rest 200,400 | rest 300,600 | rest 400,400 | rest 500,200")]
    [InlineData("drag on the spot", "press 100,200 | hold 100,200 | hold 100,200 | release 100,200 | rest 100,200")]
    public void A_gesture_takes_the_frames_its_summary_gives(string gesture, string frames)
    {
        switch (gesture)
        {
            case "tap": _hand.Tap(s_path[0]); break;
            case "back": _hand.PressBack(); break;
            case "key": _hand.Key(KeyCode.Space); break;
            case "press and lift": _hand.Press(s_path[0]); _hand.Lift(); break;
            case "press, move and release": _hand.Press(s_path[0]); _hand.Move(s_path[1]); _hand.Release(); break;
            case "hold": _hand.Hold(3); break;
            case "drag": _hand.Drag(s_path, 4); break;
            case "glide": _hand.Glide(s_path, 4); break;
            case "drag on the spot": _hand.Drag([s_path[0]], 2); break;
        }

        while (_hand.Busy)
        {
            _hand.Step();
            _host.Step();
        }

        Assert.Equal(frames, _trace.ToString());
    }

    /// <summary>
    /// A drag of sixty moves lasts a second of the game's time in a window of any speed from sixty up, and passes every point
    /// of its way; a slower window plays one move a frame, so none is lost. The built-in player's holds and strokes are timed
    /// by this, and the game judges them by time: a dryer held for fifty moves dries as much at 400 frames a second as at 60.
    /// </summary>
    [Theory]
    [InlineData(60, 59 / 60.0)]
    [InlineData(61, 59 / 60.0)]
    [InlineData(75, 59 / 60.0)]
    [InlineData(144, 59 / 60.0)]
    [InlineData(400, 59 / 60.0)]
    [InlineData(1000, 59 / 60.0)]
    [InlineData(30, 59 / 30.0)]
    public void A_drag_lasts_as_long_and_passes_every_point_whatever_the_frame_rate(int framesPerSecond, double seconds)
    {
        using var host = new GameHost(new HostOptions { FrameDelta = 1f / framesPerSecond });
        var hand = new Hand(host);
        var trace = new GameObject("trace").AddComponent<FingerTrace>();

        hand.Drag(s_path, 58);
        while (hand.Busy)
        {
            hand.Step();
            host.Step();
        }

        var frames = trace.Frames;
        var lasted = (double)(frames.FindIndex(f => f.StartsWith("release", StringComparison.Ordinal)) - frames.FindIndex(f => f.StartsWith("press", StringComparison.Ordinal))) / framesPerSecond;
        Assert.InRange(lasted, seconds - 0.5 / framesPerSecond, seconds + (1.0 / framesPerSecond));
        var places = frames.TakeWhile(f => !f.StartsWith("release", StringComparison.Ordinal)).Select(f => f[(f.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        Assert.Equal(59, places.Where((place, i) => i == 0 || place != places.ElementAt(i - 1)).Count());
    }

    [Fact]
    public void A_hand_with_nothing_to_do_leaves_the_input_alone()
    {
        _hand.Step();
        _host.Step();
        _hand.Tap(s_path[0]);
        _host.Step();

        Assert.Equal("rest 0,0 | rest 0,0", _trace.ToString());
        Assert.True(_hand.Busy);
    }
}
