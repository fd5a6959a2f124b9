using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Game.art;
using Game.manipulation;

using Game.Tests.scenes;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class SheetLandingTests
{
    private static readonly Vector3 s_case = new(0f, -1.4f, 0f);

    [Fact]
    public void The_scraper_sets_off_seven_tenths_of_a_second_after_the_sheet_touches_its_place()
    {
        using var w = SheetReady();
        var scraperStart = w.Chain.scraper!.Transform.Position;
        w.PickUp("Textures");
        w.MoveTo(s_case, 40);
        var touched = w.Host.Log.Entries.Single(e => e.Text == "Arrive").GameTime;

        w.Host.RunUntil(() => w.Chain.scraper!.Transform.Position != scraperStart, 120);
        var setOff = w.Host.Clock.Time - touched;

        Assert.InRange(setOff, 0.7, 0.7 + (2.5 / 60));
        var sheet = w.Find("Textures").Transform;
        Assert.Equal(Vector3.One, sheet.LocalScale);
        Assert.True(Vector3.Distance(s_case, sheet.Position) < 1e-3f);
    }

    [Fact]
    public void Anything_bearing_the_targets_name_lands_the_sheet_on_the_real_target()
    {
        using var w = SheetReady();
        var decoy = new GameObject("PasteTarget");
        decoy.Transform.Position = new Vector3(2f, 2f, 0f);
        var decoyBox = decoy.AddComponent<BoxCollider2D>();
        w.Host.Step();

        w.PickUp("Textures");
        w.Bring("Textures", decoy.Transform.Position, 30);
        w.Run(1.5f);
        w.Release();

        var sheet = w.Find("Textures");
        Assert.True(Vector3.Distance(s_case, sheet.Transform.Position) < 1e-3f);
        Assert.False(decoyBox.Enabled);
        Assert.False(sheet.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(w.Chain.scraper!.ActiveSelf);
    }

    [Fact]
    public void Let_go_short_of_its_place_the_sheet_is_back_home_at_once()
    {
        using var w = SheetReady();
        var home = w.Find("Textures").Transform.Position;

        w.PickUp("Textures");
        w.Bring("Textures", new Vector3(2.5f, 3f, 0f));
        w.Release();

        Assert.Equal(home, w.Find("Textures").Transform.Position);
        Assert.Contains(w.Log, t => t.EndsWith("== " + s_case, StringComparison.Ordinal));
        Assert.DoesNotContain("Arrive", w.Log);
    }

    [Fact]
    public void A_closed_sheet_only_clicks_when_pressed()
    {
        using var w = SheetReady();
        var sheet = w.Find("Textures");
        var home = sheet.Transform.Position;
        sheet.GetComponent<IndDrag>()!.AllowToDrag = false;

        w.Press(home);
        w.MoveTo(s_case, 40);
        w.Release();

        Assert.Equal(1, w.Played(SoundCatalogue.ButtonClick));
        Assert.Equal(home, sheet.Transform.Position);
        Assert.Equal("Default", sheet.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.DoesNotContain("Arrive", w.Log);
    }

    /// <summary>The first drying done in repair mode: the design sheet waits beside the case.</summary>
    private static WorkshopHost SheetReady()
    {
        var w = new WorkshopHost();
        w.Run(1f);
        w.Chain.DryerComplete();
        w.Run(1.2f);
        return w;
    }
}
