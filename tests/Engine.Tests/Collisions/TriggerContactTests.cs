/*
 * Checks when overlapping colliders are told of each other and in what order. A TriggerWorld logs
 * "step" at each physics step, ahead of that step's contact calls, and its probes add their enter
 * and stay entries to the same list. Tests run a number of steps and mostly compare the whole log,
 * so an extra, missing or reordered call fails them.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;

namespace Engine.Tests.Collisions;

public sealed class TriggerContactTests
{
    /// <summary>
    /// The first step of an overlap brings the enters and also the first stays; later steps bring
    /// stays alone.
    /// </summary>
    private static readonly string[] s_enterAndStay = ["step", "a enter b", "b enter a", "a stay b", "b stay a"];
    private static readonly string[] s_stay = ["step", "a stay b", "b stay a"];

    [Fact]
    public void An_overlapping_pair_enters_once_then_stays_on_every_step_both_sides_told_of_the_other_collider()
    {
        using var world = new TriggerWorld();
        var a = world.Box("a", 0f, 0f);
        var b = world.Circle("b", 0.8f, 0f);
        Collider2D? toldA = null, toldB = null;
        a.GetComponent<TriggerProbe>()!.WhenEntered = other => toldA = other;
        b.GetComponent<TriggerProbe>()!.WhenEntered = other => toldB = other;

        world.RunSteps(3);

        Assert.Equal([.. s_enterAndStay, .. s_stay, .. s_stay], world.Log);
        Assert.Same(b, toldA);
        Assert.Same(a, toldB);
    }

    [Theory]
    [InlineData("a")]
    [InlineData("b")]
    public void Nothing_is_told_while_either_collider_is_disabled(string disabled)
    {
        using var world = new TriggerWorld();
        var a = world.Box("a", 0f, 0f);
        var b = world.Box("b", 0.5f, 0.5f);
        (disabled == "a" ? a : b).Enabled = false;

        world.RunSteps(2);

        Assert.Equal(["step", "step"], world.Log);
    }

    /// <summary>
    /// Overlap is tracked even while a collider is disabled. The pair already overlapped when b was
    /// enabled, so no enter is owed and the stays begin at once.
    /// </summary>
    [Fact]
    public void A_collider_enabled_while_overlapping_stays_without_entering_until_the_shapes_part_and_meet_again()
    {
        using var world = new TriggerWorld();
        var a = world.Box("a", 0f, 0f);
        var b = world.Box("b", 0.5f, 0f);
        b.Enabled = false;
        world.RunSteps(1);

        b.Enabled = true;
        world.RunSteps(2);
        Assert.Equal(["step", .. s_stay, .. s_stay], world.Log);

        // Unit boxes 3 apart are separate, and the step run here lets the pair part. Without it,
        // the return to 0.5 would count as the same contact and bring no enter.
        b.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.False(world.EnterOnNextStep(a, b));
        b.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Assert.True(world.EnterOnNextStep(a, b));
    }

    /// <summary>
    /// Unlike disabling the collider, deactivating the object forgets the contact, even with 0
    /// steps in between. In that case RunSteps runs no frame and the check over the empty log
    /// passes trivially.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_deactivated_then_reactivated_object_enters_again(int stepsWhileInactive)
    {
        using var world = new TriggerWorld();
        var a = world.Box("a", 0f, 0f);
        var b = world.Box("b", 0.5f, 0f);
        world.RunSteps(1);

        b.GameObject.SetActive(false);
        world.Log.Clear();
        world.RunSteps(stepsWhileInactive);
        Assert.All(world.Log, entry => Assert.Equal("step", entry));
        b.GameObject.SetActive(true);

        Assert.True(world.EnterOnNextStep(a, b));
    }

    [Fact]
    public void A_collider_disabled_by_an_enter_call_gets_no_further_calls_that_step()
    {
        using var world = new TriggerWorld();
        var a = world.Box("a", 0f, 0f);
        var b = world.Box("b", 0.5f, 0f);
        // The probe of a is told first and disables b inside that call. This cancels b's own enter
        // and both stays of the same step, and the next step logs nothing but its marker.
        a.GetComponent<TriggerProbe>()!.WhenEntered = other => other.Enabled = false;

        world.RunSteps(2);

        Assert.Equal(["step", "a enter b", "step"], world.Log);
    }

    [Fact]
    public void Every_active_enabled_behaviour_of_the_object_is_told_but_not_a_disabled_one()
    {
        using var world = new TriggerWorld();
        world.Box("a", 0f, 0f);
        var b = world.Box("b", 0.5f, 0f);
        var second = b.GameObject.AddComponent<TriggerProbe>();
        // A new probe starts with a list of its own, so it must be given the shared log for its
        // calls to be seen. Both probes log under the object's name, which is why "b enter a" is
        // expected twice.
        second.Log = world.Log;
        var disabled = b.GameObject.AddComponent<TriggerProbe>();
        disabled.Log = world.Log;
        disabled.Enabled = false;

        world.RunSteps(1);

        Assert.Equal(["step", "a enter b", "b enter a", "b enter a", "a stay b", "b stay a", "b stay a"], world.Log);
    }

    [Fact]
    public void Colliders_on_the_same_object_do_not_touch_each_other()
    {
        using var world = new TriggerWorld();
        var a = world.Box("a", 0f, 0f);
        // If the two colliders counted as a pair, the object's probe would log "a enter a".
        a.GameObject.AddComponent<CircleCollider2D>();

        world.RunSteps(2);

        Assert.Equal(["step", "step"], world.Log);
    }

    /// <summary>
    /// The pair c and d lies to the left of a and b but was created later, so a sort by position
    /// would swap the groups. One pair's enters and stays are all sent before the next pair's first
    /// call.
    /// </summary>
    [Fact]
    public void Pairs_are_reported_in_hierarchy_order_whatever_their_places()
    {
        using var world = new TriggerWorld();
        world.Box("a", 4f, 0f);
        world.Box("b", 4.5f, 0f);
        world.Box("c", -4f, 0f);
        world.Box("d", -4.5f, 0f);

        world.RunSteps(1);

        Assert.Equal(
            ["step", "a enter b", "b enter a", "a stay b", "b stay a", "c enter d", "d enter c", "c stay d", "d stay c"],
            world.Log);
    }

    private sealed class ContactCounter
    {
        public int Calls { get; set; }
    }

    private sealed class CountingProbe : Behaviour
    {
        public ContactCounter? Counter { get; set; }

        protected override void OnTriggerStay2D(Collider2D other) => Counter!.Calls++;
    }
}
