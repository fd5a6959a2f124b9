using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.game;
using Game.manipulation;

namespace Game.Tests.manipulation;

public sealed class SwipeTests : IDisposable
{
    /// <summary>
    /// Not readonly, because FingerSwipe disposes this host and puts one with another screen height
    /// in its place; Dispose then ends whichever is current.
    /// </summary>
    private GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The longer axis decides the word, and a tie goes to the vertical one: (120, 120) logs UP,
    /// (−120, −120) logs DOwn, and no movement at all logs UP. There is no least distance, since a
    /// single pixel to the right logs Right. The odd capitals are compared exactly.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 340f, 960f, "Left")]
    [InlineData(540f, 960f, 740f, 1000f, "Right")]
    [InlineData(540f, 960f, 560f, 1300f, "UP")]
    [InlineData(540f, 960f, 500f, 600f, "DOwn")]
    [InlineData(540f, 960f, 540f, 960f, "UP")]
    [InlineData(540f, 960f, 660f, 1080f, "UP")]
    [InlineData(540f, 960f, 420f, 840f, "DOwn")]
    [InlineData(540f, 960f, 541f, 960f, "Right")]
    public void The_pointer_logs_the_way_it_travelled_on_every_release(float fromX, float fromY, float toX, float toY, string logged)
    {
        var swipe = PointerSwipe();

        Drag(new Vector2(fromX, fromY), new Vector2(toX, toY));

        Assert.Equal([logged], Logged());
        // The location is the release point in world units, not the distance travelled: a release
        // at x = 340 gives (340 − 540) × 16 / 1920, about −1.67.
        Assert.Equal(ToWorld(toX, 540f), swipe.location.X, 4);
        Assert.Equal(ToWorld(toY, 960f), swipe.location.Y, 4);
        Assert.Equal(0f, swipe.location.Z);
    }

    /// <summary>
    /// Unlike the log, a page turn needs a least distance: 95 pixels do nothing and 97 turn the
    /// page. The last row goes 100 pixels right but 440 down, so it counts as vertical and turns
    /// nothing. Only the arrow on the side of the swipe matters, and it must be interactable.
    /// </summary>
    [Theory]
    [InlineData(740f, 960f, 340f, true, true, "LeftBtn")]
    [InlineData(340f, 960f, 740f, true, true, "RightBtn")]
    [InlineData(740f, 960f, 340f, false, true, "")]
    [InlineData(340f, 960f, 740f, true, false, "")]
    [InlineData(635f, 960f, 540f, true, true, "")]
    [InlineData(637f, 960f, 540f, true, true, "LeftBtn")]
    [InlineData(540f, 1400f, 640f, true, true, "")]
    public void A_sideways_swipe_turns_the_carousel_as_its_arrow_would_while_that_arrow_can_be_pressed(float fromX, float fromY, float toX, bool leftOpen, bool rightOpen, string called)
    {
        var swipe = PointerSwipe();
        var carousel = Carousel(swipe);
        carousel.Left!.Interactable = leftOpen;
        carousel.Right!.Interactable = rightOpen;

        Drag(new Vector2(fromX, fromY), new Vector2(toX, 960f));

        Assert.Equal(called, string.Join(",", carousel.Calls));
    }

    [Fact]
    public void A_second_swipe_while_the_page_slides_does_nothing_and_an_inactive_arrow_turns_nothing()
    {
        var swipe = PointerSwipe();
        var carousel = Carousel(swipe);

        Drag(new Vector2(740f, 960f), new Vector2(340f, 960f));
        Drag(new Vector2(740f, 960f), new Vector2(340f, 960f));
        // The first swipe locked both arrows through Turn, which stopped the second. Unlocking
        // them leaves the inactive object as the only thing that can stop the third.
        carousel.Unlock();
        carousel.Left!.GameObject.SetActive(false);
        Drag(new Vector2(740f, 960f), new Vector2(340f, 960f));

        Assert.Equal(["LeftBtn"], carousel.Calls);
        // All three swipes are still logged; only the page turn is held back.
        Assert.Equal(["Left", "Left", "Left"], Logged());
    }

    [Fact]
    public void A_swipe_pressed_or_let_go_while_the_play_is_held_turns_no_page()
    {
        var swipe = PointerSwipe();
        var carousel = Carousel(swipe);
        var driver = new SceneDriver(_host);

        // Three swipes follow: one wholly inside the pause, one pressed inside it and let go
        // after, and one pressed before it and let go inside.
        PlayPause.Pause();
        Drag(new Vector2(740f, 960f), new Vector2(340f, 960f));
        driver.PressAt(new Vector2(740f, 960f));
        PlayPause.Resume();
        driver.MoveTo(new Vector2(340f, 960f));
        driver.Release();
        driver.PressAt(new Vector2(740f, 960f));
        driver.MoveTo(new Vector2(340f, 960f));
        PlayPause.Pause();
        driver.Release();
        PlayPause.Resume();
        // A frame after the resume gives a delayed turn the chance to show up before the calls are
        // checked.
        _host.Step();
        Assert.Empty(carousel.Calls);

        // An ordinary swipe still works, so the refused ones left nothing behind that blocks the
        // next.
        Drag(new Vector2(740f, 960f), new Vector2(340f, 960f));
        Assert.Equal(["LeftBtn"], carousel.Calls);
    }

