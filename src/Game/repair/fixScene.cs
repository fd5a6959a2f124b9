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
    public GameObject? Indication;
    public GameObject? Grid;
    public GameObject? BRush;
    public GameObject? Dryer;
    public GameObject? Textures;
    public GameObject? scraper;
    public GameObject? Indication2;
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
        Indication!.Transform.Position = WorkshopLayout.HintParked;
        Invoke(nameof(DropTaskCompleted), 1f);
        SoundManager.instance!.PLayParticleAndSOund();
        Debug.LogDebug(counter);
    }

    private void delayForDrop()
    {
        var spot = CollectionOFDrops[counter];
        CleanerSpray!.GetComponent<ToolDrag>()!.otherObject = spot;
        Indication!.Transform.Position = spot.Transform.Position;
        Arm(spot);
        Gate(CleanerSpray, true);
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
    }

    public void DropRemvoer()
    {
        counter++;
        if (counter != CollectionOFDrops.Count)
        {
            return;
        }
        SoundManager.instance!.PLayParticleAndSOund();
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
    }

    public void CompletedWhitePAint()
    {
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
        });
    }

    public void DryerComplete()
    {
        Gate(Dryer!, false);
        dryerBool = true;
        Exit(Dryer!).OnComplete(AfterFirstDrying);
    }

    public void PastedMaterial() => Enter(scraper!, WorkshopLayout.ScraperIn).OnComplete(() =>
    {
        Indication2!.SetActive(true);
        scraper!.SetActive(true);
    });

    public void pasteMaterialCompleted()
    {
        scraper!.Transform.DOMove(WorkshopLayout.ScraperOut, Motion);
        Textures!.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        BarUp().OnComplete(() => makeBtntrue(DryerBTn!));
    }

    public void DryerComplete2nd()
    {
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
    }

    public void makeBtnFallse(Button button)
    {
        var sounds = SoundManager.instance!;
        sounds.PlayEffect(sounds.SingleSound[3]);
        SetButton(button, false);
        BarDown();
    }

    private void SecondDryerCalled()
    {
        makeBtnFallse(DryerBTn!);
        LightLayer!.GetComponent<Collider2D>()!.Enabled = true;
        Enter(Dryer2!, WorkshopLayout.DryerReady).OnComplete(() =>
        {
            ShowEmptyBars();
            Gate(Dryer2!, true);
        });
    }

    private void AfterFirstDrying()
    {
        switch (GameManager.Instance.SelctionSceneNumber)
        {
            case WorkshopMode.Paint:
                WhiteCasing!.GetComponent<MeshCollider>()!.Enabled = false;
                Camera.Main!.GetComponent<CustomScene>()!.Enabled = true;
                break;
            case WorkshopMode.Repair:
                Enter(Textures!, WorkshopLayout.SheetReady).OnComplete(() =>
                {
                    Textures!.SetActive(true);
                    Textures.Transform.SetParent(BlackCasing!.Transform, worldPositionStays: true);
                    WhiteCasing!.SetActive(false);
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
