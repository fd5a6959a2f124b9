/*
 * Checks the question the back key raises during play: a box with a house to go home and a play
 * arrow to carry on, with game time held while it shows. Most tests go through Open, which brings
 * a run to one of the play scenes and a little way into its movement, then press keys or tap
 * buttons and watch the scene, the clock and the log. The decoration table is not a scene of its
 * own but the workshop in another mode, so SceneOf turns its label into the real scene name.
 * GameManager's single instance carries the target scene and the kept casing between scenes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.art;
using Game.decoration;
using Game.game;
using Game.grownups;
using Game.repair;
using Game.scenes;
using Game.Tests.scenes;

namespace Game.Tests.game;

[Collection(GameStateCollection.Name)]
public sealed class HomeQuestionTests
{
    /// <summary>The workshop opened for decorating rather than repairing.</summary>
    private const string DecorationTable = "decoration table";

    /// <summary>
    /// The label of the decoration table stands beside real scene names here, so a test must pass
    /// its argument through SceneOf before comparing it with the run's scene.
    /// </summary>
    public static TheoryData<string> PlayScenes => [SceneIndex.SelectionName, SceneIndex.LoadingName, SceneIndex.WorkshopName, DecorationTable, SceneIndex.FinalName];

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void The_back_key_asks_with_a_house_and_a_play_arrow_and_holds_the_play_until_it_is_pressed_again(string scene)
    {
        using var run = Open(scene);

        run.BackKey();

        Assert.True(run.IsShown(HomeQuestionBuilder.HomeBox));
        Assert.Same(ArtCatalogue.HomeButton, run.Component<Image>(HomeQuestionBuilder.HomeYesButton).Sprite);
        Assert.Same(ArtCatalogue.PlayButton, run.Component<Image>(HomeQuestionBuilder.HomeNoButton).Sprite);
        var held = run.Host.Clock.Time;
        // Six seconds outlast the 4.85 after which the loading scene would move on, so the scene
        // check below would catch a bar that kept running behind the box.
        run.Wait(6f);
        Assert.Equal(held, run.Host.Clock.Time);
        Assert.Equal(SceneOf(scene), run.SceneName);

        run.BackKey();

        Assert.False(run.IsShown(HomeQuestionBuilder.HomeBox));
        run.Wait(0.1f);
        Assert.True(run.Host.Clock.Time > held);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void The_play_arrow_carries_on_from_exactly_where_the_play_was(string scene)
    {
        using var run = Open(scene);
        // A function rather than a value, so the same moving thing can be sampled again after the
        // wait and after the answer.
        var moving = Moving(run, scene);
        run.BackKey();
        // Sampled only once the box is up; movement in the frames of the key press itself would
        // otherwise count as a change.
        var shown = moving();

        run.Wait(2f);
        Assert.Equal(shown, moving());
        run.Tap(HomeQuestionBuilder.HomeNoButton);

        Assert.False(run.IsShown(HomeQuestionBuilder.HomeBox));
        run.Wait(0.1f);
        Assert.NotEqual(shown, moving());
        Assert.Equal(SceneOf(scene), run.SceneName);
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void The_house_puts_the_kept_case_away_and_goes_home_through_the_loading_scene(string scene)
    {
        using var run = Open(scene);
        var casing = KeepCasing();
        run.BackKey();

        run.Tap(HomeQuestionBuilder.HomeYesButton);

        Assert.Contains(HomeQuestion.HomeLine, run.LogTexts);
        Assert.Equal(SceneIndex.MainMenu, GameManager.Instance.sceneNumber);
        // The loading scene is already on its way, so there the answer closes the box at once and
        // only changes the target; elsewhere the box stays up until the loading scene takes over.
        if (scene != SceneIndex.LoadingName)
        {
            // The chime plays out with the play still held; the answer cannot be taken back.
            run.BackKey();
            Assert.True(run.IsShown(HomeQuestionBuilder.HomeBox) && PlayPause.IsPaused);
            run.WaitForScene(SceneIndex.LoadingName);
        }
        Assert.True(casing.IsDestroyed);
        Assert.Null(GameManager.Instance.BlackCasing);
        run.WaitForScene(SceneIndex.MainMenuName);
        // The hold must not outlast the trip: the main menu runs at normal speed again.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Going_home_from_the_loading_scene_lets_its_bar_run_on_to_the_main_menu_in_its_own_time()
    {
        using var run = Open(SceneIndex.LoadingName);
        run.Wait(1f);
        run.BackKey();

        run.Tap(HomeQuestionBuilder.HomeYesButton);

        Assert.False(run.IsShown(HomeQuestionBuilder.HomeBox));
        // Open waited 0.2 seconds and the test 1, so this brings the bar's own time to about 4.6,
        // short of the 4.85 at which it leaves. The next 0.4 makes 5.0. Time spent under the box
        // does not count.
        run.Wait(3.4f);
        Assert.Equal(SceneIndex.LoadingName, run.SceneName);
        run.Wait(0.4f);
        Assert.Equal(SceneIndex.MainMenuName, run.SceneName);
        // The same count a single undisturbed loading screen leaves, so going home did not start a
        // second one.
        Assert.Equal(1, GameManager.Instance.currentaddnumber);
    }

    [Fact]
    public void The_grown_ups_gate_takes_the_back_key_first()
    {
        using var run = Open(SceneIndex.FinalName);
        // The gate is opened directly, without a button, and its action is empty because only the
        // key's order matters: the first press closes the gate, the second reaches the box.
        GrownUpGate.Ask(static () => { });

        run.BackKey();

        Assert.False(GrownUpGate.IsOpen);
        Assert.False(run.IsShown(HomeQuestionBuilder.HomeBox));
        run.BackKey();
        Assert.True(run.IsShown(HomeQuestionBuilder.HomeBox));
    }

    [Fact]
    public void A_box_that_goes_with_its_scene_gives_the_next_scene_its_time_back()
    {
        using var run = Open(SceneIndex.FinalName);
        run.BackKey();

        // The scene is replaced while the box still holds time and no answer was given, so the
        // release has to come from the box being taken down.
        run.Open(SceneIndex.MainMenuName);

        Assert.False(PlayPause.IsPaused);
    }

    [Fact]
    public void The_main_menu_keeps_its_quit_box_and_has_no_home_box()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);

        run.BackKey();

        Assert.True(run.IsShown(MainMenuBuilder.QuitBox));
        // Inactive objects are searched as well, since a hidden box would otherwise pass for none.
        Assert.DoesNotContain(Engine.Scenes.SceneManager.GetActiveScene().GetRootGameObjects(), root => root.GetComponentInChildren<HomeQuestion>(includeInactive: true) is not null);
        Assert.False(PlayPause.IsPaused);
    }

    [Fact]
    public void While_the_box_shows_a_tool_in_the_hand_stays_put_and_is_home_when_let_go()
    {
        using var run = Open(SceneIndex.WorkshopName);
        run.Tap(WorkshopNames.CleanerButton);
        // The spray needs this time to come to rest; the position read next serves as its home for
        // the rest of the test.
        run.Wait(0.6f);
        var spray = run.Object(WorkshopNames.Spray).Transform;
        var home = spray.Position;
        // The press comes before the back key, so the tool is already in the hand when time is
        // held.
        run.Driver.PressAt(home);
        run.BackKey();

        run.Driver.MoveTo(home + new Vector3(-2f, 2f, 0f), frames: 10);
        Assert.Equal(home, spray.Position);
        // Let go while time is still held: the release must not be lost, or the tool would hang on
        // to the pointer once play resumes.
        run.Driver.Release();
        run.BackKey();
        run.Wait(0.6f);

        Assert.Equal(home, spray.Position);
        Assert.Equal(0f, spray.EulerAngles.Z, 1);
        Assert.Empty(run.Errors);
    }

    /// <summary>The scene opened as a play-through reaches it, a little way in; the loading screen on its way to the final scene.</summary>
    private static GameRun Open(string scene)
    {
        var run = new GameRun(workshop: new WorkshopBuilder());
        // Only the loading scene acts on this target by itself; with it the bar leads to the final
        // scene, until the house changes it to the main menu.
        GameManager.Instance.sceneNumber = SceneIndex.Final;
        GameManager.Instance.SelctionSceneNumber = scene == DecorationTable ? WorkshopMode.Paint : WorkshopMode.Repair;
        run.Open(SceneOf(scene));
        if (scene == DecorationTable)
        {
            // As when the white paint is done: the table is brought in.
            Camera.Main!.GetComponent<CustomScene>()!.Enabled = true;
        }
        if (scene == SceneIndex.SelectionName)
        {
            // The case grid starts dropping in.
            run.Tap(SelectionBuilder.RepairButton);
        }
        // Long enough for the movement in each scene to have begun, and far too short for the
        // loading bar to finish.
        run.Wait(0.2f);
        return run;
    }

    private static string SceneOf(string scene) => scene == DecorationTable ? SceneIndex.WorkshopName : scene;

    /// <summary>Something each scene keeps moving a little way in: the dropping case grid, the filling bar, the rising tool bar, the sliding tabs, the stars.</summary>
    private static Func<float> Moving(GameRun run, string scene) => scene switch
    {
        SceneIndex.SelectionName => () => run.Object("CaseGrid").Transform.LocalPosition.Y,
        SceneIndex.LoadingName => () => run.Component<Image>(LoadingBuilder.LoadingBarFill).FillAmount,
        SceneIndex.WorkshopName => () => fixScene.instance!.Grid!.Transform.LocalPosition.Y,
        DecorationTable => () => run.Object(DecorationNames.TabStrip).Transform.LocalPosition.X,
        _ => () => run.Component<ParticleSystem>("Stars").Particles[0].Position.Y,
    };

    /// <summary>What a finished workshop leaves behind: a casing that survives scene loads, stored in the game record.</summary>
    private static GameObject KeepCasing()
    {
        var casing = new GameObject(WorkshopNames.Case + "Kept");
        // The hand-over is what puts the casing in GameManager's BlackCasing, which going home is
        // expected to clear.
        FinishedCase.HandOver(casing);
        return casing;
    }
}