    /// <summary>
    /// The limit is 5% of the height and must be exceeded: at 1920 it is 96, so 96 is ignored and
    /// 97 counts; at 1919 it is 95.95, so 96 counts. Each axis is measured alone: 90 up with 96
    /// right is about 132 pixels along the diagonal, yet logs nothing. Note that the upward
    /// distance comes before the rightward one.
    /// </summary>
    [Theory]
    [InlineData(1920, 0f, 97f, "Right")]
    [InlineData(1920, 0f, -97f, "Left")]
    [InlineData(1920, 90f, 96f, "")]
    [InlineData(1920, -97f, 0f, "Down")]
    [InlineData(1920, 97f, 30f, "UP")]
    [InlineData(1920, 60f, 60f, "")]
    [InlineData(1000, 0f, 51f, "Right")]
    [InlineData(1000, 50f, -50f, "")]
    [InlineData(1919, 96f, 0f, "UP")]
    [InlineData(1919, -95f, 0f, "")]
    public void A_finger_swipe_past_five_percent_of_the_screen_height_logs_its_way(int screenHeight, float up, float right, string logged)
    {
        FingerSwipe(screenHeight);
        var from = new Vector2(500f, 500f);

        _host.Input.TouchDown(1, from);
        _host.Step();
        // The move stops halfway, so the full distance is reached only by the position given with
        // the release.
        _host.Input.TouchMove(1, from + new Vector2(right / 2f, up / 2f));
        _host.Step();
        _host.Input.TouchUp(1, from + new Vector2(right, up));
        _host.Step();

        Assert.Equal(logged, string.Join(",", Logged()));
    }

    [Fact]
    public void A_finger_that_lifts_while_another_touches_is_not_followed_nor_is_the_one_left_behind()
    {
        FingerSwipe(1920);

        _host.Input.TouchDown(1, new Vector2(100f, 500f));
        _host.Step();
        _host.Input.TouchDown(2, new Vector2(900f, 500f));
        _host.Input.TouchMove(1, new Vector2(600f, 500f));
        _host.Step();
        // Finger 1 has gone 600 pixels, far past the limit of 96, but lifts while finger 2 is
        // down. Finger 2 then lifts without having moved.
        _host.Input.TouchUp(1, new Vector2(700f, 500f));
        _host.Step();
        _host.Input.TouchUp(2);
        _host.Step();

        Assert.Empty(Logged());
    }

    /// <summary>The world coordinate of a screen coordinate, for the camera of size 8 on the 1080 × 1920 screen.</summary>
    private static float ToWorld(float screen, float centre) => (screen - centre) * 16f / 1920f;

    /// <summary>
    /// ToWorld relies on this camera's size and on its being centred at the origin; change them
    /// together.
    /// </summary>
    private SwipeMove PointerSwipe()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var swipe = new GameObject("Swipe").AddComponent<SwipeMove>();
        _host.Step();
        return swipe;
    }

    /// <summary>
    /// The log starts afresh with the new host, so Logged sees only what happens after this call.
    /// </summary>
    private void FingerSwipe(int screenHeight)
    {
        _host.Dispose();
        _host = new GameHost(new HostOptions { ScreenHeight = screenHeight });
        new GameObject("Swipe").AddComponent<SmoothMoveSwipe>();
        _host.Step();
    }

    /// <summary>
    /// The swipe and the carousel share the same two buttons, so a lock made in Turn is seen by the
    /// swipe.
    /// </summary>
    private static Arrows Carousel(SwipeMove swipe)
    {
        var carousel = new GameObject("Carousel").AddComponent<Arrows>();
        carousel.Left = new GameObject("Left").AddComponent<Button>();
        carousel.Right = new GameObject("Right").AddComponent<Button>();
        swipe.carousel = carousel;
        swipe.leftArrow = carousel.Left;
        swipe.rightArrow = carousel.Right;
        return carousel;
    }

    /// <summary>Presses, moves and lets go with the mouse, a frame each, then rests a frame.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        var driver = new SceneDriver(_host);
        driver.PressAt(from);
        driver.MoveTo(to);
        driver.Release();
        _host.Step();
    }

    private string[] Logged() => [.. _host.Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Text)];

    /// <summary>Stands in for the mode carousel: its arrow operations lock both arrows, as a page that starts sliding does.</summary>
    private sealed class Arrows : Behaviour
    {
        public Button? Right;
        public Button? Left;

        public List<string> Calls { get; } = [];

        public void RightBtn() => Turn("RightBtn");

        public void LeftBtn() => Turn("LeftBtn");

        public void Unlock() => Right!.Interactable = Left!.Interactable = true;

        private void Turn(string arrow)
        {
            Calls.Add(arrow);
            Right!.Interactable = Left!.Interactable = false;
        }
    }
}
