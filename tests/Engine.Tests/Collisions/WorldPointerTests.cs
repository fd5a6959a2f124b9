/*
 * Checks which object receives a mouse press and what calls follow until the release. Tests set up
 * a camera and some pressable objects, move the pointer through SceneDriver or the host's input,
 * and compare the log shared by the probes. xUnit creates a new instance of the class for each
 * case, so the host, driver and log start fresh and Dispose ends the host.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Collisions;

public sealed class WorldPointerTests : IDisposable
{
    /// <summary>
    /// The list runs from back to front: a renderer on "Front" is drawn over one on "Middle", and
    /// that over "Default".
    /// </summary>
    private readonly GameHost _host = new(new HostOptions { SortingLayers = ["Default", "Middle", "Front"] });
    private readonly SceneDriver _driver;
    private readonly List<string> _log = [];

    public WorldPointerTests()
    {
        _driver = new SceneDriver(_host);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tag is what makes this the main camera; without it presses reach nothing. From z = -10
    /// it faces +z, so an object with a smaller z is nearer to it.
    /// </summary>
    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        return camera;
    }

    /// <summary>A 1 × 1 box at (x, y, z) that logs its pointer calls, drawn on <paramref name="layer"/> (null: no renderer).</summary>
    private GameObject Pressable(string name, float x, float y, float z = 0f, string? layer = "Default", int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, z);
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<PointerProbe>().Log = _log;
        // With no renderer of its own, the object has to be sorted by a parent's renderer or,
        // failing that, by depth.
        if (layer is not null)
        {
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.SortingLayerName = layer;
            sprite.SortingOrder = order;
        }
        return go;
    }

    /// <summary>
    /// Presses and releases at the world origin, then takes the name from the first entry: "b down"
    /// gives "b". It returns null if nobody was called. Names must not contain a space, since the
    /// entry is cut at the first one.
    /// </summary>
    private string? PressedObject()
    {
        _log.Clear();
        _driver.PressAt(Vector3.Zero);
        _driver.Release();
        return _log.Count == 0 ? null : _log[0].Split(' ')[0];
    }

    /// <summary>
    /// Both boxes cover the origin, so the rows show what decides. The layer comes first (Front
    /// with order 0 beats Middle with 5), then the order, then the smaller z. A higher order wins
    /// even over a box nearer the camera, and two boxes without renderers are compared by z.
    /// </summary>
    [Theory]
    [InlineData("Default", 0, 0f, "Middle", 0, 0f, "b")]
    [InlineData("Front", 0, 0f, "Middle", 5, 0f, "a")]
    [InlineData("Default", 2, 0f, "Default", 1, 0f, "a")]
    [InlineData("Default", 0, 0f, "Default", 0, -1f, "b")]
    [InlineData("Default", 0, -1f, "Default", 1, 0f, "b")]
    [InlineData(null, 0, 0f, "Default", 1, 0f, "b")]
    [InlineData(null, 0, -1f, null, 0, 0f, "a")]
    public void A_press_goes_to_the_collider_drawn_in_front(string? layerA, int orderA, float zA, string? layerB, int orderB, float zB, string expected)
    {
        MainCamera();
        Pressable("a", 0f, 0f, zA, layerA, orderA);
        Pressable("b", 0.2f, 0.2f, zB, layerB, orderB);

        Assert.Equal(expected, PressedObject());
    }

    /// <summary>
    /// The box sits at z = 0 without a renderer. Against a bare quad depth decides, so -1 wins and
    /// 1 loses; a renderer on "Middle" lifts the quad above the box although it lies behind.
    /// </summary>
    [Theory]
    [InlineData(-1f, null, "quad")]
    [InlineData(1f, null, "box")]
    [InlineData(1f, "Middle", "quad")]
    public void A_mesh_collider_hit_by_the_camera_ray_competes_with_the_2d_colliders(float quadZ, string? quadLayer, string expected)
    {
        MainCamera();
        Pressable("box", 0f, 0f, layer: null);
        var quad = new GameObject("quad");
        quad.Transform.Position = new Vector3(0f, 0f, quadZ);
        quad.AddComponent<MeshCollider>().SharedMesh = Mesh.CreateQuad(2f, 2f);
        quad.AddComponent<PointerProbe>().Log = _log;
        if (quadLayer is not null)
        {
            quad.AddComponent<SpriteRenderer>().SortingLayerName = quadLayer;
        }

        Assert.Equal(expected, PressedObject());
    }

    /// <summary>
    /// The parent's "Front" beats "Middle" with order 10. Had the grandparent's "Default" been used
    /// instead, the other object would win.
    /// </summary>
    [Fact]
    public void A_collider_without_a_renderer_sorts_by_its_nearest_parent_with_one()
    {
        MainCamera();
        var grandparent = new GameObject("grandparent");
        grandparent.AddComponent<SpriteRenderer>().SortingLayerName = "Default";
        var parent = new GameObject("parent");
        parent.Transform.SetParent(grandparent.Transform);
        parent.AddComponent<SpriteRenderer>().SortingLayerName = "Front";
        var child = Pressable("child", 0f, 0f, layer: null);
        child.Transform.SetParent(parent.Transform);
        Pressable("other", 0f, 0f, layer: "Middle", order: 10);

        Assert.Equal("child", PressedObject());
    }

    [Fact]
    public void Down_then_a_drag_on_every_held_frame_then_up_on_the_pressed_object_after_the_pointer_left_it()
    {
        MainCamera();
        Pressable("a", 0f, 0f);
        Pressable("b", 3f, 0f);

        _driver.PressAt(Vector3.Zero);
        _host.RunFrames(3);
        _driver.MoveTo(new Vector3(3f, 0f, 0f));
        _driver.Release();
        _host.RunFrames(2);

        // The pointer ends over b, yet b hears nothing: drags and the up stay with the object that
        // took the down. Drags also come while the pointer rests, and the frames after the release
        // add none.
        Assert.Equal(["a down", "a drag", "a drag", "a drag", "a drag", "a up"], _log);
    }

    [Fact]
    public void A_press_released_in_the_same_frame_gets_down_then_up()
    {
        MainCamera();
        Pressable("a", 0f, 0f);

        // The input is fed directly, not through the driver, so that press and release are both
        // waiting when the first frame runs.
        _host.Input.MoveMouse(Sight.ScreenPoint(Vector3.Zero));
        _host.Input.PressMouse();
        _host.Input.ReleaseMouse();
        _host.RunFrames(3);

        Assert.Equal(["a down", "a up"], _log);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_end_the_old_press_before_the_new_one_begins()
    {
        MainCamera();
        Pressable("a", 0f, 0f);
        Pressable("b", 3f, 0f);

        _driver.PressAt(Vector3.Zero);
        _host.Input.ReleaseMouse();
        _driver.PressAt(new Vector3(3f, 0f, 0f));
        _host.Step();

        Assert.Equal(["a down", "a up", "b down", "b drag"], _log);
    }

    [Fact]
    public void A_press_on_no_collider_sends_nothing_even_when_the_pointer_then_moves_over_one()
    {
        MainCamera();
        Pressable("a", 0f, 0f);

        // The box reaches 0.5 from the origin, so this press hits nothing. The target is settled
        // at the press, and moving over the box later does not change it.
        _driver.PressAt(new Vector3(3f, 3f, 0f));
        _driver.MoveTo(Vector3.Zero);
        _driver.Release();

        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("no camera")]
    [InlineData("untagged")]
    [InlineData("disabled")]
    public void Without_a_main_camera_no_press_reaches_the_world(string setup)
    {
        if (setup != "no camera")
        {
            var camera = MainCamera();
            // The two setups with a camera each break one condition and keep the other, which
            // shows that both the tag and the enabled state are needed.
            camera.GameObject.Tag = setup == "untagged" ? "Untagged" : "MainCamera";
            camera.Enabled = setup != "disabled";
        }
        Pressable("a", 0f, 0f);

        _driver.PressAt(new Vector2(540f, 960f));
        _host.Step();
        _driver.Release();

        Assert.Empty(_log);
    }

    /// <summary>
    /// Logs the object's name with each pointer call. The default list is private to the probe, so
    /// a test must assign its own log to see the entries.
    /// </summary>
    private sealed class PointerProbe : Behaviour
    {
        public List<string> Log { get; set; } = [];

        protected override void OnMouseDown() => Log.Add($"{Name} down");

        protected override void OnMouseDrag() => Log.Add($"{Name} drag");

        protected override void OnMouseUp() => Log.Add($"{Name} up");
    }
}
