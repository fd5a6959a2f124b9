using Engine.Core;
using Game.art;
using Game.gallery;

namespace Game.game;

/// <summary>
/// The pictures each scene shows or reads, for the loading screen (and the splash) to draw and upload while its bar fills.
/// Of the workshop only the chosen phone's layers and design are listed, and the decoration table's pictures only when
/// the case is to be decorated.
/// </summary>
public static class ScenePictures
{
    /// <summary>The pictures of build-list scene <paramref name="scene"/> for the choices the game holds now.</summary>
    public static IEnumerable<EngineObject> For(int scene)
    {
        var game = GameManager.Instance;
        return scene switch
        {
            SceneIndex.Splash => [.. Stage(), ArtCatalogue.Title, ArtCatalogue.LockBadge, ArtCatalogue.NoButton],
            SceneIndex.MainMenu => [.. Stage(), .. MainMenu()],
            SceneIndex.Loading => [.. Stage(), .. HomeBox(), ArtCatalogue.Title, ArtCatalogue.Case(2), ArtCatalogue.DesignSheet(4), ArtCatalogue.LoadingBarFrame, ArtCatalogue.LoadingBarFill],
            SceneIndex.Selection => [.. Stage(), .. Selection()],
            SceneIndex.Workshop => Workshop(game.PhoneChooseNumber, game.Stickers, game.SelctionSceneNumber == WorkshopMode.Paint),
            SceneIndex.Final => [.. Stage(), .. HomeBox(), .. Final()],
            SceneIndex.Gallery => [.. Stage(), .. Gallery()],
            _ => [],
        };
    }

    /// <summary>
    /// The pictures that build-list scene <paramref name="scene"/> reads back although the backend may hold them already:
    /// the final scene keeps a picture of the finished case, which it composes from the case's own pictures.
    /// </summary>
    public static IEnumerable<EngineObject> ReadBackBy(int scene) =>
        scene == SceneIndex.Final ? FinishedCase(GameManager.Instance) : [];

    /// <summary>The workshop's pictures for one phone and design; the decoration table's too when <paramref name="decorating"/>.</summary>
    private static EngineObject[] Workshop(int phone, int design, bool decorating) =>
        decorating ? [.. Repair(phone, design), .. Decoration()] : Repair(phone, design);

    /// <summary>The backdrop, the reward bursts and the panel every screen is built on.</summary>
    private static EngineObject[] Stage() => [ArtCatalogue.Background, .. Bursts()];

    /// <summary>The back key's box in a play-through: home, or carry on.</summary>
    private static EngineObject[] HomeBox() => [ArtCatalogue.HomeButton, ArtCatalogue.PlayButton];

    private static EngineObject[] Bursts() => [ArtCatalogue.Star, ArtCatalogue.Confetti(0), ArtCatalogue.Sparkle, ArtCatalogue.Confetti(3), ArtCatalogue.Panel];

    private static EngineObject[] MainMenu() =>
    [
        ArtCatalogue.Title, ArtCatalogue.PictureFrame, ArtCatalogue.PlayButton, ArtCatalogue.RateButton, ArtCatalogue.PrivacyButton,
        ArtCatalogue.SoundOnButton, ArtCatalogue.SoundOffButton, ArtCatalogue.GrownUpsButton, ArtCatalogue.MyCasesButton, ArtCatalogue.YesButton, ArtCatalogue.NoButton,
        ArtCatalogue.HandleMinus, ArtCatalogue.HandlePlus, ArtCatalogue.LoadingBarFrame, ArtCatalogue.LoadingBarFill, ArtCatalogue.LockBadge,
        .. MenuCases(),
    ];

    private static IEnumerable<EngineObject> MenuCases()
    {
        foreach (var (phone, design) in ArtCatalogue.MenuCases)
        {
            yield return ArtCatalogue.DressedCase(phone, design);
        }
    }

    private static IEnumerable<EngineObject> Selection()
    {
        for (var d = 0; d < ArtCatalogue.DesignSheetCount; d++)
        {
            yield return ArtCatalogue.DesignSheet(d);
        }
        for (var p = 0; p < ArtCatalogue.PhoneCount; p++)
        {
            yield return ArtCatalogue.Case(p);
        }
        yield return ArtCatalogue.LockBadge;
        yield return ArtCatalogue.CleanerSpray;
        yield return ArtCatalogue.PlayButton;
        yield return ArtCatalogue.PaintBottle(3);
        yield return ArtCatalogue.ArrowLeft;
        yield return ArtCatalogue.ArrowRight;
        yield return ArtCatalogue.HomeButton;
    }

