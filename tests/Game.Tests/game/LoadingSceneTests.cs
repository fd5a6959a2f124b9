using Engine.Platform;
using Engine.UI;
using Game.game;
using Game.Tests.scenes;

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
        run.Open(SceneIndex.Loading);
        var bar = run.Component<Image>("LoadingBarFill");

        Assert.Equal(loadingShown, run.IsShown("LoadingPicture"));
        Assert.Equal(adPictureShown, run.IsShown("LoadingAdPicture"));
        run.Wait(2f);
        Assert.Equal(0.99f * 0.5f, bar.FillAmount, 0.02f);
        run.Wait(2.05f);
        Assert.False(run.IsShown("LoadingPicture") || run.IsShown("LoadingAdPicture"));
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
        run.Open(SceneIndex.Loading);
        run.Wait(4.5f);

        GameManager.Instance.sceneNumber = SceneIndex.MainMenu;

        Assert.True(run.WaitForScene(SceneIndex.MainMenuName));
    }

    [Fact]
    public void Every_loading_screen_of_the_process_is_counted_so_odd_ones_ask_for_an_interstitial()
    {
        using var run = new GameRun();
        var counts = new List<int>();
        for (var screen = 0; screen < 3; screen++)
        {
            GameManager.Instance.sceneNumber = SceneIndex.Final;
            run.Open(SceneIndex.Loading);
            Assert.True(run.WaitForScene(SceneIndex.FinalName));
            counts.Add(GameManager.Instance.currentaddnumber);
        }

        Assert.Equal([1, 2, 3], counts);
        Assert.Equal([true, false, true], counts.Select(c => c % 2 == 1));
    }
}
