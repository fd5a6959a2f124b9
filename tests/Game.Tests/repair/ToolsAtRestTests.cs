/*
 * Puts tools straight at their resting places by setting their positions, without playing the
 * chain up to them, and then checks the result. One test compares sprite bounds with the screen,
 * one compares the reach of a dryer's air with the foot of the case, and one leaves a dryer on the
 * case to see that nothing fills.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Rendering;
using Game.repair;
using Game.Tests.scenes;

namespace Game.Tests.repair;

/// <summary>Where the chain brings each tool to wait for the child: wholly on the screen, and doing nothing there by itself.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ToolsAtRestTests
{
    /// <summary>
    /// Both dryers share one ready place.
    /// </summary>
    public static TheoryData<string, float, float> Tools => new()
    {
        { WorkshopNames.Spray, WorkshopLayout.SprayReady.X, WorkshopLayout.SprayReady.Y },
        { WorkshopNames.Cloth, WorkshopLayout.ClothReady.X, WorkshopLayout.ClothReady.Y },
        { WorkshopNames.Brush, WorkshopLayout.BrushReady.X, WorkshopLayout.BrushReady.Y },
        { WorkshopNames.Dryer, WorkshopLayout.DryerReady.X, WorkshopLayout.DryerReady.Y },
        { WorkshopNames.SecondDryer, WorkshopLayout.DryerReady.X, WorkshopLayout.DryerReady.Y },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_tool_at_its_ready_place_is_wholly_on_the_screen(string tool, float x, float y)
    {
        using var w = new WorkshopHost();
        var held = Sight.Require(tool).Transform;
        held.Position = new Vector3(x, y, 0f);
        w.Host.Step();

        // Each sprite under the tool is checked by itself, so a failure names the part that sticks
        // out.
        foreach (var look in held.GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var (low, high) = (Sight.ScreenPoint(look.Bounds.Min), Sight.ScreenPoint(look.Bounds.Max));
            Assert.True(low.X >= 0f && high.X <= Screen.Width && low.Y >= 0f && high.Y <= Screen.Height, $"{look.Name} spans {low} to {high}");
        }
    }

    [Theory]
    [InlineData(WorkshopNames.DryerAir)]
    [InlineData(WorkshopNames.SecondDryerAir)]
    public void A_dryer_at_its_ready_place_blows_clear_of_the_case(string air)
    {
        using var w = new WorkshopHost();
        // The air's parent is moved, so the air keeps its own offset from the dryer.
        var dryer = Sight.Require(air).Transform.Parent!;
        dryer.Position = WorkshopLayout.DryerReady;
        w.Host.Step();

        var blow = Sight.Require(air).GetComponent<CircleCollider2D>()!;
        var light = Sight.Require(WorkshopNames.LightLayer).GetComponent<BoxCollider2D>()!;
        // Radius and box size are local, so they are scaled to world units: a radius of 2 at scale
        // 0.5 reaches 1 unit above the centre. The absolute value keeps a flipped object's extent
        // positive.
        var top = blow.Transform.Position.Y + (blow.Radius * MathF.Abs(blow.Transform.LossyScale.Y));
        var bottom = light.Transform.Position.Y - (light.Size.Y * MathF.Abs(light.Transform.LossyScale.Y) / 2f);
        Assert.True(top < bottom, $"the warm air reaches up to {top}, the case's foot is at {bottom}");
    }

    [Fact]
    public void A_dryer_resting_on_the_case_dries_nothing_by_itself()
    {
        using var w = new WorkshopHost();
        var dryer = Sight.Require(WorkshopNames.Dryer);
        // The layer's collider and the filling are switched on by hand, so that an untouched fill
        // cannot be put down to either being off.
        Sight.Require(WorkshopNames.LightLayer).GetComponent<BoxCollider2D>()!.Enabled = true;
        w.Chain.Filling!.SetActive(true);
        dryer.Transform.Position = WorkshopLayout.CaseCentre;
        w.Driver.Run(5f);

        Assert.Equal(0f, w.Chain.Filling1!.FillAmount);
        Assert.True(w.Chain.Filling!.ActiveSelf);
    }
}
