/*
 * Checks that pausing freezes whatever the finger holds and that resuming lets it go on without a
 * new press. Both tests build their own HandScene, press on an object, call the static
 * PlayPause.Pause, let frames pass, then call Resume and measure again. The theory gets its object
 * from Held, which sets up one draggable per kind name.
 */
using System.Numerics;
using Engine.Core;
using Game.decoration;
using Game.game;
using Game.manipulation;
using Game.repair;
using Game.Tests.scenes;
using static Game.Tests.manipulation.ToolDragTests;

namespace Game.Tests.manipulation;

/// <summary>While a box holds the play, nothing in the finger's hand moves; once the play goes on it follows again.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PausedDragTests
{
    /// <summary>
    /// The names are matched by the switch in Held; a name added here without a case there would
    /// silently be tested as a StickerDrag.
    /// </summary>
    public static TheoryData<string> Draggables => [nameof(ToolDrag), nameof(DragPoint), nameof(IndDrag), nameof(StickerDrag)];

    [Theory]
    [MemberData(nameof(Draggables))]
    public void A_held_thing_stays_where_it_is_while_the_play_is_held_and_follows_the_finger_again_after(string kind)
    {
        using var scene = new HandScene();
        var held = Held(scene, kind).Transform;
        scene.Driver.PressAt(new Vector3(0f, -1f, 0f));
        scene.Driver.MoveTo(new Vector3(0.5f, -1.5f, 0f));
        var before = held.Position;

        PlayPause.Pause();
        scene.Driver.MoveTo(new Vector3(-0.5f, 0.5f, 0f), frames: 5);
        Assert.Equal(before, held.Position);

        PlayPause.Resume();
        scene.Driver.MoveTo(new Vector3(-0.5f, 0.5f, 0f));
        // The finger went from (0.5, −1.5) to (−0.5, 0.5), a change of (−1, 2). That move was made
        // during the pause, so the held thing catches up with it in full afterwards.
        AssertNear(before + new Vector3(-1f, 2f, 0f), held.Position);
    }

    [Fact]
    public void A_sticker_handle_held_while_the_play_is_held_does_not_grow_the_sticker()
    {
        using var scene = new HandScene();
        var frame = new GameObject("Frame");
        frame.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var handle = scene.Draggable<ScalingAndClosing>(new Vector3(0f, -1f, 0f));
        handle.GameObject.Name = ScalingAndClosing.SizeIncrease;
        // Keeping the world position leaves the handle at (0, −1) under the half-scaled frame,
        // where the press below lands.
        handle.Transform.SetParent(frame.Transform, worldPositionStays: true);
        scene.Driver.PressAt(new Vector3(0f, -1f, 0f));

        PlayPause.Pause();
        scene.Host.RunFrames(5);
        Assert.Equal(0.5f, frame.Transform.LocalScale.X, 4);

        PlayPause.Resume();
        scene.Host.RunFrames(2);
        // The press was never released, so two frames after the resume are enough to grow the
        // frame from 0.5 to 0.6.
        Assert.Equal(0.6f, frame.Transform.LocalScale.X, 4);
    }

    /// <summary>A draggable of <paramref name="kind"/> at (0.2, −1), free to be picked up, on the table's plane.</summary>
    private static Behaviour Held(HandScene scene, string kind)
    {
        // The tests press at (0, −1), inside the 1 × 1 object but 0.2 left of its centre, so a
        // lost grab offset would show.
        var at = new Vector3(0.2f, -1f, 0f);
        var depth = new Vector3(0f, 0f, WorkshopLayout.TableDepth);
        switch (kind)
        {
            case nameof(ToolDrag):
                var tool = scene.Draggable<ToolDrag>(at);
                (tool.screenPoint, tool.AllowToDrag) = (depth, true);
                return tool;
            case nameof(DragPoint):
                var point = scene.Draggable<DragPoint>(at);
                (point.screenPoint, point.AllowToDrag) = (depth, true);
                return point;
            case nameof(IndDrag):
                var sheet = scene.Draggable<IndDrag>(at);
                var target = new GameObject("Target");
                // The target lies about 3 units from where the drag ends, at (−0.3, 0.5).
                target.Transform.Position = new Vector3(-2f, 3f, 0f);
                (sheet.screenPoint, sheet.otherObject) = (depth, target);
                return sheet;
            default:
                var sticker = scene.Draggable<StickerDrag>(at);
                sticker.screenPoint = depth;
                return sticker;
        }
    }
}
