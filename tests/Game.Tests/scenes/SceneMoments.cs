/*
 * Brings a whole game to a named moment and then lists and measures the controls found there.
 * Reach picks the route, and moments on the same route share a branch in which the later ones tap
 * further. Routes that open a scene by name can start anywhere, but the settings and grown-up gate
 * routes tap on the main menu and need the game to be there already. Asserts along the way stop a
 * test that would otherwise look over the wrong screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.UI;
using Game.gallery;
using Game.game;
using Game.grownups;
using Game.repair;
using Game.scenes;
using Game.Tests.gallery;
using Game.Tests.grownups;

namespace Game.Tests.scenes;

/// <summary>The moments of the game at which its controls are looked over, and how a whole game reaches each.</summary>
internal static class SceneMoments
{
    public static void Reach(WholeGame game, SceneMoment moment)
    {
        // MainMenu has no branch: the game is left as it is, so the caller must already have it at
        // the main menu.
        switch (moment)
        {
            case SceneMoment.MainMenuWithSettings:
                game.OpenSettings();
                break;
            case SceneMoment.Carousel or SceneMoment.Cases or SceneMoment.Designs:
                game.Driver.Open(SceneIndex.SelectionName);
                game.Driver.Run(1.1f);
                // The carousel stops after the first 1.1 seconds. Cases goes one tap further and
                // Designs two, each followed by 3.2 seconds, so Designs asks for 7.5 seconds of
                // running in all.
                if (moment != SceneMoment.Carousel)
                {
                    game.Driver.Tap(SelectionBuilder.RepairButton);
                    game.Driver.Run(3.2f);
                }
                if (moment == SceneMoment.Designs)
                {
                    game.Driver.Tap(SelectionBuilder.CaseButton(0));
                    game.Driver.Run(3.2f);
                }
                break;
            case SceneMoment.WorkshopToolBar or SceneMoment.WorkshopDryingAndDone:
                OpenWorkshop(game, WorkshopMode.Repair);
                if (moment == SceneMoment.WorkshopDryingAndDone)
                {
                    // As the first dryer and the painted case show them.
                    fixScene.instance!.Filling!.SetActive(true);
                    // Passes the coverage goal straight to the canvas's component instead of
                    // painting strokes until it is reached.
                    Sight.Require(WorkshopNames.WhiteCanvas).GetComponent<terynaam>()!.koibnaam(PaintGoal.Coverage);
                    game.Driver.Run(0.1f);
                    Assert.True(Sight.IsShown(WorkshopNames.DryingPanel) && Sight.IsShown(WorkshopNames.DoneButton));
                }
                break;
            case SceneMoment.Final:
                game.Driver.Open(SceneIndex.FinalName);
                game.Driver.Run(1f);
                break;
            case SceneMoment.Loading:
                // The destination is stored before the loading scene opens, as the game does on
                // its way to the final scene.
                GameManager.Instance.sceneNumber = SceneIndex.Final;
                game.Driver.Open(SceneIndex.LoadingName);
                game.Driver.Run(1f);
                break;
            case SceneMoment.GrownUpGate:
                game.Driver.Tap(MainMenuBuilder.GrownUpsButton);
                Assert.True(GrownUpGate.IsOpen);
                break;
            case SceneMoment.GalleryEmpty or SceneMoment.GalleryShelves or SceneMoment.GalleryLargeCase or SceneMoment.GalleryDeleteQuestion or SceneMoment.GallerySavedCopy:
                OpenGallery(game, moment);
                break;
        }
    }

    /// <summary>"My cases" with two pages of kept cases (none for the empty shelf), and what a tap and a grown-up open over it.</summary>
    private static void OpenGallery(WholeGame game, SceneMoment moment)
    {
        // The files are written before the gallery scene opens, so the shelf finds them when it
        // starts.
        KeptCaseFiles.Write(game.DataFolder, moment == SceneMoment.GalleryEmpty ? 0 : 8);
        game.Driver.Open(SceneIndex.GalleryName);
        game.Driver.Run(0.5f);
        // Points the shelf at a folder inside the test's data before any button is tapped, so the
        // saved copy is written there.
        Sight.Require(GalleryBuilder.ShelfObject).GetComponent<CaseShelf>()!.picturesFolder = Path.Combine(game.DataFolder, "Pictures");
        if (moment is SceneMoment.GalleryEmpty or SceneMoment.GalleryShelves)
        {
            return;
        }
        game.Driver.Tap(GalleryBuilder.Slot(0));
        if (moment == SceneMoment.GalleryLargeCase)
        {
            return;
        }
        game.Driver.Tap(moment == SceneMoment.GalleryDeleteQuestion ? GalleryBuilder.DeleteButton : GalleryBuilder.SaveCopyButton);
        // Deleting and saving a copy both ask for a grown-up first; the question or the notice
        // shows only once the gate is passed.
        game.PassGate();
        Assert.True(Sight.IsShown(moment == SceneMoment.GalleryDeleteQuestion ? GalleryBuilder.DeleteBox : GalleryBuilder.Notice));
    }

    /// <summary>The workshop for case 0 and design 0, with the tool bar come up.</summary>
    public static void OpenWorkshop(WholeGame game, int mode)
    {
        // The choices go into the shared record before the scene opens, because the workshop is
        // set up from them.
        var record = GameManager.Instance;
        record.SelctionSceneNumber = mode;
        record.PhoneChooseNumber = 0;
        record.Stickers = 0;
        game.Driver.Open(SceneIndex.WorkshopName);
        game.Driver.Run(0.6f);
    }

    /// <summary>The controls of the moment the game is at: every active, enabled button, interactable yet or not.</summary>
    public static GameObject[] Controls(WholeGame game) =>
        [.. game.Host.Buttons.Items.ToArray().Where(static button => button.Enabled).Select(static button => button.GameObject)];

    /// <summary>The lower-left and upper-right screen corners of an interface element.</summary>
    public static (Vector2 Low, Vector2 High) Bounds(GameObject element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        // Takes the smallest and largest X and Y over all four corners, so the result holds for a
        // turned or mirrored element too. Corners (10, 20), (10, 60), (90, 60) and (90, 20) give
        // low (10, 20) and high (90, 60).
        var low = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        var high = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        return (new Vector2(low.X, low.Y), new Vector2(high.X, high.Y));
    }
}
