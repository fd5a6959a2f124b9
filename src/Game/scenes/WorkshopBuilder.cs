using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.art;
using Game.canvas;
using Game.decoration;
using Game.game;
using Game.manipulation;
using Game.repair;
using static Engine.Scenes.SceneAuthoring;

namespace Game.scenes;

/// <summary>
/// "2.Workshop": the case on the table with its light layer and white paint canvas, the row of spots, the tools waiting off
/// the right edge, the design sheet and scraper, the tool bar with its four buttons, the drying panel and the final button,
/// and beside them the decoration table.
/// </summary>
public sealed class WorkshopBuilder : ISceneBuilder
{
    /// <summary>How far below the top of the screen the workshop's own pieces start: the band above is the banner's.</summary>
    private const float BelowTheBanner = 170f;

    /// <summary>Spots and their drops are drawn smaller than the art so that five sit side by side on the case.</summary>
    private const float SpotScale = 0.6f;

    /// <summary>The spray's mist, where it counts on a spot: a round cloud this far out of the nozzle, as wide as the mist shown.</summary>
    private const float MistReach = 0.6f;
    private const float MistRadius = 0.5f;

    /// <summary>The hint's canvas lies over the workshop's own controls and under the praise banner and whatever the services show.</summary>
    private const int HintOrder = 40;

    /// <summary>The hint hand's size, in canvas units: as tall as a tool button and a half.</summary>
    private static readonly Vector2 s_hintSize = new(200f, 273f);

    /// <inheritdoc/>
    public string Name => SceneIndex.WorkshopName;

    /// <inheritdoc/>
    public void Build()
    {
        var table = AddSceneBasics();
        var controller = new GameObject(nameof(fixScene)).AddComponent<fixScene>();
        AddCase(controller);
        AddSpots(controller);
        AddTools(controller);
        AddSheetAndScraper(controller);
        AddInterface(controller);
        controller.Hint = AddHint();
        controller.FinalPS = ScenePieces.Burst("FinalPS", null, ArtCatalogue.Confetti(1), new Vector3(0f, 3f, 0f), 60);
        DecorationTableBuilder.Build(controller, table);
        HomeQuestionBuilder.Box();
    }

    /// <summary>The shared camera (over the wooden table), event system and sound manager; returns the decoration table's controller, waiting switched off on the camera.</summary>
    private static CustomScene AddSceneBasics()
    {
        ScenePieces.EventSystem();
        var camera = ScenePieces.MainCamera();
        camera.BackgroundColor = new Color(0.91f, 0.725f, 0.54f);
        var table = camera.GameObject.AddComponent<CustomScene>();
        table.Enabled = false;
        ScenePieces.SoundManager();
        return table;
    }

