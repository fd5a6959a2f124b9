using System.Numerics;
using App.Autoplay;
using Engine.Driving;
using Engine.InputSystem;
using Game.manipulation;
using Game.repair;

namespace App.Tests.Autoplay;

/// <summary>A small child's hand in the workshop presses the spray before it is offered and still carries it onto the spot.</summary>
[Collection("Workshop")]
public sealed class SloppyHandTests
{
    private static readonly Vector3 s_above = new(0f, 0.7f, 0f);

    /// <summary>Seeds whose child keeps the finger down through the whole move: one press, right after the first spot is wet.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_spray_pressed_while_it_rests_shut_between_spots_is_carried_onto_the_next_spot_in_the_same_grab(int seed)
    {
        var choice = new PlayChoice("repair", 0, 0, Sloppy: true, Seed: seed);
        var driver = RepairMovesTests.Workshop(choice);
        using var host = driver.Host;
        var careful = PlayerHand.For(choice with { Sloppy = false }, host, driver.Hand);
        var sloppy = PlayerHand.For(choice, host, driver.Hand);
        var spray = Sight.Require(WorkshopNames.Spray);
        var first = Sight.Require(WorkshopNames.Spot(0)).Transform.Position;
        var next = Sight.Require(WorkshopNames.Spot(1)).Transform.Position;
        driver.Play(careful.TapButton(WorkshopNames.CleanerButton)
            .Append(careful.Reach(WorkshopNames.Spray))
            .Concat(careful.Work(WorkshopNames.Spray, WorkshopNames.Nozzle, [first + s_above, first], holdAfter: 15, static () => false))
            .Append(Wait.Until("the first drop", () => Sight.IsShown(WorkshopNames.Drop(0)))));
        var runner = new StepRunner(host, driver.Hand, sloppy.Work(WorkshopNames.Spray, WorkshopNames.Nozzle, [next + s_above, next], holdAfter: 15, static () => false), 10);
        var presses = 0;
        var shut = false;

        for (runner.BeforeFrame(); !runner.Finished; runner.BeforeFrame())
        {
            host.Step();
            if (Input.GetMouseButtonDown(0))
            {
                presses++;
                shut |= !spray.GetComponent<ToolDrag>()!.AllowToDrag;
            }
        }
        host.RunFrames(10);

        Assert.Null(runner.Stuck);
        Assert.True(shut, "the spray was offered again before the press");
        Assert.Equal(1, presses);
        Assert.True(Sight.IsShown(WorkshopNames.Drop(1)), "the next spot was not sprayed");
    }
}
