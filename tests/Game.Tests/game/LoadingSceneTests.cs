/*
 * Checks the timing of the loading scene: its bar, the picture shown with it, its ads and the
 * scene it leads to. The tests set GameManager's sceneNumber, open the loading scene and step time
 * forward to either side of two moments, 4 seconds when the bar is full and 4.85 when the next
 * scene loads. The ad tests also need a reachable network and a loaded ad controller added before
 * the scene opens.
 */
using Engine.Platform;
using Engine.UI;
using Game.game;
using Game.scenes;
using Game.Tests.scenes;
using Services.PrimaryAds;

namespace Game.Tests.game;

[Collection(GameStateCollection.Name)]
public sealed class LoadingSceneTests
{
    [Theory]
    [InlineData(NetworkReachability.NotReachable, true, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, false, true)]
    public void The_bar_fills_over_four_seconds_then_the_stored_scene_loads_at_four_point_eight_five(NetworkReachability network, bool loadingShown, bool adPictureShown)
    {
        using var run = new GameRun(network);
        GameManager.Instance.sceneNumber = SceneIndex.Final;
        run.Open(SceneIndex.LoadingName);
        var bar = run.Component<Image>(LoadingBuilder.LoadingBarFill);

        Assert.Equal(loadingShown, run.IsShown(LoadingBuilder.LoadingPicture));
        Assert.Equal(adPictureShown, run.IsShown(LoadingBuilder.LoadingAdPicture));
        run.Wait(2f);
        // Halfway through the four seconds the bar stands at half of 0.99, that is 0.495, give or
        // take 0.02 for frame steps.
        Assert.Equal(0.99f * 0.5f, bar.FillAmount, 0.02f);
        // Now at 4.05 seconds, just past the full bar. The waits below reach 4.8, still in the
        // loading scene, and 4.9, past the change at 4.85.
        run.Wait(2.05f);
        Assert.False(run.IsShown(LoadingBuilder.LoadingPicture) || run.IsShown(LoadingBuilder.LoadingAdPicture));
        Assert.Equal(1, GameManager.Instance.currentaddnumber);
        run.Wait(0.75f);
        Assert.Equal(SceneIndex.LoadingName, run.SceneName);
        run.Wait(0.1f);
        Assert.Equal(SceneIndex.FinalName, run.SceneName);
    }

    [Fact]
    public void The_target_is_read_when_the_bar_is_full_not_when_loading_starts()
    {
        using var run = new GameRun();
        GameManager.Instance.sceneNumber = SceneIndex.Final;
        run.Open(SceneIndex.LoadingName);
        // Past the four seconds of filling but before the load at 4.85, so a change made now must
        // still decide where the run goes.
        run.Wait(4.5f);

        GameManager.Instance.sceneNumber = SceneIndex.MainMenu;

        run.WaitForScene(SceneIndex.MainMenuName);
    }

    [Fact]
    public void The_first_loading_screen_of_the_process_shows_an_interstitial_and_then_every_other_one()
    {
        using var run = new GameRun(NetworkReachability.ReachableViaLocalAreaNetwork);
        run.AddLoadedAdController();
        var shown = new List<bool>();
        // Four screens cover the show-and-skip pattern twice, which a single pair could match by
        // chance.
        for (var screen = 0; screen < 4; screen++)
        {
            GameManager.Instance.sceneNumber = SceneIndex.Final;
            run.Open(SceneIndex.LoadingName);
            run.WaitForScene(SceneIndex.FinalName);
            shown.Add(run.ShowsAd("Interstitial"));
            if (shown[^1])
            {
                // Closing it starts the next one loading, so a later screen that asks would show one.
                run.CloseAd("Interstitial");
            }
        }

        Assert.Equal([true, false, true, false], shown);
    }

    [Fact]
    public void The_medium_rectangle_shows_while_the_bar_fills_and_goes_when_it_is_nearly_full()
    {
        using var run = new GameRun(NetworkReachability.ReachableViaLocalAreaNetwork);
        run.AddLoadedAdController();
        Assert.False(run.ShowsAd(AdSize.MediumRectangle.Name));
        GameManager.Instance.sceneNumber = SceneIndex.Final;

        run.Open(SceneIndex.LoadingName);
        Assert.True(run.ShowsAd(AdSize.MediumRectangle.Name));
        // The waits of 3.9 and 4.1 seconds in all bracket the moment the bar is full, when the
        // rectangle has to go.
        run.Wait(3.9f);
        Assert.True(run.ShowsAd(AdSize.MediumRectangle.Name));
        run.Wait(0.2f);
        Assert.False(run.ShowsAd(AdSize.MediumRectangle.Name));
        run.WaitForScene(SceneIndex.FinalName);
        Assert.False(run.ShowsAd(AdSize.MediumRectangle.Name));
    }
}
