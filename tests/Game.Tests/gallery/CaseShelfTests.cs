/*
 * Runs the whole game against a data folder filled with numbered cases, opens the gallery and
 * works it by taps, swipes and the back key. KeptCaseFiles.Write makes the cases, and
 * KeptCaseFiles.Identify reads a case's number back from the texture on show, so tests compare
 * plain numbers; the highest number is the newest. The files must be written before the scene
 * opens, whereas the folder for copies is set on the shelf afterwards. Deleting and copying also
 * pass through the grown-ups' gate, which GrownUp.PassGate answers.
 */
using System.Globalization;
using System.Numerics;
using Engine.Driving;
using Engine.Rendering;
using Engine.UI;
using Game.gallery;
using Game.game;
using Game.grownups;
using Game.scenes;
using Game.Tests.grownups;
using Game.Tests.scenes;

namespace Game.Tests.gallery;

/// <summary>"My cases": the kept cases on their shelves, newest first, page by page; one shown large; delete and copy only for a grown-up.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CaseShelfTests
{
    /// <summary>
    /// Public because a public theory takes it as a parameter; ButtonOf turns it into the button to
    /// tap.
    /// </summary>
    public enum GrownUpsAction
    {
        Delete,
        SaveCopy,
    }

    /// <summary>
    /// A page holds six: 6 cases fill one, the 7th starts a second, and 1000 fill 166 with 4 left
    /// over for page 167.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(1000, 167)]
    public void The_cases_stand_newest_first_and_the_arrows_turn_every_page_to_the_last_and_back(int count, int pages)
    {
        using var run = Gallery(count);
        var shelf = Shelf();
        // Nullable because ShownCases gives null for a picture that cannot be read; none is
        // expected here.
        var seen = new List<int?>(ShownCases());
        Assert.Equal(pages > 1, run.IsShown(GalleryBuilder.NextArrow) && run.IsShown(GalleryBuilder.PreviousArrow) && run.IsShown(GalleryBuilder.PageNumber));

        for (var page = 2; page <= pages; page++)
        {
            Assert.True(run.Component<Button>(GalleryBuilder.NextArrow).Interactable);
            run.Tap(GalleryBuilder.NextArrow);
            seen.AddRange(ShownCases());
            // Only the thumbnails of the page on show may stay in memory, however many pages were
            // turned, which matters at 1000 cases.
            Assert.Equal(ShownCases().Length, shelf.ThumbnailsHeld);
        }
        // With 7 cases the pages give 6 to 1 and then 0. A case skipped or shown twice at a page
        // boundary breaks the sequence.
        Assert.Equal(Enumerable.Range(0, count).Reverse().Select(static i => (int?)i), seen);
        // A single page has no arrows to press, so the way back cannot be tested.
        if (pages == 1)
        {
            return;
        }
        Assert.Equal($"{pages} / {pages}", run.Component<Label>(GalleryBuilder.PageNumber).Text);
        Assert.False(run.Component<Button>(GalleryBuilder.NextArrow).Interactable);
        for (var page = pages - 1; page >= 1; page--)
        {
            run.Tap(GalleryBuilder.PreviousArrow);
        }
        // The newest six again: for 7 cases the range 1 to 6, reversed. Having more than one page
        // ensures that the count is larger than a page.
        Assert.Equal(Enumerable.Range(count - CaseShelf.PerPage, CaseShelf.PerPage).Reverse().Select(static i => (int?)i), ShownCases());
        Assert.Equal($"1 / {pages}", run.Component<Label>(GalleryBuilder.PageNumber).Text);
        Assert.False(run.Component<Button>(GalleryBuilder.PreviousArrow).Interactable);
        Assert.True(run.Component<Button>(GalleryBuilder.NextArrow).Interactable);
    }

    [Fact]
    public void Without_a_kept_case_the_shelf_shows_its_friendly_empty_picture_and_play_goes_to_make_one()
    {
        using var run = Gallery(0);

        Assert.True(run.IsShown(GalleryBuilder.EmptyShelf) && run.IsShown(GalleryBuilder.MakeOneButton));
        Assert.False(run.IsShown(GalleryBuilder.Shelves) || run.IsShown(GalleryBuilder.NextArrow) || run.IsShown(GalleryBuilder.PreviousArrow));
        run.Tap(GalleryBuilder.MakeOneButton);
        // The way to the selection leads through the loading scene, so both are awaited in turn.
        run.WaitForScene(SceneIndex.LoadingName);
        run.WaitForScene(SceneIndex.SelectionName);
    }

    [Fact]
    public void A_swipe_turns_the_page_either_way_even_one_that_starts_and_ends_on_a_case_and_a_wobbly_tap_opens_the_case()
    {
        // Thirteen cases make three pages: 12 to 7, 6 to 1, and 0 alone. Page counts from 0,
        // unlike the number shown to the player.
        using var run = Gallery(13);
        var shelf = Shelf();

        Swipe(run, GalleryBuilder.Slot(1), -130f);
        // Lets the slide end before the next swipe, which looks up its starting slot on the
        // screen.
        run.Wait(CaseShelf.SlideSeconds);
        // The finger came down on a case, so the second value checks that the swipe did not also
        // count as a tap.
        Assert.Equal((1, false), (shelf.Page, run.IsShown(GalleryBuilder.LargeCase)));
        Swipe(run, GalleryBuilder.Slot(4), -400f);
        run.Wait(CaseShelf.SlideSeconds);
        Assert.Equal(2, shelf.Page);
        // There is no page after the last one, so the swipe must leave the shelf where it is.
        Swipe(run, GalleryBuilder.Slot(0), -400f);
        Assert.Equal(2, shelf.Page);
        Swipe(run, GalleryBuilder.Slot(0), 400f);
        run.Wait(CaseShelf.SlideSeconds);
        Assert.Equal((1, false), (shelf.Page, run.IsShown(GalleryBuilder.LargeCase)));

        // Forty pixels is too short for a swipe and counts as a tap. Page 1 starts with 6, so its
        // slot 2 holds case 4.
        Swipe(run, GalleryBuilder.Slot(2), -40f);
        Assert.Equal(1, shelf.Page);
        Assert.Equal((4, true), KeptCaseFiles.Identify(LargeTexture()));
    }

    [Fact]
    public void A_tap_shows_the_case_large_in_its_full_picture_the_back_key_puts_it_back_and_then_goes_home()
    {
        using var run = Gallery(8);
        var shelf = Shelf();
        run.Tap(GalleryBuilder.NextArrow);

        // The second page holds cases 1 and 0, so slot 1 is the oldest case.
        run.Tap(GalleryBuilder.Slot(1));
        Assert.True(run.IsShown(GalleryBuilder.LargeCase));
        Assert.Equal((0, true), KeptCaseFiles.Identify(LargeTexture()));

        // The back key closes only the large case here; the gallery is left by the later press,
        // when nothing lies over the shelves.
        run.BackKey();
        Assert.False(run.IsShown(GalleryBuilder.LargeCase));
        Assert.Null(shelf.Open);
        run.Tap(GalleryBuilder.Slot(0));
        run.Tap(GalleryBuilder.LargeCaseClose);
        Assert.False(run.IsShown(GalleryBuilder.LargeCase));
        run.BackKey();
        run.WaitForScene(SceneIndex.MainMenuName);
    }

    [Theory]
    [InlineData(GrownUpsAction.Delete)]
    [InlineData(GrownUpsAction.SaveCopy)]
    public void Without_the_gates_answer_nothing_is_deleted_or_copied(GrownUpsAction action)
    {
        using var run = Gallery(3);
        var pictures = PicturesFolder(run);
        // Taken before the gate is touched, for comparison after both refusals.
        var before = KeptCaseFiles.Files(run.DataFolder);
        run.Tap(GalleryBuilder.Slot(0));

        run.Tap(ButtonOf(action));
        Assert.True(GrownUpGate.IsOpen);
        // The gate is refused in two ways: by its close button, and after the second request by a
        // tap near the left edge of the screen.
        run.Tap(GrownUpGate.CloseName);
        run.Tap(ButtonOf(action));
        run.Driver.TapAt(new Vector2(20f, run.Host.Screen.Height / 2f));

        Assert.False(GrownUpGate.IsOpen);
        Assert.Equal(before, KeptCaseFiles.Files(run.DataFolder));
        // PicturesFolder only names the folder without making it, so its existence would betray an
        // attempted copy.
        Assert.False(Directory.Exists(pictures));
        Assert.False(run.IsShown(GalleryBuilder.DeleteBox) || run.IsShown(GalleryBuilder.Notice));
        Assert.True(run.IsShown(GalleryBuilder.LargeCase));
    }

    [Fact]
    public void After_the_gate_a_delete_asks_once_more_no_keeps_the_case_and_yes_takes_it_off_the_shelf()
    {
        using var run = Gallery(7);
        run.Tap(GalleryBuilder.Slot(0));

        run.Tap(GalleryBuilder.DeleteButton);
        GrownUp.PassGate(run.Driver);
        Assert.True(run.IsShown(GalleryBuilder.DeleteBox));
        run.Tap(GalleryBuilder.DeleteNoButton);
        Assert.False(run.IsShown(GalleryBuilder.DeleteBox));
        // Each case has two files, its picture and its thumbnail: 7 cases make 14, and 12 remain
        // after the deletion.
        Assert.Equal(14, KeptCaseFiles.Files(run.DataFolder).Length);

        run.Tap(GalleryBuilder.DeleteButton);
        // The gate has to be passed again, as the earlier answer does not carry over to a second
        // request.
        GrownUp.PassGate(run.Driver);
        run.Tap(GalleryBuilder.DeleteYesButton);

        Assert.False(File.Exists(KeptCaseFiles.PicturePath(run.DataFolder, 6)) || File.Exists(KeptCaseFiles.ThumbnailPath(run.DataFolder, 6)));
        Assert.Equal(12, KeptCaseFiles.Files(run.DataFolder).Length);
        Assert.False(run.IsShown(GalleryBuilder.LargeCase) || run.IsShown(GalleryBuilder.DeleteBox));
        Assert.Equal([5, 4, 3, 2, 1, 0], ShownCases());
        // Six cases fit on one page, so the arrow goes together with the second page.
        Assert.False(run.IsShown(GalleryBuilder.NextArrow));
    }

    [Fact]
    public void After_the_gate_a_copy_goes_into_the_pictures_folder_under_a_readable_name_never_over_another_and_the_game_says_where()
    {
        using var run = Gallery(2);
        var pictures = PicturesFolder(run);
        // The second slot of two cases shows case 0, the one whose picture and time are expected
        // below.
        run.Tap(GalleryBuilder.Slot(1));

        var copies = new List<string>();
        // The same case is copied twice, so the second copy meets a name already taken and must
        // get " (2)" rather than replace the first.
        for (var i = 0; i < 2; i++)
        {
            run.Tap(GalleryBuilder.SaveCopyButton);
            GrownUp.PassGate(run.Driver);
            Assert.True(run.IsShown(GalleryBuilder.Notice));
            copies.Add(run.Component<Label>(GalleryBuilder.NoticeText).Text);
            run.Tap(GalleryBuilder.NoticeCloseButton);
            Assert.False(run.IsShown(GalleryBuilder.Notice));
        }

        // The file name shows local time, so the expected time is converted from UTC and the test
        // holds in any time zone.
        var readable = "Phone case " + new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc).ToLocalTime().ToString("yyyy-MM-dd HH.mm", CultureInfo.InvariantCulture);
        string[] names = [readable + ".png", readable + " (2).png"];
        // Both sides are sorted because a directory lists its files in no promised order.
        Assert.Equal(names.Order(StringComparer.Ordinal), Directory.EnumerateFiles(pictures).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(names, name => Assert.Equal(File.ReadAllBytes(KeptCaseFiles.PicturePath(run.DataFolder, 0)), File.ReadAllBytes(Path.Combine(pictures, name))));
        for (var i = 0; i < names.Length; i++)
        {
            // The notice may break a long path over several lines, so line breaks are removed
            // before searching. The file name below is searched for as it stands and must
            // therefore be unbroken.
            Assert.Contains(pictures, copies[i].Replace("\n", "", StringComparison.Ordinal), StringComparison.Ordinal);
            Assert.Contains(names[i], copies[i], StringComparison.Ordinal);
            // The path comes from the system, so the notice could contain characters that the
            // game's text cannot draw.
            Assert.True(TextCharacters.CanDraw(copies[i]));
        }
    }

    [Fact]
    public void A_copy_that_cannot_be_saved_is_said_so_and_the_case_stays()
    {
        using var run = Gallery(1);
        var blocked = Path.Combine(run.DataFolder, "blocked");
        // A plain file occupies the folder's path, so no folder can be made there and the copy
        // fails on any system.
        File.WriteAllText(blocked, "a file where the folder should be");
        Shelf().picturesFolder = blocked;
        run.Tap(GalleryBuilder.Slot(0));

        run.Tap(GalleryBuilder.SaveCopyButton);
        GrownUp.PassGate(run.Driver);

        Assert.StartsWith("The copy could not be saved", run.Component<Label>(GalleryBuilder.NoticeText).Text, StringComparison.Ordinal);
        Assert.Equal(2, KeptCaseFiles.Files(run.DataFolder).Length);
        // The failure is told to the player and must not be reported as a game error as well.
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Damaged_foreign_enormous_and_thumbnail_less_files_never_stop_the_other_cases_showing()
    {
        // The Gallery helper is not used because the files have to be spoiled between writing them
        // and opening the scene.
        using var run = new GameRun();
        KeptCaseFiles.Write(run.DataFolder, 5);
        // Case 4 loses only its thumbnail: it must still show, and the thumbnail must be on disk
        // again afterwards.
        File.Delete(KeptCaseFiles.ThumbnailPath(run.DataFolder, 4));
        // Forty bytes keep the PNG signature and header but no whole picture. With its thumbnail
        // deleted too, case 3 has nothing left to show and appears as null.
        File.WriteAllBytes(KeptCaseFiles.PicturePath(run.DataFolder, 3), File.ReadAllBytes(KeptCaseFiles.PicturePath(run.DataFolder, 3))[..40]);
        File.Delete(KeptCaseFiles.ThumbnailPath(run.DataFolder, 3));
        // Case 2 has a broken thumbnail but a sound picture, so it is still expected under its own
        // number.
        File.WriteAllText(KeptCaseFiles.ThumbnailPath(run.DataFolder, 2), "not a picture");
        File.WriteAllText(Path.Combine(KeptCaseFiles.Folder(run.DataFolder), "notes.png"), "a grown-up's notes");
        var enormous = File.ReadAllBytes(KeptCaseFiles.PicturePath(run.DataFolder, 1));
        enormous[16..24].AsSpan().Clear();
        // A PNG header holds the width from byte 16 and the height from byte 20, highest byte
        // first, so 0x7F in the second byte of each claims over eight million pixels each way.
        enormous[17] = enormous[21] = 0x7F;
        File.WriteAllBytes(Path.Combine(KeptCaseFiles.Folder(run.DataFolder), "20261201-080000-000.png"), enormous);

        run.Open(SceneIndex.GalleryName);
        run.Wait(0.2f);

        // Five entries although a page has room for six: the notes and the enormous picture take
        // no slot, while the damaged case keeps its place in the order.
        Assert.Equal([4, null, 2, 1, 0], ShownCases());
        var unreadable = Sight.Require(GalleryBuilder.Slot(1)).GetComponent<Image>()!;
        Assert.Same(Shelf().unreadable, unreadable.Sprite);
        Assert.True(unreadable.Color.A < 0.5f, "a case that cannot be read does not look like one that was made");
        Assert.Equal(1f, Sight.Require(GalleryBuilder.Slot(0)).GetComponent<Image>()!.Color.A);
        Assert.True(File.Exists(KeptCaseFiles.ThumbnailPath(run.DataFolder, 4)));
        Assert.Empty(run.Host.Exceptions);
        Assert.Empty(run.Errors);
        // Even an unreadable case can be opened, and then shows the same substitute picture large.
        run.Tap(GalleryBuilder.Slot(1));
        Assert.Same(Shelf().unreadable, LargeSprite());
    }

    [Fact]
    public void My_cases_on_the_main_menu_opens_the_shelves_and_home_comes_back_to_the_menu()
    {
        using var run = new GameRun();
        KeptCaseFiles.Write(run.DataFolder, 2);
        run.Open(SceneIndex.MainMenuName);
        // On the main menu the back key brings up the question about quitting, which covers the
        // button for the cases until it is answered with no.
        run.BackKey();
        Assert.False(run.IsShown(MainMenuBuilder.MyCasesButton));
        run.Tap(MainMenuBuilder.QuitNoButton);

        run.Tap(MainMenuBuilder.MyCasesButton);
        run.WaitForScene(SceneIndex.GalleryName);
        Assert.Equal([1, 0], ShownCases());
        run.Tap(GalleryBuilder.HomeButton);
        run.WaitForScene(SceneIndex.MainMenuName);
        Assert.Empty(run.Host.Exceptions);
    }

    /// <summary>
    /// Writes the cases first, then opens the scene and gives it a moment to show them. The caller
    /// disposes the run.
    /// </summary>
    private static GameRun Gallery(int count)
    {
        var run = new GameRun();
        KeptCaseFiles.Write(run.DataFolder, count);
        run.Open(SceneIndex.GalleryName);
        run.Wait(0.1f);
        return run;
    }

    private static CaseShelf Shelf() => Sight.Require(GalleryBuilder.ShelfObject).GetComponent<CaseShelf>()!;

    /// <summary>The cases the shelves show, slot by slot; null for one whose picture cannot be read.</summary>
    private static int?[] ShownCases() =>
        [.. Enumerable.Range(0, CaseShelf.PerPage)
            .Select(static slot => Sight.Find(GalleryBuilder.Slot(slot)))
            .Where(static slot => slot is not null)
            .Select(static slot => KeptCaseFiles.Identify(slot!.GetComponent<Image>()!.Sprite!.Texture)?.Case)];

    private static Sprite LargeSprite() => Sight.Require(GalleryBuilder.LargeCasePicture).GetComponent<Image>()!.Sprite!;

    private static Texture2D LargeTexture() => LargeSprite().Texture;

    /// <summary>
    /// Needs the gallery to be open already, since it sets the folder on the live shelf. Copies
    /// then stay inside the test's data folder.
    /// </summary>
    private static string PicturesFolder(GameRun run)
    {
        var pictures = Path.Combine(run.DataFolder, "Pictures");
        Shelf().picturesFolder = pictures;
        return pictures;
    }

    private static string ButtonOf(GrownUpsAction action) => action == GrownUpsAction.Delete ? GalleryBuilder.DeleteButton : GalleryBuilder.SaveCopyButton;

    /// <summary>A finger pressed on <paramref name="start"/>, drawn sideways by <paramref name="dx"/> screen pixels over a few frames, and lifted.</summary>
    private static void Swipe(GameRun run, string start, float dx)
    {
        // Starts at the slot's place on the screen, so the slot must be showing.
        var from = Sight.ScreenPoint(Sight.Require(start));
        run.Driver.PressAt(from);
        // Four moves of a quarter each: for -400 the finger passes -100, -200 and -300 before it
        // arrives.
        for (var step = 1; step <= 4; step++)
        {
            run.Driver.MoveTo(from + new Vector2(dx * step / 4f, 0f));
        }
        run.Driver.Release();
        // Only long enough for the lift to be noticed; callers wait for the page's slide
        // themselves.
        run.Wait(0.05f);
    }
}
