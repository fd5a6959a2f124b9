/*
 * Checks that the hint hand points at the right thing, moves in a way a child can copy, and goes
 * away and returns at the right moments. For tests of a single step, At builds a workshop with
 * that step's tool waiting and the hand at the start of its motion. Watch records the fingertip
 * frame by frame, Follow replays such a record as finger input, and Work measures progress as a
 * number that grows. The remaining tests walk the chain of buttons and tools, or press buttons
 * that are not on offer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Rendering;
using Engine.UI;
using Game.art;
using Game.canvas;
using Game.game;
using Game.manipulation;
using Game.repair;

using Game.Tests.scenes;
using static Game.Tests.repair.HintSight;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class HintHandTests
{
    /// <summary>
    /// At, Grip, Work and WorkDone all switch on these values, so a new one needs a case in all
    /// four. Without it Grip and Work would treat it as the scraper, WorkDone would only ask
    /// whether Work grew, and At would bring no tool in.
    /// </summary>
    public enum Step
    {
        Spray,
        Cloth,
        Brush,
        Dryer,
        Sheet,
        Scraper,
    }

    [Theory]
    [InlineData(Step.Spray)]
    [InlineData(Step.Cloth)]
    [InlineData(Step.Brush)]
    [InlineData(Step.Dryer)]
    [InlineData(Step.Sheet)]
    [InlineData(Step.Scraper)]
    public void A_child_who_presses_where_the_hand_presses_and_goes_where_it_goes_does_the_steps_work(Step step)
    {
        using var w = At(step);
        var before = Work(w, step);
        // Nothing is pressed while the hand is recorded, so the step's work stands still until
        // Follow replays the way. A null in the record would mean the hand went away, and Follow
        // could not unwrap it.
        var way = Watch(w.Host, OneMotion);
        Assert.All(way, tip => Assert.NotNull(tip));
        Assert.True(Vector2.Distance(way[0]!.Value, Sight.ScreenPoint(Grip(step))) < 1f, "the hand does not start on the tool");

        Follow(w.Driver, way);

        Assert.True(WorkDone(w, step, before), $"following the hand did not do the work of the {step}");
    }

    [Theory]
    [InlineData(Step.Spray)]
    [InlineData(Step.Cloth)]
    [InlineData(Step.Brush)]
    [InlineData(Step.Dryer)]
    [InlineData(Step.Sheet)]
    [InlineData(Step.Scraper)]
    public void The_hand_shows_from_the_steps_start_hides_while_its_work_grows_and_comes_back_after_the_idle_delay(Step step)
    {
        using var w = At(step);
        var way = Watch(w.Host, OneMotion);
        var frame = w.Host.Options.FrameDelta;
        var idle = (int)MathF.Round(HintHand.IdleSeconds / frame);
        var seen = new List<(bool Shown, float Work)>();

        // The child follows the hand until the work has grown for a quarter of a second, then lets go and waits.
        var start = Work(w, step);
        var grewAt = -1;
        // Each pass spends a frame and adds one sample, so an index in the list is a frame number.
        // If the work first grows in sample 10, the loop ends with 25 samples, the last at index
        // 24; without growth it runs to the end of the recorded way.
        for (var i = 0; i < way.Count && (grewAt < 0 || seen.Count < grewAt + 15); i++)
        {
            if (i == 0)
            {
                w.Driver.PressAt(way[0]!.Value);
            }
            else
            {
                w.Driver.MoveTo(way[i]!.Value);
            }
            seen.Add((Tip() is not null, Work(w, step)));
            grewAt = grewAt < 0 && seen[^1].Work > start ? seen.Count - 1 : grewAt;
        }
        w.Driver.Release();
        for (var i = 0; i < idle + 30; i++)
        {
            w.Host.RunFrames(1);
            seen.Add((Tip() is not null, Work(w, step)));
        }

        Assert.True(grewAt >= 0, "following the hand made no progress");
        // Growth is measured against the best value so far, because work can also fall: a sheet
        // let go short of its place jumps back home. The idle delay counts from the last new best,
        // which may come after the release.
        var (best, lastGrowth) = (start, grewAt);
        for (var i = grewAt; i < seen.Count; i++)
        {
            (best, lastGrowth) = seen[i].Work > best ? (seen[i].Work, i) : (best, lastGrowth);
        }
        Assert.All(seen.Take(grewAt), s => Assert.True(s.Shown, "the hand went before any progress"));
        // Frames close to the switch are left unchecked, as the hand may change a little early or
        // late. With first growth at 10, last growth at 24 and an idle delay of 120 frames, the
        // hand must be hidden from 11 to 141 and shown from 147 on; frame 10 and the five frames
        // 142 to 146 may go either way.
        Assert.All(seen.Skip(grewAt + 1).Take(lastGrowth + idle - 3 - grewAt), s => Assert.False(s.Shown, "the hand showed while the child was getting on"));
        Assert.All(seen.Skip(lastGrowth + idle + 3), s => Assert.True(s.Shown, "the hand did not come back after the idle delay"));
    }

    [Theory]
    [InlineData(Step.Spray)]
    [InlineData(Step.Brush)]
    [InlineData(Step.Dryer)]
    public void Holding_a_tool_without_getting_on_leaves_the_hand_showing(Step step)
    {
        using var w = At(step);
        var before = Work(w, step);

        w.Driver.PressAt(Tip()!.Value);
        // A small move of 30 pixels holds the tool without doing its work. Watching a second
        // longer than the idle delay shows that the hand was there throughout and did not merely
        // come back.
        w.Driver.MoveTo(Tip()!.Value + new Vector2(0f, -30f));
        var shown = Watch(w.Host, HintHand.IdleSeconds + 1f);

        Assert.All(shown, tip => Assert.NotNull(tip));
        Assert.Equal(before, Work(w, step));
    }

    [Fact]
    public void After_a_spot_is_sprayed_the_hand_comes_back_to_show_the_next_one()
    {
        using var w = At(Step.Spray);
        var spot1 = Sight.Require(WorkshopNames.Spot(1));

        Spray(w, 0);
        w.Driver.Run(HintHand.IdleSeconds + 0.2f);

        Assert.Equal(spot1.Name, Target);
        var way = Watch(w.Host, OneMotion);
        var nozzle = Sight.Require(WorkshopNames.Nozzle).Transform.Position;
        // The farthest the fingertip gets from its start should equal the way from the nozzle to
        // the second spot on the screen, give or take 30 pixels. A hand still showing the first
        // spot would cover a different distance.
        var reach = way.Max(tip => Vector2.Distance(tip!.Value, way[0]!.Value));
        Assert.Equal(Vector2.Distance(Sight.ScreenPoint(nozzle), Sight.ScreenPoint(spot1)), reach, 30f);
    }

    [Fact]
    public void The_hand_follows_the_chain_tapping_each_button_offered_and_showing_each_tools_work()
    {
        // With a single spot, one spray finishes the cleaning step. Most later steps are ended by
        // calling the chain directly, which keeps the test on the order of hints; the waits in
        // between let the next button or tool come in before the hand is checked.
        using var w = new WorkshopHost(spots: 1);
        w.Driver.Run(1f);
        AssertTaps(w.Host, WorkshopNames.CleanerButton);

        w.Driver.Tap(WorkshopNames.CleanerButton);
        w.Driver.Run(0.7f);
        AssertShows(w, WorkshopNames.Spot(0));
        Spray(w, 0);
        w.Driver.Run(2.5f);
        AssertTaps(w.Host, WorkshopNames.ClothButton);

        w.Driver.Tap(WorkshopNames.ClothButton);
        w.Driver.Run(0.7f);
        AssertShows(w, WorkshopNames.Drop(0));
        w.Chain.DropRemvoer();
        w.Driver.Run(2.5f);
        AssertTaps(w.Host, WorkshopNames.BrushButton);

        w.Driver.Tap(WorkshopNames.BrushButton);
        w.Driver.Run(0.7f);
        AssertShows(w, WorkshopNames.Case);
        var goal = Sight.Require(WorkshopNames.WhiteCanvas).GetComponent<terynaam>()!;
        // A coverage just below the goal counts as enough painting, so the done button shows
        // without a brush stroke.
        goal.koibnaam(goal.taregetdflaot - 1f);
        AssertTaps(w.Host, WorkshopNames.DoneButton);

        w.Driver.Tap(WorkshopNames.DoneButton);
        w.Driver.Run(2.5f);
        AssertTaps(w.Host, WorkshopNames.DryerButton);

        w.Driver.Tap(WorkshopNames.DryerButton);
        w.Driver.Run(1f);
        AssertShows(w, WorkshopNames.LightLayer);
        w.Chain.DryerComplete();
        w.Driver.Run(1.5f);
        AssertShows(w, WorkshopNames.PasteTarget);
        w.Chain.PastedMaterial();
        w.Driver.Run(0.7f);
        AssertShows(w, WorkshopNames.FinishLine);
        w.Chain.pasteMaterialCompleted();
        w.Driver.Run(1f);
        AssertTaps(w.Host, WorkshopNames.DryerButton);

        w.Driver.Tap(WorkshopNames.DryerButton);
        w.Driver.Run(1f);
        AssertShows(w, WorkshopNames.LightLayer);
        w.Chain.DryerComplete2nd();
        w.Driver.Run(1.5f);
        AssertTaps(w.Host, WorkshopNames.FinalButton);
    }

    [Theory]
    [InlineData(WorkshopNames.ClothButton)]
    [InlineData(WorkshopNames.BrushButton)]
    [InlineData(WorkshopNames.DryerButton)]
    public void A_press_on_a_button_not_offered_rocks_it_with_a_bloop_and_the_hand_starts_again_on_the_one_offered(string pressed)
    {
        using var w = new WorkshopHost();
        w.Driver.Run(1f);
        var offered = Sight.ScreenPoint(Sight.Require(WorkshopNames.CleanerButton));
        // Waiting until the hand is on the button makes the check after the press meaningful: a
        // fingertip more than 20 pixels away can then only have left its tap to start again.
        w.Driver.RunUntil("the hand on the spray's button", () => Tip() is { } tip && Vector2.Distance(tip, offered) < OnTheButton);
        var bloops = w.Played(SoundCatalogue.SingleSound(4));
        var button = Sight.Require(pressed);

        w.Driver.Tap(pressed);
        Assert.True(Vector2.Distance(Tip()!.Value, offered) > 20f, "the hand went on with its tap instead of starting again");
        // Tilt runs a frame on every call, so ToList is needed to spend the 20 frames here, once.
        // Left lazy, the query would run them inside the assertion.
        var tilts = Enumerable.Range(0, 20).Select(_ => Tilt(w, button)).ToList();

        Assert.Contains(tilts, t => MathF.Abs(t) > 3f);
        Assert.Equal(bloops + 1, w.Played(SoundCatalogue.SingleSound(4)));
        // A refused press must not change the offer: the spray's button stays the only one that
        // can be used.
        Assert.Equal([true, false, false, false], Bar(w).Select(b => b.Interactable));
        w.Driver.Run(Nudge.Seconds);
        Assert.Equal(0f, Tilt(w, button), 3);
        Assert.Contains(Watch(w.Host, 3f), tip => tip is { } t && Vector2.Distance(t, offered) < OnTheButton);
    }

    [Fact]
    public void While_no_button_is_offered_a_press_on_the_bar_is_not_answered()
    {
        using var w = new WorkshopHost();
        w.Driver.Run(1f);
        // Taking the offered button leaves none on offer while its tool is out, so the press on
        // the cloth's button must cause neither a tilt nor a sound.
        w.Driver.Tap(WorkshopNames.CleanerButton);
        var bloops = w.Played(SoundCatalogue.SingleSound(4));
        var cloth = Sight.Require(WorkshopNames.ClothButton);

        w.Driver.Tap(WorkshopNames.ClothButton);
        var tilts = Enumerable.Range(0, 20).Select(_ => Tilt(w, cloth)).ToList();

        Assert.All(tilts, t => Assert.Equal(0f, t, 3));
        Assert.Equal(bloops, w.Played(SoundCatalogue.SingleSound(4)));
    }

    /// <summary>The workshop at the start of a step, the step's tool come in and waiting, the hand at the start of its motion.</summary>
    private static WorkshopHost At(Step step)
    {
        var w = new WorkshopHost();
        w.Driver.Run(1f);
        switch (step)
        {
            case Step.Spray:
                w.Driver.Tap(WorkshopNames.CleanerButton);
                break;
            case Step.Cloth:
                // A drop is the first child of its spot and is inactive until the spot is sprayed.
                // Switching the drops on here gives the cloth something to wipe without spraying
                // every spot first.
                foreach (var spot in w.Chain.CollectionOFDrops)
                {
                    spot.Transform.GetChild(0).GameObject.SetActive(true);
                }
                w.Driver.Run(1.1f);
                w.Chain.ClothBtnCalling();
                break;
            case Step.Brush:
                w.Chain.BRushBtnCalling();
                break;
            case Step.Dryer:
                w.Chain.DryerBTnCalling();
                break;
            case Step.Sheet:
                w.Chain.DryerComplete();
                break;
            case Step.Scraper:
                w.Chain.PastedMaterial();
                break;
        }
        // The tool needs time to come in before its grip is where the hand starts. Waiting for the
        // hand to reach that grip then makes a recording begin at the start of a motion, which the
        // tests rely on when they take its first point as the tool.
        w.Driver.Run(1.2f);
        UntilOn(w.Driver, () => Sight.ScreenPoint(Grip(step)));
        return w;
    }

    /// <summary>Where a child must press to take the step's tool as the hand shows it.</summary>
    private static Vector3 Grip(Step step) => Sight.Require(step switch
    {
        Step.Spray => WorkshopNames.Nozzle,
        Step.Cloth => WorkshopNames.Cloth,
        Step.Brush => WorkshopNames.BrushTip,
        Step.Dryer => WorkshopNames.DryerNozzle,
        Step.Sheet => WorkshopNames.Sheet,
        _ => WorkshopNames.Scraper,
    }).Transform.Position;

    /// <summary>How far the step's work has gone, growing as the child gets on.</summary>
    private static float Work(WorkshopHost w, Step step) => step switch
    {
        Step.Spray => w.Chain.CollectionOFDrops.Count(s => s.Transform.GetChild(0).GameObject.ActiveSelf),
        Step.Cloth => w.Chain.CollectionOFDrops.Sum(s => 1f - s.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Color.A),
        Step.Brush => 1f - w.Chain.WhiteCasing!.GetComponent<TesselMasking>()!.Coverage,
        Step.Dryer => w.Chain.Filling1!.FillAmount + w.Chain.Filling2!.FillAmount + w.Chain.Filling3!.FillAmount,
        Step.Sheet => -Vector3.Distance(w.Chain.Textures!.Transform.Position, w.Chain.Textures.GetComponent<IndDrag>()!.otherObject!.Transform.Position),
        _ => w.Chain.scraper!.Transform.Position.Y,
    };

    /// <summary>True once the step's work has been done, or for a long step begun, from where it stood at <paramref name="before"/>.</summary>
    private static bool WorkDone(WorkshopHost w, Step step, float before) => step switch
    {
        Step.Cloth => w.Chain.CollectionOFDrops.All(s => s.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Color.A < 1f),
        Step.Sheet => !w.Chain.Textures!.GetComponent<IndDrag>()!.AllowToDrag,
        Step.Scraper => !w.Chain.scraper!.GetComponent<Scraper>()!.isAllow,
        _ => Work(w, step) > before,
    };

    /// <summary>The hand shows a tool's work for <paramref name="target"/>: it moves from the tool and comes back to it.</summary>
    private static void AssertShows(WorkshopHost w, string target)
    {
        Assert.Equal(target, Target);
        // A hand that only taps stays near its start, so more than 100 pixels of travel tells a
        // tool's motion from a tap.
        var way = Watch(w.Host, OneMotion);
        Assert.All(way, tip => Assert.NotNull(tip));
        Assert.True(way.Max(t => Vector2.Distance(t!.Value, way[0]!.Value)) > 100f, "the hand did not move along the tool's way");
    }

    /// <summary>Picks up the spray and brings its nozzle onto spot <paramref name="i"/>, then lets go.</summary>
    private static void Spray(WorkshopHost w, int i)
    {
        var spot = Sight.Require(WorkshopNames.Spot(i)).Transform.Position;
        w.PickUp(WorkshopNames.Spray);
        w.Bring(WorkshopNames.Nozzle, spot, 10);
        // The spray stays on the spot a moment longer before it is let go, so that the spraying
        // can take effect.
        w.Driver.Run(0.1f);
        w.Driver.Release();
    }

    private static float Tilt(WorkshopHost w, GameObject button)
    {
        // Angles are read as 0 to 360, so a lean to the other side is folded to a negative number:
        // 355 becomes -5. Reading the tilt also moves the game on by one frame.
        w.Host.RunFrames(1);
        var z = button.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    private static Button[] Bar(WorkshopHost w) => [w.Chain.cleanerBtn!, w.Chain.ClothBtn!, w.Chain.BRushBtn!, w.Chain.DryerBTn!];
}
