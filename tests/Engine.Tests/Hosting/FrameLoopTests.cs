/*
 * Pins the order of the stages inside one host frame by making each of them write to a shared log.
 * A first scene is loaded with objects whose calls, routine, tween, collision and press all fall
 * due in the same step. The log is cleared after the load, a mouse press is queued, and a single
 * step is run. The whole log is then compared with the expected list, so a missing, repeated or
 * misplaced entry fails the test.
 */
using System.Collections;
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Hosting;

/// <summary>One frame in which every stage of the loop has something to do, so the order of the stages shows.</summary>
public sealed class FrameLoopTests
{
    private sealed class Recorder : Behaviour
    {
        public CallLog Log { get; set; } = new();

        public GameObject? Doomed { get; set; }

        public void Delayed() => Log.Add("delayed call");

        public IEnumerator Routine()
        {
            // The entry comes after a yield, so it is written when the routine is resumed, not
            // when it first runs.
            yield return null;
            Log.Add("routine");
        }

        protected override void Start() => Log.Add("Start");

        protected override void FixedUpdate() => Log.Add("FixedUpdate");

        protected override void OnTriggerEnter2D(Collider2D other) => Log.Add("trigger enter");

        protected override void OnMouseDown() => Log.Add("press");

        protected override void Update()
        {
            Log.Add("Update");
            // The destroy and the scene load are both asked for here, in Update, yet their entries
            // are expected after the routine and the tween. That gap is what shows they are put
            // off until later in the frame.
            EngineObject.Destroy(Doomed!);
            SceneManager.LoadScene(1);
        }
    }

    /// <summary>Survives scene loads, as the game's survivors do from Awake, so only its own destroy can end it.</summary>
    private sealed class DestroyProbe : Behaviour
    {
        public CallLog Log { get; set; } = new();

        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void OnDestroy() => Log.Add("OnDestroy");
    }

    private sealed class RecordingInput(CallLog log) : IInputSource
    {
        public void Poll(InputState input) => log.Add("input");
    }

    private sealed class RecordingRenderer(CallLog log) : IRenderer
    {
        public void Draw(GameHost host) => log.Add("Draw");

        public void RenderCamera(GameHost host, Camera camera, Texture2D target) => throw new NotSupportedException("The frame loop never renders a camera by itself.");
    }

    /// <summary>
    /// A tool under the screen's centre that overlaps a spot, with a delayed call, a routine and a tween all due one
    /// physics step after the load, and an object that the tool's Update destroys.
    /// </summary>
    private static void BuildWorkbench(CallLog log)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var doomed = new GameObject("doomed");
        doomed.AddComponent<DestroyProbe>().Log = log;
        var spot = new GameObject("spot");
        // The spot spans 0.5 to 2.5 across and the tool -1 to 1, so they overlap between 0.5 and
        // 1. The screen's centre, at 0, lies inside the tool alone, so the press can only go to
        // the tool.
        spot.Transform.Position = new Vector3(1.5f, 0, 0);
        spot.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var tool = new GameObject("tool");
        tool.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var recorder = tool.AddComponent<Recorder>();
        recorder.Log = log;
        recorder.Doomed = doomed;
        // The delay equals the length of the one frame that is run; a longer one would leave the
        // call out of the log.
        recorder.Invoke(nameof(Recorder.Delayed), GameClock.FixedStep);
        recorder.StartCoroutine(recorder.Routine());
        // The tween ends where it starts, so it reports completion without disturbing the overlap
        // the trigger depends on.
        spot.Transform.DOMove(spot.Transform.Position, GameClock.FixedStep).OnComplete(() => log.Add("tween complete"));
    }

    [Fact]
    public void A_frame_runs_input_start_physics_pointer_update_calls_routines_tweens_destroys_the_load_and_drawing_in_that_order()
    {
        var log = new CallLog();
        using var host = new GameHost(new HostOptions
        {
            Scenes = [new SceneDefinition("Workbench", () => BuildWorkbench(log)), new SceneDefinition("Next", () => log.Add("scene load"))],
            InputSource = new RecordingInput(log),
            Renderer = new RecordingRenderer(log),
        });
        host.LoadFirstScene();
        log.Clear();
        host.Input.MoveMouse(new Vector2(540, 960));
        host.Input.PressMouse();
        // A frame of exactly one physics step gives one FixedUpdate entry.
        host.Step(GameClock.FixedStep);
        Assert.Equal(
            [
                "input", "Start", "FixedUpdate", "trigger enter", "press", "Update", "delayed call", "routine",
                "tween complete", "OnDestroy", "scene load", "Draw",
            ],
            log.Entries);
    }
}
