/*
 * Opens the game's scenes and checks that they are listed in the expected order, run without
 * errors and hold the expected objects. The other tests and the game's code find scenes by index
 * and objects by name, so these checks guard both. Each run goes through a GameRun, and
 * Descendants walks the object tree for the naming test.
 */
using Engine.Core;
using Engine.Scenes;
using Game.art;
using Game.game;
using Game.scenes;

namespace Game.Tests.scenes;

[Collection(GameStateCollection.Name)]
public sealed class SceneSmokeTests
{
    [Fact]
    public void The_game_builds_its_seven_scenes_at_the_indices_the_code_loads_them_by()
    {
        (int Index, string Name)[] byIndex =
        [
            (SceneIndex.Splash, SceneIndex.SplashName), (SceneIndex.Selection, SceneIndex.SelectionName), (SceneIndex.Workshop, SceneIndex.WorkshopName),
            (SceneIndex.Final, SceneIndex.FinalName), (SceneIndex.MainMenu, SceneIndex.MainMenuName), (SceneIndex.Loading, SceneIndex.LoadingName),
            (SceneIndex.Gallery, SceneIndex.GalleryName),
        ];
        var game = GameScenes.Game();

        // The comparison below looks only at the listed pairs, so the count is what catches an
        // extra scene.
        Assert.Equal(byIndex.Length, game.Count);
        Assert.All(byIndex, scene => Assert.Equal(scene.Name, game[scene.Index].Name));
        using var run = new GameRun();
        // The test host must use the same scenes in the same order, or an index would lead
        // elsewhere in tests than in the game.
        Assert.Equal(game.Select(s => s.Name), run.Host.Options.Scenes.Select(s => s.Name));
    }

    [Theory]
    [InlineData(SceneIndex.MainMenu, SceneIndex.MainMenuName, new[] { MainMenuBuilder.PlayButton, MainMenuBuilder.RateButton, MainMenuBuilder.PrivacyButton, MainMenuBuilder.MuteButton, MainMenuBuilder.MyCasesButton, "Phone1", "Phone2", "Title" })]
    [InlineData(SceneIndex.Selection, SceneIndex.SelectionName, new[] { SelectionBuilder.NextPageArrow, SelectionBuilder.PreviousPageArrow, SelectionBuilder.RepairButton, SelectionBuilder.DecorateButton, SelectionBuilder.CarouselStrip })]
    [InlineData(SceneIndex.Loading, SceneIndex.LoadingName, new[] { LoadingBuilder.LoadingBar, LoadingBuilder.LoadingBarFill, LoadingBuilder.LoadingPicture })]
    [InlineData(SceneIndex.Final, SceneIndex.FinalName, new[] { FinalBuilder.FinalButtons, FinalBuilder.HomeButton, FinalBuilder.PlayAgainButton, FinalBuilder.EmptyStand })]
    [InlineData(SceneIndex.Gallery, SceneIndex.GalleryName, new[] { GalleryBuilder.Title, GalleryBuilder.HomeButton, GalleryBuilder.EmptyShelf, GalleryBuilder.MakeOneButton })]
    public void Each_scene_builds_and_runs_cleanly_showing_its_pieces(int index, string scene, string[] shown)
    {
        using var run = new GameRun().Open(scene);
        // A second of running lets faults in start-up and per-frame code come out, not just those
        // raised while building.
        run.Wait(1f);

        Assert.Equal((index, scene), (SceneManager.GetActiveScene().BuildIndex, run.SceneName));
        Assert.Empty(run.Host.Exceptions);
        Assert.Empty(run.Errors);
        // On top of its own pieces, every scene in the table must show these five shared objects.
        foreach (var name in shown.Concat(["EventSystem", "MainCamera", "SoundManager", "Background", "Canvas"]))
        {
            Assert.True(run.IsShown(name), $"{name} is not shown in {run.SceneName}");
        }
        Assert.NotNull(Engine.Rendering.Camera.Main);
    }

    [Fact]
    public void The_selection_screens_name_each_case_design_and_lock_by_its_index()
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        var all = SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(Descendants).Select(o => o.Name).ToList();
        string[] cases = [.. Enumerable.Range(0, ArtCatalogue.PhoneCount).Select(SelectionBuilder.CaseButton)];
        string[] designs = [.. Enumerable.Range(0, ArtCatalogue.DesignSheetCount).Select(SelectionBuilder.DesignButton)];

        // Where keeps the order of the walk, so equality asks for each case button exactly once
        // and in index order. A missing, doubled or misplaced button fails.
        Assert.Equal(cases, all.Where(cases.Contains));
        // Indices run from 0 to PhoneCount - 1, so the name at PhoneCount is the first that must
        // not exist.
        Assert.DoesNotContain(SelectionBuilder.CaseButton(ArtCatalogue.PhoneCount), all);
        Assert.Equal(designs, all.Where(designs.Contains));
        Assert.DoesNotContain(SelectionBuilder.DesignButton(ArtCatalogue.DesignSheetCount), all);
        // Picks up any object whose name ends in "Lock", so a lock on a design outside
        // LockedDesigns fails as well.
        Assert.Equal(SelectionBuilder.LockedDesigns.Select(SelectionBuilder.DesignLock), all.Where(n => n.EndsWith("Lock", StringComparison.Ordinal)));
        // No name may occur twice in the scene, since a lookup by name could then find the wrong
        // object.
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    /// <summary>
    /// Yields a parent before its children and siblings in order, which the ordered comparisons
    /// depend on. It does not look at whether an object is active, so screens that are still hidden
    /// are included.
    /// </summary>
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
