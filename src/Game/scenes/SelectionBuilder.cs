using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.art;
using Game.game;
using Game.manipulation;
using static Engine.Scenes.SceneAuthoring;
using static Game.scenes.ScenePieces;

namespace Game.scenes;

/// <summary>"1.Selection": the repair-or-decorate carousel, then the case grid, then the design grid that leads to the workshop.</summary>
/// <remarks>
/// Each grid hangs from a screen-filling panel whose pivot is its top edge, so the drop to −1140.843 ends a little
/// below the middle of the screen; a grid starts just above the top edge.
/// </remarks>
public sealed class SelectionBuilder : ISceneBuilder
{
    public const string Carousel = "Carousel";
    public const string CarouselStrip = "CarouselStrip";

    /// <summary>The arrow that brings the next page of the carousel in, and the one that takes it back.</summary>
    public const string NextPageArrow = "NextPageArrow";
    public const string PreviousPageArrow = "PreviousPageArrow";

    public const string RepairButton = "RepairButton";
    public const string DecorateButton = "DecorateButton";
    public const string CasePanel = "CasePanel";
    public const string DesignPanel = "DesignPanel";

    /// <summary>The notice a design's padlock shows when no video can be had.</summary>
    public const string NoVideoNotice = "NoVideoNotice";

    /// <summary>The designs that stay locked until a video is watched.</summary>
    public static readonly int[] LockedDesigns = [6, 7];

    private const float GridStartY = 500f;

    /// <summary>The confirm button of the carousel's page for a <see cref="WorkshopMode"/>.</summary>
    public static string ModeButton(int mode) => mode == WorkshopMode.Repair ? RepairButton : DecorateButton;

    public static string CaseButton(int phone) => $"Case{phone}";

    public static string DesignButton(int design) => $"Design{design}";

    /// <summary>The padlock over a design; it is also the key its unlocking is kept under.</summary>
    public static string DesignLock(int design) => $"{DesignButton(design)}Lock";

    /// <inheritdoc/>
    public string Name => SceneIndex.SelectionName;

    /// <inheritdoc/>
    public void Build()
    {
        var canvas = Stage().Transform;
        new GameObject("SelectionScene3").AddComponent<SelectionScene3>();
        var designs = Designs(canvas);
        var cases = Cases(canvas, designs);
        Modes(canvas, cases);
        cases.SetActive(false);
        designs.SetActive(false);
        HomeQuestionBuilder.Box();
    }

    private static void Modes(Transform canvas, GameObject cases)
    {
        var root = Filling(Carousel, canvas);
        var carousel = root.GameObject.AddComponent<SelectionScene>();
        var strip = Element(CarouselStrip, root, Vector2.Zero, new Vector2(1080f, 1920f));
        carousel.ChracterContoller = strip.GameObject;
        var next = root.GameObject.AddComponent<ScreenSwitch>();
        next.hide = root.GameObject;
        next.show = cases;
        carousel.BtnCollection.Add(Page(strip, carousel, next, WorkshopMode.Repair, "Repair", ArtCatalogue.CleanerSpray, RepairButton));
        carousel.BtnCollection.Add(Page(strip, carousel, next, WorkshopMode.Paint, "Decorate", ArtCatalogue.PaintBottle(3), DecorateButton));
        carousel.Right = Button(PreviousPageArrow, root, ArtCatalogue.ArrowLeft, new Vector2(-400f, -40f), new Vector2(180f, 180f), pressSound: false);
        carousel.Right.OnClick.AddPersistentCall(carousel, nameof(SelectionScene.RightBtn));
        carousel.Right.Interactable = false;
        carousel.Left = Button(NextPageArrow, root, ArtCatalogue.ArrowRight, new Vector2(400f, -40f), new Vector2(180f, 180f), pressSound: false);
        carousel.Left.OnClick.AddPersistentCall(carousel, nameof(SelectionScene.LeftBtn));
        var swipe = root.GameObject.AddComponent<SwipeMove>();
        swipe.carousel = carousel;
        swipe.leftArrow = carousel.Left;
        swipe.rightArrow = carousel.Right;
        Text("CarouselTitle", root, "What shall we do?", new Vector2(0f, 760f), new Vector2(1000f, 120f), 72f);
    }

