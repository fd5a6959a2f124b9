/*
 * Drives whole scenes through SceneDriver, which plays the host's frames itself, so the tests step
 * the host by hand only to prepare a starting state. Scenes built here report their building,
 * Start and Update to a shared call log, and a FingerTrace records what the game saw of the input
 * in each frame. Expected results are therefore exact sequences or frame counts. The later tests
 * play scripts, which are iterators yielding waits, and check both their normal end and the
 * timeout when a wait never comes true.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Driving;

public sealed class SceneDriverTests
{
    /// <summary>
    /// Opening the scene that is already current does not build it again but still plays one frame.
    /// Opening another from a running scene gives the old one a last Update before the new one is
    /// built.
    /// </summary>
    [Theory]
    [InlineData(false, "Second", "build First | Start First | Update First | build Second | Start Second | Update Second")]
    [InlineData(false, "First", "build First | Start First | Update First")]
    [InlineData(true, "Second", "Update First | build Second | Start Second | Update Second")]
    [InlineData(true, "First", "Update First")]
    public void Opening_a_scene_loads_the_first_one_if_none_then_the_named_one_and_runs_its_first_frame(bool firstRunning, string name, string expected)
    {
        var log = new CallLog();
        using var host = new GameHost(new HostOptions { Scenes = [Scene("First", log), Scene("Second", log)] });
        var driver = new SceneDriver(host);
        if (firstRunning)
        {
            host.LoadFirstScene();
            host.Step();
            // Forgets the calls of the preparation, leaving only what Open itself causes.
            log.Clear();
        }

        driver.Open(name);

        Assert.Equal(name, SceneDriver.SceneName);
        Assert.Equal(expected, string.Join(" | ", log.Entries));
    }

    [Fact]
    public void A_tap_by_name_presses_the_middle_of_the_element_for_one_frame_and_lets_go_on_the_next()
    {
        // A window half as wide and high as the 1080 × 1920 reference. With the pivot at its lower
        // left corner, the button's middle is at (400, 550) reference pixels, hence at (200, 275)
        // on the screen.
        using var ui = new UiScene(540, 960);
        var play = ui.Button("Play", new(300f, 500f), new(200f, 100f));
        ((RectTransform)play.Transform).Pivot = Vector2.Zero;
        var clicks = 0;
        play.OnClick.AddListener(() => clicks++);
        var trace = new GameObject("trace").AddComponent<FingerTrace>();

        ui.Driver.Tap("Play");

        // The driver's tap takes two frames, a press and a release, without the hold and rest
        // frames of the hand's own Tap.
        Assert.Equal("press 200,275 | release 200,275", trace.ToString());
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The orthographic view shows 16 units over 1920 pixels, 120 a unit, so x runs from 540 - 120
    /// = 420 to 540 + 360 = 900 in four steps of 120. In perspective a unit at this depth takes
    /// about 111 pixels.
    /// </summary>
    [Theory]
    [InlineData(true, "press 420,960 | hold 540,1020 | hold 660,1080 | hold 780,1140 | hold 900,1200")]
    [InlineData(false, "press 429,960 | hold 540,1015 | hold 651,1071 | hold 762,1126 | hold 873,1182")]
    public void A_move_to_a_world_point_follows_the_straight_line_a_frame_a_step_and_ends_on_the_point(bool orthographic, string frames)
    {
        using var host = new GameHost();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 8f;
        var trace = new GameObject("trace").AddComponent<FingerTrace>();
        var driver = new SceneDriver(host);

        driver.PressAt(new Vector3(-1f, 0f, 5f));
        driver.MoveTo(new Vector3(3f, 2f, 5f), frames: 4);

        Assert.Equal(frames, trace.ToString());
        // The argument is the distance from the camera, which stands at z = -10 while the target
        // is at z = 5.
        var finger = driver.Finger(15f);
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 5f), finger) < 1e-3f, $"the finger ended at {finger}");
    }

    /// <summary>
    /// The default frame is a sixtieth of a second: 0.51 s is 30.6 frames and so plays 31, while
    /// zero plays none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.001f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(0.51f, 31)]
    [InlineData(2f, 120)]
    public void Running_for_a_time_plays_whole_frames_rounded_up(float seconds, int frames)
    {
        using var host = new GameHost();

        new SceneDriver(host).Run(seconds);

        Assert.Equal(frames, host.Clock.FrameCount);
    }

    [Fact]
    public void Running_until_something_holds_stops_on_the_frame_it_does_and_otherwise_throws_saying_what_it_waited_for()
    {
        var log = new CallLog();
        using var host = new GameHost(new HostOptions { Scenes = [Scene("First", log), Scene("Second", log)] });
        var driver = new SceneDriver(host).Open("First");

        // The condition has to be looked at after every frame; a coarser check would run past the
        // tenth.
        driver.RunUntil("ten frames", () => host.Clock.FrameCount == 10);
        Assert.Equal(10, host.Clock.FrameCount);

        var late = Assert.Throws<TimeoutException>(() => driver.RunUntil("the moon to rise", () => false, seconds: 0.5f));
        // Half a second is 30 frames, added to the 10 already played. The wait ends at its limit
        // and the message names both the condition and the current scene.
        Assert.Equal(40, host.Clock.FrameCount);
        Assert.Contains("the moon to rise", late.Message, StringComparison.Ordinal);
        Assert.Contains("First", late.Message, StringComparison.Ordinal);

        var missing = Assert.Throws<TimeoutException>(() => driver.RunUntilScene("Second", seconds: 0.5f));
        Assert.Contains("Second", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Playing_a_script_makes_its_moves_and_waits_out_its_waits_to_its_end()
    {
        using var ui = new UiScene();
        var play = ui.Button("Play", new(540f, 500f), new(300f, 150f));
        // Locked until the Unlocker opens it at half a second, so TapButton has to wait before it
        // can press.
        play.Interactable = false;
        play.GameObject.AddComponent<Unlocker>();
        var log = new List<string>();
        play.OnClick.AddListener(() => log.Add($"click at {ui.Host.Clock.Time:0.0} s"));

        IEnumerable<Wait> Script()
        {
            // The inner waits have to be passed on one by one; calling TapButton without iterating
            // over it would run none of its steps.
            foreach (var wait in ui.Driver.Hand.TapButton("Play"))
            {
                yield return wait;
            }
            yield return Wait.Seconds(ui.Host, 1.5);
            log.Add($"end at {ui.Host.Clock.Time:0.0} s");
        }

        // The patience is for a single wait: the script takes 2.1 s in all, yet no wait lasts 2 s.
        ui.Driver.Play(Script(), patience: 2);

        Assert.Equal(["click at 0.6 s", "end at 2.1 s"], log);
        // The clock stands where the script ended, so Play adds no frames after the end.
        Assert.Equal("2.10", ui.Host.Clock.Time.ToString("0.00", CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Playing_a_script_throws_saying_what_it_waited_for_once_a_wait_outlasts_the_patience()
    {
        using var host = new GameHost();
        var driver = new SceneDriver(host);
        var after = false;

        IEnumerable<Wait> Script()
        {
            yield return Wait.Until("the moon to rise", () => false);
            // Reached only if the script were resumed after its failed wait, which the last
            // assertion rules out.
            after = true;
        }

        var stuck = Assert.Throws<TimeoutException>(() => driver.Play(Script(), patience: 1));

        Assert.Contains("the moon to rise", stuck.Message, StringComparison.Ordinal);
        Assert.InRange(host.Clock.Time, 1.0, 1.1);
        Assert.False(after);
    }

    private static SceneDefinition Scene(string name, CallLog log) => new(name, () =>
    {
        log.Add($"build {name}");
        // Log is assigned after AddComponent has returned, so the probe may use it from Start on
        // but not in Awake.
        new GameObject(name).AddComponent<FrameProbe>().Log = log;
    });

    private sealed class FrameProbe : Behaviour
    {
        public CallLog? Log { get; set; }

        protected override void Start() => Log!.Add($"Start {Name}");

        protected override void Update() => Log!.Add($"Update {Name}");
    }

    /// <summary>Makes its button pressable half a second into the game.</summary>
    private sealed class Unlocker : Behaviour
    {
        /// <summary>
        /// Invoke finds the method by its name, so nothing calls Unlock directly; nameof keeps the
        /// two together when it is renamed.
        /// </summary>
        protected override void Start() => Invoke(nameof(Unlock), 0.5f);

        private void Unlock() => GetComponent<Button>()!.Interactable = true;
    }
}
