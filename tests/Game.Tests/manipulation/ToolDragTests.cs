/*
 * Exercises ToolDrag through whole press, move and release sequences: following the finger,
 * returning home, the drawing layer, the tilt, the click and the looping sound. Each test builds a
 * HandScene and takes its tool from Tool, which opens the AllowToDrag gate; tests of a closed gate
 * shut it again. AssertNear is also used by the other drag tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.game;
using Game.manipulation;
using Game.repair;

using Game.Tests.scenes;

namespace Game.Tests.manipulation;

[Collection(GameStateCollection.Name)]
public sealed class ToolDragTests
{
    /// <summary>
    /// Where the tool starts and, unless its pos is changed, where a release puts it back.
    /// </summary>
    private static readonly Vector3 s_home = new(3f, -4f, 0f);

    private static ToolDrag Tool(HandScene scene)
    {
        var tool = scene.Draggable<ToolDrag>(s_home);
        tool.screenPoint = new Vector3(0f, 0f, WorkshopLayout.TableDepth);
        tool.AllowToDrag = true;
        tool.DownRotationNeeded = 20f;
        tool.UpRotation = 0f;
        tool.ToolSound = HandScene.Clip("loop");
        return tool;
    }

    [Fact]
    public void A_held_tool_follows_the_finger_at_once_keeping_the_grab_point_and_snaps_home_when_let_go()
    {
        using var scene = new HandScene();
        var tool = Tool(scene);

        scene.Driver.PressAt(new Vector3(3.4f, -3.7f, 0f));
        scene.Driver.MoveTo(new Vector3(0.4f, 1.3f, 0f));

        // The press was (0.4, 0.3) off the tool's centre, so a finger at (0.4, 1.3) puts the
        // centre at (0, 1).
        AssertNear(new Vector3(0f, 1f, 0f), tool.Transform.Position);
        Assert.Equal(DrawingLayers.Drag, scene.LayerOf(tool));
        Assert.True(scene.Sounds.loopSource!.IsPlaying);
        Assert.Equal(1, scene.Clicks);

        scene.Driver.Release();

        AssertNear(s_home, tool.Transform.Position);
        Assert.Equal(DrawingLayers.Default, scene.LayerOf(tool));
        Assert.False(scene.Sounds.loopSource.IsPlaying);
        // The position jumps home at once, but the tilt takes frames to unwind: it is still there
        // right after the release and gone 31 frames later.
        Assert.NotEqual(0f, Tilt(tool), 1);
        scene.Host.RunFrames(31);
        Assert.Equal(0f, Tilt(tool), 2);
    }

    [Fact]
    public void A_held_tool_is_drawn_over_a_placed_sticker_and_under_it_again_once_let_go()
    {
        using var scene = new HandScene();
        var tool = Tool(scene).GetComponent<SpriteRenderer>()!;
        var sticker = new GameObject("Placed").AddComponent<SpriteRenderer>();
        sticker.Sprite = tool.Sprite;
        sticker.SortingLayerName = DrawingLayers.Stickers;
        // The higher order in the stickers' layer must not matter, since the held tool moves to
        // the drag layer.
        sticker.SortingOrder = 1;

        scene.Driver.PressAt(s_home);
        Assert.True(DrawnAfter(scene, tool, sticker), "the held tool went under the sticker");
        scene.Driver.Release();
        Assert.False(DrawnAfter(scene, tool, sticker), "the tool let go stayed over the sticker");
    }

    [Fact]
    public void A_tool_frozen_while_held_stops_following_and_goes_home_untilted_and_quiet_when_let_go()
    {
        using var scene = new HandScene();
        var tool = Tool(scene);
        scene.Driver.PressAt(new Vector3(3f, -4f, 0f));
        scene.Driver.MoveTo(new Vector3(1f, -1f, 0f));
        // These frames give the tilt time to build up, so the zero checked at the end proves that
        // it was undone.
        scene.Host.RunFrames(31);

        tool.AllowToDrag = false;
        scene.Driver.MoveTo(new Vector3(-3f, 2f, 0f));
        AssertNear(new Vector3(1f, -1f, 0f), tool.Transform.Position);
        // The gate is still shut here, yet the release must clean up in full: home, layer, tilt
        // and sound.
        scene.Driver.Release();
        scene.Host.RunFrames(40);

        AssertNear(s_home, tool.Transform.Position);
        Assert.Equal(DrawingLayers.Default, scene.LayerOf(tool));
        Assert.Equal(0f, Tilt(tool), 2);
        Assert.False(scene.Sounds.loopSource!.IsPlaying);
    }

    [Fact]
    public void A_press_made_while_the_gate_was_closed_picks_the_tool_up_the_moment_it_opens_and_home_is_where_it_was()
    {
        using var scene = new HandScene();
        var tool = Tool(scene);
        tool.AllowToDrag = false;
        scene.Driver.PressAt(new Vector3(3.2f, -4f, 0f));
        scene.Driver.MoveTo(new Vector3(2.2f, -3f, 0f));
        AssertNear(s_home, tool.Transform.Position);

        // Open on the first of two frames: the tool is taken up where the finger is then, and keeps that grab point.
        tool.AllowToDrag = true;
        scene.Driver.MoveTo(new Vector3(0.2f, -1f, 0f), frames: 2);
        // On the first of the two frames the finger is halfway, at (1.2, −2), and the tool still
        // at (3, −4), an offset of (1.8, −2). The finger's end at (0.2, −1) plus that offset gives
        // (2, −3). The offset of the early press, (−0.2, 0), would have given (0, −1).
        AssertNear(new Vector3(2f, -3f, 0f), tool.Transform.Position);
        Assert.Equal(DrawingLayers.Drag, scene.LayerOf(tool));
        scene.Driver.Release();

        AssertNear(s_home, tool.Transform.Position);
    }

    [Fact]
    public void A_home_set_while_the_tool_is_held_is_where_the_release_takes_it()
    {
        using var scene = new HandScene();
        var tool = Tool(scene);
        scene.Driver.PressAt(s_home);
        scene.Driver.MoveTo(new Vector3(0f, 0f, 0f));

        // Set after the pick-up, so the release has to read pos at that moment and not a copy
        // taken at the press.
        tool.pos = new Vector3(9f, -4f, 0f);
        scene.Driver.Release();

        AssertNear(new Vector3(9f, -4f, 0f), tool.Transform.Position);
    }

    [Fact]
    public void Pressing_a_frozen_tool_does_nothing_visible_or_audible()
    {
        using var scene = new HandScene();
        var tool = Tool(scene);
        tool.AllowToDrag = false;

        scene.Driver.PressAt(new Vector3(3f, -4f, 0f));
        scene.Driver.MoveTo(new Vector3(0f, 0f, 0f));
        scene.Host.RunFrames(10);

        AssertNear(s_home, tool.Transform.Position);
        Assert.Equal(0, scene.Clicks);
        Assert.Equal(DrawingLayers.Default, scene.LayerOf(tool));
        Assert.Equal(0f, Tilt(tool), 3);
        Assert.False(scene.Sounds.loopSource!.IsPlaying);
    }

    /// <summary>
    /// The list is filled in drawing order, so a later index is painted on top. A renderer that was
    /// not collected has index −1 and counts as the lowest.
    /// </summary>
    private static bool DrawnAfter(HandScene scene, Renderer above, Renderer below)
    {
        var drawn = new List<Renderer>();
        DrawOrder.Collect(scene.Host, Camera.Main!, drawn);
        return drawn.IndexOf(above) > drawn.IndexOf(below);
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one, so that a slight tilt the other way, such as
    /// 359, reads as −1 and compares close to zero.
    /// </summary>
    private static float Tilt(ToolDrag tool)
    {
        var z = tool.Transform.EulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// The limit of 0.02 is on the distance between the points, not on each axis.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, was {actual}");
}
