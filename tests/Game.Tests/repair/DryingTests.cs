/*
 * Checks how the workshop's dryer fills three progress bars and what follows when a drying ends.
 * The tests get their workshop from DryerOut, with the dryer's air beside the case; Hold then puts
 * the air on the case and spends an exact number of physics steps there. Fifteen steps fill one
 * bar, so 45 fill all three and one more ends the drying. Tests of what comes afterwards release
 * the dryer and run the game on, so that the follow-up has time to appear.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Rendering;
using Engine.Scenes;
using Game.audio;
using Game.decoration;
using Game.game;
using Game.repair;

using Game.Tests.scenes;

namespace Game.Tests.repair;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters here
/// because the tests read shared static state such as SoundManager.counter and
/// GameManager.Instance.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class DryingTests
{
    private static readonly Vector3 s_case = WorkshopLayout.CaseCentre;
    private static readonly Vector3 s_beside = WorkshopLayout.CaseCentre + new Vector3(2.6f, 0f, 0f);

    [Fact]
    public void Forty_five_steps_on_the_case_fill_the_three_bars_and_the_forty_sixth_finishes_the_drying()
    {
        using var w = DryerOut();
        var light = Sight.Require(WorkshopNames.LightLayer).GetComponent<SpriteRenderer>()!;
        var before = light.Color;
        var rewards = SoundManager.counter;

        Hold(w, WorkshopNames.DryerAir, 45);

        Assert.True(w.Chain.Filling!.ActiveSelf);
        Assert.Equal([1f, 1f, 1f], Bars(w));
        Assert.Equal(before, light.Color);
        Assert.Equal(rewards, SoundManager.counter);

        // Full bars alone do not end the drying: it takes this further step to hide them, turn the
        // light layer white, disable its collider and move the sound counter.
        w.Driver.RunPhysicsStep();

        Assert.False(w.Chain.Filling!.ActiveSelf);
        Assert.Equal(Color.White, light.Color);
        Assert.NotEqual(rewards, SoundManager.counter);
        Assert.False(light.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void Lifting_the_dryer_off_keeps_the_drying_done_so_far()
    {
        using var w = DryerOut();

        Hold(w, WorkshopNames.DryerAir, 20);
        w.Bring(WorkshopNames.DryerAir, s_beside, 1);
        // Moving the air off may cost one more step over the case, so the count is read back and
        // the remainder worked out from it: with 21 done, 24 more fill the bars.
        var dried = Steps(w);
        for (var step = 0; step < 10; step++)
        {
            w.Driver.RunPhysicsStep();
        }
        Assert.Equal(dried, Steps(w));
        Assert.InRange(dried, 20, 21);
        Hold(w, WorkshopNames.DryerAir, 45 - dried);
        Assert.True(w.Chain.Filling!.ActiveSelf);
        w.Driver.RunPhysicsStep();

        Assert.False(w.Chain.Filling!.ActiveSelf);
    }

    [Fact]
    public void The_second_drying_leaves_the_light_layer_as_it_is_and_hands_the_finished_case_on()
    {
        using var w = DryerOut();
        Hold(w, WorkshopNames.DryerAir, 46);
        w.Driver.Release();
        w.Driver.Run(1.5f);
        var light = Sight.Require(WorkshopNames.LightLayer).GetComponent<SpriteRenderer>()!;
        // The first drying turned this layer white, so an odd tint shows whether the second one
        // writes to it.
        var tint = new Color(0.9f, 0.8f, 1f, 0.7f);
        light.Color = tint;

        w.Chain.DryerBTnCalling();
        w.Driver.Run(0.7f);
        Assert.Equal([0f, 0f, 0f], Bars(w));
        w.PickUp(WorkshopNames.SecondDryer);
        w.Bring(WorkshopNames.SecondDryerAir, s_beside);
        Hold(w, WorkshopNames.SecondDryerAir, 46);
        w.Driver.Release();
        w.Driver.Run(0.7f);

        Assert.Equal(tint, light.Color);
        Assert.True(w.Chain.FinalBtn!.GameObject.ActiveSelf);
        // The GameManager must hold the very same case object, and that object must still be alive
        // after the workshop scene is loaded afresh.
        var kept = GameManager.Instance.BlackCasing;
        Assert.Same(w.Chain.BlackCasing, kept);
        SceneManager.LoadScene(SceneIndex.WorkshopName);
        w.Host.RunFrames(2);
        Assert.True(EngineObject.IsAlive(kept));
    }

    [Theory]
    [InlineData(WorkshopMode.Repair, true, false, true, false)]
    [InlineData(WorkshopMode.Paint, false, true, false, true)]
    // Any other mode brings neither the sheet nor the table.
    [InlineData(2, false, true, true, false)]
    public void After_the_first_drying_repair_brings_the_design_sheet_and_paint_opens_the_decoration_table(
        int mode, bool sheetShown, bool whiteCaseShown, bool canvasTakesStrokes, bool decorating)
    {
        using var w = DryerOut(mode);
        Hold(w, WorkshopNames.DryerAir, 46);
        w.Driver.Release();
        w.Driver.Run(1.5f);

        Assert.Equal(sheetShown, Sight.IsShown(WorkshopNames.Sheet));
        Assert.Equal(whiteCaseShown, w.Chain.WhiteCasing!.ActiveSelf);
        Assert.Equal(canvasTakesStrokes, w.Chain.WhiteCasing!.GetComponent<MeshCollider>()!.Enabled);
        Assert.Equal(decorating, Camera.Main!.GetComponent<CustomScene>()!.Enabled);
    }

    /// <summary>The first dryer called in and picked up, its air beside the case.</summary>
    private static WorkshopHost DryerOut(int mode = WorkshopMode.Repair)
    {
        var w = new WorkshopHost(mode);
        w.Driver.Run(1f);
        w.Chain.DryerBTnCalling();
        w.Driver.Run(0.7f);
        w.PickUp(WorkshopNames.Dryer);
        // Straight beside the case, in one frame: the way from the dryer's place below would pass over the case's corner.
        w.Bring(WorkshopNames.DryerAir, s_beside, 1);
        return w;
    }

    /// <summary>Puts the dryer's air on the case in one frame and keeps it there for <paramref name="steps"/> physics steps.</summary>
    private static void Hold(WorkshopHost w, string air, int steps)
    {
        w.Bring(air, s_case, 1);
        for (var step = 0; step < steps; step++)
        {
            w.Driver.RunPhysicsStep();
        }
    }

    /// <summary>How many steps of drying the bars show.</summary>
    private static int Steps(WorkshopHost w) => (int)MathF.Round(Bars(w).Sum(f => f >= 1f ? 15 : f / 0.071f));

    /// <summary>
    /// A step adds 0.071 to a bar, and Steps turns that back into a count: after 20 steps the bars
    /// read 1, 0.355 and 0, giving 15 + 5 + 0. A full bar has to count as 15 outright, since 1 /
    /// 0.071 is only about 14.1.
    /// </summary>
    private static float[] Bars(WorkshopHost w) => [w.Chain.Filling1!.FillAmount, w.Chain.Filling2!.FillAmount, w.Chain.Filling3!.FillAmount];
}
