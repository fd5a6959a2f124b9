/*
 * Checks who receives a press when a button and a world collider lie under the same point. Scene
 * builds both and returns them with two records, the tool's mouse calls and the button's clicks.
 * Each test owns the returned scene and disposes it, then reads the records, which are plain lists
 * and outlive the host. Mouse presses go through the scene's driver, while finger presses are fed
 * to the input directly and stepped by hand.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.InputSystem;

/// <summary>Presses go to the user interface first and only otherwise to the topmost collider, for the mouse and a finger.</summary>
public sealed class PressRoutingTests
{
    private sealed class PressProbe : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void OnMouseDown() => Calls.Add("down");

        protected override void OnMouseDrag() => Calls.Add("drag");

        protected override void OnMouseUp() => Calls.Add("up");
    }

    /// <summary>A scene with a world tool under the screen's centre and a button on the lower half of the screen.</summary>
    private static (UiScene Ui, PressProbe Tool, Button Button, List<string> Clicks) Scene()
    {
        var ui = new UiScene();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 8f;
        var tool = new GameObject("tool");
        // The collider reaches 10 units from the centre and the camera's view 8 up and down, so
        // the tool also lies behind the button. With a smaller one, the tests that expect no calls
        // on the tool would pass without proving anything.
        tool.AddComponent<BoxCollider2D>().Size = new Vector2(20, 20);
        var probe = tool.AddComponent<PressProbe>();
        var button = ui.Button("button", new Vector2(540, 300), new Vector2(400, 200));
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("click"));
        // One frame runs before the scene is handed over, so the first press meets objects that
        // have already been through a step.
        ui.Host.Step();
        return (ui, probe, button, clicks);
    }

    [Fact]
    public void A_press_on_a_button_clicks_it_and_never_reaches_the_collider_behind_it()
    {
        var (ui, tool, _, clicks) = Scene();
        using (ui)
        {
            ui.Driver.Tap("button");
        }
        Assert.Equal(["click"], clicks);
        Assert.Empty(tool.Calls);
    }

    [Fact]
    public void A_press_on_a_disabled_button_is_still_kept_from_the_world()
    {
        var (ui, tool, button, clicks) = Scene();
        using (ui)
        {
            // The button stays active and merely stops responding, so an empty click list together
            // with an empty call list means the press was swallowed.
            button.Interactable = false;
            ui.Driver.Tap("button");
        }
        Assert.Empty(clicks);
        Assert.Empty(tool.Calls);
    }

    [Fact]
    public void A_press_beside_the_interface_goes_to_the_collider_which_hears_the_drag_and_the_release_even_over_the_button()
    {
        var (ui, tool, _, clicks) = Scene();
        using (ui)
        {
            ui.Driver.PressAt(new Vector2(540, 1200));
            // The pointer ends on the button at (540, 300), having gone down well above it. The
            // collider that took the press keeps it, and the button, which never saw it go down,
            // must not click.
            ui.Driver.MoveTo(new Vector2(540, 300));
            ui.Driver.Release();
        }
        Assert.Equal(["down", "drag", "up"], tool.Calls);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_finger_presses_the_world_and_the_interface_as_the_mouse_does()
    {
        var (ui, tool, _, clicks) = Scene();
        using (ui)
        {
            // Each touch change gets its own step, so down, move and up are handled in separate
            // frames. Finger 0 presses the world and finger 1 the button, which also shows that
            // the finger's number does not have to be 0.
            var input = ui.Host.Input;
            input.TouchDown(0, new Vector2(540, 1200));
            ui.Host.Step();
            input.TouchMove(0, new Vector2(600, 1300));
            ui.Host.Step();
            input.TouchUp(0);
            ui.Host.Step();
            input.TouchDown(1, new Vector2(540, 300));
            ui.Host.Step();
            input.TouchUp(1);
            ui.Host.Step();
        }
        Assert.Equal(["down", "drag", "up"], tool.Calls);
        Assert.Equal(["click"], clicks);
    }
}