    /// <summary>One page of the carousel; returns its confirm button, whose pulse restarts when the page arrives.</summary>
    private static GameObject Page(RectTransform strip, SelectionScene carousel, ScreenSwitch next, int mode, string title, Sprite tool, string confirmName)
    {
        var page = Panel($"Page{mode}", strip, new Vector2(mode * SelectionScene.PageWidth, 0f), new Vector2(640f, 1180f)).Transform;
        Text($"Page{mode}Title", page, title, new Vector2(0f, 470f), new Vector2(560f, 110f), 76f);
        Picture($"Page{mode}Case", page, ArtCatalogue.Case(mode), new Vector2(-40f, 60f), new Vector2(300f, 634f));
        Picture($"Page{mode}Tool", page, tool, new Vector2(150f, -60f), new Vector2(260f, 360f));
        var confirm = Button(confirmName, page, ArtCatalogue.PlayButton, new Vector2(0f, -450f), new Vector2(240f, 240f), pressSound: false);
        confirm.OnClick.AddPersistentCall(carousel, nameof(SelectionScene.SceneCalling), mode);
        confirm.OnClick.AddPersistentCall(carousel, nameof(SelectionScene.Selection));
        confirm.OnClick.AddPersistentCall(next, nameof(ScreenSwitch.Switch));
        confirm.GameObject.AddComponent<Animator>().Clip = new PulseClip();
        return confirm.GameObject;
    }

    private static GameObject Cases(Transform canvas, GameObject designs)
    {
        var (panel, grid, chooser) = GridPanel(canvas, "Case", "Pick a case");
        var next = panel.AddComponent<ScreenSwitch>();
        next.hide = panel;
        next.show = designs;
        for (var i = 0; i < ArtCatalogue.PhoneCount; i++)
        {
            var at = new Vector2(((i % 2) - 0.5f) * 440f, (0.5f - (i / 2)) * 640f);
            var button = Button(CaseButton(i), grid, ArtCatalogue.Case(i), at, new Vector2(290f, 612f), pressSound: true);
            button.OnClick.AddPersistentCall(chooser, nameof(SelectionScene2.ChosingPhoneCase), i);
            button.OnClick.AddPersistentCall(next, nameof(ScreenSwitch.Switch));
        }
        return panel;
    }

    private static GameObject Designs(Transform canvas)
    {
        var (panel, grid, chooser) = GridPanel(canvas, "Design", "Pick a design");
        var notice = NoVideoNotice(NoVideoNotice, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -1700f));
        for (var i = 0; i < ArtCatalogue.DesignSheetCount; i++)
        {
            var at = new Vector2(((i % 4) - 1.5f) * 235f, (0.5f - (i / 4)) * 620f);
            var button = Button(DesignButton(i), grid, ArtCatalogue.DesignSheet(i), at, new Vector2(215f, 454f), pressSound: false);
            var leave = button.GameObject.AddComponent<NextSceneCalling>();
            button.OnClick.AddPersistentCall(chooser, nameof(SelectionScene2.CallingStickers), i);
            button.OnClick.AddPersistentCall(leave, nameof(NextSceneCalling.SelectAscene), SceneIndex.Workshop);
            if (Array.IndexOf(LockedDesigns, i) >= 0)
            {
                VideoLock(button.Transform, DesignLock(i), notice, badgeSize: 170f);
            }
        }
        return panel;
    }

    /// <summary>A screen-filling panel with a title and a grid that drops in when the panel is first shown.</summary>
    private static (GameObject Panel, Transform Grid, SelectionScene2 Chooser) GridPanel(Transform canvas, string kind, string title)
    {
        var panel = Filling($"{kind}Panel", canvas);
        panel.Pivot = new Vector2(0.5f, 1f);
        var chooser = panel.GameObject.AddComponent<SelectionScene2>();
        var heading = Text($"{kind}Title", panel, title, new Vector2(0f, -200f), new Vector2(1000f, 120f), 72f).RectTransform;
        heading.AnchorMin = heading.AnchorMax = new Vector2(0.5f, 1f);
        var grid = Panel($"{kind}Grid", panel, Vector2.Zero, new Vector2(1000f, 1330f));
        grid.RectTransform.AnchorMin = grid.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        grid.Transform.LocalPosition = new Vector3(0f, GridStartY, 0f);
        chooser.Grid = grid.GameObject;
        return (panel.GameObject, grid.Transform, chooser);
    }
}
