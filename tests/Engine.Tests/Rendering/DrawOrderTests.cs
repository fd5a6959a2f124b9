/*
 * Checks which renderers and masks DrawOrder gathers for a camera, in what order, and what a
 * headless camera paints. Each test creates a GameHost first, then a camera from NewCamera, then
 * objects that are not handed the host explicitly. The ordering tests pass through
 * NamesInDrawOrder, which reduces the collected renderers to a string of names, so a wrong order
 * or an extra renderer shows up directly in the failed comparison.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Each renderer is "name:layer:order:z"; the camera at z = −10 looks along +z. The last one is moved to the front of the
    /// hierarchy, so that hierarchy order differs from creation order.
    /// </summary>
    [Theory]
    [InlineData("a:Front:0:0 b:Default:0:0 c:Middle:0:0", "b c a")]
    [InlineData("a:Default:5:0 b:Default:-1:0 c:Default:2:0", "b c a")]
    [InlineData("a:Middle:-100:0 b:Default:100:0", "b a")]
    [InlineData("near:Default:0:-5 far:Default:0:5 mid:Default:0:0", "far mid near")]
    [InlineData("a:Default:1:10 b:Default:0:-5", "b a")]
    [InlineData("first:Default:0:0 second:Default:0:0 third:Default:0:0", "first second third")]
    [InlineData("third:Default:0:1 first:Default:0:2 second:Default:0:1", "first third second")]
    [InlineData("a:Missing:1:0 b:Default:0:0 c:Middle:0:0", "b a c")]
    public void Renderers_are_drawn_by_layer_then_order_then_far_to_near_then_creation(string renderers, string expected)
    {
        // The order of this array is the drawing order of the layers, and it outranks
        // SortingOrder: Middle at −100 still comes after Default at 100. A layer name not listed
        // here sorts as Default, which is why the row with "Missing" at order 1 expects it after b
        // at order 0 but before Middle.
        using var host = new GameHost(new HostOptions { SortingLayers = ["Default", "Middle", "Front"] });
        var camera = NewCamera();
        SpriteRenderer? last = null;
        foreach (var entry in renderers.Split(' '))
        {
            var parts = entry.Split(':');
            last = new GameObject(parts[0]).AddComponent<SpriteRenderer>();
            last.SortingLayerName = parts[1];
            last.SortingOrder = int.Parse(parts[2]);
            // With the camera at z = −10, z values of 5, 0 and −5 lie 15, 10 and 5 away, so they
            // are drawn in that order.
            last.Transform.Position = new Vector3(0f, 0f, float.Parse(parts[3]));
        }
        // Makes the newest object the first sibling; equal renderers must still come out in
        // creation order. Split yields at least one entry, so last is set by now.
        last!.Transform.SetSiblingIndex(0);

        Assert.Equal(expected, NamesInDrawOrder(host, camera));
    }

    [Fact]
    public void Masks_on_active_objects_the_camera_sees_are_collected()
    {
        using var host = new GameHost();
        var camera = NewCamera();
        // Clears bit 5 and leaves the others set, so only objects on layer 5 are culled.
        camera.CullingMask = ~(1 << 5);
        new GameObject("case shape").AddComponent<SpriteMask>();
        new GameObject("hidden").AddComponent<SpriteMask>().GameObject.SetActive(false);
        new GameObject("culled") { Layer = 5 }.AddComponent<SpriteMask>();
        var into = new List<SpriteMask>();

        DrawOrder.CollectMasks(host, camera, into);

        Assert.Equal("case shape", Assert.Single(into).Name);
    }

    [Fact]
    public void Every_kind_of_renderer_is_drawn_but_not_the_hidden_ones()
    {
        using var host = new GameHost();
        var camera = NewCamera();
        camera.CullingMask = ~(1 << 5);
        // The distinct orders 1 to 4 fix the expected sequence across the four kinds, independent
        // of distance and creation.
        new GameObject("sprite").AddComponent<SpriteRenderer>().SortingOrder = 1;
        new GameObject("mesh").AddComponent<MeshRenderer>().SortingOrder = 2;
        new GameObject("line").AddComponent<LineRenderer>().SortingOrder = 3;
        new GameObject("sparks").AddComponent<ParticleSystem>().SortingOrder = 4;
        // The last three are excluded for different reasons: the component is disabled, its object
        // is inactive, or its layer is culled.
        new GameObject("disabled").AddComponent<SpriteRenderer>().Enabled = false;
        new GameObject("inactive").AddComponent<SpriteRenderer>().GameObject.SetActive(false);
        new GameObject("culled") { Layer = 5 }.AddComponent<SpriteRenderer>();

        Assert.Equal("sprite mesh line sparks", NamesInDrawOrder(host, camera));
    }

    [Fact]
    public void A_headless_camera_renders_its_background_colour()
    {
        using var host = new GameHost();
        var camera = NewCamera();
        camera.BackgroundColor = new Color(1f, 0.5f, 0f, 1f);
        var target = new Texture2D(4, 3);

        camera.RenderInto(target);

        // Half intensity is 0.5 × 255 = 127.5, which must round up to 128.
        Assert.All(target.GetPixels32(), p => Assert.Equal(new Color32(255, 128, 0, 255), p));
        Assert.Equal(new RectInt(0, 0, 4, 3), target.ChangedRegion);
    }

    private static Camera NewCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    private static string NamesInDrawOrder(GameHost host, Camera camera)
    {
        var into = new List<Renderer>();
        DrawOrder.Collect(host, camera, into);
        return string.Join(' ', into.Select(r => r.Name));
    }
}
