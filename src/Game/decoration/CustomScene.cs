using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.art;
using Game.audio;
using Game.canvas;
using Game.game;
using Game.manipulation;
using Game.repair;

namespace Game.decoration;

/// <summary>
/// The decoration table: six tabs (paint, glitter, covers, textures, items, stickers) whose panels rise from the bottom,
/// paint and glitter poured onto fresh layers stacked on the case, overlays and framed stickers placed on it, and Done,
/// which hands the finished case on to the final scene. The hint hand shows a tab to open, an option to pick, the strokes
/// a chosen paint is poured in and the drag of a new sticker.
/// </summary>
/// <remarks>Switched on by the repair chain after the first drying in paint mode; its start-up runs at that moment.</remarks>
public sealed class CustomScene : Behaviour
{
    private const float StripSeconds = 1.5f;
    private const float PanelDownSeconds = 0.2f;
    private const float PanelUpSeconds = 0.6f;
    private const float ToolSeconds = 0.5f;

    public static CustomScene? instance;

    public GameObject? Grid1;
    public GameObject? Grid2;
    public GameObject? PreviousGRid;
    public GameObject? BRush;
    public GameObject? ActivePaintObject;
    public GameObject? PreviousPaintObject;
    public GameObject? PaintBottle;
    public GameObject? DoneBTn;
    public GameObject? Textur;
    public GameObject? Covers;
    public GameObject? ITems;
    public GameObject? Sticker;
    public GameObject? ActiveSticker;
    public GameObject? FinalBtn;
    public GameObject? BlackCasing;
    public List<Material> Current_Materials_Paints = [];
    public List<Material> Current_Materials_Glitters = [];
    public List<Sprite> CollectionofCovers = [];
    public List<Sprite> CollectionOFTextures = [];
    public List<Sprite> CollectionOFITems = [];
    public List<Sprite> collectionOFSticker = [];
    public List<Sprite> CollectionPaintBottle = [];
    public List<CollectionOFAllImages> PaintAndGlitter = [];
    public List<GameObject> CollectionOfactiveMaskingObjects = [];
    public int currentSortingOrder;
    public int SelectedGRidITemINt;
    public bool StickerBool;
    public bool a;
    public bool b;
    public bool c;
    public bool d;
    public bool e;
    public ParticleSystem? FinalPS;
    public int counter;

    /// <summary>The undo button, which rocks when there is nothing to take back.</summary>
    public Nudge? UndoBtn;

    /// <summary>The delete button, which rocks when the open tab shows nothing to take away.</summary>
    public Nudge? DeleteBtn;

    /// <summary>The hint hand the table shares with the repair chain.</summary>
    public HintHand? Hint;

    /// <summary>How many steps back the undo button reaches.</summary>
    public const int UndoDepth = 20;

    /// <summary>How to take back each decoration step, oldest first.</summary>
    private readonly List<Action> _undo = [];

    /// <summary>Stickers confirmed on the case; they join the case when it is handed on.</summary>
    private readonly List<GameObject> _placedStickers = [];

    /// <summary>Each tool's move in or out, until the next one replaces it.</summary>
    private readonly Dictionary<GameObject, Tween> _toolMoves = [];

    /// <summary>The paint or glitter tab whose layers' pictures are drawn now, or -1.</summary>
    private int _drawnLayers = -1;

    /// <summary>The drawing of the layer pictures a tab last asked for, done once every one of them is drawn.</summary>
    public static Task LayerPicturesDrawn { get; private set; } = Task.CompletedTask;

    /// <summary>The drawing of the option pictures a tab last asked for, done once every one of them is drawn.</summary>
    public static Task OptionPicturesDrawn { get; private set; } = Task.CompletedTask;

    /// <summary>Each tab's drawing of its option pictures; a tab lets go of them only once its drawing is done.</summary>
    private readonly Task[] _optionDrawings = [.. DecorationTabs.All.Select(static _ => Task.CompletedTask)];

