/*
 * Checks which lifecycle calls a behaviour gets, in which frame and in what order. HostWithScene
 * loads a one-scene host whose build callback creates the objects, and Recorder behaviours write
 * their calls to a CallLog. Tests then step the host, change objects between frames and compare
 * the entries. Objects made after the load join the running scene and wake at once. Recorders pick
 * up their log from a static property, so they are added through AddRecorder, which sets it first.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>The log the next recorder writes to; set before adding one, since Awake may run inside AddComponent.</summary>
        public static CallLog Next { get; set; } = new();

        /// <summary>
        /// The log is taken once, when the recorder is constructed. Changing Next later affects new
        /// recorders and leaves existing ones on their log.
        /// </summary>
        public CallLog Log { get; } = Next;

        /// <summary>
        /// An entry such as "a.Update@2" means Update on object a in frame 2. A call made between
        /// frames carries the number of the frame that ran last, and one made during the load
        /// carries 0.
        /// </summary>
        private void Add(string call) => Log.Add($"{Name}.{call}@{Time.FrameCount}");

        protected override void Awake() => Add("Awake");

        protected override void OnEnable() => Add("OnEnable");

        protected override void Start() => Add("Start");

        protected override void Update() => Add("Update");

        protected override void OnDisable() => Add("OnDisable");

        protected override void OnDestroy() => Add("OnDestroy");
    }

    private sealed class Finder : Behaviour
    {
        public GameObject? FoundInAwake { get; private set; }

        protected override void Awake() => FoundInAwake = GameObject.Find("built later");
    }

    /// <summary>
    /// Builds and loads the scene before returning, so variables assigned inside the build callback
    /// are set by then. The caller owns the host and must dispose it.
    /// </summary>
    private static (GameHost Host, CallLog Log) HostWithScene(Action<CallLog> build)
    {
        var log = new CallLog();
        var host = new GameHost(new HostOptions { Scenes = [new SceneDefinition("Test", () => build(log))] });
        host.LoadFirstScene();
        return (host, log);
    }

    private static Recorder AddRecorder(string name, CallLog log)
    {
        Recorder.Next = log;
        return new GameObject(name).AddComponent<Recorder>();
    }

    [Fact]
    public void A_scene_object_wakes_at_load_starts_on_the_first_frame_and_updates_every_frame()
    {
        var (host, log) = HostWithScene(l => AddRecorder("a", l));
        using (host)
        {
            host.RunFrames(2);
        }
        // The log is read after the host is disposed and holds no OnDisable or OnDestroy, so
        // shutting down the host sends neither to this object.
        Assert.Equal(["a.Awake@0", "a.OnEnable@0", "a.Start@1", "a.Update@1", "a.Update@2"], log.Entries);
    }

    [Fact]
    public void Awake_during_a_scene_load_finds_objects_built_after_it()
    {
        Finder? finder = null;
        GameObject? builtLater = null;
        var (host, _) = HostWithScene(_ =>
        {
            // The finder is added before its target exists. It can find the target only if Awake
            // is held back until the whole build callback has run.
            finder = new GameObject("finder").AddComponent<Finder>();
            builtLater = new GameObject("built later");
        });
        using (host)
        {
            Assert.Same(builtLater, finder!.FoundInAwake);
        }
    }

    [Fact]
    public void An_object_activated_later_wakes_at_once_and_starts_on_the_next_frame()
    {
        Recorder? late = null;
        var (host, log) = HostWithScene(l =>
        {
            late = AddRecorder("late", l);
            // Deactivating the object during the build comes before the delayed Awake, so the
            // object never wakes at load and stays silent for three frames.
            late.GameObject.SetActive(false);
        });
        using (host)
        {
            host.RunFrames(3);
            Assert.Empty(log.Entries);
            // Outside a load nothing is held back: Awake and OnEnable run inside this call, still
            // under frame 3, while Start waits for frame 4.
            late!.GameObject.SetActive(true);
            Assert.Equal(["late.Awake@3", "late.OnEnable@3"], log.Entries);
            host.Step();
        }
        Assert.Equal(["late.Awake@3", "late.OnEnable@3", "late.Start@4", "late.Update@4"], log.Entries);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_is_inactive_until_the_parent_is_activated()
    {
        Recorder? child = null;
        GameObject? parent = null;
        var (host, log) = HostWithScene(l =>
        {
            parent = new GameObject("parent");
            child = AddRecorder("child", l);
            child.Transform.SetParent(parent.Transform);
            parent.SetActive(false);
        });
        using (host)
        {
            host.Step();
            // The parent's state shows up in ActiveInHierarchy, while ActiveSelf keeps the child's
            // own flag. That flag is why activating the parent is enough to wake the child.
            Assert.False(child!.GameObject.ActiveInHierarchy);
            Assert.True(child.GameObject.ActiveSelf);
            parent!.SetActive(true);
            host.Step();
            parent.SetActive(false);
        }
        Assert.Equal(["child.Awake@1", "child.OnEnable@1", "child.Start@2", "child.Update@2", "child.OnDisable@2"], log.Entries);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_calls_and_enabling_it_again_does_not_repeat_start()
    {
        Recorder? r = null;
        var (host, log) = HostWithScene(l => r = AddRecorder("r", l));
        using (host)
        {
            host.Step();
            // The change falls between frames 1 and 2, so OnDisable is logged at 1 and frame 2 has
            // no Update. Enabling after frame 2 logs OnEnable at 2, and frame 3 goes straight to
            // Update without a second Start.
            r!.Enabled = false;
            host.Step();
            r.Enabled = true;
            host.Step();
        }
        Assert.Equal(
            ["r.Awake@0", "r.OnEnable@0", "r.Start@1", "r.Update@1", "r.OnDisable@1", "r.OnEnable@2", "r.Update@3"],
            log.Entries);
    }

    [Fact]
    public void A_behaviour_added_during_a_frame_starts_on_the_next_frame()
    {
        var (host, log) = HostWithScene(_ => { });
        using (host)
        {
            host.Step();
            // Frame 1 has already run, so Awake and OnEnable are stamped 1, and Start comes just
            // before the first Update in frame 2.
            AddRecorder("added", log);
            host.Step();
        }
        Assert.Equal(["added.Awake@1", "added.OnEnable@1", "added.Start@2", "added.Update@2"], log.Entries);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        Recorder? a = null;
        Recorder? b = null;
        var (host, log) = HostWithScene(l =>
        {
            a = AddRecorder("a", l);
            b = AddRecorder("b", l);
        });
        using (host)
        {
            host.Step();
            log.Clear();
            // Destroy only schedules the removal. The object can still be found and gets its
            // Update in frame 2; its OnDisable and OnDestroy follow after b has updated too.
            EngineObject.Destroy(a!.GameObject);
            Assert.False(a.IsDestroyed);
            Assert.Same(a.GameObject, GameObject.Find("a"));
            host.Step();
            Assert.True(a.IsDestroyed);
            Assert.Null(GameObject.Find("a"));
            host.Step();
        }
        Assert.Equal(["a.Update@2", "b.Update@2", "a.OnDisable@2", "a.OnDestroy@2", "b.Update@3"], log.Entries);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_many_game_seconds()
    {
        var (host, _) = HostWithScene(_ => { });
        using (host)
        {
            var go = new GameObject("doomed");
            EngineObject.Destroy(go, 0.5f);
            // A frame advances game time by 1/60 second, so 0.5 seconds takes 30 frames: the
            // object survives 29 and is gone after one more.
            host.RunFrames(29);
            Assert.False(go.IsDestroyed);
            host.Step();
            Assert.True(go.IsDestroyed);
        }
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        var (host, log) = HostWithScene(_ => { });
        using (host)
        {
            var parent = new GameObject("parent");
            var child = AddRecorder("child", log);
            child.Transform.SetParent(parent.Transform);
            host.Step();
            EngineObject.Destroy(parent);
            host.Step();
            Assert.True(child.IsDestroyed);
            Assert.True(child.GameObject.IsDestroyed);
            // The parent was the scene's sole root, so a count of 0 shows that the child was not
            // left behind as a new root.
            Assert.Equal(0, SceneManager.GetActiveScene().RootCount);
        }
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update()
        {
            // Counting before the throw makes the failed calls visible. A count of 2 after two
            // frames shows that a throwing behaviour keeps being updated.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_in_a_behaviour_is_logged_with_its_object_and_the_frame_goes_on()
    {
        Thrower? thrower = null;
        var (host, log) = HostWithScene(l =>
        {
            thrower = new GameObject("thrower").AddComponent<Thrower>();
            // This recorder is added after the thrower, so its Update in frame 2 shows that the
            // exception did not cut the frame short.
            AddRecorder("after", l);
        });
        using (host)
        {
            host.RunFrames(2);
            Assert.Equal(2, thrower!.Updates);
            Assert.Equal(2, host.Exceptions.Count);
            var error = host.Log.Entries.First(e => e.Level == LogLevel.Error);
            Assert.Contains("boom", error.Text);
            Assert.Equal("thrower", error.ContextName);
        }
        Assert.Contains("after.Update@2", log.Entries);
    }

    [Fact]
    public void Objects_are_found_by_exact_name_and_by_tag_only_while_active()
    {
        var (host, _) = HostWithScene(_ =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.SetActive(true);
            new GameObject("hidden").SetActive(false);
        });
        using (host)
        {
            Assert.NotNull(GameObject.Find("Main Camera"));
            // Differs from the real name in case alone, so the search must be case-sensitive.
            Assert.Null(GameObject.Find("main camera"));
            Assert.Null(GameObject.Find("hidden"));
            Assert.Equal("Main Camera", GameObject.FindWithTag("MainCamera")?.Name);
        }
    }

    [RequireComponent(typeof(Helper))]
    private sealed class NeedsHelper : Behaviour;

    private sealed class Helper : Behaviour;

    [Fact]
    public void Adding_a_component_adds_the_components_it_requires_first()
    {
        using var host = new GameHost();
        var go = new GameObject("x");
        go.AddComponent<NeedsHelper>();
        // Assert.Collection fails on a different count as well as a different order. The Transform
        // every object here starts with comes first, and Helper must precede the component that
        // asked for it.
        Assert.Collection(go.Components, c => Assert.IsType<Transform>(c), c => Assert.IsType<Helper>(c), c => Assert.IsType<NeedsHelper>(c));
    }
}
