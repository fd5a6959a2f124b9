using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.audio;
using Game.canvas;
using Game.decoration;
using Game.game;
using Game.manipulation;

namespace Game.repair;

/// <summary>
/// The workshop's controller: dresses the chosen case, then runs the repair chain (spray, wipe, paint, dry, paste, scrape,
/// dry again) one tool at a time, offering each tool's button on the sliding bar and taking the tool away when its work is done.
/// The hint hand shows each step as it comes: the button offered, then the way the tool goes.
/// </summary>
/// <remarks>In paint mode the chain ends after the first drying and the decoration table takes over.</remarks>
#pragma warning disable IDE0051 // delayForDrop and DropTaskCompleted run through delayed calls by name
public sealed class fixScene : Behaviour
{
    private const float Motion = 0.5f;
    private const float BarShown = 0f;

    public static fixScene? instance;

    public GameObject? CleanerSpray;
    public GameObject? Cloth;
    public HintHand? Hint;
    public GameObject? Grid;
    public GameObject? BRush;
    public GameObject? Dryer;
    public GameObject? Textures;
    public GameObject? scraper;
    public GameObject? Dryer2;
    public GameObject? Filling;
    public GameObject? LightLayer;
    public GameObject? BlackCasing;
    public GameObject? WhiteCasing;
    public Image? Filling1;
    public Image? Filling2;
    public Image? Filling3;
    public GameObject? MaskinObjcet;
    public List<GameObject> CollectionOFDrops = [];
    private int counter;
    public Button? cleanerBtn;
    public Button? ClothBtn;
    public Button? BRushBtn;
    public Button? DryerBTn;
    public Button? FinalBtn;
    private bool dryerBool;
    public List<Sprite> CollectionOfLightLayer = [];
    public List<Sprite> collectionOfBlackCasing = [];
    public List<Sprite> collectionOFTextures = [];
    public List<Material> CollectionOfWhiteCasing = [];
    public ParticleSystem? FinalPS;