    /// <summary>The panel on its way up, until it has risen and become the shown one.</summary>
    private GameObject? _risingPanel;
    private Tween? _rise;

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
        Grid1!.SetActive(true);
        Grid2!.SetActive(true);
        var choice = PaintAndGlitter[GameManager.Instance.PhoneChooseNumber];
        for (var i = 0; i < ColourCount; i++)
        {
            Current_Materials_Paints.Add(choice.CollectionOfPaints[i]);
            Current_Materials_Glitters.Add(choice.CollectionOfGlitters[i]);
        }
        currentSortingOrder = CollectionOfactiveMaskingObjects[0].GetComponent<MeshRenderer>()!.SortingOrder;
        DoneBTn!.SetActive(true);
        Strip.DOLocalMoveX(DecorationLayout.StripShownX, StripSeconds).SetEase(Ease.OutBounce);
        Hint?.Show(HintPath.Tap(Strip.GetChild(DecorationTabs.Paint)));
    }

    public void GRid1Calling(int temp)
    {
        Sounds.PlayEffect(Sounds.SingleSound[0]);
        DoneBTn!.GetComponent<Button>()!.Interactable = true;
        DoneBTn.GetComponent<Animator>()!.Enabled = true;
        Debug.LogDebug(temp);
        SelectedGRidITemINt = temp;
        DrawLayersOf(temp);
        DrawOptionsOf(temp);
        OutAllObjects();
        if (temp is DecorationTabs.Paint or DecorationTabs.Glitter)
        {
            DoneBTn.SetActive(true);
        }
        if (PreviousGRid is not null)
        {
            Lower(PreviousGRid);
        }
        var panel = Grid2!.Transform.GetChild(temp).GameObject;
        LowerUnfinishedRise(panel);
        _risingPanel = panel;
        _rise = panel.Transform.DOLocalMoveY(0f, PanelUpSeconds).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            PreviousGRid = panel;
            _risingPanel = null;
            LetGoOfHiddenOptions();
        });
        ShowChoiceHint();
    }

    public void OutAllObjects()
    {
        Sounds.PlayEffect(Sounds.SingleSound[5]);
        Away(BRush!);
        Away(PaintBottle!);
    }

    public void PaintColorBTnCalling(int temp)
    {
        Sounds.PlayEffect(Sounds.SingleSound[1]);
        if (counter >= DecorationLayout.PaintLayerCount)
        {
            counter = 0;
        }
        RememberLayer();
        currentSortingOrder++;
        if (PreviousPaintObject is not null)
        {
            PreviousPaintObject.GetComponent<MeshCollider>()!.Enabled = false;
        }
        var layer = CollectionOfactiveMaskingObjects[counter];
        ActivePaintObject = layer;
        layer.SetActive(true);
        layer.GetComponent<MeshCollider>()!.Enabled = true;
        var look = layer.GetComponent<MeshRenderer>()!;
        look.SortingOrder = currentSortingOrder;
        TakeOwnCopy(look, SelectedGRidITemINt != DecorationTabs.Paint ? Current_Materials_Glitters[temp] : Current_Materials_Paints[temp]);
        var canvas = layer.GetComponent<TesselMasking>()!;
        canvas.StartupValidation();
        canvas.InitializeEverything();
        if (SelectedGRidITemINt == DecorationTabs.Glitter)
        {
            a = true;
            DoneBtnActive();
            canvas.objectToFollow = BRush!.Transform.GetChild(0).GameObject;
            Bring(BRush, () => ShowStrokes(canvas.objectToFollow.Transform, canvas));
        }
        else
        {
            b = true;
            DoneBtnActive();
            PaintBottle!.GetComponent<SpriteRenderer>()!.Sprite = CollectionPaintBottle[temp];
            PaintBottle.GetComponent<ToolDrag>()!.REqPArticle = PaintBottle.Transform.GetChild(temp).GetComponent<ParticleSystem>();
            canvas.objectToFollow = PaintBottle.Transform.GetChild(ColourCount).GameObject;
            // The bottle turns over in the hand: it is taken by its middle, where its swing carries the spout least far.
            Bring(PaintBottle, () => ShowStrokes(PaintBottle.Transform, canvas));
        }
        layer.Transform.SetParent(BlackCasing!.Transform);
        PreviousPaintObject = layer;
        counter++;
    }

    public void TextureONPhone(int temp)
    {
        if (SelectedGRidITemINt is DecorationTabs.Textures or DecorationTabs.Covers)
        {
            RememberOverlay(SelectedGRidITemINt == DecorationTabs.Textures ? Textur! : Covers!);
        }
        c = true;
        DoneBtnActive();
        Sounds.PlayEffect(Sounds.SingleSound[0]);
        Sounds.PlayParticlesAndTaskSOundOnly();
        switch (SelectedGRidITemINt)
        {
            case DecorationTabs.Textures:
                Textur!.SetActive(true);
                var texture = Textur.GetComponent<SpriteRenderer>()!;
                texture.Sprite = CollectionOFTextures[temp];
                texture.SortingOrder = ++currentSortingOrder;
                var shimmer = Textur.GetComponent<Animator>()!;
                shimmer.ResetToFirstState();
                shimmer.Enabled = true;
                Textur.Transform.SetParent(BlackCasing!.Transform);
                break;
            case DecorationTabs.Covers:
                var cover = Covers!.GetComponent<SpriteRenderer>()!;
                cover.Sprite = CollectionofCovers[temp];
                Covers.SetActive(true);
                cover.SortingOrder = ++currentSortingOrder;
                Covers.Transform.SetParent(BlackCasing!.Transform);
                break;
        }
        ShowNextTabHint();
    }

    public void CallingITemsBTn(int temp)
    {
        RememberOverlay(ITems!);
        d = true;
        DoneBtnActive();
        Sounds.PlayEffect(Sounds.SingleSound[0]);
        Sounds.PlayParticlesAndTaskSOundOnly();
        ITems!.SetActive(true);
        var item = ITems.GetComponent<SpriteRenderer>()!;
        item.Sprite = CollectionOFITems[temp];
        item.SortingOrder = ++currentSortingOrder;
        ITems.Transform.SetParent(BlackCasing!.Transform);
        ShowNextTabHint();
    }

    public void CallingStickerBTn(int temp)
    {
        e = true;
        DoneBtnActive();
        Sounds.PlayEffect(Sounds.SingleSound[0]);
        Sounds.PlayParticlesAndTaskSOundOnly();
        RememberSticker();
        if (StickerBool)
        {
            ActiveSticker!.SetActive(true);
            ActiveSticker.Transform.SetParent(BlackCasing!.Transform);
            ShowSticker(temp);
            ShowStickerHint();
            return;
        }
        StickerBool = true;
        ActiveSticker = Instantiate(Sticker!);
        ActiveSticker.SetActive(true);
        ShowSticker(temp);
        ActiveSticker.Transform.SetParent(BlackCasing!.Transform);
        ShowStickerHint();
    }

    /// <summary>The open frame's sticker was ticked into place: the hint points at Done.</summary>
    public void StickerConfirmed()
    {
        StickerBool = false;
        Hint?.Show(HintPath.Tap(DoneBTn!.Transform));
    }

    /// <summary>A press on Done before anything is chosen: it rocks, and the hint shows again what to do first.</summary>
    public void DoneNotYet()
    {
        DoneBTn!.GetComponent<Nudge>()?.Play();
        Hint?.Remind();
    }

    /// <summary>
    /// Takes back the last decoration step — a colour or glitter with its strokes, a cover, a texture, an item, a sticker
    /// chosen or confirmed — up to <see cref="UndoDepth"/> steps back; with nothing to take back the button wobbles.
    /// </summary>
    public void Undo()
    {
        if (_undo.Count == 0)
        {
            UndoBtn?.Play();
            Hint?.Remind();
            return;
        }
        Sounds.PlayEffect(Sounds.SingleSound[5]);
        var last = _undo[^1];
        _undo.RemoveAt(_undo.Count - 1);
        last();
        ShowChoiceHint();
    }

    /// <summary>True when there is a step the undo button can take back.</summary>
    public bool CanUndo => _undo.Count > 0;

    /// <summary>Takes away what the open tab put on the case; with nothing of it shown the button rocks.</summary>
    public void DeleteObj()
    {
        if (!TakeAwayShown())
        {
            DeleteBtn?.Play();
            Hint?.Remind();
            return;
        }
        ShowChoiceHint();
    }

    public void DoneBtnCalling()
    {
        Grid1!.SetActive(false);
        Grid2!.SetActive(false);
        DoneBTn!.SetActive(false);
        FinalPS!.Play();
        FinalBtn!.SetActive(true);
        FinishedCase.HandOver(BlackCasing!);
        Sounds.PLayParticleAndSOund();
        Hint?.Show(HintPath.Tap(FinalBtn.Transform));
        CloseOpenFrame();
        foreach (var placed in _placedStickers.Where(IsAlive))
        {
            placed.Transform.SetParent(BlackCasing!.Transform);
        }
    }

    public void DoneBtnActive()
    {
        if (a && b && c && d && e)
        {
            DoneBTn!.GetComponent<Button>()!.Interactable = true;
        }
    }

    /// <summary>
    /// Takes a frame's sticker out of it: drawn at order 1 on the stickers' layer, where it stands, with no parent. The
    /// sticker is remembered so that it goes with the case when the case is handed on.
    /// </summary>
    internal static void TakeStickerOut(GameObject frame)
    {
        var sticker = frame.Transform.GetChild(0);
        var look = sticker.GetComponent<SpriteRenderer>()!;
        look.SortingOrder = 1;
        look.SortingLayerName = DrawingLayers.Stickers;
        sticker.SetParent(null);
        if (instance is { } table)
        {
            table._placedStickers.Add(sticker.GameObject);
            table.Remember(() =>
            {
                table._placedStickers.Remove(sticker.GameObject);
                Destroy(sticker.GameObject);
            });
        }
    }

    private static SoundManager Sounds => SoundManager.instance!;

    /// <summary>The strip of tab buttons.</summary>
    private Transform Strip => Grid1!.Transform.GetChild(0).GetChild(0);

    /// <summary>True when the open tab had something on the case to take away, which is now gone.</summary>
    private bool TakeAwayShown()
    {
        switch (SelectedGRidITemINt)
        {
            case DecorationTabs.Covers:
                return Hide(Covers!);
            case DecorationTabs.Textures:
                return Hide(Textur!);
            case DecorationTabs.Items:
                return Hide(ITems!);
            case DecorationTabs.Stickers:
                var shown = StickerBool && IsAlive(ActiveSticker) && ActiveSticker.ActiveSelf;
                StickerBool = false;
                Destroy(ActiveSticker);
                return shown;
            default:
                return false;
        }
    }

    private static bool Hide(GameObject overlay)
    {
        var shown = overlay.ActiveSelf;
        overlay.SetActive(false);
        return shown;
    }

    /// <summary>The hint taps the first open option of the open tab.</summary>
    private void ShowChoiceHint()
    {
        var tab = SelectedGRidITemINt;
        Hint?.Show(HintPath.Tap(Grid2!.Transform.GetChild(tab).GetChild(DecorationTabs.All[tab].OpenOptions[0])));
    }

    /// <summary>After a cover, a texture or an item, the hint taps the next tab along, and after the last one Done.</summary>
    private void ShowNextTabHint()
    {
        var next = SelectedGRidITemINt + 1;
        Hint?.Show(HintPath.Tap(next < DecorationTabs.All.Count ? Strip.GetChild(next) : DoneBTn!.Transform));
    }

    /// <summary>
    /// The chosen paint's strokes over the case with the working end of the tool just brought in, the tool taken at
    /// <paramref name="grip"/>; watched by the layer's coverage.
    /// </summary>
    private void ShowStrokes(Transform grip, TesselMasking canvas) =>
        Hint?.Show(HintPath.Drag(grip, canvas.objectToFollow!.Transform, BlackCasing!, WorkshopLayout.PaintStrokes), () => -canvas.Coverage);

    /// <summary>A new sticker's frame dragged over the case, watched by how far it has been moved or resized.</summary>
    private void ShowStickerHint()
    {
        var frame = ActiveSticker!.Transform;
        var (from, size) = (frame.Position, frame.LocalScale.X);
        Hint?.Show(
            HintPath.Drag(frame, frame, frame.GameObject, [DecorationLayout.StickerHintPlace]),
            () => IsAlive(frame.GameObject) ? Vector3.Distance(frame.Position, from) + MathF.Abs(frame.LocalScale.X - size) : 0f);
    }

    private void Remember(Action takeBack)
    {
        _undo.Add(takeBack);
        if (_undo.Count > UndoDepth)
        {
            _undo.RemoveAt(0);
        }
    }

    /// <summary>Before a colour: taking it back hides its layer and gives the strokes back to the layer before it.</summary>
    private void RememberLayer()
    {
        var (index, previous, active) = (counter, PreviousPaintObject, ActivePaintObject);
        var layer = CollectionOfactiveMaskingObjects[index];
        Remember(() =>
        {
            layer.GetComponent<MeshCollider>()!.Enabled = false;
            layer.SetActive(false);
            if (IsAlive(previous))
            {
                previous.GetComponent<MeshCollider>()!.Enabled = true;
            }
            (counter, PreviousPaintObject, ActivePaintObject) = (index, previous, active);
            OutAllObjects();
        });
    }

    /// <summary>Before a cover, texture or item: taking it back shows what the overlay showed before, or nothing.</summary>
    private void RememberOverlay(GameObject overlay)
    {
        var look = overlay.GetComponent<SpriteRenderer>()!;
        var (shown, sprite, order) = (overlay.ActiveSelf, look.Sprite, look.SortingOrder);
        Remember(() =>
        {
            look.Sprite = sprite;
            look.SortingOrder = order;
            overlay.SetActive(shown);
        });
    }

    /// <summary>Before a sticker: taking it back puts the open frame's sticker back, or takes away the frame it opened.</summary>
    private void RememberSticker()
    {
        if (StickerBool && IsAlive(ActiveSticker))
        {
            var frame = ActiveSticker;
            var (shown, sprite) = (frame.ActiveSelf, frame.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
            Remember(() =>
            {
                if (IsAlive(frame))
                {
                    frame.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite = sprite;
                    frame.SetActive(shown);
                }
            });
            return;
        }
        Remember(() =>
        {
            if (IsAlive(ActiveSticker))
            {
                Destroy(ActiveSticker);
            }
            ActiveSticker = null;
            StickerBool = false;
        });
    }

    /// <summary>
    /// A paint or glitter tab has its ten layer pictures drawn on workers while its panel rises, so that a colour picked
    /// starts its layer at once; the other tab's let go, so that only one tab's are ever held (a layer keeps its own).
    /// </summary>
    private void DrawLayersOf(int tab)
    {
        if (tab == _drawnLayers)
        {
            return;
        }
        if (_drawnLayers >= 0)
        {
            foreach (var picture in LayerPictures(_drawnLayers))
            {
                picture.ReleasePixels();
            }
        }
        _drawnLayers = tab is DecorationTabs.Paint or DecorationTabs.Glitter ? tab : -1;
        if (_drawnLayers >= 0)
        {
            LayerPicturesDrawn = ArtCatalogue.DrawAsync(LayerPictures(_drawnLayers));
        }
    }

    /// <summary>
    /// A tab's option pictures are drawn on workers and uploaded while its panel rises: a panel waiting below the screen
    /// shows nothing, so the case-sized covers and textures are held only while their panel is up.
    /// </summary>
    private void DrawOptionsOf(int tab)
    {
        var uploads = TextureUploads.Current;
        if (!uploads.Drawing)
        {
            return;
        }
        var waiting = OptionPictures(tab).Where(static picture => picture.BackendResource is null && !picture.HasPixels).Distinct().ToList();
        if (waiting.Count == 0)
        {
            return;
        }
        OptionPicturesDrawn = _optionDrawings[tab] = ArtCatalogue.DrawAsync(waiting);
        foreach (var picture in waiting)
        {
            uploads.Request(picture);
        }
    }

    /// <summary>
    /// Once a panel has risen, the panels down below the screen let go of their option pictures, in memory and in the
    /// backend, but for those a sprite of the table shows (the cover or texture on the case, a sticker, the bottle).
    /// </summary>
    private void LetGoOfHiddenOptions()
    {
        var uploads = TextureUploads.Current;
        if (!uploads.Drawing)
        {
            return;
        }
        var shown = ShownBySprites();
        for (var tab = 0; tab < DecorationTabs.All.Count; tab++)
        {
            // A drawing still in flight would hand its pictures their pixels again after they were let go.
            if (tab == SelectedGRidITemINt || !_optionDrawings[tab].IsCompleted)
            {
                continue;
            }
            foreach (var picture in OptionPictures(tab).Where(picture => !shown.Contains(picture)))
            {
                uploads.Withdraw(picture);
                picture.ReleaseBackendCopy();
                picture.ReleasePixels();
            }
        }
    }

    /// <summary>The pictures of the options on a tab's panel, in order.</summary>
    private IEnumerable<Texture2D> OptionPictures(int tab)
    {
        var panel = Grid2!.Transform.GetChild(tab);
        for (var i = 0; i < DecorationTabs.All[tab].OptionCount; i++)
        {
            if (panel.GetChild(i).GetComponent<Image>()?.Sprite?.Texture is { } picture)
            {
                yield return picture;
            }
        }
    }

    /// <summary>The pictures that the scene's shown sprites draw with (one hidden and shown again by undo is drawn anew).</summary>
    private HashSet<Texture2D> ShownBySprites()
    {
        var shown = new HashSet<Texture2D>();
        foreach (var root in GameObject.Scene.GetRootGameObjects().Where(static root => root.ActiveInHierarchy))
        {
            shown.UnionWith(root.GetComponentsInChildren<SpriteRenderer>().Select(static look => look.Sprite?.Texture).OfType<Texture2D>());
        }
        return shown;
    }

    /// <summary>The clearing images of the chosen phone's layers of the paint or the glitter tab.</summary>
    private List<Texture2D> LayerPictures(int tab) =>
        [.. (tab == DecorationTabs.Paint ? Current_Materials_Paints : Current_Materials_Glitters).Select(static m => m.MainTexture!)];

    /// <summary>How many paint colours, and glitters, each case offers: the paint bottle holds a stream per colour, then its spout.</summary>
    private static int ColourCount => DecorationTabs.All[DecorationTabs.Paint].OptionCount;

    /// <summary>
    /// An open frame's sticker is confirmed where it stands; a frame the cross has hidden goes with its sticker, since the
    /// child took that sticker away.
    /// </summary>
    private void CloseOpenFrame()
    {
        if (!IsAlive(ActiveSticker))
        {
            return;
        }
        if (ActiveSticker.ActiveSelf)
        {
            TakeStickerOut(ActiveSticker);
        }
        Destroy(ActiveSticker);
    }

    private void ShowSticker(int temp) =>
        ActiveSticker!.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite = collectionOFSticker[temp];

    /// <summary>A panel that has not finished rising when another tab is chosen goes down again instead of staying half shown.</summary>
    private void LowerUnfinishedRise(GameObject chosen)
    {
        if (_risingPanel is { } rising && rising != chosen && rising != PreviousGRid)
        {
            _rise?.Kill();
            Lower(rising);
        }
    }

    private static void Lower(GameObject panel)
    {
        var y = panel.Transform.LocalPosition.Y;
        panel.Transform.DOLocalMoveY(y - DecorationLayout.PanelDrop, PanelDownSeconds).SetEase(Ease.InBounce);
    }

    /// <summary>
    /// Each layer paints through its own copy of the chosen material: the canvas shows its strokes through the material's
    /// texture, so two layers of one colour must never share one.
    /// </summary>
    private static void TakeOwnCopy(MeshRenderer look, Material chosen)
    {
        if (look.Material is { } old)
        {
            Destroy(old);
        }
        look.Material = new Material(chosen);
    }

    private void Away(GameObject tool)
    {
        tool.GetComponent<ToolDrag>()!.AllowToDrag = false;
        Move(tool, DecorationLayout.ToolsAway);
    }

    /// <summary>Brings a tool in; it can be picked up once it has arrived, so that its home is where it rests.</summary>
    private void Bring(GameObject tool, Action arrived)
    {
        var drag = tool.GetComponent<ToolDrag>()!;
        Move(tool, DecorationLayout.ToolReady).OnComplete(() =>
        {
            drag.AllowToDrag = true;
            arrived();
        });
    }

    /// <summary>Moves a tool to its new home, stopping the move it was making, so that a tool sent away is not let in at the end of an older move.</summary>
    private Tween Move(GameObject tool, Vector3 home)
    {
        if (_toolMoves.Remove(tool, out var earlier))
        {
            earlier.Kill();
        }
        tool.GetComponent<ToolDrag>()!.pos = home;
        var move = tool.Transform.DOMove(home, ToolSeconds);
        _toolMoves[tool] = move;
        return move;
    }
}
