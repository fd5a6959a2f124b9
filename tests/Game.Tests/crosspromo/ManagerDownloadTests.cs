/*
 * Runs the cross-promotion manager against a local server that can hold, release or spoil its
 * answers, and checks the requests that arrive and the values that land in the entries. PromoWorld
 * sets up the server, the scenes and the list; Start sets the manager going, and StepUntil runs
 * the world until a condition holds. Linger then leaves time for a request that should not come,
 * so that counts taken after it mean something. Entries and the manager are reached through static
 * members, so only one world can be in use at a time.
 */
using Game.crosspromo;
using Game.game;

using Game.Tests.scenes;

namespace Game.Tests.crosspromo;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the static manager requires.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ManagerDownloadTests
{
    /// <summary>
    /// The index of an entry is appended to form a path, as in "/status2". The first test also
    /// derives its expected counts from this order.
    /// </summary>
    private static readonly string[] s_kinds = ["/status", "/image", "/text"];

    [Fact]
    public void Each_download_walks_the_list_in_order_with_one_request_at_a_time()
    {
        using var world = new PromoWorld(entries: 3, menuPanels: []);
        foreach (var kind in s_kinds)
        {
            for (var i = 0; i < 3; i++)
            {
                // All nine answers are held before the manager starts, so none can slip out before
                // the test releases it.
                world.Server.Hold(kind + i);
            }
        }
        world.Start();
        world.StepUntil(() => world.Server.Arrivals.Count == 3, "the first request of each download");
        world.Linger();
        // Sorted, because the three downloads run side by side and may arrive in any order.
        Assert.Equal(["/image0", "/status0", "/text0"], world.Server.Arrivals.Order());

        // Each download moves on only when its own answer is in, whatever the others do.
        foreach (var kind in s_kinds)
        {
            world.Server.Release(kind + 0);
            world.StepUntil(() => world.Server.Count(kind + 1) == 1, kind + "1");
            world.Linger();
            // Three requests are in at first and each release adds exactly one: 4 after
            // "/status0", 5 after "/image0", 6 after "/text0".
            Assert.Equal(4 + Array.IndexOf(s_kinds, kind), world.Server.Arrivals.Count);
        }
        // The condition does work of its own: each check releases whatever is held, which lets the
        // next request arrive and be held in turn. It ends on a check that found nothing left to
        // release, with nine requests in and the last entry filled.
        world.StepUntil(() => ReleaseAny(world.Server) is false && world.Server.Arrivals.Count == 9 && PromoWorld.Entries[2].Link is not null
            && PromoWorld.Entries[2].shouldShow is not null && PromoWorld.Entries[2].CpTexture is not null, "every answer");

        foreach (var kind in s_kinds)
        {
            // Filtered by kind, since order is promised only within one download and not between
            // them.
            Assert.Equal([kind + 0, kind + 1, kind + 2], world.Server.Arrivals.Where(a => a.StartsWith(kind, StringComparison.Ordinal)));
            Assert.Equal(1, world.Server.MostInFlight(kind));
        }
        for (var i = 0; i < 3; i++)
        {
            var entry = PromoWorld.Entries[i];
            Assert.Equal((PromoServer.StatusOf(i), PromoServer.LinkOf(i)), (entry.shouldShow, entry.Link));
            Assert.Equal((2, 2), (entry.CpTexture!.Width, entry.CpTexture.Height));
            Assert.Contains(PromoServer.StatusOf(i), world.Log);
            Assert.Contains(PromoServer.LinkOf(i), world.Log);
        }
    }

