/*
 * Works the handles around a sticker frame through simulated presses, frame by frame, on a real
 * decoration table. Each test gets its own host from OpenFrame, with sticker 2 already chosen,
 * then acts through Hold, Tap or the driver and reads the outcome from the frame's transform. The
 * picture is the frame's first child, so tests reach it through Picture while the frame lives; the
 * tick destroys the frame but leaves the picture.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.art;
using Game.decoration;
using Game.game;

using Game.Tests.scenes;

namespace Game.Tests.decoration;

[Collection(GameStateCollection.Name)]
public sealed class StickerHandleTests
{
    /// <summary>
    /// One step is 0.05. From 0.98 the first of five frames gives 1.03, which is past the upper
    /// limit, so the other four change nothing. Starting at 1.02 there is no step at all, which
    /// places that limit between 0.98 and 1.02, and the lower one between 0.28 and 0.32 in the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData(ScalingAndClosing.SizeIncrease, 0.98f, 0.98f, 5, 1.03f, 1.03f)]
    [InlineData(ScalingAndClosing.SizeDecrease, 0.32f, 0.32f, 5, 0.27f, 0.27f)]
    [InlineData(ScalingAndClosing.SizeIncrease, 0.5f, 0.5f, 0, 0.5f, 0.5f)]
    [InlineData(ScalingAndClosing.SizeDecrease, 0.5f, 0.5f, 0, 0.5f, 0.5f)]
    // An uneven frame keeps the difference between its axes.
    [InlineData(ScalingAndClosing.SizeIncrease, 0.5f, 0.7f, 3, 0.65f, 0.85f)]
    [InlineData(ScalingAndClosing.SizeDecrease, 0.8f, 0.6f, 2, 0.7f, 0.5f)]
    // Only x is held against the limits: y follows its steps past them, and a y short of them does not keep it going.
    [InlineData(ScalingAndClosing.SizeIncrease, 0.5f, 1.2f, 3, 0.65f, 1.35f)]
    [InlineData(ScalingAndClosing.SizeDecrease, 0.8f, 0.2f, 2, 0.7f, 0.1f)]
    [InlineData(ScalingAndClosing.SizeIncrease, 0.98f, 0.5f, 5, 1.03f, 0.55f)]
    [InlineData(ScalingAndClosing.SizeDecrease, 0.32f, 0.6f, 5, 0.27f, 0.55f)]
    [InlineData(ScalingAndClosing.SizeIncrease, 1.02f, 0.5f, 3, 1.02f, 0.5f)]
    [InlineData(ScalingAndClosing.SizeDecrease, 0.28f, 0.6f, 3, 0.28f, 0.6f)]
    public void A_held_size_handle_steps_both_axes_once_a_frame_until_x_passes_its_limit(string handle, float x, float y, int frames, float endX, float endY)
    {
        using var t = OpenFrame();
        var frame = t.Table.ActiveSticker!.Transform;
        // Depth starts at 1 so that the last check can tell a stepped frame, flattened to 0, from
        // an untouched one.
        frame.LocalScale = new Vector3(x, y, 1f);
        // The handles take their places around the reshaped frame.
        t.Driver.Host.Step();

        DecorationTableTests.Hold(t, handle, frames);

        // Three decimals are compared because adding 0.05 repeatedly in single precision drifts a
        // little.
        Assert.Equal(endX, frame.LocalScale.X, 3);
        Assert.Equal(endY, frame.LocalScale.Y, 3);
        // A step flattens the frame's depth; a frame left as it was keeps it.
        Assert.Equal(endX == x ? 1f : 0f, frame.LocalScale.Z);
    }

    [Fact]
    public void The_cross_hides_the_frame_and_the_next_sticker_shows_it_again_at_its_size()
    {
        using var t = OpenFrame();
        var frame = t.Table.ActiveSticker!;
        // Two frames of growth give the frame a size other than its opening one; otherwise a reset
        // would look the same as a size that was kept.
        DecorationTableTests.Hold(t, ScalingAndClosing.SizeIncrease, 2);
        var size = frame.Transform.LocalScale;

        DecorationTableTests.Hold(t, ScalingAndClosing.Cross, 1);
        Assert.False(frame.ActiveSelf);
        // The table still counts a sticker as open after the cross, unlike after the tick, and the
        // next choice goes into the same frame.
        Assert.True(t.Table.StickerBool);
        t.Tap(Option(7));

        Assert.Same(frame, t.Table.ActiveSticker);
        Assert.True(frame.ActiveSelf);
        Assert.Equal(size, frame.Transform.LocalScale);
        Assert.Equal(ArtCatalogue.Sticker(7).Name, Picture(frame).Sprite!.Name);
    }

    [Fact]
    public void The_tick_leaves_the_sticker_where_it_is_without_handles_and_the_next_choice_opens_a_new_frame()
    {
        using var t = OpenFrame();
        var frame = t.Table.ActiveSticker!;
        // Taken before the tick, because afterwards the frame is destroyed and its child can no
        // longer be reached through it.
        var sticker = Picture(frame);
        var place = sticker.Transform.Position;

        DecorationTableTests.Hold(t, ScalingAndClosing.Tick, 1);

        Assert.False(EngineObject.IsAlive(frame));
        Assert.Null(sticker.Transform.Parent);
        Assert.Equal(0, sticker.Transform.ChildCount);
        // The world position is compared, since losing the parent changes what a local position is
        // measured from.
        Assert.Equal(place, sticker.Transform.Position);
        Assert.Equal((DrawingLayers.Stickers, 1), (sticker.SortingLayerName, sticker.SortingOrder));
        Assert.False(t.Table.StickerBool);
        t.Tap(Option(3));
        Assert.NotSame(frame, t.Table.ActiveSticker);
        // The confirmed sticker must keep picture 2 while the new frame takes picture 3.
        Assert.Equal(ArtCatalogue.Sticker(2).Name, sticker.Sprite!.Name);
        Assert.Equal(ArtCatalogue.Sticker(3).Name, Picture(t.Table.ActiveSticker!).Sprite!.Name);
    }

    [Fact]
    public void A_sticker_dragged_past_the_case_stops_at_its_edge()
    {
        using var t = OpenFrame();
        var frame = t.Table.ActiveSticker!.Transform;

        t.Driver.PressAt(frame.Position);
        // The target lies past the edge on both axes, so x and y must each be stopped, at 0.99 and
        // 2.14.
        t.Driver.MoveTo(new Vector3(6f, 6f, 0f), 20);
        t.Driver.Release();

        Assert.Equal(0.99f, frame.Position.X, 4);
        Assert.Equal(2.14f, frame.Position.Y, 4);
        Assert.Equal(DrawingLayers.Stickers, Picture(frame.GameObject).SortingLayerName);
    }

    /// <summary>
    /// The sizes cover both ends of the range the handles allow and one between them.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void Each_handle_is_big_enough_for_a_small_finger_and_clear_of_the_others_whatever_the_frames_size(float scale)
    {
        using var t = OpenFrame();
        t.Table.ActiveSticker!.Transform.LocalScale = new Vector3(scale, scale, 1f);
        t.Driver.Host.Step();

        string[] handles = [ScalingAndClosing.Cross, ScalingAndClosing.SizeIncrease, ScalingAndClosing.SizeDecrease, ScalingAndClosing.Tick];
        // Kept in the order of the handles array, so one index serves both in the overlap message.
        var spans = handles.Select(name => ScreenSpan(t.Table.ActiveSticker!.Transform.Find(name)!.GetComponent<SpriteRenderer>()!)).ToList();
        Assert.All(spans, span => Assert.True(span.Size.X >= 96f && span.Size.Y >= 96f, $"a handle only {span.Size} pixels across"));
        for (var i = 0; i < spans.Count; i++)
        {
            // Starting after i compares each pair once, six pairs for four handles.
            for (var j = i + 1; j < spans.Count; j++)
            {
                Assert.False(spans[i].Overlaps(spans[j]), $"{handles[i]} and {handles[j]} overlap at scale {scale}");
            }
        }
    }

    /// <summary>The rectangle a sprite covers on the screen, in logical pixels.</summary>
    private static Rect ScreenSpan(SpriteRenderer look)
    {
        // Two opposite corners are enough for an upright rectangle. Width and height come out
        // positive only if the upper corner lands at the larger screen coordinates, which the 96
        // pixel check depends on.
        var bounds = look.Bounds;
        var low = Engine.Driving.Sight.ScreenPoint(bounds.Min);
        var high = Engine.Driving.Sight.ScreenPoint(bounds.Max);
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static DecorationHost OpenFrame()
    {
        var t = new DecorationHost();
        t.Choose(DecorationTabs.Stickers, 2);
        return t;
    }

    private static string Option(int sticker) => DecorationTabs.All[DecorationTabs.Stickers].OptionName(sticker);

    /// <summary>
    /// Relies on the picture being child 0; the handles are looked up by name instead.
    /// </summary>
    private static SpriteRenderer Picture(GameObject frame) => frame.Transform.GetChild(0).GetComponent<SpriteRenderer>()!;
}