    /// <summary>The case, with its white coat under it, the paint canvas and the light layer on it, and the sheet's target.</summary>
    private static void AddCase(fixScene controller)
    {
        SpriteObject("Background", ArtCatalogue.WorkshopTable, Vector3.Zero, -100);
        var coat = SpriteObject(WorkshopNames.WhiteCoat, ArtCatalogue.WhiteCoat, WorkshopLayout.CaseCentre, 0);
        coat.Transform.LocalScale = new Vector3(ArtCatalogue.CaseSize, 1f);
        coat.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var blackCasing = SpriteObject(WorkshopNames.Case, ArtCatalogue.Case(0), WorkshopLayout.CaseCentre, 1);
        blackCasing.AddComponent<SpriteMask>().Sprite = ArtCatalogue.Case(0);
        var light = SpriteObject(WorkshopNames.LightLayer, ArtCatalogue.LightLayer(0), WorkshopLayout.CaseCentre, 7, blackCasing.Transform);
        light.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 1f, 1f, 0.55f);
        var lightBox = light.AddComponent<BoxCollider2D>();
        lightBox.Size = new Vector2(3.6f, 7.6f);
        lightBox.Enabled = false;
        Child(WorkshopNames.PasteTarget, blackCasing.Transform, Vector2.Zero).AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        controller.BlackCasing = blackCasing;
        controller.LightLayer = light;
        controller.MaskinObjcet = coat;
        controller.WhiteCasing = AddWhiteCasing(blackCasing.Transform);
        for (var p = 0; p < ArtCatalogue.PhoneCount; p++)
        {
            controller.CollectionOfLightLayer.Add(ArtCatalogue.LightLayer(p));
            controller.collectionOfBlackCasing.Add(ArtCatalogue.Case(p));
            controller.CollectionOfWhiteCasing.Add(new Material("Unlit/Transparent", Material.MainTextureSlot) { MainTexture = ArtCatalogue.WhiteCase(p) });
        }
    }

    /// <summary>The white paint canvas over the case, painted by the brush's tip; it starts see-through.</summary>
    private static GameObject AddWhiteCasing(Transform blackCasing)
    {
        var white = Child(WorkshopNames.WhiteCanvas, blackCasing, Vector2.Zero);
        white.Layer = WorkshopLayout.WhiteCanvasLayer;
        var size = ArtCatalogue.CaseSize;
        var mesh = Mesh.CreateQuad(size.X, size.Y, white.Name);
        white.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = white.AddComponent<MeshRenderer>();
        renderer.SortingOrder = 4;
        renderer.Material = new Material("Unlit/Transparent", Material.MainTextureSlot) { MainTexture = new Texture2D(4, 4) { Name = "WhiteCasing unset" } };
        white.AddComponent<MeshCollider>().SharedMesh = mesh;
        var canvas = white.AddComponent<TesselMasking>();
        canvas.paintLayerMask = 1 << WorkshopLayout.WhiteCanvasLayer;
        canvas.isInitialAlphaZero = true;
        canvas.isFollowObject = true;
        canvas.paintColor = new Color32(255, 255, 255, 255);
        canvas.brushSize = 40;
        canvas.brushSizeDiv4 = 10;
        canvas.filterMode = FilterMode.Bilinear;
        var goal = white.AddComponent<terynaam>();
        goal.taregetdflaot = PaintGoal.Coverage;
        return white;
    }

    /// <summary>The row of grime spots on the white canvas, each with its water drop; they go with the canvas when it is put away.</summary>
    private static void AddSpots(fixScene controller)
    {
        var white = controller.WhiteCasing!.Transform;
        for (var i = 0; i < WorkshopLayout.SpotCount; i++)
        {
            var spot = SpriteObject(WorkshopNames.Spot(i), ArtCatalogue.Spot, WorkshopLayout.Spot(i), 2, white);
            spot.Transform.LocalScale = new Vector3(SpotScale);
            spot.Tag = WorkshopNames.SpotTag;
            spot.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            var spotCircle = spot.AddComponent<CircleCollider2D>();
            spotCircle.Radius = 0.3f;
            spotCircle.Enabled = false;
            spot.AddComponent<UniversalCollider>();
            var drop = SpriteObject(WorkshopNames.Drop(i), ArtCatalogue.WaterDrop, spot.Transform.Position, 3, spot.Transform);
            drop.Tag = WorkshopNames.DropTag;
            var dropCircle = drop.AddComponent<CircleCollider2D>();
            dropCircle.Radius = 0.33f;
            dropCircle.Enabled = false;
            drop.AddComponent<dropLet>();
            drop.SetActive(false);
            controller.CollectionOFDrops.Add(spot);
        }
    }

    private static void AddTools(fixScene controller)
    {
        var spray = Tool(WorkshopNames.Spray, ArtCatalogue.CleanerSpray, WorkshopLayout.OffRight, 20f, ToolSound.Spray);
        var noodle = Child(WorkshopNames.Nozzle, spray.Transform, ArtCatalogue.SprayNozzleOffset);
        noodle.AddComponent<CircleCollider2D>().Radius = 0.1f;
        noodle.AddComponent<cleaningSprayCollider>();
        var mist = Child(WorkshopNames.Mist, spray.Transform, ArtCatalogue.SprayNozzleOffset + new Vector2(-MistReach, 0f));
        mist.AddComponent<CircleCollider2D>().Radius = MistRadius;
        mist.AddComponent<cleaningSprayCollider>();
        SpriteObject("Nozzle", ArtCatalogue.SprayNozzle, spray.Transform.Position + new Vector3(ArtCatalogue.SprayNozzleOffset, 0f), 11, spray.Transform);
        spray.REqPArticle = ScenePieces.Stream("Mist", spray.Transform, ArtCatalogue.SprayNozzleOffset, ArtCatalogue.Droplet, new Color(0.75f, 0.92f, 1f, 0.8f));
        controller.CleanerSpray = spray.GameObject;
        controller.Cloth = Tool(WorkshopNames.Cloth, ArtCatalogue.Cloth, WorkshopLayout.OffRight, 15f, ToolSound.Cloth).GameObject;
        var brush = Tool(WorkshopNames.Brush, ArtCatalogue.Brush, WorkshopLayout.OffRight, 20f, ToolSound.Brush);
        var tip = SpriteObject(WorkshopNames.BrushTip, ArtCatalogue.BrushTip, brush.Transform.Position + new Vector3(ArtCatalogue.BrushTipOffset, 0f), 11, brush.Transform);
        controller.WhiteCasing!.GetComponent<TesselMasking>()!.objectToFollow = tip;
        controller.BRush = brush.GameObject;
        controller.Dryer = Dryer(0, WorkshopNames.Dryer, WorkshopNames.DryerAir);
        controller.Dryer2 = Dryer(1, WorkshopNames.SecondDryer, WorkshopNames.SecondDryerAir);
    }

    /// <summary>A tool waiting at <paramref name="parked"/> off the right edge with its gate closed, tilting by <paramref name="tilt"/> while held.</summary>
    private static ToolDrag Tool(string name, Sprite sprite, Vector3 parked, float tilt, ToolSound sound)
    {
        var tool = SpriteObject(name, sprite, parked, 10);
        BoxOfSprite(tool);
        var drag = tool.AddComponent<ToolDrag>();
        drag.screenPoint = new Vector3(0f, 0f, WorkshopLayout.TableDepth);
        drag.DownRotationNeeded = tilt;
        drag.ToolSound = SoundCatalogue.ToolLoop(sound);
        return drag;
    }

    private static GameObject Dryer(int which, string name, string airName)
    {
        var dryer = Tool(name, ArtCatalogue.Dryer(which), WorkshopLayout.OffRightHigh, 10f, ToolSound.Dryer);
        var nozzle = ArtCatalogue.DryerNozzleOffset(which);
        dryer.REqPArticle = ScenePieces.Stream(WorkshopNames.DryerNozzle, dryer.Transform, nozzle, ArtCatalogue.Puff, new Color(1f, 0.78f, 0.5f, 0.7f));
        var blow = Child(airName, dryer.Transform, nozzle - new Vector2(0.45f, 0f));
        blow.AddComponent<CircleCollider2D>().Radius = 0.4f;
        blow.AddComponent<UniversalCollider>();
        return dryer.GameObject;
    }

    private static void AddSheetAndScraper(fixScene controller)
    {
        var sheet = SpriteObject(WorkshopNames.Sheet, ArtCatalogue.DesignSheet(0), WorkshopLayout.OffRightHigh, 5);
        sheet.Transform.LocalScale = new Vector3(0.35f);
        BoxOfSprite(sheet);
        var drag = sheet.AddComponent<IndDrag>();
        drag.screenPoint = new Vector3(0f, 0f, WorkshopLayout.TableDepth);
        drag.otherObject = controller.BlackCasing!.Transform.Find(WorkshopNames.PasteTarget)!.GameObject;
        sheet.SetActive(false);
        controller.Textures = sheet;
        for (var d = 0; d < ArtCatalogue.DesignSheetCount; d++)
        {
            controller.collectionOFTextures.Add(ArtCatalogue.DesignSheet(d));
        }
        var scraper = SpriteObject(WorkshopNames.Scraper, ArtCatalogue.Scraper, WorkshopLayout.ScraperParked, 10);
        var rule = scraper.AddComponent<Scraper>();
        rule.scrapeSound = SoundCatalogue.ToolLoop(ToolSound.Scraper);
        rule.finishLine = SpriteObject(WorkshopNames.FinishLine, ArtCatalogue.FinishLine, new Vector3(0f, WorkshopLayout.ScraperDoneHeight, 0f), 15);
        rule.finishLine.SetActive(false);
        scraper.SetActive(false);
        controller.scraper = scraper;
    }

    private static void AddInterface(fixScene controller)
    {
        var canvas = ScenePieces.Canvas("Canvas");
        var grid = Filling("Grid", canvas.Transform);
        controller.Grid = grid.GameObject;
        grid.LocalPosition = new Vector3(0f, WorkshopLayout.ToolBarHidden, 0f);
        controller.cleanerBtn = ToolButton(WorkshopNames.CleanerButton, grid, -345f, WorkshopTool.CleanerSpray, controller, nameof(fixScene.CAllingBtnCleanerSpray));
        controller.ClothBtn = ToolButton(WorkshopNames.ClothButton, grid, -115f, WorkshopTool.Cloth, controller, nameof(fixScene.ClothBtnCalling));
        controller.BRushBtn = ToolButton(WorkshopNames.BrushButton, grid, 115f, WorkshopTool.Brush, controller, nameof(fixScene.BRushBtnCalling));
        controller.DryerBTn = ToolButton(WorkshopNames.DryerButton, grid, 345f, WorkshopTool.Dryer, controller, nameof(fixScene.DryerBTnCalling));
        AddDryingPanel(controller, canvas.Transform);
        var goal = controller.WhiteCasing!.GetComponent<terynaam>()!;
        var done = Element(WorkshopNames.DoneButton, canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -BelowTheBanner - 90f), new Vector2(440f, 180f));
        Button(done, ArtCatalogue.DoneButton, goal, nameof(terynaam.MaskingCOmplete));
        done.GameObject.SetActive(false);
        goal.DoneBtn = done.GameObject;
        var final = Element(WorkshopNames.FinalButton, canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(260f, 260f));
        var next = final.GameObject.AddComponent<NextSceneCalling>();
        Picture(final, ArtCatalogue.NextButton);
        var finalButton = final.GameObject.AddComponent<Button>();
        finalButton.OnClick.AddPersistentCall(next, nameof(NextSceneCalling.SelectAscene), SceneIndex.Final);
        final.GameObject.AddComponent<Animator>().Clip = new PulseClip();
        final.GameObject.SetActive(false);
        controller.FinalBtn = finalButton;
    }

    /// <summary>
    /// A round tool button on the bar, switched off until the chain offers it, with a pulse that calls for attention; a
    /// press on it before then rocks it.
    /// </summary>
    private static Button ToolButton(string name, RectTransform bar, float x, WorkshopTool tool, fixScene controller, string method)
    {
        var rect = Element(name, bar, new Vector2(0.5f, 0f), new Vector2(x, 190f), new Vector2(200f, 200f));
        var button = Button(rect, ArtCatalogue.ToolButton(tool), controller, method);
        button.Interactable = false;
        button.OnRefusedPress.AddPersistentCall(controller, nameof(fixScene.NotOfferedYet), name);
        var attention = rect.GameObject.AddComponent<Animator>();
        attention.Clip = new PulseClip { Amplitude = 0.1f, Period = 0.8f };
        attention.Enabled = false;
        rect.GameObject.AddComponent<Nudge>();
        return button;
    }

    /// <summary>The hint hand over the whole workshop, for both the repair chain and the decoration table; it shows nothing until a step starts.</summary>
    private static HintHand AddHint()
    {
        var canvas = ScenePieces.Canvas(WorkshopNames.Hint, HintOrder);
        var hint = canvas.GameObject.AddComponent<HintHand>();
        var hand = ArtCatalogue.HintHand;
        var picture = Element(WorkshopNames.HintPicture, canvas.Transform, Vector2.Zero, s_hintSize);
        picture.Pivot = hand.Pivot;
        Picture(picture, hand).RaycastTarget = false;
        picture.GameObject.SetActive(false);
        hint.picture = picture;
        return hint;
    }

    /// <summary>The drying panel: three bars side by side that fill one after another while a dryer is held on the case.</summary>
    private static void AddDryingPanel(fixScene controller, Transform canvas)
    {
        var panel = Element(WorkshopNames.DryingPanel, canvas, new Vector2(0.5f, 1f), new Vector2(0f, -BelowTheBanner - 100f), new Vector2(820f, 200f));
        Picture(panel, ArtCatalogue.Panel).Type = ImageType.Sliced;
        // The dryer at the front says what the bars are for; each bar fills over its own empty track.
        Picture("DryingDryer", panel, ArtCatalogue.ToolButton(WorkshopTool.Dryer), new Vector2(-330f, 0f), new Vector2(150f, 150f)).RaycastTarget = false;
        var bars = Filling("Bars", panel);
        var images = new Image[3];
        for (var i = 0; i < images.Length; i++)
        {
            var at = new Vector2(-130f + (i * 205f), 0f);
            Picture(Element($"Track{i + 1}", bars, new Vector2(0.5f, 0.5f), at, new Vector2(200f, 90f)), ArtCatalogue.LoadingBarFrame).RaycastTarget = false;
            var bar = Element($"Filling{i + 1}", bars, new Vector2(0.5f, 0.5f), at, new Vector2(180f, 60f));
            images[i] = Picture(bar, ArtCatalogue.LoadingBarFill);
            images[i].Type = ImageType.Filled;
            images[i].FillAmount = 0f;
        }
        (controller.Filling1, controller.Filling2, controller.Filling3) = (images[0], images[1], images[2]);
        controller.Filling = panel.GameObject;
        foreach (var dryer in new[] { controller.Dryer!, controller.Dryer2! })
        {
            var rule = dryer.GetComponentInChildren<UniversalCollider>()!;
            (rule.filling1, rule.filling2, rule.filling3) = (images[0], images[1], images[2]);
        }
        panel.GameObject.SetActive(false);
    }
}
