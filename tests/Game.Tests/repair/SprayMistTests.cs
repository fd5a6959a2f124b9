using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Game.repair;

using Game.Tests.scenes;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class SprayMistTests
{
    /// <summary>A swipe across the case takes a child's hand about a second and a half.</summary>
    private const int FramesPerPass = 90;

    /// <summary>Where a sloppy child's nozzle goes on each pass, from this height at one side to that at the other, around the row of spots.</summary>
    private static readonly (float From, float To)[] s_sloppyPasses = [(0.42f, 0.3f), (-0.38f, -0.3f), (0.35f, -0.4f), (0.4f, 0.36f), (-0.3f, -0.42f), (0.1f, 0.45f)];

    /// <summary>
    /// Driven by the hand along the same sloppy swipes, the nozzle's point alone found 1 spot in 3 passes and 2 in 6; the
    /// mist finds 3 in 3, as many as swipes along the row itself find while each next spot waits its second, and all 5 in 6.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(6, 5)]
    public void A_sloppy_side_to_side_swipe_sprays_the_spots_its_mist_passes_over(int passes, int sprayed)
    {
        using var w = SprayOffered();

        w.Driver.Play(Swipe(w.Driver.Hand, passes));

        Assert.Equal(sprayed, Sprayed());
        Assert.Equal(sprayed, w.Count("Alpha"));
    }

    [Fact]
    public void A_spot_whose_turn_comes_while_the_mist_already_lies_on_it_is_sprayed_then()
    {
        using var w = SprayOffered();
        var spray = w.Chain.CleanerSpray!.Transform;
        var mist = Sight.Require(WorkshopNames.Mist).Transform;
        spray.Position += WorkshopLayout.Spot(1) + new Vector3(0.15f, 0f, 0f) - mist.Position;
        w.Driver.Run(0.5f);
        Assert.False(Drop(1).ActiveSelf, "a spot was sprayed before its turn");

        w.Chain.cheking_LeftCollider();
        w.Driver.Run(1.2f);

        Assert.True(Drop(1).ActiveSelf);
        Assert.False(Drop(0).ActiveSelf);
    }

    /// <summary>The workshop once the spray has come in for the first spot, resting beside the case.</summary>
    private static WorkshopHost SprayOffered()
    {
        var w = new WorkshopHost();
        w.Driver.Run(1f);
        w.Driver.Tap(WorkshopNames.CleanerButton);
        w.Driver.Run(0.6f);
        return w;
    }

    /// <summary>Picks the spray up, waits for it to tilt, then swipes side to side across the case, the nozzle wandering above and below the row.</summary>
    private static IEnumerable<Wait> Swipe(Hand hand, int passes)
    {
        var spray = Sight.Require(WorkshopNames.Spray);
        var finger = Sight.ScreenPoint(spray);
        hand.Press(finger);
        hand.Hold(32);
        yield return hand.Done("the spray picked up");
        var grip = finger - Sight.ScreenPoint(Sight.Require(WorkshopNames.Nozzle).Transform.Position);
        var row = WorkshopLayout.Spot(0).Y + 0.075f;
        var side = 2.3f;
        for (var pass = 0; pass < passes; pass++)
        {
            var (from, to) = s_sloppyPasses[pass];
            var start = new Vector3(side, row + from, 0f);
            var end = new Vector3(-side, row + to, 0f);
            hand.Glide([Sight.ScreenPoint(start) + grip, Sight.ScreenPoint(end) + grip], FramesPerPass);
            side = -side;
        }
        hand.Lift();
        yield return hand.Done("the swipes");
    }

    private static int Sprayed() => Enumerable.Range(0, WorkshopLayout.SpotCount).Count(i => Drop(i).ActiveSelf);

    private static GameObject Drop(int spot) => Sight.Require(WorkshopNames.Spot(spot)).Transform.GetChild(0).GameObject;
}