    /// <summary>
    /// "before" is the preset value surviving a failed transfer. "gone" is the body of the
    /// not-found answer, which is stored like any other text. A picture has no preset, so its
    /// failures leave null.
    /// </summary>
    [Theory]
    [InlineData("/status0", Reply.Close, "before")]
    [InlineData("/status0", Reply.NotFound, "gone")]
    [InlineData("/text0", Reply.Close, "before")]
    [InlineData("/text0", Reply.Truncated, "before")]
    [InlineData("/text0", Reply.NotFound, "gone")]
    [InlineData("/image0", Reply.Close, null)]
    [InlineData("/image0", Reply.NotFound, null)]
    [InlineData("/image0", Reply.Truncated, null)]
    [InlineData("/image0", Reply.HugeImage, null)]
    [InlineData("/image0", Reply.WideImage, null)]
    [InlineData("/image0", Reply.NotImage, null)]
    [InlineData("/image0", Reply.Oversized, null)]
    public void A_failed_download_keeps_the_old_value_an_error_status_keeps_its_body_and_the_next_entry_still_comes(string path, Reply reply, string? kept)
    {
        using var world = new PromoWorld(entries: 2, menuPanels: [0], tune: static (_, links) =>
        {
            links[0].shouldShow = "before";
            links[0].Link = "before";
        });
        world.Server.Answer(path, reply);

        world.Start();
        // The second entry can only be completed if the download goes on past the failed first
        // one.
        world.StepUntil(() => Complete(PromoWorld.Entries[1]), "the second entry");
        world.Load(SceneIndex.MainMenuName);
        world.Linger();

        var entry = PromoWorld.Entries[0];
        Assert.Equal(kept, path switch
        {
            "/status0" => entry.shouldShow,
            "/text0" => entry.Link,
            _ => entry.CpTexture is null ? null : "a picture",
        });
        // Only the picture decides whether the panel shows; a lost status or link does not hide
        // it.
        Assert.Equal(path != "/image0", PromoWorld.Showing(PromoWorld.ScenePanels()[0]));
    }

    [Fact]
    public void Refused_connections_leave_an_entry_as_it_was_and_its_panel_hidden()
    {
        // Nothing listens on this port, so connections are refused instead of being answered
        // badly.
        var nobody = Engine.Tests.Platform.RawHttpServer.UnusedPort();
        using var world = new PromoWorld(entries: 2, menuPanels: [0, 1], tune: (_, links) =>
        {
            links[0].statusUrl = $"http://127.0.0.1:{nobody}/status0";
            links[0].ImageUrl = $"http://127.0.0.1:{nobody}/image0";
            links[0].TextUrl = $"http://127.0.0.1:{nobody}/text0";
            // Only the link is preset, which is why status and picture are expected to be null
            // below.
            links[0].Link = "https://preset.example/";
        });

        world.Start();
        world.StepUntil(() => Complete(PromoWorld.Entries[1]), "the second entry");
        world.Load(SceneIndex.MainMenuName);
        world.StepUntil(() => PromoWorld.Showing(PromoWorld.ScenePanels()[1]), "the second panel");
        world.Linger();

        var entry = PromoWorld.Entries[0];
        Assert.Equal(("https://preset.example/", null, null), (entry.Link, entry.shouldShow, entry.CpTexture));
        Assert.False(PromoWorld.Showing(PromoWorld.ScenePanels()[0]));
        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void An_empty_list_asks_for_nothing_and_shows_no_panel()
    {
        using var world = new PromoWorld(entries: 0, menuPanels: [0]);

        world.Start();
        world.Load(SceneIndex.MainMenuName);
        world.Linger();

        Assert.Empty(world.Server.Arrivals);
        var panel = PromoWorld.ScenePanels()[0];
        Assert.False(panel.YourRawImage!.Enabled);
        // Hiding covers the first child object as well as the image itself.
        Assert.False(panel.YourRawImage.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_manager_outlives_its_scene_and_a_second_copy_downloads_nothing()
    {
        using var world = new PromoWorld(entries: 1, menuPanels: []);
        world.Start();
        world.StepUntil(() => Complete(PromoWorld.Entries[0]), "the downloads");
        var first = cpManager.instance;

        world.Load(SceneIndex.MainMenuName);
        // Goes back to the splash scene, where a second manager would come up beside the one that
        // survived.
        world.Load(SceneIndex.SplashName);
        world.Linger();

        Assert.Same(first, cpManager.instance);
        // One entry costs three requests, one of each kind; a second round would make six.
        Assert.Equal(3, world.Server.Arrivals.Count);
        Assert.Single(Engine.Core.GameObject.FindGameObjectsWithTag("Untagged"), o => o.GetComponent<cpManager>() is not null);
    }

    /// <summary>
    /// Tells whether all three downloads of an entry have landed. A value preset by a test counts
    /// as landed, so it suits only entries that start empty.
    /// </summary>
    internal static bool Complete(Links entry) => entry.shouldShow is not null && entry.Link is not null && entry.CpTexture is not null;

    private static bool ReleaseAny(PromoServer server)
    {
        var any = false;
        foreach (var kind in s_kinds)
        {
            for (var i = 0; i < 3; i++)
            {
                // The compound assignment does not short-circuit, so every path is released even
                // after one has succeeded.
                any |= server.Release(kind + i);
            }
        }
        return any;
    }
}
