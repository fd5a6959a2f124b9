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

    /// <summary>Seeds whose child grabs the spray on its way in.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void A_spray_grabbed_while_it_slides_in_is_carried_onto_the_first_spot_once_it_arrives(int seed)
    {
        var (driver, sloppy) = Workshop(seed);
        using var host = driver.Host;
        var spot = Sight.Require(WorkshopNames.Spot(0)).Transform.Position;
        driver.Play(sloppy.TapButton(WorkshopNames.CleanerButton));

        var presses = Presses(driver, new[] { sloppy.Reach(WorkshopNames.Spray) }.Concat(Spray(sloppy, spot)));

        Assert.True(presses[0].At.X > WorkshopLayout.SprayReady.X + 0.1f, $"the spray had come to rest at {presses[0].At} before the press");
        Assert.True(Sight.IsShown(WorkshopNames.Drop(0)), "the first spot was not sprayed");
    }

    /// <summary>Seeds whose child keeps the finger down through the whole move: one press, right after the first spot is wet.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_spray_pressed_while_it_rests_shut_between_spots_is_carried_onto_the_next_spot_in_the_same_grab(int seed)
    {
        var (driver, sloppy) = Workshop(seed);
        using var host = driver.Host;
        var careful = new CarefulHand(host, driver.Hand);
        var first = Sight.Require(WorkshopNames.Spot(0)).Transform.Position;
        var next = Sight.Require(WorkshopNames.Spot(1)).Transform.Position;
        driver.Play(careful.TapButton(WorkshopNames.CleanerButton)
            .Append(careful.Reach(WorkshopNames.Spray))
            .Concat(Spray(careful, first))
            .Append(Wait.Until("the first drop", () => Sight.IsShown(WorkshopNames.Drop(0)))));

        var presses = Presses(driver, Spray(sloppy, next));

        Assert.Equal([false], presses.Select(press => press.Open));
        Assert.True(Sight.IsShown(WorkshopNames.Drop(1)), "the next spot was not sprayed");
    }

    private static (SceneDriver Driver, PlayerHand Sloppy) Workshop(int seed)
    {
        var choice = new PlayChoice("repair", 0, 0, Sloppy: true, Seed: seed);
        var driver = RepairMovesTests.Workshop(choice);
        return (driver, PlayerHand.For(choice, driver.Host, driver.Hand));
    }

    private static IEnumerable<Wait> Spray(PlayerHand hand, Vector3 spot) =>
        hand.Work(WorkshopNames.Spray, WorkshopNames.Nozzle, [spot + s_above, spot], holdAfter: 15, static () => false);

    /// <summary>Plays the moves, then lets the drop run a moment; where the spray was, and whether it was offered, at each press.</summary>
    private static List<(Vector3 At, bool Open)> Presses(SceneDriver driver, IEnumerable<Wait> moves)
    {
        var host = driver.Host;
        var spray = Sight.Require(WorkshopNames.Spray);
        var runner = new StepRunner(host, driver.Hand, moves, patience: 10);
        var presses = new List<(Vector3, bool)>();
        for (runner.BeforeFrame(); !runner.Finished; runner.BeforeFrame())
        {
            host.Step();
            if (Input.GetMouseButtonDown(0))
            {
                presses.Add((spray.Transform.Position, spray.GetComponent<ToolDrag>()!.AllowToDrag));
            }
        }
        host.RunFrames(10);
        Assert.Null(runner.Stuck);
        return presses;
    }
}
