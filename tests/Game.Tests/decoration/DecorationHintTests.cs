/*
 * Checks the hint hand by recording the path of its tip and then acting on that record: one test
 * follows the path with the pointer, another presses where it began and moves off, and the others
 * compare the tip with a named control. Each test builds its own table after the first drying and
 * brings it to a state by tabs and options. Where a path is recorded, the test first waits for the
 * hand to reach its start.
 */
using System.Numerics;
using Engine.Driving;
using Game.art;
using Game.canvas;
using Game.decoration;
using Game.Tests.scenes;
using static Game.Tests.repair.HintSight;

namespace Game.Tests.decoration;

/// <summary>The hint hand at the decoration table: what to tap next, and the drags of the paints and the sticker frame.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DecorationHintTests
{
    [Theory]
    [InlineData(DecorationTabs.Paint, DecorationNames.PaintBottle)]
    [InlineData(DecorationTabs.Glitter, DecorationNames.GlitterBrushTip)]
    public void A_child_who_follows_the_hand_with_the_tool_brought_in_paints_the_case(int tab, string grip)
    {
        using var t = DecorationHost.AfterDrying();
        t.Choose(tab, 1);
        UntilOn(t.Driver, () => Sight.ScreenPoint(Sight.Require(grip)));
        var layer = t.Table.ActivePaintObject!.GetComponent<TesselMasking>()!;
        // Coverage goes down as paint is laid, so it is read before the strokes and must be
        // smaller after them.
        var before = layer.Coverage;

        var way = Watch(t.Driver.Host, OneMotion);
        // A null tip is a frame without the hand; one gap would leave no whole path to follow.
        Assert.All(way, tip => Assert.NotNull(tip));
        Follow(t.Driver, way);

        Assert.True(layer.Coverage < before, "following the hand laid no paint on the case");
    }

    [Fact]
    public void The_hand_drags_a_new_sticker_over_the_case_and_goes_while_the_child_moves_it()
    {
        using var t = DecorationHost.AfterDrying();
        t.Choose(DecorationTabs.Stickers, 2);
        var frame = t.Table.ActiveSticker!.Transform;
        UntilOn(t.Driver, () => Sight.ScreenPoint(frame.Position));
        var from = frame.Position;

        var way = Watch(t.Driver.Host, OneMotion);
        Assert.All(way, tip => Assert.NotNull(tip));
        // A hand that only taps stays near its first point, so a distance over 100 from there
        // shows a drag.
        Assert.True(way.Max(tip => Vector2.Distance(tip!.Value, way[0]!.Value)) > 100f, "the hand did not drag the frame");
        t.Driver.PressAt(way[0]!.Value);
        t.Driver.MoveTo(way[0]!.Value + new Vector2(60f, 0f));

        Assert.NotEqual(from, frame.Position);
        Assert.Null(Tip());
    }

    [Fact]
    public void The_hand_taps_the_paint_tab_first_then_the_first_colour_in_its_panel()
    {
        using var t = DecorationHost.AfterDrying();
        AssertTaps(t.Driver.Host, DecorationNames.Tab(DecorationTabs.Paint));

        t.Tap(DecorationNames.Tab(DecorationTabs.Paint));

        AssertTaps(t.Driver.Host, DecorationTabs.All[DecorationTabs.Paint].OptionName(DecorationTabs.All[DecorationTabs.Paint].OpenOptions[0]));
    }

    [Fact]
    public void Done_pressed_before_anything_is_chosen_rocks_with_a_bloop_and_the_hand_starts_again_on_the_paint_tab()
    {
        using var t = DecorationHost.AfterDrying();
        var tab = Sight.ScreenPoint(Sight.Require(DecorationNames.Tab(DecorationTabs.Paint)));
        t.Driver.RunUntil("the hand on the paint tab", () => Tip() is { } tip && Vector2.Distance(tip, tab) < OnTheButton);
        var bloops = t.Workshop.Played(SoundCatalogue.SingleSound(4));
        var done = Sight.Require(DecorationNames.DoneButton).Transform;

        t.Driver.Tap(DecorationNames.DoneButton);
        // Read straight after the tap, before more frames let the hand travel back to the tab.
        Assert.True(Vector2.Distance(Tip()!.Value, tab) > 20f, "the hand went on with its tap instead of starting again");
        var tilts = Enumerable.Range(0, 20).Select(_ =>
        {
            t.Driver.Host.RunFrames(1);
            var z = done.LocalEulerAngles.Z;
            // Angles come as 0 to 360, so a tilt to the other side reads as 357 and becomes -3
            // here.
            return z > 180f ? z - 360f : z;
        }).ToList();

        Assert.Contains(tilts, z => MathF.Abs(z) > 3f);
        Assert.Equal(bloops + 1, t.Workshop.Played(SoundCatalogue.SingleSound(4)));
        Assert.False(t.DoneInteractable);
        Assert.Equal(Game.game.SceneIndex.WorkshopName, SceneDriver.SceneName);
    }
}
