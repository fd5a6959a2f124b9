/*
 * Checks when scene loads take effect and which objects outlive them. TwoScenes builds a host
 * whose two scenes are filled by callbacks, so a test can capture the objects a scene creates. A
 * test loads the first scene, asks SceneManager for another and steps the host once, since the
 * switch waits for the end of a frame.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private sealed class Loader : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update()
        {
            Updates++;
            // Asking only on the first update keeps the behaviour from requesting another load if
            // it were ever updated again.
            if (Updates == 1)
            {
                SceneManager.LoadScene("Second");
                // The log line records the active scene after the request, proving that LoadScene
                // does not switch in the middle of an update.
                Debug.Log($"still running in {SceneManager.GetActiveScene().Name}");
            }
        }
    }

    /// <summary>
    /// The order sets the build index: First is 0 and Second is 1. A callback runs on each load of
    /// its scene, not just once.
    /// </summary>
    private static GameHost TwoScenes(Action first, Action second) => new(new HostOptions
    {
        Scenes = [new SceneDefinition("First", first), new SceneDefinition("Second", second)],
    });

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_that_asked_for_it_and_replaces_the_scene_objects()
    {
        Loader? loader = null;
        var loaded = new List<string>();
        using var host = TwoScenes(() => loader = new GameObject("loader").AddComponent<Loader>(), () => _ = new GameObject("second thing"));
        host.LoadFirstScene();
        // Subscribing after LoadFirstScene keeps the first load out of the list, leaving just the
        // switch at index 1 in frame 1.
        SceneManager.SceneLoaded += s => loaded.Add($"{s.Name}#{s.BuildIndex}@{Time.FrameCount}");
        host.Step();
        Assert.Equal("Second", SceneManager.GetActiveScene().Name);
        Assert.True(loader!.IsDestroyed);
        Assert.NotNull(GameObject.Find("second thing"));
        Assert.Equal(["Second#1@1"], loaded);
        Assert.Contains(host.Log.Entries, e => e.Text == "still running in First");
    }

    [Fact]
    public void Objects_marked_to_survive_stay_with_their_children_and_later_loads_keep_them()
    {
        GameObject? keeper = null;
        GameObject? child = null;
        using var host = TwoScenes(
            () =>
            {
                keeper = new GameObject("keeper");
                child = new GameObject("child");
                child.Transform.SetParent(keeper.Transform);
                EngineObject.DontDestroyOnLoad(keeper);
                _ = new GameObject("scenery");
            },
            () => { });
        host.LoadFirstScene();
        // Loading scene 0 again runs its callback and overwrites both variables, so the first
        // objects must be held separately.
        var (firstKeeper, firstChild) = (keeper!, child!);
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Null(GameObject.Find("scenery"));
        SceneManager.LoadScene(0);
        host.Step();
        Assert.False(firstKeeper.IsDestroyed);
        Assert.False(firstChild.IsDestroyed);
        Assert.Equal("DontDestroyOnLoad", firstKeeper.Scene.Name);
        Assert.Equal("DontDestroyOnLoad", firstChild.Scene.Name);
        // The reload makes a second keeper beside the surviving one, and both end up in the same
        // lasting scene.
        Assert.NotSame(firstKeeper, keeper);
        Assert.Same(firstKeeper.Scene, keeper!.Scene);
        Assert.NotNull(GameObject.Find("scenery"));
    }

    [Fact]
    public void A_child_marked_to_survive_is_taken_out_of_its_parent_keeping_its_world_place()
    {
        GameObject? kept = null;
        using var host = TwoScenes(
            () =>
            {
                var parent = new GameObject("parent");
                parent.Transform.Position = new System.Numerics.Vector3(1, 2, 0);
                kept = new GameObject("kept");
                // Without keeping its world position, the child's local offset stays zero, so it
                // sits at the parent's (1, 2, 0).
                kept.Transform.SetParent(parent.Transform, worldPositionStays: false);
                EngineObject.DontDestroyOnLoad(kept);
            },
            () => { });
        host.LoadFirstScene();
        SceneManager.LoadScene(1);
        host.Step();
        Assert.False(kept!.IsDestroyed);
        // The parent is destroyed with its scene. The child can survive only once detached, and
        // must then hold the world position itself.
        Assert.Null(kept.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), kept.Transform.Position);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void Loading_an_index_outside_the_build_list_logs_an_error_and_keeps_the_scene(int index)
    {
        using var host = TwoScenes(() => { }, () => { });
        host.LoadFirstScene();
        SceneManager.LoadScene(index);
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("First", SceneManager.GetActiveScene().Name);
        // One error comes from the bad index and one from the unknown name. Neither throws or
        // stops the frame.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Objects_created_between_frames_join_the_active_scene()
    {
        using var host = TwoScenes(() => { }, () => { });
        host.LoadFirstScene();
        var go = new GameObject("late");
        Assert.Same(SceneManager.GetActiveScene(), go.Scene);
        SceneManager.LoadScene(1);
        host.Step();
        // Being part of the active scene, the late object goes away when that scene is replaced.
        Assert.True(go.IsDestroyed);
    }
}
