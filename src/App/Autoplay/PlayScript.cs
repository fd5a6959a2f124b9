/*
 * Yields a lazy chain of waits: Player hands Play() to its StepRunner, and the code after each
 * yield runs only when the next wait is asked for. Nested sequences are passed on item by item, so
 * taps, scene arrivals and workshop moves form one stream. Results travel through Player, which
 * the script shares with the workshop moves: ChosenDesign, Kept and WatchingVideo are set here,
 * and CompletePlayThrough or GiveUp ends the run. Scenes must come in the order written, since
 * each wait names the scene that the preceding tap should open.
 */
using Engine.Driving;
using Engine.Hosting;
using Engine.Platform;
using Game.gallery;
using Game.game;
using Game.scenes;

namespace App.Autoplay;

/// <summary>The moves of one play-through, from the splash through the workshop and the final scene back to the main menu, as a child would make them.</summary>
internal sealed class PlayScript(GameHost host, PlayChoice choice, PlayerHand hand, Player player)
{
    /// <summary>
    /// Game seconds given to a scene that has just started, and to the large gallery case, before
    /// the next move or screenshot.
    /// </summary>
    private const double SettleSeconds = 1.5;

    /// <summary>The whole play-through as a sequence of waits; the player makes each move once the wait before it is over.</summary>
    public IEnumerable<Wait> Play()
    {
        yield return InScene(SceneIndex.MainMenuName);
        foreach (var wait in Arrive(SceneIndex.MainMenuName))
        {
            yield return wait;
        }
        // The gallery visit has its own ending and calls CompletePlayThrough itself, so nothing
        // below may run after it.
        if (choice.VisitsGallery)
        {
            foreach (var wait in VisitGallery())
            {
                yield return wait;
            }
            yield break;
        }
        foreach (var wait in hand.TapButton(MainMenuBuilder.PlayButton))
        {
            yield return wait;
        }
        yield return InScene(SceneIndex.SelectionName);
        foreach (var wait in Arrive(SceneIndex.SelectionName))
        {
            yield return wait;
        }
        foreach (var wait in ChooseMode())
        {
            yield return wait;
        }
        foreach (var wait in hand.TapButton(SelectionBuilder.CaseButton(choice.Case)))
        {
            yield return wait;
        }
        foreach (var wait in ChooseDesign())
        {
            yield return wait;
        }
        yield return InScene(SceneIndex.WorkshopName);
        foreach (var wait in Arrive(SceneIndex.WorkshopName))
        {
            yield return wait;
        }
        foreach (var wait in Workshop())
        {
            yield return wait;
        }
        // The workshop moves hold the player and can end the run from inside. Without this check
        // the script would go on to wait for a final scene that a stopped run does not reach.
        if (player.Finished)
        {
            yield break;
        }
        yield return InScene(SceneIndex.FinalName);
        foreach (var wait in Arrive(SceneIndex.FinalName))
        {
            yield return wait;
        }
        // With no keeper in the scene the pattern also holds, so the wait ends at once instead of
        // running out of patience. Kept is read only after this wait, when the keeper is no longer
        // busy.
        yield return Wait.Until("the finished case kept", () => Keeper() is not { IsKeeping: true });
        player.Kept = Keeper()?.KeptPicture;
        yield return Wait.Until("the kept case on the shelf", () => !Sight.IsShown(CaseKeeper.FlyingCaseName));
        // A null path means no picture was kept; the "kept" screenshot is skipped, but the
        // play-through still goes home and completes.
        if (player.Kept is not null)
        {
            player.Show("kept");
        }
        foreach (var wait in hand.TapButton(FinalBuilder.HomeButton))
        {
            yield return wait;
        }
        yield return InScene(SceneIndex.MainMenuName);
        foreach (var wait in Arrive(SceneIndex.MainMenuName))
        {
            yield return wait;
        }
        player.CompletePlayThrough();
    }

    /// <summary>"My cases" from the main menu: the next page when there is one, its first case shown large and put back, then home.</summary>
    private IEnumerable<Wait> VisitGallery()
    {
        foreach (var wait in hand.TapButton(MainMenuBuilder.MyCasesButton))
        {
            yield return wait;
        }
        yield return InScene(SceneIndex.GalleryName);
        foreach (var wait in Arrive(SceneIndex.GalleryName))
        {
            yield return wait;
        }
        // Paging is optional: with a single page the arrow cannot be pressed, and the visit stays
        // where it is.
        if (Sight.CanPress(GalleryBuilder.NextArrow))
        {
            foreach (var wait in hand.TapButton(GalleryBuilder.NextArrow))
            {
                yield return wait;
            }
            // Outlasts the shelf's slide by half a second, so that the look at slot 0 below finds
            // the new page at rest.
            yield return Seconds(CaseShelf.SlideSeconds + 0.5);
            player.CompleteStep("page");
        }
        // Slot 0 is the first case of the page now showing. On an empty shelf this block is
        // skipped and the visit still completes.
        if (Sight.IsShown(GalleryBuilder.Slot(0)))
        {
            foreach (var wait in hand.TapButton(GalleryBuilder.Slot(0)))
            {
                yield return wait;
            }
            yield return Wait.Until("the case shown large", () => Sight.IsShown(GalleryBuilder.LargeCase));
            yield return Seconds(SettleSeconds);
            player.CompleteStep("case");
            foreach (var wait in hand.TapButton(GalleryBuilder.LargeCaseClose))
            {
                yield return wait;
            }
        }
        foreach (var wait in hand.TapButton(GalleryBuilder.HomeButton))
        {
            yield return wait;
        }
        yield return InScene(SceneIndex.MainMenuName);
        foreach (var wait in Arrive(SceneIndex.MainMenuName))
        {
            yield return wait;
        }
        player.CompletePlayThrough();
    }

