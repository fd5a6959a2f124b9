/*
 * Checks the panels that show an entry's picture and open its link when pressed. A panel takes
 * what its entry already holds and requests only the rest; what it fetches goes back into the
 * entry, where later panels find it. The tests fix the order of events by holding answers on the
 * server and loading the menu scene before or after the manager's downloads are done. Pressing a
 * panel leads through the grown-ups' gate before a link is opened.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.crosspromo;
using Game.game;
using Game.grownups;

using Game.Tests.grownups;
using Game.Tests.scenes;

namespace Game.Tests.crosspromo;

/// <summary>
/// The manager and the gate are static, so these tests must not run beside others that use them.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_started_after_the_manager_got_the_picture_shows_it_at_once_and_asks_only_for_what_is_missing(bool linkArrived)
    {
        using var world = new PromoWorld(entries: 1, menuPanels: [0]);
        if (!linkArrived)
        {
            // A cut-off text leaves the link null, so the panel finds the picture but no link.
            world.Server.Answer("/text0", Reply.Truncated);
        }
        world.Start();
        // Waits for the link's request and not for the link, which in one of the two cases never
        // arrives.
        world.StepUntil(() => PromoWorld.Entries[0].CpTexture is not null && PromoWorld.Entries[0].shouldShow is not null
            && world.Server.Count("/text0") == 1, "the manager's downloads");
        world.Linger();
        // Everything past this count was requested by the panel and not by the manager.
        var before = world.Server.Arrivals.Count;

        world.Load(SceneIndex.MainMenuName);
        var panel = PromoWorld.ScenePanels()[0];
        // Checked right after loading, with no waiting for a download: the picture must come from
        // the entry.
        Assert.True(PromoWorld.Showing(panel));
        Assert.Same(PromoWorld.Entries[0].CpTexture, panel.YourRawImage!.Texture);
        world.Linger();

        Assert.Equal(linkArrived ? [] : ["/text0"], world.Server.Arrivals.Skip(before));
    }

    [Fact]
    public void A_panel_started_before_the_picture_arrived_fetches_its_own_and_shows_only_that()
    {
        using var world = new PromoWorld(entries: 1, menuPanels: [0]);
        world.Server.Hold("/image0");
        world.Server.Hold("/text0");
        world.Start();
        world.StepUntil(() => world.Server.Waiting("/image0") == 1 && world.Server.Waiting("/text0") == 1, "the manager's requests");

        world.Load(SceneIndex.MainMenuName);
        var panel = PromoWorld.ScenePanels()[0];
        // One request of each pair is the manager's, still held, and the other is the panel's own.
        world.StepUntil(() => world.Server.Waiting("/image0") == 2 && world.Server.Waiting("/text0") == 2, "the panel's requests");
        Assert.False(panel.YourRawImage!.Enabled);

        // Answers one request only, the manager's, which came first; the panel's stays held.
        world.Server.Release("/image0");
        world.StepUntil(() => PromoWorld.Entries[0].CpTexture is not null, "the manager's picture");
        var managers = PromoWorld.Entries[0].CpTexture;
        world.Linger();
        // The entry has a picture by now, yet the panel does not look there again and keeps
        // waiting for its own.
        Assert.False(PromoWorld.Showing(panel));

        world.Server.Release("/image0");
        world.StepUntil(() => PromoWorld.Showing(panel), "the panel's picture");
        Assert.NotSame(managers, panel.YourRawImage.Texture);
        // The panel's download has replaced the manager's picture in the shared entry.
        Assert.Same(PromoWorld.Entries[0].CpTexture, panel.YourRawImage.Texture);

        // Released twice, once for the manager's request and once for the panel's.
        world.Server.Release("/text0");
        world.Server.Release("/text0");
        world.StepUntil(() => PromoWorld.Entries[0].Link is not null, "the link");
        world.Linger();
        Assert.Equal(2, world.Server.Count("/text0"));
        Assert.Equal(2, world.Server.Count("/image0"));
    }

    [Fact]
    public void Panels_of_one_entry_share_it_so_a_later_panel_shows_what_an_earlier_one_fetched()
    {
        // Two panels in the menu and one in the final scene all point at entry 0.
        using var world = new PromoWorld(entries: 1, menuPanels: [0, 0], finalPanels: [0]);
        world.Server.Hold("/image0");
        world.Start();
        world.StepUntil(() => world.Server.Waiting("/image0") == 1, "the manager's request");
        world.Load(SceneIndex.MainMenuName);
        // The manager's request and one from each menu panel make three; neither panel waits for
        // the other.
        world.StepUntil(() => world.Server.Waiting("/image0") == 3, "both panels' requests");

        // The manager's download, which arrived first, is answered and seen through before the panels', so that every
        // download has landed once both panels show and none can change the entry's picture afterwards.
        world.Server.Release("/image0");
        world.StepUntil(() => PromoWorld.Entries[0].CpTexture is not null, "the manager's picture");
        // Release returns false once nothing is held, so the loop needs no body.
        while (world.Server.Release("/image0"))
        {
        }
        world.StepUntil(() => PromoWorld.ScenePanels().All(PromoWorld.Showing), "both panels");
        var held = PromoWorld.Entries[0].CpTexture;
        world.Load(SceneIndex.FinalName);

        Assert.True(PromoWorld.Showing(PromoWorld.ScenePanels()[0]));
        Assert.Same(held, PromoWorld.ScenePanels()[0].YourRawImage!.Texture);
        world.Linger();
        // Still three, so the panel in the final scene made no request for the picture.
        Assert.Equal(3, world.Server.Count("/image0"));
    }

    /// <summary>
    /// With two entries the valid ids are 0 and 1; these are the nearest ones outside on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_panel_with_no_entry_stays_hidden_and_asks_for_nothing(int cpId)
    {
        using var world = new PromoWorld(entries: 2, menuPanels: [cpId]);
        world.Start();
        // The manager must be finished first, or its late requests would be counted as the
        // panel's.
        world.StepUntil(() => ManagerDownloadTests.Complete(PromoWorld.Entries[1]), "the manager's downloads");
        var before = world.Server.Arrivals.Count;

        world.Load(SceneIndex.MainMenuName);
        world.Linger();

        Assert.False(PromoWorld.ScenePanels()[0].YourRawImage!.Enabled);
        Assert.Equal(before, world.Server.Arrivals.Count);
    }

    [Fact]
    public void Without_a_manager_a_panel_stays_hidden_and_its_button_opens_nothing()
    {
        // Clears a manager that an earlier test may have left in the static field.
        cpManager.ResetForTests();
        // Builds a bare host with the menu as its only scene, so that no manager is started.
        using var host = new GameHost(new HostOptions { Scenes = [new SceneDefinition(SceneIndex.MainMenuName, static () => PromoWorld.Panels([0]))] });
        host.LoadFirstScene();
        host.RunFrames(3);

        var panel = PromoWorld.ScenePanels()[0];
        panel.OpenLink();

        Assert.False(panel.YourRawImage!.Enabled);
        Assert.Empty(host.App.OpenedLinks);
        Assert.Empty(host.Exceptions);
    }

    /// <summary>
    /// Space around a link is trimmed, but a space inside it rules it out. Only http and https are
    /// opened; other schemes, an address without a scheme and an empty text are not.
    /// </summary>
    [Theory]
    [InlineData("https://games.example/0", "https://games.example/0")]
    [InlineData("  http://games.example/0?from=case-workshop\r\n", "http://games.example/0?from=case-workshop")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://games.example/0", null)]
    [InlineData("games.example/0", null)]
    [InlineData("https://games.example/0 --new-window", null)]
    [InlineData("", null)]
    public void Pressing_a_panel_opens_its_link_only_when_it_is_a_web_address(string served, string? opened)
    {
        using var world = new PromoWorld(entries: 1, menuPanels: [0]);
        world.Server.Serve("/text0", served);
        world.Start();
        world.StepUntil(() => PromoWorld.Entries[0].Link is not null, "the link");
        world.Load(SceneIndex.MainMenuName);
        world.StepUntil(() => PromoWorld.Showing(PromoWorld.ScenePanels()[0]), "the picture");

        world.Click(0);

        // The log keeps a downloaded text on one line.
        Assert.Contains("link is " + PromoDownload.ForLog(served), world.Log);
        // Whatever the link says, it goes nowhere before a grown-up has answered the gate.
        Assert.Equal(served.Length > 0, GrownUpGate.IsOpen);
        Assert.Empty(world.Host.App.OpenedLinks);
        // An empty link does not open the gate, so there is nothing to pass in that case.
        if (GrownUpGate.IsOpen)
        {
            GrownUp.PassGate(world.Driver);
        }
        // The gate opens for a refused link too, so the refusal shows only here, after it has been
        // passed.
        Assert.Equal(opened is null ? [] : [opened], world.Host.App.OpenedLinks.Select(l => l.AbsoluteUri));
        // A refused link is logged as a warning; an empty one counts as no link and gives none.
        Assert.Equal(opened is null && served.Length > 0, world.Host.Log.Entries.Any(e => e.Level == Engine.Core.LogLevel.Warning));
    }

    [Fact]
    public void Pressing_a_panel_whose_link_never_arrived_opens_nothing()
    {
        using var world = new PromoWorld(entries: 1, menuPanels: [0]);
        world.Server.Answer("/text0", Reply.Truncated);
        world.Start();
        world.Load(SceneIndex.MainMenuName);
        // The manager and the panel have each asked for the link once by now, and both got the
        // cut-off answer.
        world.StepUntil(() => PromoWorld.Showing(PromoWorld.ScenePanels()[0]) && world.Server.Count("/text0") == 2, "the picture and both link requests");
        world.Linger();

        world.Click(0);

        // The press is logged even though there is no link to name.
        Assert.Contains("link is ", world.Log);
        Assert.False(GrownUpGate.IsOpen);
        Assert.Empty(world.Host.App.OpenedLinks);
    }
}
