/*
 * Pins the order in which a component's lifecycle methods run, from creation in a scene builder to
 * destruction. A recorder component writes down each call, and the one test compares the whole
 * list.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class SmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void Update() => Calls.Add("Update");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_in_order()
    {
        Recorder? r = null;
        // The builder runs when the scene is loaded, so r stays null until LoadFirstScene.
        using var host = new GameHost(new HostOptions { Scenes = [new SceneDefinition("A", () => r = new GameObject("x").AddComponent<Recorder>())] });
        host.LoadFirstScene();
        host.RunFrames(2);
        // Destruction is deferred: the object still gets its Update in the next step, the third in
        // the list, and only then OnDisable and OnDestroy.
        EngineObject.Destroy(r!.GameObject);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "Update", "OnDisable", "OnDestroy"], r.Calls);
    }
}