    private static EngineObject[] Final() =>
        [ArtCatalogue.Confetti(2), ArtCatalogue.Confetti(4), ArtCatalogue.Case(0), ArtCatalogue.HomeButton, ArtCatalogue.NextButton, ArtCatalogue.PictureFrame, ArtCatalogue.LockBadge, ArtCatalogue.NoButton, KeptCueArt.ShelfBadge];

    /// <summary>The pictures of the finished case, which the final scene reads back to keep its picture.</summary>
    private static IEnumerable<EngineObject> FinishedCase(GameManager game) =>
        EngineObject.IsAlive(game.BlackCasing) ? PictureKeeper.PicturesOf(game.BlackCasing) : [];

    private static EngineObject[] Gallery() =>
    [
        ArtCatalogue.ShelfPlank, ArtCatalogue.EmptyShelf, ArtCatalogue.Case(0), ArtCatalogue.ArrowLeft, ArtCatalogue.ArrowRight, ArtCatalogue.HomeButton, ArtCatalogue.PlayButton,
        ArtCatalogue.NoButton, ArtCatalogue.YesButton, ArtCatalogue.LockBadge, ArtCatalogue.DeleteButton, ArtCatalogue.SaveCopyButton,
    ];

    private static EngineObject[] Repair(int phone, int design) =>
    [
        .. Bursts(), .. HomeBox(), ArtCatalogue.WorkshopTable, ArtCatalogue.WhiteCoat, ArtCatalogue.Case(phone), ArtCatalogue.LightLayer(phone), ArtCatalogue.WhiteCase(phone),
        ArtCatalogue.Spot, ArtCatalogue.WaterDrop, ArtCatalogue.HintHand, ArtCatalogue.CleanerSpray, ArtCatalogue.SprayNozzle, ArtCatalogue.Droplet,
        ArtCatalogue.Cloth, ArtCatalogue.Brush, ArtCatalogue.BrushTip, ArtCatalogue.Dryer(0), ArtCatalogue.Dryer(1), ArtCatalogue.Puff,
        ArtCatalogue.DesignSheet(design), ArtCatalogue.Scraper, ArtCatalogue.FinishLine,
        ArtCatalogue.ToolButton(WorkshopTool.CleanerSpray), ArtCatalogue.ToolButton(WorkshopTool.Cloth), ArtCatalogue.ToolButton(WorkshopTool.Brush), ArtCatalogue.ToolButton(WorkshopTool.Dryer),
        ArtCatalogue.LoadingBarFrame, ArtCatalogue.LoadingBarFill, ArtCatalogue.DoneButton, ArtCatalogue.NextButton, ArtCatalogue.Confetti(1),
        // The decoration table's bottle and glitter brush wait in the workshop in either mode.
        ArtCatalogue.PaintBottle(0), ArtCatalogue.PaintBottleSpout, ArtCatalogue.GlitterBrush, ArtCatalogue.GlitterBrushTip,
    ];

    private static IEnumerable<EngineObject> Decoration()
    {
        // The paint and glitter layers' pictures and every panel's option pictures are drawn when their tab opens
        // (CustomScene), not ahead: the panels wait below the screen until then.
        foreach (var tab in Game.decoration.DecorationTabs.All)
        {
            yield return tab.Icon();
        }
        EngineObject[] tools =
        [
            ArtCatalogue.PaintBottleSpout, ArtCatalogue.GlitterBrush, ArtCatalogue.GlitterBrushTip, ArtCatalogue.StickerFrame,
            ArtCatalogue.HandleCross, ArtCatalogue.HandlePlus, ArtCatalogue.HandleMinus, ArtCatalogue.HandleTick,
            ArtCatalogue.DeleteButton, ArtCatalogue.UndoButton, ArtCatalogue.LockBadge,
        ];
        foreach (var piece in tools)
        {
            yield return piece;
        }
    }
}
