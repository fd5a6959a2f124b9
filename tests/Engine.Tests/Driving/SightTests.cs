/*
 * Checks how Sight finds things on the screen for the simulated finger: where an element or world
 * object appears, whether it is shown, and whether it can be pressed. Interface elements are
 * placed in a canvas of 1080 × 1920 reference pixels and scaled to the window, while world objects
 * are projected through the main camera. Sight is static and gets no host, so each test needs its
 * host or UI scene open before asking.
 */
using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Driving;

public sealed class SightTests
{
    /// <summary>A 200 × 100 element whose pivot sits at (300, 500) reference pixels of the canvas.</summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 0.5f, 300f, 500f)]
    [InlineData(1080, 1920, 0f, 0f, 400f, 550f)]
    [InlineData(540, 960, 0f, 0f, 200f, 275f)]
    [InlineData(540, 960, 1f, 1f, 100f, 225f)]
    public void An_interface_element_is_seen_at_the_centre_of_its_rectangle(int width, int height, float pivotX, float pivotY, float x, float y)
    {
        using var ui = new UiScene(width, height);
        var card = ui.Image("Card", new(300f, 500f), new(200f, 100f));
        ((RectTransform)card.Transform).Pivot = new Vector2(pivotX, pivotY);

        // With the pivot at (0, 0) the centre is (300 + 100, 500 + 50) = (400, 550), and half of
        // that in the half-size window. With the pivot at (1, 1) it is (200, 450), halved to (100,
        // 225).
        Assert.Equal(new Vector2(x, y), Sight.ScreenPoint(card.GameObject));
    }

    [Theory]
    [InlineData(0f, 0f, 780f, 600f)]
    [InlineData(1f, 1f, 660f, 480f)]
    public void A_world_object_is_seen_where_the_main_camera_shows_its_world_position(float cameraX, float cameraY, float x, float y)
    {
        using var host = new GameHost();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(cameraX, cameraY, -10f);
        camera.OrthographicSize = 8f;
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(1f, 0f, 0f);
        var tool = new GameObject("Tool");
        tool.Transform.SetParent(holder.Transform);
        tool.Transform.LocalPosition = new Vector3(1f, -3f, 4f);

        // The tool's world position is (2, -3, 4), its parent's included. At 120 pixels a unit
        // around (540, 960) that gives (780, 600), and a camera moved by (1, 1) shifts it by 120
        // each way.
        Assert.Equal(new Vector2(x, y), Sight.ScreenPoint(tool));
        // The same point at another depth has to give the same pixel, as this view has no
        // perspective.
        Assert.Equal(new Vector2(x, y), Sight.ScreenPoint(new Vector3(2f, -3f, 0f)));
    }

    [Theory]
    [InlineData("button", true)]
    [InlineData("locked button", false)]
    [InlineData("picture", true)]
    [InlineData("hidden button", false)]
    public void Only_a_shown_element_that_is_not_a_locked_button_can_be_pressed(string element, bool pressable)
    {
        using var ui = new UiScene();
        var image = ui.Image("Target", new(300f, 500f), new(200f, 100f));
        // A picture without a button counts as pressable, so only a button that is present can
        // lock an element.
        if (element != "picture")
        {
            var button = image.GameObject.AddComponent<Button>();
            button.Interactable = element != "locked button";
            button.GameObject.SetActive(element != "hidden button");
        }

        Assert.Equal(pressable, Sight.CanPress("Target"));
        // Being shown and being pressable differ for the locked button: it is visible but refuses
        // the press.
        Assert.Equal(element != "hidden button", Sight.IsShown("Target"));
    }

    [Fact]
    public void Requiring_what_is_not_shown_throws_naming_the_scene()
    {
        // The lamp exists but is inactive, so Require has to judge by what is shown and not by
        // what is in the scene.
        using var host = new GameHost(new HostOptions { Scenes = [new SceneDefinition("Workbench", () => new GameObject("Lamp").SetActive(false))] });
        host.LoadFirstScene();

        var missing = Assert.Throws<InvalidOperationException>(() => Sight.Require("Lamp"));

        Assert.Contains("'Lamp'", missing.Message, StringComparison.Ordinal);
        Assert.Contains("Workbench", missing.Message, StringComparison.Ordinal);
    }
}
