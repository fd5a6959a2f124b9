/*
 * Plays the cleaning steps of the workshop in a headless host: spots are sprayed until drops
 * appear, then the drops are wiped with the cloth. The first test works through the hand, tapping
 * buttons and dragging tools, so it also covers when each tool is offered. The other two switch a
 * drop on directly and move the cloth by its transform through Rub, which tests the wiping without
 * the spraying before it.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Rendering;
using Game.art;
using Game.repair;

using Game.Tests.scenes;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class SprayAndWipeTests
{
    private static readonly Vector3 s_above = new(0f, 0.7f, 0f);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Each_spot_takes_one_spray_and_each_drop_three_wipes_before_the_next_tool_is_offered(int spots)
    {
        using var w = new WorkshopHost(spots: spots);
        w.Driver.Run(1f);
        w.Driver.Tap(WorkshopNames.CleanerButton);
        w.Driver.Run(0.6f);

        for (var i = 0; i < spots; i++)
        {
            Spray(w, i);
            Assert.True(Drop(i).GameObject.ActiveSelf, $"spot {i} left no drop");
            w.Driver.Run(1.1f);
            // The spray must be back at x below 5 for the next spot, but stay at 5 or beyond after
            // the last one.
            Assert.Equal(i < spots - 1, w.Chain.CleanerSpray!.Transform.Position.X < 5f);
        }
        w.Driver.Run(1.2f);

        Assert.Equal(spots, w.Count("Alpha"));
        Assert.Equal(1, w.Count(spots.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(w.Chain.ClothBtn!.Interactable);

        w.Driver.Tap(WorkshopNames.ClothButton);
        w.Driver.Run(0.6f);
        Fingertip(Sight.Require(WorkshopNames.Cloth));
        w.PickUp(WorkshopNames.Cloth);
        // The drops are wiped from last to first, the reverse of the spraying. The cloth stays in
        // the hand throughout, and the brush must still be locked before each drop.
        for (var i = spots - 1; i >= 0; i--)
        {
            Assert.False(w.Chain.BRushBtn!.Interactable);
            for (var wipe = 1; wipe <= 3; wipe++)
            {
                w.Bring(WorkshopNames.Cloth, Drop(i).Transform.Position, 8);
                w.Driver.Run(0.05f);
                // Lifting the cloth 3 units clear makes the next approach a fresh contact. The
                // collider stays enabled after wipes 1 and 2 and is off after wipe 3.
                w.Bring(WorkshopNames.Cloth, Drop(i).Transform.Position + new Vector3(0f, 3f, 0f), 8);
                Assert.Equal(wipe < 3, Drop(i).GetComponent<Collider2D>()!.Enabled);
            }
        }
        w.Driver.Release();
        w.Driver.Run(1.2f);

        Assert.True(w.Chain.BRushBtn!.Interactable);
        Assert.Equal(3 * spots, w.Played(SoundCatalogue.SingleSound(7)));
    }

    /// <summary>
    /// The counts fit a step of 0.5 a wipe, with the drop going on the wipe that finds its alpha at
    /// or below zero: 1 falls to 0.5, then 0, and goes on the third; 0.3 falls to -0.2 and goes on
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.7f, 3)]
    [InlineData(0.5f, 2)]
    [InlineData(0.3f, 2)]
    [InlineData(0f, 1)]
    [InlineData(-0.2f, 1)]
    public void A_drop_goes_after_as_many_wipes_as_its_wetness_asks(float alpha, int wipes)
    {
        using var w = new WorkshopHost();
        var drop = Drop(0);
        drop.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 1f, 1f, alpha);
        drop.GameObject.SetActive(true);
        w.Driver.Run(1.1f);

        var spot = drop.Parent!.GetComponent<SpriteRenderer>()!;
        var entries = 0;
        // The cap of 5 is above the largest expected count, so a drop that never goes fails the
        // assertion below instead of looping forever.
        while (drop.GetComponent<Collider2D>()!.Enabled && entries < 5)
        {
            Assert.True(spot.Color.A > 0f, "the grime went before its drop");
            Rub(w, drop);
            entries++;
        }

        Assert.Equal(wipes, entries);
        Assert.Equal(0f, spot.Color.A);
    }

    [Fact]
    public void A_running_drop_cannot_be_wiped_and_a_cloth_resting_on_it_counts_only_once_it_comes_back()
    {
        using var w = new WorkshopHost();
        var drop = Drop(0);
        var top = drop.Transform.LocalPosition.Y;
        // Counted before the drop is switched on, so that only the sound of this run is measured.
        var sounds = w.Played(SoundCatalogue.SingleSound(6));
        drop.GameObject.SetActive(true);
        w.Driver.Run(0.5f);
        Assert.InRange(top - drop.Transform.LocalPosition.Y, 0.45f, 0.55f);

        var cloth = w.Chain.Cloth!.Transform;
        cloth.Position = drop.Transform.Position;
        // This brings the run to 1.1 seconds, enough for the whole one-unit fall. The drop has
        // moved on meanwhile, so the cloth is then set on it again.
        w.Driver.Run(0.6f);
        cloth.Position = drop.Transform.Position;
        w.Driver.Run(0.2f);

        Assert.Equal(top - 1f, drop.Transform.LocalPosition.Y, 3);
        // Full alpha here shows that neither contact during the run nor resting afterwards counted
        // as a wipe.
        Assert.Equal(1f, drop.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(sounds + 1, w.Played(SoundCatalogue.SingleSound(6)));
        Rub(w, drop);
        Assert.Equal(0.5f, drop.GetComponent<SpriteRenderer>()!.Color.A, 3);
        Assert.Equal(0.5f, drop.Parent!.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    /// <summary>A cloth that wipes one drop at a time, so that each drop's wipes can be counted.</summary>
    private static void Fingertip(GameObject cloth)
    {
        var box = cloth.GetComponent<BoxCollider2D>()!;
        box.Size = new Vector2(0.3f, 0.3f);
        // Centres the box on the cloth's own position, the point that Bring lands on the drop.
        box.Offset = Vector2.Zero;
    }

    /// <summary>Picks up the spray where it is and brings its nozzle down onto spot <paramref name="i"/>.</summary>
    private static void Spray(WorkshopHost w, int i)
    {
        var spot = Sight.Require(WorkshopNames.Spot(i)).Transform.Position;
        // Bring measures the nozzle's offset when it is called, so the spray must have finished
        // tilting in PickUp first.
        w.PickUp(WorkshopNames.Spray);
        w.Bring(WorkshopNames.Nozzle, spot + s_above);
        w.Bring(WorkshopNames.Nozzle, spot, 10);
        w.Driver.Run(0.1f);
        w.Driver.Release();
    }

    /// <summary>The cloth is put off the drop, then on it.</summary>
    private static void Rub(WorkshopHost w, Component drop)
    {
        var cloth = Sight.Require(WorkshopNames.Cloth).Transform;
        cloth.Position = drop.Transform.Position + new Vector3(0f, 3f, 0f);
        // Frames must run between the two moves, or the cloth would never be seen to leave the
        // drop.
        w.Driver.Run(0.05f);
        cloth.Position = drop.Transform.Position;
        w.Driver.Run(0.05f);
    }

    private static Transform Drop(int i) => Sight.Require(WorkshopNames.Spot(i)).Transform.GetChild(0);
}