    /// <summary>A finished workshop lets go of itself, so that its canvases and textures go with its scene.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        instance = this;
        var p = GameManager.Instance.PhoneChooseNumber;
        LightLayer!.GetComponent<SpriteRenderer>()!.Sprite = CollectionOfLightLayer[p];
        BlackCasing!.GetComponent<SpriteRenderer>()!.Sprite = collectionOfBlackCasing[p];
        BlackCasing.GetComponent<SpriteMask>()!.Sprite = collectionOfBlackCasing[p];
        WhiteCasing!.GetComponent<MeshRenderer>()!.Material = CollectionOfWhiteCasing[p];
        var canvas = WhiteCasing.GetComponent<TesselMasking>()!;
        canvas.StartupValidation();
        canvas.InitializeEverything();
        BarUp().OnComplete(() => makeBtntrue(cleanerBtn!));
        Textures!.GetComponent<SpriteRenderer>()!.Sprite = collectionOFTextures[GameManager.Instance.Stickers];
    }

    public void CAllingBtnCleanerSpray()
    {
        makeBtnFallse(cleanerBtn!);
        Arm(CollectionOFDrops[counter]);
        Enter(CleanerSpray!, WorkshopLayout.SprayReady).OnComplete(() => Gate(CleanerSpray!, true));
        Hint?.Show(SprayOnto(CollectionOFDrops[counter]), () => counter);
    }

    public void cheking_LeftCollider()
    {
        counter++;
        Gate(CleanerSpray!, false);
        if (counter < CollectionOFDrops.Count)
        {
            Invoke(nameof(delayForDrop), 1f);
            return;
        }
        Hint?.Clear();
        Invoke(nameof(DropTaskCompleted), 1f);
        SoundManager.instance!.PLayParticleAndSOund();
        Debug.Log(counter);
    }

    private void delayForDrop()
    {
        var spot = CollectionOFDrops[counter];
        Hint?.Follow(SprayOnto(spot));
        Arm(spot);
        Gate(CleanerSpray!, true);
    }

    private void DropTaskCompleted() => Exit(CleanerSpray!).OnComplete(() =>
    {
        counter = 0;
        BarUp().OnComplete(() => makeBtntrue(ClothBtn!));
    });

    public void ClothBtnCalling()
    {
        makeBtnFallse(ClothBtn!);
        Enter(Cloth!, WorkshopLayout.ClothReady).OnComplete(() => Gate(Cloth!, true));
        var (first, last) = (CollectionOFDrops[0].Transform.GetChild(0), CollectionOFDrops[^1].Transform.GetChild(0));
        Hint?.Show(HintPath.Drag(Cloth!.Transform, Cloth.Transform, first.GameObject, first, last, first, last), GrimeWiped);
    }

    public void DropRemvoer()
    {
        counter++;
        if (counter != CollectionOFDrops.Count)
        {
            return;
        }
        SoundManager.instance!.PLayParticleAndSOund();
        Hint?.Clear();
        Exit(Cloth!).OnComplete(() =>
        {
            Gate(Cloth!, false);
            BarUp().OnComplete(() => makeBtntrue(BRushBtn!));
        });
    }

    public void BRushBtnCalling()
    {
        makeBtnFallse(BRushBtn!);
        Enter(BRush!, WorkshopLayout.BrushReady).OnComplete(() => Gate(BRush!, true));
        var white = WhiteCasing!.GetComponent<TesselMasking>()!;
        var tip = BRush!.Transform.Find(WorkshopNames.BrushTip)!;
        Hint?.Show(HintPath.Drag(tip, tip, BlackCasing!, WorkshopLayout.PaintStrokes), () => -white.Coverage);
    }

    /// <summary>The case is white enough: the hint points at the done button, which has just shown.</summary>
    public void PaintGoalReached(GameObject done) => Hint?.Show(HintPath.Tap(done.Transform));

    public void CompletedWhitePAint()
    {
        Hint?.Clear();
        Gate(BRush!, false);
        Exit(BRush!).OnComplete(() => BarUp().OnComplete(() => makeBtntrue(DryerBTn!)));
    }

    public void DryerBTnCalling()
    {
        if (dryerBool)
        {
            SecondDryerCalled();
            return;
        }
        makeBtnFallse(DryerBTn!);
        LightLayer!.GetComponent<Collider2D>()!.Enabled = true;
        MaskinObjcet!.Transform.SetParent(BlackCasing!.Transform, worldPositionStays: true);
        Enter(Dryer!, WorkshopLayout.DryerReady).OnComplete(() =>
        {
            BlackCasing.GetComponent<SpriteRenderer>()!.Enabled = false;
            ShowEmptyBars();
            Gate(Dryer!, true);
            ShowDryingHint(Dryer!, WorkshopNames.DryerAir);
        });
    }

    public void DryerComplete()
    {
        Hint?.Clear();
        Gate(Dryer!, false);
        dryerBool = true;
        Exit(Dryer!).OnComplete(AfterFirstDrying);
    }

    public void PastedMaterial()
    {
        Hint?.Clear();
        Enter(scraper!, WorkshopLayout.ScraperIn).OnComplete(() =>
        {
            scraper!.SetActive(true);
            var pull = scraper.Transform;
            var line = scraper.GetComponent<Scraper>()!.finishLine!;
            var past = new Vector3(WorkshopLayout.ScraperIn.X, WorkshopLayout.ScraperHintHeight, 0f);
            Hint?.Show(HintPath.Drag(pull, pull, line, [past]), () => pull.Position.Y);
        });
    }

    public void pasteMaterialCompleted()
    {
        Hint?.Clear();
        scraper!.Transform.DOMove(WorkshopLayout.ScraperOut, Motion);
        Textures!.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        BarUp().OnComplete(() => makeBtntrue(DryerBTn!));
    }

    public void DryerComplete2nd()
    {
        Hint?.Clear();
        Gate(Dryer2!, false);
        Exit(Dryer2!).OnComplete(HandOverCase);
    }

    /// <summary>Slides the tool bar away; no step of the chain needs it, the bar goes down with each button taken.</summary>
    public void CAllingGRidBack() => BarDown();

    public void makeBtntrue(Button button)
    {
        var sounds = SoundManager.instance!;
        sounds.PlayEffect(sounds.SingleSound[2]);
        SetButton(button, true);
        Hint?.Show(HintPath.Tap(button));
    }

    public void makeBtnFallse(Button button)
    {
        var sounds = SoundManager.instance!;
        sounds.PlayEffect(sounds.SingleSound[3]);
        SetButton(button, false);
        Hint?.Clear();
        BarDown();
    }

    /// <summary>
    /// A press on a bar button that is not offered while another is: the pressed one rocks with a soft bloop and the hint
    /// shows again what is offered. While no button is offered (one has just been taken) a press does nothing.
    /// </summary>
    public void NotOfferedYet(string button)
    {
        Button[] bar = [cleanerBtn!, ClothBtn!, BRushBtn!, DryerBTn!];
        if (!bar.Any(static b => b.Interactable))
        {
            return;
        }
        bar.First(b => b.Name == button).GetComponent<Nudge>()?.Play();
        Hint?.Remind();
    }

    private void SecondDryerCalled()
    {
        makeBtnFallse(DryerBTn!);
        LightLayer!.GetComponent<Collider2D>()!.Enabled = true;
        Enter(Dryer2!, WorkshopLayout.DryerReady).OnComplete(() =>
        {
            ShowEmptyBars();
            Gate(Dryer2!, true);
            ShowDryingHint(Dryer2!, WorkshopNames.SecondDryerAir);
        });
    }

    private void AfterFirstDrying()
    {
        switch (GameManager.Instance.SelctionSceneNumber)
        {
            case WorkshopMode.Paint:
                Hint?.Clear();
                WhiteCasing!.GetComponent<MeshCollider>()!.Enabled = false;
                Camera.Main!.GetComponent<CustomScene>()!.Enabled = true;
                break;
            case WorkshopMode.Repair:
                Enter(Textures!, WorkshopLayout.SheetReady).OnComplete(() =>
                {
                    Textures!.SetActive(true);
                    Textures.Transform.SetParent(BlackCasing!.Transform, worldPositionStays: true);
                    WhiteCasing!.SetActive(false);
                    ShowPasteHint();
                });
                break;
        }
    }

    private void HandOverCase()
    {
        FinalBtn!.GameObject.SetActive(true);
        FinalPS!.Play();
        FinishedCase.HandOver(BlackCasing!);
        SoundManager.instance!.PLayParticleAndSOund();
        Hint?.Show(HintPath.Tap(FinalBtn));
    }

    /// <summary>The spray's way: its nozzle onto <paramref name="spot"/>.</summary>
    private HintPath SprayOnto(GameObject spot)
    {
        var nozzle = CleanerSpray!.Transform.Find(WorkshopNames.Nozzle)!;
        return HintPath.Drag(nozzle, nozzle, spot, spot.Transform);
    }

    /// <summary>How much grime the cloth has wiped: every rub fades a spot.</summary>
    private float GrimeWiped()
    {
        var left = 0f;
        foreach (var spot in CollectionOFDrops)
        {
            left += spot.GetComponent<SpriteRenderer>()!.Color.A;
        }
        return -left;
    }

    /// <summary>The dryer taken by its nozzle, its warm air up and down over the case, watched by how full the bars are.</summary>
    private void ShowDryingHint(GameObject dryer, string air)
    {
        var tool = dryer.Transform;
        var way = HintPath.Drag(tool.Find(WorkshopNames.DryerNozzle)!, tool.Find(air)!, LightLayer!, WorkshopLayout.DryingSweep);
        Hint?.Show(way, () => Filling1!.FillAmount + Filling2!.FillAmount + Filling3!.FillAmount);
    }

    /// <summary>The design sheet onto its place on the case, watched by how near the sheet has come.</summary>
    private void ShowPasteHint()
    {
        var sheet = Textures!.Transform;
        var place = Textures.GetComponent<IndDrag>()!.otherObject!.Transform;
        Hint?.Show(HintPath.Drag(sheet, sheet, place.GameObject, place), () => -Vector3.Distance(sheet.Position, place.Position));
    }

    private void ShowEmptyBars()
    {
        Filling!.SetActive(true);
        Filling1!.FillAmount = 0f;
        Filling2!.FillAmount = 0f;
        Filling3!.FillAmount = 0f;
    }

    private static void Arm(GameObject spot) => spot.GetComponent<Collider2D>()!.Enabled = true;

    private static void Gate(GameObject tool, bool open) => tool.GetComponent<ToolDrag>()!.AllowToDrag = open;

    private static Tween Enter(GameObject tool, Vector3 ready) => MoveHome(tool, ready);

    private static Tween Exit(GameObject tool) => MoveHome(tool, WorkshopLayout.OffRight);

    /// <summary>Moves a tool to its new place, which a tool in the hand goes back to when let go.</summary>
    private static Tween MoveHome(GameObject tool, Vector3 home)
    {
        if (tool.GetComponent<ToolDrag>() is { } drag)
        {
            drag.pos = home;
        }
        return tool.Transform.DOMove(home, Motion);
    }

    private Tween BarUp() => Grid!.Transform.DOLocalMoveY(BarShown, Motion);

    private void BarDown() => Grid!.Transform.DOLocalMoveY(WorkshopLayout.ToolBarHidden, Motion);

    private static void SetButton(Button button, bool on)
    {
        button.Interactable = on;
        if (button.GetComponent<Animator>() is { } attention)
        {
            attention.Enabled = on;
        }
    }
}
#pragma warning restore IDE0051
