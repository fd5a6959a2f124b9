/*
 * Checks how mouse and touch input reaches the interface: what the pointer is over, which button a
 * press and release click, what gets selected and which presses are kept from the world. Each test
 * builds a UiScene, places elements by position and size, and then either uses its Driver for
 * whole mouse gestures or queues raw input on Host.Input and steps the host. Queued input takes
 * effect only when a frame is processed, so events queued before one Step share that frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerDispatchTests
{
    /// <summary>
    /// These points fit the button from ButtonWithLabel, which spans x 200 to 400 and y 250 to 350:
    /// one in its left half under the caption, one in its right half on the label. The other two
    /// lie off it.
    /// </summary>
    private static readonly Vector2 s_onButton = new(250f, 300f);
    private static readonly Vector2 s_onLabel = new(350f, 300f);
    private static readonly Vector2 s_away = new(800f, 800f);
    private static readonly Vector2 s_onPanel = new(800f, 1200f);

    /// <summary>
    /// Each row makes a single change to a panel under the pointer, and any one of them is enough
    /// to stop it counting as interface.
    /// </summary>
    [Theory]
    [InlineData("nothing changed", true)]
    [InlineData("raycast target off", false)]
    [InlineData("graphic disabled", false)]
    [InlineData("object inactive", false)]
    [InlineData("canvas disabled", false)]
    [InlineData("not on a canvas", false)]
    public void The_pointer_is_over_the_interface_only_above_a_live_press_target(string change, bool over)
    {
        using var ui = new UiScene();
        var image = ui.Image("Panel", new(300f, 300f), new(200f, 200f));
        switch (change)
        {
            case "raycast target off": image.RaycastTarget = false; break;
            case "graphic disabled": image.Enabled = false; break;
            case "object inactive": image.GameObject.SetActive(false); break;
            case "canvas disabled": ui.Canvas.Enabled = false; break;
            case "not on a canvas": image.Transform.SetParent(null, true); break;
        }

        ui.Driver.MoveTo(new Vector2(300f, 300f));

        Assert.Equal(over, ui.EventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void Each_finger_and_the_mouse_have_their_own_answer()
    {
        using var ui = new UiScene();
        ui.Image("Panel", new(300f, 300f), new(200f, 200f));

        ui.Driver.MoveTo(s_away);
        Assert.False(ui.EventSystem.IsPointerOverGameObject());

        ui.Host.Input.TouchDown(4, new(300f, 300f));
        ui.Host.Input.TouchDown(9, s_away);
        ui.Host.Step();
        Assert.True(ui.EventSystem.IsPointerOverGameObject(4));
        Assert.False(ui.EventSystem.IsPointerOverGameObject(9));
        // An id without a touch answers false instead of falling back to the mouse.
        Assert.False(ui.EventSystem.IsPointerOverGameObject(5), "a finger that is not touching");
        // The mouse was last left away from the panel, so this answer can only come from the first
        // finger, 4, carrying the mouse position with it.
        Assert.True(ui.EventSystem.IsPointerOverGameObject(), "the first finger moves the mouse");

        // The fingers swap places, so both answers must flip; an answer fixed at touch down would
        // fail here.
        ui.Host.Input.TouchMove(4, s_away);
        ui.Host.Input.TouchMove(9, new(300f, 300f));
        ui.Host.Step();
        Assert.False(ui.EventSystem.IsPointerOverGameObject(4));
        Assert.True(ui.EventSystem.IsPointerOverGameObject(9));
    }

    /// <summary>
    /// A click needs press and release on the same interactable button, though not at the same
    /// point: button to label still counts. Starting or ending elsewhere, even on another press
    /// target such as the panel, gives none.
    /// </summary>
    [Theory]
    [InlineData("mouse", "button", "button", true, 1)]
    [InlineData("mouse", "label", "label", true, 1)]
    [InlineData("mouse", "button", "away", true, 0)]
    [InlineData("mouse", "button", "panel", true, 0)]
    [InlineData("mouse", "away", "button", true, 0)]
    [InlineData("mouse", "button", "button", false, 0)]
    [InlineData("one frame", "button", "button", true, 1)]
    [InlineData("one frame", "button", "button", false, 0)]
    [InlineData("finger", "button", "label", true, 1)]
    [InlineData("finger", "button", "away", true, 0)]
    [InlineData("finger cancelled", "button", "button", true, 0)]
    public void A_click_is_a_press_and_a_release_on_an_interactable_button(string gesture, string pressAt, string releaseAt, bool interactable, int clicks)
    {
        using var ui = new UiScene();
        var (button, counter) = ButtonWithLabel(ui);
        ui.Image("Panel", s_onPanel, new(100f, 100f));
        button.Interactable = interactable;
        var input = ui.Host.Input;

        switch (gesture)
        {
            case "mouse":
                ui.Driver.PressAt(At(pressAt));
                ui.Driver.MoveTo(At(releaseAt));
                ui.Driver.Release();
                break;
            case "one frame":
                // Move, press and release are all queued before a single step, so a quick click
                // that fits within one frame must not be lost.
                input.MoveMouse(At(pressAt));
                input.PressMouse();
                input.ReleaseMouse();
                ui.Host.Step();
                break;
            default:
                input.TouchDown(2, At(pressAt));
                ui.Host.Step();
                // The move and the lift share a frame, so the release has to be judged at the new
                // position, not at the last one seen.
                input.TouchMove(2, At(releaseAt));
                if (gesture == "finger")
                {
                    input.TouchUp(2);
                }
                else
                {
                    // A cancelled touch ends the press without a click, even though it is still
                    // over the button.
                    input.TouchCancel(2);
                }
                ui.Host.Step();
                break;
        }

        Assert.Equal(clicks, counter.Count);
        // However the gesture ended, the button must not stay held down.
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The refusal is raised by the press, not by the release, and only when the button is not
    /// interactable; a press that misses the button is not refused.
    /// </summary>
    [Theory]
    [InlineData(false, "mouse", 1)]
    [InlineData(false, "finger", 1)]
    [InlineData(false, "away", 0)]
    [InlineData(true, "mouse", 0)]
    public void A_press_on_a_button_that_is_not_interactable_is_told_once_and_clicks_nothing(bool interactable, string gesture, int refused)
    {
        using var ui = new UiScene();
        var (button, clicks) = ButtonWithLabel(ui);
        button.Interactable = interactable;
        var told = new Counter();
        button.OnRefusedPress.AddListener(told.Add);

        if (gesture == "finger")
        {
            ui.Host.Input.TouchDown(3, s_onLabel);
            ui.Host.Step();
            // A second frame with the finger still down and nothing new queued; a refusal raised
            // per frame would count twice.
            ui.Host.Step();
            ui.Host.Input.TouchUp(3);
            ui.Host.Step();
        }
        else
        {
            ui.Driver.PressAt(gesture == "away" ? s_away : s_onButton);
            ui.Host.RunFrames(3);
            ui.Driver.Release();
        }

        Assert.Equal(refused, told.Count);
        Assert.Equal(interactable ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void A_button_deactivated_while_held_does_not_click()
    {
        using var ui = new UiScene();
        var (button, counter) = ButtonWithLabel(ui);
        ui.Driver.PressAt(s_onButton);
        // Switching off and on again without a frame in between is already enough to forget the
        // press, so the release finds nothing to click.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        ui.Driver.Release();

        Assert.Equal(0, counter.Count);
    }

    [Fact]
    public void Two_fingers_click_two_buttons_independently()
    {
        using var ui = new UiScene();
        var left = ui.Button("Left", new(200f, 200f), new(100f, 100f));
        var right = ui.Button("Right", new(600f, 200f), new(100f, 100f));
        var clicks = new List<string>();
        left.OnClick.AddListener(() => clicks.Add("left"));
        right.OnClick.AddListener(() => clicks.Add("right"));
        var input = ui.Host.Input;

        input.TouchDown(1, new(200f, 200f));
        input.TouchDown(2, new(600f, 200f));
        ui.Host.Step();
        Assert.True(left.IsPressed && right.IsPressed);
        // Lifted in the opposite order to the presses, so the log shows that each finger clicks
        // its own button at its own release.
        input.TouchUp(2);
        ui.Host.Step();
        input.TouchUp(1);
        ui.Host.Step();

        Assert.Equal(["right", "left"], clicks);
    }

    [Fact]
    public void A_held_button_dips_and_darkens_and_a_disabled_one_greys_out()
    {
        using var ui = new UiScene();
        var (button, _) = ButtonWithLabel(ui);
        Assert.Equal((ColorBlock.Default.Normal, 1f), (button.CurrentTint, button.CurrentScale));

        ui.Driver.PressAt(s_onButton);
        // Tint and scale have their pressed values right after the press, with no further frames
        // for a transition.
        Assert.Equal((ColorBlock.Default.Pressed, 0.94f), (button.CurrentTint, button.CurrentScale));

        ui.Driver.MoveTo(s_away);
        ui.Driver.Release();
        Assert.Equal((ColorBlock.Default.Normal, 1f), (button.CurrentTint, button.CurrentScale));

        button.Interactable = false;
        ui.Driver.PressAt(s_onButton);
        // A button that is not interactable keeps its disabled tint and full scale under a press,
        // so it does not appear to respond.
        Assert.Equal((ColorBlock.Default.Disabled, 1f), (button.CurrentTint, button.CurrentScale));
        Assert.Same(button.GetComponent<Image>(), button.TargetGraphic);
    }

    /// <summary>
    /// Whether a press is taken depends on hitting a raycast target, not on whether anything
    /// reacts: a disabled button and a plain image take it, while a label alone lets it through.
    /// </summary>
    [Theory]
    [InlineData("button", true)]
    [InlineData("disabled button", true)]
    [InlineData("plain image", true)]
    [InlineData("label only", false)]
    [InlineData("nothing", false)]
    public void The_interface_keeps_presses_that_land_on_it_from_the_world(string target, bool taken)
    {
        using var ui = new UiScene();
        var (button, _) = ButtonWithLabel(ui);
        button.Interactable = target != "disabled button";
        var image = ui.Image("Backdrop", new(800f, 800f), new(100f, 100f));
        image.GameObject.AddComponent<Label>();
        // With the image's raycast off only the label on the same object is left, which makes the
        // "label only" case.
        image.RaycastTarget = target == "plain image";
        var at = target switch
        {
            "nothing" => new Vector2(900f, 1500f),
            "plain image" or "label only" => new Vector2(800f, 800f),
            _ => s_onButton,
        };

        ui.Host.Input.MoveMouse(at);
        ui.Host.Input.PressMouse();
        // The input frame is begun by hand instead of stepping the host, so that the test can call
        // Dispatch itself and read its result.
        ui.Host.Input.BeginFrame();

        Assert.Equal(taken, ui.Host.Pointer.Dispatch());
    }

    /// <summary>
    /// The higher sorting order wins whatever the sibling order, as with 5 against 0. On a tie the
    /// later sibling is in front, so moving the second canvas to the front of the list puts it
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "Second")]
    [InlineData(0, 0, true, "First")]
    [InlineData(5, 0, false, "First")]
    [InlineData(0, 5, false, "Second")]
    [InlineData(-1, -1, true, "First")]
    public void The_topmost_of_overlapping_buttons_takes_the_press(int firstOrder, int secondOrder, bool secondMovedBehind, string expected)
    {
        using var ui = new UiScene();
        // The scene's own canvas is switched off so that only the two canvases made below compete.
        ui.Canvas.GameObject.SetActive(false);
        var clicked = new List<string>();
        foreach (var (name, order) in new[] { ("First", firstOrder), ("Second", secondOrder) })
        {
            var canvas = new GameObject(name + "Canvas").AddComponent<Canvas>();
            canvas.SortingOrder = order;
            ui.Button(name, new(500f, 500f), new(200f, 200f), canvas.Transform).OnClick.AddListener(() => clicked.Add(name));
        }
        if (secondMovedBehind)
        {
            GameObject.Find("SecondCanvas")!.Transform.SetAsFirstSibling();
        }

        // Lies inside both buttons, which each span 400 to 600 on both axes.
        ui.Driver.TapAt(new(520f, 480f));

        Assert.Equal([expected], clicked);
    }

    [Fact]
    public void Later_siblings_on_one_canvas_are_in_front()
    {
        using var ui = new UiScene();
        var back = ui.Button("Back", new(500f, 500f), new(200f, 200f));
        var front = ui.Button("Front", new(500f, 500f), new(200f, 200f));
        ui.Driver.TapAt(new(500f, 500f));
        // Selection follows the press, so the selected object tells which of the two identical
        // buttons was hit.
        Assert.Same(front.GameObject, ui.EventSystem.CurrentSelectedGameObject);

        front.Transform.SetAsFirstSibling();
        ui.Driver.TapAt(new(500f, 500f));
        Assert.Same(back.GameObject, ui.EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void Pressing_a_button_selects_it_until_a_press_elsewhere_or_it_goes()
    {
        using var ui = new UiScene();
        var (button, _) = ButtonWithLabel(ui);
        ui.Image("Panel", new(800f, 800f), new(100f, 100f));
        var events = ui.EventSystem;

        ui.Driver.PressAt(s_onButton);
        Assert.Same(button.GameObject, events.CurrentSelectedGameObject);
        ui.Driver.Release();
        // Releasing does not end the selection; only a press elsewhere or the loss of the object
        // does.
        Assert.Same(button.GameObject, events.CurrentSelectedGameObject);

        ui.Driver.TapAt(new(800f, 800f));
        // The panel takes the press but is not a button, so it clears the selection without
        // becoming selected itself. A press on empty space does the same below.
        Assert.Null(events.CurrentSelectedGameObject);

        ui.Driver.TapAt(s_onButton);
        ui.Driver.TapAt(new(900f, 1500f));
        Assert.Null(events.CurrentSelectedGameObject);

        ui.Driver.TapAt(s_onButton);
        button.GameObject.SetActive(false);
        // This frame runs while the button is inactive and drops the selection; switching the
        // button on again does not bring it back.
        ui.Host.Step();
        button.GameObject.SetActive(true);
        Assert.Null(events.CurrentSelectedGameObject);

        ui.Driver.TapAt(s_onButton);
        EngineObject.Destroy(button.GameObject);
        ui.Host.Step();
        Assert.Null(events.CurrentSelectedGameObject);
    }

    [Fact]
    public void The_current_event_system_is_the_first_active_enabled_one()
    {
        using var ui = new UiScene();
        var second = new GameObject("EventSystem").AddComponent<EventSystem>();
        Assert.Same(ui.EventSystem, EventSystem.Current);

        // The change shows at once, without a frame. Both ways of switching off count, a disabled
        // component here and an inactive object below, and with none left Current is null.
        ui.EventSystem.Enabled = false;
        Assert.Same(second, EventSystem.Current);

        second.GameObject.SetActive(false);
        Assert.Null(EventSystem.Current);
    }

    /// <summary>A button with a label child over its right half and a caption drawn over its left half, counting clicks.</summary>
    private static (Button Button, Counter Clicks) ButtonWithLabel(UiScene ui)
    {
        var button = ui.Button("Button", new(300f, 300f), new(200f, 100f));
        var label = ui.Element("Label", button.Transform);
        // Half of the button's half width, which puts the label's centre at (350, 300), the point
        // s_onLabel.
        label.AnchoredPosition = new(50f, 0f);
        label.GameObject.AddComponent<Label>().Text = "Play";
        // Made after the button and not as its child, so it is drawn over the button without
        // belonging to it. Presses at s_onButton therefore also show that a label does not block
        // what lies beneath.
        var caption = ui.Element("Caption");
        // Both anchors at zero make the anchored position count from the parent's corner, so
        // s_onButton can be used as it is.
        caption.AnchorMin = caption.AnchorMax = Vector2.Zero;
        caption.AnchoredPosition = s_onButton;
        caption.GameObject.AddComponent<Label>().Text = "Go";
        var counter = new Counter();
        button.OnClick.AddListener(counter.Add);
        return (button, counter);
    }

    /// <summary>
    /// Any name without a point of its own, "away" included, maps to s_away, so a misspelt place
    /// would quietly count as a miss.
    /// </summary>
    private static Vector2 At(string place) => place switch
    {
        "button" => s_onButton,
        "label" => s_onLabel,
        "panel" => s_onPanel,
        _ => s_away,
    };

    /// <summary>
    /// A class, so the test reads the same count that the listener raises through Add.
    /// </summary>
    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Add() => Count++;
    }
}
