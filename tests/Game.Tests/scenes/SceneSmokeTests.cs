using Engine.Core;
using Engine.Scenes;
using Game.game;
using Game.scenes;

namespace Game.Tests.scenes;

[Collection(GameStateCollection.Name)]
public sealed class SceneSmokeTests
{
    [Fact]
    public void The_game_builds_its_six_scenes_at_the_indices_the_code_loads_them_by()
    {
        (int Index, string Name)[] byIndex =
        [
            (SceneIndex.Splash, SceneIndex.SplashName), (SceneIndex.Selection, SceneIndex.SelectionName), (SceneIndex.Workshop, SceneIndex.WorkshopName),
            (SceneIndex.Final, SceneIndex.FinalName), (SceneIndex.MainMenu, SceneIndex.MainMenuName), (SceneIndex.Loading, SceneIndex.LoadingName),
        ];
        var game = GameScenes.Game();

        Assert.Equal(byIndex.Length, game.Count);
        Assert.All(byIndex, scene => Assert.Equal(scene.Name, game[scene.Index].Name));
        using var run = new GameRun();
        Assert.Equal(game.Select(s => s.Name), run.Host.Options.Scenes.Select(s => s.Name));
    }

    [Theory]
    [InlineData(SceneIndex.MainMenu, SceneIndex.MainMenuName, new[] { "PlayButton", "RateButton", "PrivacyButton", "MuteButton", "Phone1", "Phone2", "Title" })]
    [InlineData(SceneIndex.Selection, SceneIndex.SelectionName, new[] { "NextPageArrow", "PreviousPageArrow", "RepairButton", "DecorateButton", "CarouselStrip" })]
    [InlineData(SceneIndex.Loading, SceneIndex.LoadingName, new[] { "LoadingBar", "LoadingBarFill", "LoadingPicture" })]
    [InlineData(SceneIndex.Final, SceneIndex.FinalName, new[] { "FinalButtons", "HomeButton", "PlayAgainButton", "EmptyStand" })]
    public void Each_scene_builds_and_runs_cleanly_showing_its_pieces(int index, string scene, string[] shown)
    {
        using var run = new GameRun().Open(index);
        run.Wait(1f);

        Assert.Equal(scene, run.SceneName);
        Assert.Empty(run.Host.Exceptions);
        Assert.Empty(run.Errors);
        foreach (var name in shown.Concat(["EventSystem", "MainCamera", "SoundManager", "Background", "Canvas"]))
        {
            Assert.True(run.IsShown(name), $"{name} is not shown in {run.SceneName}");
        }
        Assert.NotNull(Engine.Rendering.Camera.Main);
    }

    [Fact]
    public void The_selection_screens_name_each_case_design_and_lock_by_its_index()
    {
        using var run = new GameRun().Open(SceneIndex.Selection);
        var all = SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(Descendants).Select(o => o.Name).ToList();

        Assert.Equal(["Case0", "Case1", "Case2", "Case3"], all.Where(n => n.StartsWith("Case", StringComparison.Ordinal) && n.Length == 5));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"Design{i}"), all.Where(n => n.StartsWith("Design", StringComparison.Ordinal) && n.Length == 7));
        Assert.Equal(["Design6Lock", "Design7Lock"], all.Where(n => n.EndsWith("Lock", StringComparison.Ordinal)));
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    private static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var o in Descendants(root.Transform.GetChild(i).GameObject))
            {
                yield return o;
            }
        }
    }
}
