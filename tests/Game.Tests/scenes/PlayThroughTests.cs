/*
 * Plays the end of the game, from a finished case to the final scene and out through its buttons,
 * and checks what shows, what is reported and what the game record remembers. KeepCasing hands
 * over a finished case without playing the workshop, and Choose taps through the selection
 * screens. Both work on state shared by the whole process, so a GameRun has to be open first. The
 * final scene is entered either directly or by way of the loading scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Game.game;
using Game.repair;
using Game.scenes;

namespace Game.Tests.scenes;

[Collection(GameStateCollection.Name)]
public sealed class PlayThroughTests
{
    [Theory]
    [InlineData(FinalBuilder.HomeButton, SceneIndex.MainMenuName)]
    [InlineData(FinalBuilder.PlayAgainButton, SceneIndex.SelectionName)]
    public void The_final_scene_shows_the_kept_case_and_its_buttons_put_it_away_and_lead_on(string button, string nextScene)
    {
        using var run = new GameRun();
        run.Open(SceneIndex.WorkshopName);
        var casing = KeepCasing();
        // The loading scene leads on to the scene whose index is in sceneNumber, so the index is
        // stored before the load is asked for.
        GameManager.Instance.sceneNumber = SceneIndex.Final;
        SceneManager.LoadScene(SceneIndex.Loading);
        run.WaitForScene(SceneIndex.LoadingName);
        run.Host.Step();
        Assert.False(casing.ActiveSelf, "the finished case showed over the loading screen");
        run.WaitForScene(SceneIndex.FinalName);
        run.Host.Step();

        Assert.True(casing.ActiveSelf);
        Assert.Equal(FinalScene.CasingPlace, casing.Transform.Position);
        Assert.True(run.IsShown(FinalBuilder.FinalButtons));
        Assert.False(run.IsShown(FinalBuilder.EmptyStand));

        run.Tap(button);

        // The case outlives scene loads, so leaving the final scene would not clear it away; the
        // button has to do that.
        Assert.True(casing.IsDestroyed);
        run.WaitForScene(SceneIndex.LoadingName);
        run.WaitForScene(nextScene);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Without_a_kept_case_the_final_scene_shows_an_empty_stand_and_both_buttons()
    {
        using var run = new GameRun().Open(SceneIndex.FinalName);

        Assert.True(run.IsShown(FinalBuilder.EmptyStand));
        Assert.True(run.IsShown(FinalBuilder.HomeButton) && run.IsShown(FinalBuilder.PlayAgainButton));
        run.Tap(FinalBuilder.HomeButton);
        run.WaitForScene(SceneIndex.MainMenuName);
    }

    [Theory]
    [InlineData(WorkshopMode.Repair, FinalBuilder.HomeButton, "Level_Repair_Complete")]
    [InlineData(WorkshopMode.Paint, FinalBuilder.PlayAgainButton, "Level_Paint_Complete")]
    [InlineData(2, FinalBuilder.HomeButton, null)]
    public void Leaving_the_final_scene_reports_the_finished_mode_and_nothing_for_another(int mode, string button, string? level)
    {
        using var run = new GameRun(consentGiven: true).Open(SceneIndex.FinalName);
        // Set after the scene has opened, so the report must follow the mode as it stands when the
        // button is tapped.
        GameManager.Instance.SelctionSceneNumber = mode;

        run.Tap(button);

        // Mode 2 has no level name, so no event at all is expected. Repair expects "progression
        // complete Level_Repair_Complete" and then "design GameComplete:Level_Repair_Complete:1",
        // in that order.
        string[] reported = level is null ? [] : [$"progression complete {level}", $"design GameComplete:{level}:1"];
        Assert.Equal(reported, run.AnalyticsEvents);
    }

    [Fact]
    public void A_second_play_through_starts_with_the_first_ones_choices_until_they_are_made_again()
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        Choose(run, WorkshopMode.Paint, 3, 4);
        run.WaitForScene(SceneIndex.WorkshopName);
        KeepCasing();
        GameManager.Instance.sceneNumber = SceneIndex.Final;
        SceneManager.LoadScene(SceneIndex.Loading);
        run.WaitForScene(SceneIndex.FinalName);
        run.Host.Step();

        run.Tap(FinalBuilder.PlayAgainButton);
        run.WaitForScene(SceneIndex.SelectionName);
        run.Host.Step();

        var game = GameManager.Instance;
        Assert.Equal((WorkshopMode.Paint, 3, 4), (game.SelctionSceneNumber, game.PhoneChooseNumber, game.Stickers));
        run.Tap(SelectionBuilder.RepairButton);
        // Choosing a mode replaces only the mode: case 3 and design 4 stay until they are chosen
        // again.
        Assert.Equal((WorkshopMode.Repair, 3, 4), (game.SelctionSceneNumber, game.PhoneChooseNumber, game.Stickers));
        Assert.Equal(3, game.currentaddnumber);
    }

    /// <summary>
    /// Follows the order of the screens: mode, then case, then design. The paint mode is reached by
    /// turning the carousel one page first, and the waits give the screens time to move.
    /// </summary>
    private static void Choose(GameRun run, int mode, int phoneCase, int design)
    {
        if (mode == WorkshopMode.Paint)
        {
            run.Tap(SelectionBuilder.NextPageArrow);
            run.Wait(1.1f);
        }
        run.Tap(SelectionBuilder.ModeButton(mode));
        run.Tap(SelectionBuilder.CaseButton(phoneCase));
        run.Wait(3.1f);
        run.Tap(SelectionBuilder.DesignButton(design));
    }

    /// <summary>What a finished workshop leaves behind: a casing that survives scene loads, stored in the game record.</summary>
    private static GameObject KeepCasing()
    {
        var casing = new GameObject(WorkshopNames.Case);
        // Half a unit off the workshop's centre, so a case found at FinalScene.CasingPlace was not
        // simply left at CaseCentre.
        casing.Transform.Position = WorkshopLayout.CaseCentre + new Vector3(0.5f, 0f, 0f);
        FinishedCase.HandOver(casing);
        return casing;
    }
}
