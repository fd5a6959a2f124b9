/*
 * Drives the selection scene from its two-page carousel through the case and design grids to the
 * workshop. The tests tap named elements in a GameRun, let time pass, and then read the arrows,
 * the strip's position, the log and the record in GameManager. The waits follow the scene's
 * animations: about a second for a page to slide in and about three for a grid to drop, and a tap
 * made earlier would meet a locked arrow or a moving grid.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.game;
using Game.scenes;
using Game.Tests.scenes;

namespace Game.Tests.game;

[Collection(GameStateCollection.Name)]
public sealed class SelectionTests
{
    [Fact]
    public void An_arrow_locks_both_arrows_until_the_page_has_slid_in_and_the_round_trip_comes_home()
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        Assert.Equal((false, true), Arrows(run));

        run.Tap(SelectionBuilder.NextPageArrow);
        Assert.Equal((false, false), Arrows(run));
        // After 0.9 seconds the page is still sliding and after 1.1 it has arrived, so the two
        // waits bracket a slide of about one second.
        run.Wait(0.9f);
        Assert.Equal((false, false), Arrows(run));
        run.Wait(0.2f);
        Assert.Equal((true, false), Arrows(run));
        // Going forward moves the strip to the left, so page 1 rests at minus one page width and
        // page 0 at zero.
        Assert.Equal(-SelectionScene.PageWidth, StripX(run), 0.01f);
        Assert.Equal(1, run.Component<SelectionScene>(SelectionBuilder.Carousel).counter);

        run.Tap(SelectionBuilder.PreviousPageArrow);
        Assert.Equal((false, false), Arrows(run));
        run.Wait(1.1f);

        Assert.Equal(0f, StripX(run), 0.01f);
        Assert.Equal((false, true), Arrows(run));
        Assert.Contains("1LeftBtn", run.LogTexts);
        Assert.Contains("0RightBtn", run.LogTexts);
    }

    [Theory]
    [InlineData(0, nameof(SelectionScene.RightBtn), "-1RightBtn")]
    [InlineData(1, nameof(SelectionScene.LeftBtn), "2LeftBtn")]
    public void A_press_past_either_end_keeps_the_page_and_the_way_back(int page, string arrow, string logged)
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        var carousel = run.Component<SelectionScene>(SelectionBuilder.Carousel);
        if (page == 1)
        {
            run.Tap(SelectionBuilder.NextPageArrow);
            run.Wait(1.1f);
        }
        var before = StripX(run);

        // The arrow that leads past an end is locked there, so its handler is called by reflection
        // instead of a tap. From page 0 RightBtn logs the step to -1, yet the counter must read 0
        // again afterwards; from page 1 LeftBtn logs 2 and the counter stays 1.
        typeof(SelectionScene).GetMethod(arrow)!.Invoke(carousel, null);
        run.Wait(1.1f);

        Assert.Equal(page, carousel.counter);
        Assert.Equal(before, StripX(run), 0.01f);
        Assert.Equal(page == 0 ? (false, true) : (true, false), Arrows(run));
        Assert.Contains(logged, run.LogTexts);
    }

    [Theory]
    [InlineData(1, SelectionBuilder.DecorateButton)]
    [InlineData(0, SelectionBuilder.RepairButton)]
    public void A_page_that_slides_in_restarts_its_confirm_buttons_pulse_from_its_resting_size(int page, string confirm)
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        if (page == 0)
        {
            run.Tap(SelectionBuilder.NextPageArrow);
            run.Wait(1.1f);
        }
        // This is the button of the page about to slide in, so it is still off screen. It pulses
        // there all the same, which is why its size on arrival matters.
        var button = run.Object(confirm).Transform;
        // The slide takes one whole pulse, so a button pressed on at its largest would arrive at its largest again.
        Assert.True(run.Host.RunUntil(() => button.LocalScale.X > 1.075f, 120));
        run.Tap(page == 1 ? SelectionBuilder.NextPageArrow : SelectionBuilder.PreviousPageArrow);
        var beforeArrival = button.LocalScale;
        // Records the button's size on each frame while both arrows are locked and stops at the
        // first frame that frees one. The value left is from the last frame before arrival.
        Assert.True(run.Host.RunUntil(() =>
        {
            if (Arrows(run) != (false, false))
            {
                return true;
            }
            beforeArrival = button.LocalScale;
            return false;
        }, 120));

        // The button must have been near its largest just before arriving; otherwise the resting
        // size found next would not prove that the pulse was restarted.
        Assert.True(beforeArrival.X > 1.07f, $"the button was at {beforeArrival.X} just before its page arrived");
        Assert.Equal(Vector3.One, button.LocalScale);
        run.Wait(0.5f);
        Assert.True(button.LocalScale.X > 1.075f, $"half a pulse after arriving the button is at {button.LocalScale.X}");
    }

    [Theory]
    [InlineData(WorkshopMode.Repair, SelectionBuilder.RepairButton, "Base_Selection_Level_Repair")]
    [InlineData(WorkshopMode.Paint, SelectionBuilder.DecorateButton, "Base_Selection_Level_Paint")]
    public void Confirming_a_page_records_and_reports_the_mode_locks_the_arrows_and_shows_the_cases(int mode, string confirm, string reported)
    {
        using var run = new GameRun(consentGiven: true).Open(SceneIndex.SelectionName);
        if (mode == WorkshopMode.Paint)
        {
            run.Tap(SelectionBuilder.NextPageArrow);
            run.Wait(1.1f);
        }

        run.Tap(confirm);

        Assert.Equal(mode, GameManager.Instance.SelctionSceneNumber);
        Assert.Equal([$"design GameProgress:{reported}:1"], run.AnalyticsEvents);
        Assert.Equal(mode, GameManager.Instance.Counter);
        Assert.Contains("GameManager.Instance.Counter" + mode, run.LogTexts);
        Assert.False(run.IsShown(SelectionBuilder.Carousel));
        Assert.True(run.IsShown(SelectionBuilder.CasePanel));
        // The carousel has just been hidden, so it is fetched through the search that includes
        // inactive objects.
        var carousel = InactiveCarousel();
        Assert.False(carousel.Right!.Interactable || carousel.Left!.Interactable);
    }

    [Fact]
    public void A_mode_other_than_repair_or_paint_is_stored_as_given_and_reported_as_neither()
    {
        using var run = new GameRun(consentGiven: true).Open(SceneIndex.SelectionName);
        // The two confirm buttons send only repair or paint, so another value has to be passed in
        // by a direct call. Consent is given, so the empty event list is not due to a refusal.
        run.Component<SelectionScene>(SelectionBuilder.Carousel).SceneCalling(2);
        Assert.Equal(2, GameManager.Instance.SelctionSceneNumber);
        Assert.Empty(run.AnalyticsEvents);
    }

    [Fact]
    public void Case_then_design_are_recorded_and_the_design_leads_through_loading_to_the_workshop()
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        run.Tap(SelectionBuilder.RepairButton);
        run.Wait(3.1f);
        Assert.Equal(SelectionScene2.GridRestY, run.Object("CaseGrid").Transform.LocalPosition.Y, 0.01f);

        run.Tap(SelectionBuilder.CaseButton(2));
        Assert.Equal(2, GameManager.Instance.PhoneChooseNumber);
        Assert.False(run.IsShown(SelectionBuilder.CasePanel));
        Assert.True(run.IsShown(SelectionBuilder.DesignPanel));
        run.Wait(3.1f);
        Assert.Equal(SelectionScene2.GridRestY, run.Object("DesignGrid").Transform.LocalPosition.Y, 0.01f);

        run.Tap(SelectionBuilder.DesignButton(5));
        Assert.Equal(5, GameManager.Instance.Stickers);
        // The destination is stored at once, but the scene changes only about half a second later:
        // 0.4 seconds after the tap the selection is still open, and after 0.6 the loading screen
        // is.
        Assert.Equal(SceneIndex.Workshop, GameManager.Instance.sceneNumber);
        run.Wait(0.4f);
        Assert.Equal(SceneIndex.SelectionName, run.SceneName);
        run.Wait(0.2f);
        Assert.Equal(SceneIndex.LoadingName, run.SceneName);
        run.WaitForScene(SceneIndex.WorkshopName);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    public void The_last_two_designs_wait_under_a_video_lock_with_a_friendly_notice(int design, bool locked)
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        run.Tap(SelectionBuilder.RepairButton);
        run.Tap(SelectionBuilder.CaseButton(0));
        run.Wait(3.1f);

        Assert.Equal(locked, run.IsShown(SelectionBuilder.DesignLock(design)));
        if (locked)
        {
            var lockObject = run.Object(SelectionBuilder.DesignLock(design));
            Assert.NotNull(lockObject.GetComponent<Button>());
            var notice = lockObject.GetComponent<Game.monetisation.RewardedVideo>()!.nointernet!;
            Assert.False(notice.ActiveSelf);
            // The notice is hidden until the lock is tapped, so its label is found only when
            // inactive children are included.
            Assert.Contains("No video right now", notice.GetComponentInChildren<Label>(includeInactive: true)!.Text);
        }
    }

    [Fact]
    public void A_grid_chooser_without_a_grid_skips_the_drop()
    {
        using var run = new GameRun().Open(SceneIndex.SelectionName);
        // The component is added without a grid being assigned. Five frames let its start and
        // updates run, and an attempt to move the missing grid would appear among the host's
        // exceptions.
        new GameObject("NoGrid").AddComponent<SelectionScene2>();
        run.Host.RunFrames(5);
        Assert.Empty(run.Host.Exceptions);
    }

    /// <summary>
    /// The names are those of the scene's handlers, not of the reading direction: Right is the
    /// arrow back to the previous page and Left the one to the next. The first page therefore reads
    /// (false, true) and the last (true, false).
    /// </summary>
    private static (bool Right, bool Left) Arrows(GameRun run) =>
        (run.Component<Button>(SelectionBuilder.PreviousPageArrow).Interactable, run.Component<Button>(SelectionBuilder.NextPageArrow).Interactable);

    private static float StripX(GameRun run) => run.Object(SelectionBuilder.CarouselStrip).Transform.LocalPosition.X;

    private static SelectionScene InactiveCarousel() =>
        Engine.Scenes.SceneManager.GetActiveScene().GetRootGameObjects().Select(r => r.GetComponentInChildren<SelectionScene>(includeInactive: true)).OfType<SelectionScene>().First();
}
