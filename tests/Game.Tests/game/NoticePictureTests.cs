/*
 * Opens the notice behind a padlock in two places, the selection scene and the decoration table,
 * and checks which sprite its picture carries. Each test taps a lock and passes the name of the
 * notice's picture to AssertPicture. The first test fixes the network reachability for its run,
 * while the second derives the expected sprite from what the process reports.
 */
using Engine.Driving;
using Engine.Platform;
using Engine.UI;
using Game.decoration;
using Game.game;
using Game.scenes;
using Game.Tests.decoration;
using Game.Tests.scenes;

namespace Game.Tests.game;

/// <summary>A child who cannot read still sees why a padlock will not open: the notice shows a picture of what is missing.</summary>
[Collection(GameStateCollection.Name)]
public sealed class NoticePictureTests
{
    [Theory]
    [InlineData(NetworkReachability.NotReachable, "OfflineBadge")]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "NoVideoBadge")]
    public void A_locked_design_s_notice_shows_a_cloud_offline_and_a_film_camera_when_there_is_no_video(NetworkReachability network, string picture)
    {
        using var run = new GameRun(network).Open(SceneIndex.SelectionName);
        run.Tap(SelectionBuilder.RepairButton);
        run.Tap(SelectionBuilder.CaseButton(0));
        // Choosing a case sends the design grid to its resting place; the lock is tapped only once
        // the grid has had time to arrive.
        run.Wait(3.1f);

        run.Tap(SelectionBuilder.DesignLock(SelectionBuilder.LockedDesigns[0]));

        Assert.True(run.IsShown(SelectionBuilder.NoVideoNotice));
        AssertPicture(ScenePieces.NoticePicture(SelectionBuilder.NoVideoNotice), picture);
        Assert.Contains("No video right now", run.Component<Label>(SelectionBuilder.NoVideoNotice + "Text").Text);
    }

    [Fact]
    public void A_locked_option_on_the_decoration_table_shows_the_notice_with_its_picture()
    {
        using var t = new DecorationHost();
        var tab = DecorationTabs.All[DecorationTabs.Stickers];
        t.Tap(DecorationNames.Tab(DecorationTabs.Stickers));

        t.Tap(tab.LockName(tab.Locked[0]), settle: 0.1f);

        Assert.True(Sight.IsShown(DecorationNames.NoVideoNotice));
        // No reachability is set for this host, so the expected sprite follows the value read
        // here: OfflineBadge for NotReachable, NoVideoBadge for either kind of connection.
        AssertPicture(ScenePieces.NoticePicture(DecorationNames.NoVideoNotice),
            Application.InternetReachability == NetworkReachability.NotReachable ? "OfflineBadge" : "NoVideoBadge");
    }

    private static void AssertPicture(string name, string sprite)
    {
        Assert.True(Sight.IsShown(name));
        Assert.Equal(sprite, Sight.Require(name).GetComponent<Image>()!.Sprite!.Name);
    }
}