    /// <summary>The repair chain to the final button; in paint mode its first tasks, then the decoration table.</summary>
    private IEnumerable<Wait> Workshop()
    {
        var repair = new RepairMoves(host, hand, player);
        if (!choice.Decorates)
        {
            return repair.Play();
        }
        // The same RepairMoves object goes to the decoration moves, whose waits are drawn only
        // after the first tasks have run out.
        return repair.FirstTasks().Concat(new DecorationMoves(hand, player, repair, choice.Case).Play());
    }

    /// <summary>
    /// The paint button is reached through the next-page arrow, so paint mode turns the page and
    /// pauses before tapping; repair mode taps straight away.
    /// </summary>
    private IEnumerable<Wait> ChooseMode()
    {
        if (choice.Decorates)
        {
            foreach (var wait in hand.TapButton(SelectionBuilder.NextPageArrow))
            {
                yield return wait;
            }
            yield return Seconds(1.2);
        }
        foreach (var wait in hand.TapButton(SelectionBuilder.ModeButton(choice.WorkshopMode)))
        {
            yield return wait;
        }
    }

    /// <summary>A locked design is unlocked first by watching its video to the end; offline there is no video to watch.</summary>
    private IEnumerable<Wait> ChooseDesign()
    {
        var design = SelectionBuilder.DesignButton(choice.Design);
        var lockName = SelectionBuilder.DesignLock(choice.Design);
        yield return Wait.Until($"the design grid showing {design}", () => Sight.IsShown(design));
        // Stays null when the design was open or got unlocked; otherwise holds the reason, which
        // GiveUp puts in the report.
        string? stillLocked = null;
        if (Sight.Find(lockName) is not null)
        {
            // An iterator cannot have an out parameter, so the reason comes back through this
            // callback.
            foreach (var wait in Unlock(lockName, reason => stillLocked = reason))
            {
                yield return wait;
            }
        }
        // For example, design 5 stays locked and an open one is allowed: if 4 has a padlock and 3
        // has none, ChosenDesign becomes 3 and the tap below goes to 3.
        if (stillLocked is not null && !TakeAnOpenDesign())
        {
            player.GiveUp(stillLocked);
            yield break;
        }
        // ChosenDesign starts as the design asked for, so this tap serves both the wanted design
        // and the fallback.
        foreach (var wait in hand.TapButton(SelectionBuilder.DesignButton(player.ChosenDesign)))
        {
            yield return wait;
        }
    }

    /// <summary>Watches the video behind a padlock; <paramref name="locked"/> hears why the design stayed locked.</summary>
    private IEnumerable<Wait> Unlock(string lockName, Action<string> locked)
    {
        if (host.App.InternetReachability == NetworkReachability.NotReachable)
        {
            locked($"design {choice.Design} is locked, and no video can be watched offline to unlock it");
            yield break;
        }
        // Set before the tap, so that the player's interruption handling does not close the
        // video's card before the reward is ready. It must be cleared after the wait, or later
        // cards would be left open.
        player.WatchingVideo = true;
        foreach (var wait in hand.TapButton(lockName))
        {
            yield return wait;
        }
        // Two outcomes end this wait: the padlock disappears, or the notice that there is no video
        // appears. The check of the padlock below tells them apart.
        yield return Wait.Until(
            $"the video to unlock design {choice.Design}",
            () => Sight.Find(lockName) is null || Sight.Find(SelectionBuilder.NoVideoNotice) is not null);
        player.WatchingVideo = false;
        if (Sight.Find(lockName) is not null)
        {
            locked($"design {choice.Design} is locked, and no video could be watched to unlock it");
            yield break;
        }
        yield return Seconds(0.5);
    }

    /// <summary>When the choice allows it, settles for the nearest design before the locked one that has no padlock.</summary>
    private bool TakeAnOpenDesign()
    {
        if (!choice.TakeAnOpenDesign)
        {
            return false;
        }
        // Counts down from the design just before the locked one, so the nearest open one wins.
        // For design 0 the loop does not run and the result is false.
        for (var design = choice.Design - 1; design >= 0; design--)
        {
            if (Sight.Find(SelectionBuilder.DesignLock(design)) is null)
            {
                player.ChosenDesign = design;
                return true;
            }
        }
        return false;
    }

    /// <summary>Lets a scene that just started settle, then marks it for a screenshot.</summary>
    private IEnumerable<Wait> Arrive(string scene)
    {
        yield return Seconds(SettleSeconds);
        // Runs after the settling time, when the next wait is requested, so the screenshot shows
        // the settled scene.
        player.Show(scene);
    }

    /// <summary>
    /// Looked up afresh on each call; null while the final scene's object is absent or carries no
    /// CaseKeeper.
    /// </summary>
    private static CaseKeeper? Keeper() => Sight.Find(FinalBuilder.FinalSceneName)?.GetComponent<CaseKeeper>();

    private static Wait InScene(string name) => Wait.ForScene(name);

    private Wait Seconds(double seconds) => Wait.Seconds(host, seconds);
}
