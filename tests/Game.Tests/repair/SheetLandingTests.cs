/*
 * Checks how the design sheet is dragged to its place on the case, and what happens when it lands,
 * is let go too early or is closed to dragging. SheetReady ends the first drying through the chain
 * and waits until the sheet lies beside the case. The tests then drag it and read its position,
 * the colliders, the scraper and the log, where an "Arrive" entry marks a landing.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Rendering;
using Game.art;
using Game.game;
using Game.manipulation;
using Game.repair;

using Game.Tests.scenes;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class SheetLandingTests
{
    private static readonly Vector3 s_case = WorkshopLayout.CaseCentre;

    [Fact]
    public void The_scraper_sets_off_seven_tenths_of_a_second_after_the_sheet_touches_its_place()
    {
        using var w = SheetReady();
        var scraperStart = w.Chain.scraper!.Transform.Position;
        w.PickUp(WorkshopNames.Sheet);
        w.Driver.MoveTo(s_case, 40);
        // Single also checks that the sheet landed exactly once. The entry's game time is the
        // moment of touch, from which the scraper's delay is measured.
        var touched = w.Host.Log.Entries.Single(e => e.Text == "Arrive").GameTime;

        w.Host.RunUntil(() => w.Chain.scraper!.Transform.Position != scraperStart, 120);
        var setOff = w.Host.Clock.Time - touched;

        // The start is only seen at a frame's end, so two and a half frames at 60 a second are
        // allowed on top: 0.7 to about 0.742 seconds.
        Assert.InRange(setOff, 0.7, 0.7 + (2.5 / 60));
        var sheet = Sight.Require(WorkshopNames.Sheet).Transform;
        Assert.Equal(Vector3.One, sheet.LocalScale);
        Assert.True(Vector3.Distance(s_case, sheet.Position) < 1e-3f);
    }

    [Fact]
    public void Anything_bearing_the_targets_name_lands_the_sheet_on_the_real_target()
    {
        using var w = SheetReady();
        // The decoy shares only its name with the real target. Touching it must still send the
        // sheet to the case's centre, and it is the touched box that gets switched off.
        var decoy = new GameObject(WorkshopNames.PasteTarget);
        decoy.Transform.Position = new Vector3(2f, 2f, 0f);
        var decoyBox = decoy.AddComponent<BoxCollider2D>();
        w.Host.Step();

        w.PickUp(WorkshopNames.Sheet);
        w.Bring(WorkshopNames.Sheet, decoy.Transform.Position, 30);
        // The finger stays down meanwhile, so the landing is shown not to depend on letting go.
        w.Driver.Run(1.5f);
        w.Driver.Release();

        var sheet = Sight.Require(WorkshopNames.Sheet);
        Assert.True(Vector3.Distance(s_case, sheet.Transform.Position) < 1e-3f);
        Assert.False(decoyBox.Enabled);
        Assert.False(sheet.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(w.Chain.scraper!.ActiveSelf);
    }

    [Fact]
    public void Let_go_short_of_its_place_the_sheet_is_back_home_at_once()
    {
        using var w = SheetReady();
        var home = Sight.Require(WorkshopNames.Sheet).Transform.Position;

        w.PickUp(WorkshopNames.Sheet);
        w.Bring(WorkshopNames.Sheet, new Vector3(2.5f, 3f, 0f));
        w.Driver.Release();

        // No frame is run after the release, so the sheet has to jump home within it and not glide
        // there.
        Assert.Equal(home, Sight.Require(WorkshopNames.Sheet).Transform.Position);
        Assert.Contains(w.Log, t => t.EndsWith("== " + s_case, StringComparison.Ordinal));
        Assert.DoesNotContain("Arrive", w.Log);
    }

    [Fact]
    public void A_closed_sheet_only_clicks_when_pressed()
    {
        using var w = SheetReady();
        var sheet = Sight.Require(WorkshopNames.Sheet);
        var home = sheet.Transform.Position;
        // A closed sheet still answers the press with a click, but it must neither follow the
        // finger nor move to another sorting layer.
        sheet.GetComponent<IndDrag>()!.AllowToDrag = false;

        w.Driver.PressAt(home);
        w.Driver.MoveTo(s_case, 40);
        w.Driver.Release();

        Assert.Equal(1, w.Played(SoundCatalogue.ButtonClick));
        Assert.Equal(home, sheet.Transform.Position);
        Assert.Equal(DrawingLayers.Default, sheet.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.DoesNotContain("Arrive", w.Log);
    }

    /// <summary>The first drying done in repair mode: the design sheet waits beside the case.</summary>
    private static WorkshopHost SheetReady()
    {
        var w = new WorkshopHost();
        w.Driver.Run(1f);
        w.Chain.DryerComplete();
        w.Driver.Run(1.2f);
        return w;
    }
}
