using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using SkiaSharp;

namespace Game.art;

/// <summary>Every sprite and texture of the game, drawn in code on first use and kept for the process.</summary>
/// <remarks>
/// World sprites are drawn at <see cref="WorldPixelsPerUnit"/> (the case is about 3.6 × 7.6 units) with a centred pivot
/// unless a member says otherwise; interface sprites are in canvas pixels of the 1080 × 1920 reference screen at
/// <see cref="CanvasPixelsPerUnit"/>. All layers of one phone are <see cref="CaseTextureWidth"/> × <see cref="CaseTextureHeight"/>
/// and share one outline, so they line up pixel for pixel when drawn at the same place and size.
/// Safe to call from any thread; the pieces are shared, so callers must not change or destroy them.
/// </remarks>
public static class ArtCatalogue
{
    public const int PhoneCount = 4;
    public const int PaintCount = 10;
    public const int GlitterCount = 10;
    public const int DesignSheetCount = 8;
    public const int CoverCount = 6;
    public const int TextureCount = 6;
    public const int ItemCount = 6;
    public const int StickerCount = 12;
    public const int DryerCount = 2;
    public const int ConfettiCount = 6;

    /// <summary>The decoration tabs: 0 paint, 1 glitter, 2 covers, 3 textures, 4 items, 5 stickers.</summary>
    public const int TabCount = 6;

    /// <summary>Texture pixels per world unit of the case, its layers, the tools and the workshop markers.</summary>
    public const float WorldPixelsPerUnit = CaseShape.PixelsPerUnit;

    /// <summary>Stickers and items are drawn finer, so that their 28 px die-cut edge stays slim on the case (about 1.5 units across).</summary>
    public const float StickerPixelsPerUnit = 220f;

    /// <summary>Sticker handles and the sticker frame sit on a placed sticker in the world (a handle is about 0.8 units across).</summary>
    public const float HandlePixelsPerUnit = 180f;

    /// <summary>Particle sprites (a star is 0.4 units across).</summary>
    public const float ParticlePixelsPerUnit = 240f;

    /// <summary>Interface sprites: one texture pixel per reference canvas pixel.</summary>
    public const float CanvasPixelsPerUnit = 100f;

    public const int CaseTextureWidth = CaseShape.Width;
    public const int CaseTextureHeight = CaseShape.Height;

    private static readonly Vector2 s_centre = new(0.5f);
    private static readonly Lazy<IReadOnlyList<ArtPiece>> s_pieces = new(ListPieces);

    /// <summary>The world size of every case layer, design sheet, cover and texture (a quad of this size shows them at 1:1).</summary>
    public static Vector2 CaseSize => new(CaseShape.Width / WorldPixelsPerUnit, CaseShape.Height / WorldPixelsPerUnit);

    /// <summary>The dark case with its camera cut-out; also the mask shape for everything laid on the case.</summary>
    public static Sprite Case(int phone) => World("Case", Check(phone, PhoneCount), static p => CaseArt.Case(p).ToSprite($"Case {p}", WorldPixelsPerUnit));

    /// <summary>The phone and design of each case the main menu shows.</summary>
    public static readonly (int Phone, int Design)[] MenuCases = [(1, 2), (3, 5)];

    /// <summary>Case <paramref name="phone"/> wearing design sheet <paramref name="design"/>, cut to its outline, with its camera rim and shine.</summary>
    public static Sprite DressedCase(int phone, int design) =>
        World("DressedCase", (Check(phone, PhoneCount) * DesignSheetCount) + Check(design, DesignSheetCount),
            static k => CaseArt.Dressed(k / DesignSheetCount, DecorArt.DesignSheets[k % DesignSheetCount]).ToSprite($"DressedCase {k / DesignSheetCount}/{k % DesignSheetCount}", WorldPixelsPerUnit));

    /// <summary>The see-through shine over the case, which the dryers are held on.</summary>
    public static Sprite LightLayer(int phone) => World("LightLayer", Check(phone, PhoneCount), static p => CaseArt.LightLayer(p).ToSprite($"LightLayer {p}", WorldPixelsPerUnit));

    /// <summary>The soft white coat under the case after the first drying; its object's scale stretches it to <see cref="CaseSize"/>.</summary>
    public static Sprite WhiteCoat => World("WhiteCoat", 0, static _ => CaseArt.WhiteCoat());

    /// <summary>The case in plain white: the clearing image of the repair workshop's paint canvas.</summary>
    public static Texture2D WhiteCase(int phone) => ArtCache.Get("WhiteCase", Check(phone, PhoneCount), static p => CaseArt.WhiteCase(p).ToTexture($"WhiteCase {p}", keepsPixels: true));

    /// <summary>The case in one of the ten paint colours (the colours of <see cref="PaintBottle"/>).</summary>
    public static Texture2D PaintTexture(int phone, int colour) =>
        ArtCache.Get("Paint", (Check(phone, PhoneCount) * PaintCount) + Check(colour, PaintCount), static k => CaseArt.Paint(k / PaintCount, k % PaintCount).ToTexture($"Paint {k / PaintCount}/{k % PaintCount}", keepsPixels: true));

    /// <summary>The case in one of the ten glitters.</summary>
    public static Texture2D GlitterTexture(int phone, int glitter) =>
        ArtCache.Get("Glitter", (Check(phone, PhoneCount) * GlitterCount) + Check(glitter, GlitterCount), static k => CaseArt.Glitter(k / GlitterCount, k % GlitterCount).ToTexture($"Glitter {k / GlitterCount}/{k % GlitterCount}", keepsPixels: true));

    /// <summary>A design sheet the size of the case, pasted on in the repair workshop.</summary>
    public static Sprite DesignSheet(int i) => World("DesignSheet", Check(i, DesignSheetCount), static k => DecorArt.DesignSheets[k].ToSprite($"DesignSheet {k}", WorldPixelsPerUnit));

    /// <summary>A see-through pattern the size of the case, laid over it and cut by its mask.</summary>
    public static Sprite Cover(int i) => World("Cover", Check(i, CoverCount), static k => DecorArt.Covers[k].ToSprite($"Cover {k}", WorldPixelsPerUnit));

    /// <summary>An opaque surface the size of the case, laid over it and cut by its mask.</summary>
    public static Sprite Texture(int i) => World("Texture", Check(i, TextureCount), static k => DecorArt.Textures[k].ToSprite($"Texture {k}", WorldPixelsPerUnit));

    public static Sprite Item(int i) => World("Item", Check(i, ItemCount), static k => StickerArt.Items[k].ToSprite($"Item {k}", StickerPixelsPerUnit));

    public static Sprite Sticker(int i) => World("Sticker", Check(i, StickerCount), static k => StickerArt.Stickers[k].ToSprite($"Sticker {k}", StickerPixelsPerUnit));

    /// <summary>The paint bottle of one colour, spout up.</summary>
    public static Sprite PaintBottle(int colour) => World("PaintBottle", Check(colour, PaintCount), static k => ToolArt.Bottle(k).ToSprite($"PaintBottle {k}", WorldPixelsPerUnit));

    /// <summary>The colour of paint <paramref name="colour"/>, as its drops pour from the bottle.</summary>
    public static Color PaintTint(int colour) => Tint(Palette.Paints[Check(colour, PaintCount)]);

    /// <summary>The colour of glitter <paramref name="glitter"/>, as its option shows the glitter brush's tip.</summary>
    public static Color GlitterTint(int glitter) => Tint(Palette.Glitters[Check(glitter, GlitterCount)]);

    public static Sprite CleanerSpray => World("CleanerSpray", 0, static _ => ToolArt.Spray.ToSprite("CleanerSpray", WorldPixelsPerUnit));

    /// <summary>The spray's nozzle, placed at <see cref="SprayNozzleOffset"/> on the spray.</summary>
    public static Sprite SprayNozzle => World("SprayNozzle", 0, static _ => ToolArt.Nozzle.ToSprite("SprayNozzle", WorldPixelsPerUnit));

    /// <summary>Where the nozzle sits, in world units from the spray's pivot.</summary>
    public static Vector2 SprayNozzleOffset => Offset(ToolArt.Spray, ToolArt.SprayNozzleAt);

    public static Sprite Cloth => World("Cloth", 0, static _ => ToolArt.Cloth.ToSprite("Cloth", WorldPixelsPerUnit));

    /// <summary>The repair brush, bristles down.</summary>
    public static Sprite Brush => World("Brush", 0, static _ => ToolArt.Brush.ToSprite("Brush", WorldPixelsPerUnit));

    public static Sprite BrushTip => World("BrushTip", 0, static _ => ToolArt.BrushTip.ToSprite("BrushTip", WorldPixelsPerUnit));

    /// <summary>Where the tip sits, in world units from the brush's pivot (the same for the glitter brush).</summary>
    public static Vector2 BrushTipOffset => Offset(ToolArt.Brush, ToolArt.BrushTipAt);

    /// <summary>One of the two hair dryers, nozzle to the left.</summary>
    public static Sprite Dryer(int which) => World("Dryer", Check(which, DryerCount), static k => ToolArt.Dryers[k].ToSprite($"Dryer {k}", WorldPixelsPerUnit));

    /// <summary>Where a dryer blows from, in world units from its pivot.</summary>
    public static Vector2 DryerNozzleOffset(int which) => Offset(ToolArt.Dryers[Check(which, DryerCount)], ToolArt.DryerNozzleAt[which]);

    /// <summary>The scraper, blade down and as wide as the case.</summary>
    public static Sprite Scraper => World("Scraper", 0, static _ => ToolArt.Scraper.ToSprite("Scraper", WorldPixelsPerUnit));

    public static Sprite PaintBottleSpout => World("PaintBottleSpout", 0, static _ => ToolArt.Spout.ToSprite("PaintBottleSpout", WorldPixelsPerUnit));

    /// <summary>Where the spout sits, in world units from a paint bottle's pivot.</summary>
    public static Vector2 PaintBottleSpoutOffset => Offset(ToolArt.Bottle(0), ToolArt.BottleSpoutAt);

    public static Sprite GlitterBrush => World("GlitterBrush", 0, static _ => ToolArt.GlitterBrush.ToSprite("GlitterBrush", WorldPixelsPerUnit));

    public static Sprite GlitterBrushTip => World("GlitterBrushTip", 0, static _ => ToolArt.GlitterBrushTip.ToSprite("GlitterBrushTip", WorldPixelsPerUnit));

    /// <summary>A grime spot for the cleaner spray.</summary>
    public static Sprite Spot => World("Spot", 0, static _ => SceneryArt.Spot.ToSprite("Spot", WorldPixelsPerUnit));

    /// <summary>The dashed line above the case that the scraper is pulled past.</summary>
    public static Sprite FinishLine => World("FinishLine", 0, static _ => SceneryArt.FinishLine.ToSprite("FinishLine", WorldPixelsPerUnit));

    public static Sprite WaterDrop => World("WaterDrop", 0, static _ => SceneryArt.WaterDrop.ToSprite("WaterDrop", WorldPixelsPerUnit));

    /// <summary>The pointing hand of the hints; its pivot is the fingertip.</summary>
    public static Sprite HintHand => World("HintHand", 0, static _ => SceneryArt.HintHand.ToSprite("HintHand", WorldPixelsPerUnit, Pivot(SceneryArt.HintHand, SceneryArt.FingertipAt)));

    public static Sprite PlayButton => Ui("PlayButton", static () => UiArt.Round(Palette.Mint, Icons.Play));

    public static Sprite RateButton => Ui("RateButton", static () => UiArt.Round(Palette.Sun, Icons.Star));

    public static Sprite PrivacyButton => Ui("PrivacyButton", static () => UiArt.Round(Palette.Sky, Icons.Shield));

    public static Sprite YesButton => Ui("YesButton", static () => UiArt.Round(Palette.Mint, Icons.Tick));

    public static Sprite NoButton => Ui("NoButton", static () => UiArt.Round(Palette.Coral, Icons.Cross));

    public static Sprite ArrowLeft => Ui("ArrowLeft", static () => UiArt.Round(Palette.Purple, static (x, y, s) => Icons.Arrow(x, y, s, left: true)));

    public static Sprite ArrowRight => Ui("ArrowRight", static () => UiArt.Round(Palette.Purple, static (x, y, s) => Icons.Arrow(x, y, s, left: false)));

    public static Sprite HomeButton => Ui("HomeButton", static () => UiArt.Round(Palette.Sky, Icons.Home));

    public static Sprite NextButton => Ui("NextButton", static () => UiArt.Round(Palette.Pink, Icons.Next));

    /// <summary>The sound button while sound plays.</summary>
    public static Sprite SoundOnButton => Ui("SoundOnButton", static () => UiArt.Round(Palette.Orange, static (x, y, s) => Icons.Speaker(x, y, s, muted: false)));

    /// <summary>The sound button while the game is silent.</summary>
    public static Sprite SoundOffButton => Ui("SoundOffButton", static () => UiArt.Round(Palette.Orange, static (x, y, s) => Icons.Speaker(x, y, s, muted: true)));

    /// <summary>The cog of the grown-ups' settings.</summary>
    public static Sprite GrownUpsButton => Ui("GrownUpsButton", static () => UiArt.Round(Palette.Ink, Icons.Gear));

    /// <summary>The padlock over a button that a video unlocks.</summary>
    public static Sprite LockBadge => Ui("LockBadge", static () => UiArt.Round(Palette.Purple, Icons.Padlock));

    /// <summary>The picture on a notice that says there is no internet.</summary>
    public static Sprite OfflineBadge => Ui("OfflineBadge", static () => UiArt.Round(Palette.Sky, Icons.Offline));

    /// <summary>The picture on a notice that says no video can be had.</summary>
    public static Sprite NoVideoBadge => Ui("NoVideoBadge", static () => UiArt.Round(Palette.Coral, Icons.NoVideo));

    /// <summary>The decoration table's button that takes back the last step.</summary>
    public static Sprite UndoButton => Ui("UndoButton", static () => UiArt.Round(Palette.Sky, Icons.Undo));

    public static Sprite DeleteButton => Ui("DeleteButton", static () => UiArt.Round(Palette.Coral, Icons.Bin));

    /// <summary>Opens "My cases": two cases on a shelf.</summary>
    public static Sprite MyCasesButton => Ui("MyCasesButton", static () => UiArt.Round(Palette.Pink, Icons.MyCases));

    /// <summary>Saves a copy of a kept case for a grown-up: a picture with an arrow down.</summary>
    public static Sprite SaveCopyButton => Ui("SaveCopyButton", static () => UiArt.Round(Palette.Mint, Icons.SaveCopy));

    /// <summary>The wooden plank kept cases stand on, stretched to the shelf's width.</summary>
    public static Sprite ShelfPlank => Ui("ShelfPlank", static () => ShelfArt.Plank);

    /// <summary>The friendly empty shelf shown before the first case is kept.</summary>
    public static Sprite EmptyShelf => Ui("EmptyShelf", static () => ShelfArt.Empty);

    /// <summary>The wide green button that finishes a decoration.</summary>
    public static Sprite DoneButton => Ui("DoneButton", static () => UiArt.Done);

    /// <summary>The round button that calls a tool into the workshop.</summary>
    public static Sprite ToolButton(WorkshopTool tool) =>
        ArtCache.Get("ToolButton", (int)CheckTool(tool), static k => UiArt.RoundWith(ToolButtonColour(k), ToolPicture((WorkshopTool)k)).ToSprite($"ToolButton {(WorkshopTool)k}", CanvasPixelsPerUnit));

    /// <summary>A decoration tab's icon (0 paint, 1 glitter, 2 covers, 3 textures, 4 items, 5 stickers).</summary>
    public static Sprite Tab(int tab) => ArtCache.Get("Tab", Check(tab, TabCount), static k => UiArt.Tab(TabColour(k), TabPicture(k)).ToSprite($"Tab {k}", CanvasPixelsPerUnit));

    public static Sprite HandleCross => Handle("HandleCross", static () => UiArt.Handle(Palette.Coral, Icons.Cross));

    public static Sprite HandlePlus => Handle("HandlePlus", static () => UiArt.Handle(Palette.Purple, Icons.Plus));

    public static Sprite HandleMinus => Handle("HandleMinus", static () => UiArt.Handle(Palette.Sky, Icons.Minus));

    public static Sprite HandleTick => Handle("HandleTick", static () => UiArt.Handle(Palette.Mint, Icons.Tick));

    /// <summary>The dashed frame around a placed sticker; nine-sliced with 48 px borders.</summary>
    public static Sprite StickerFrame => ArtCache.Get("StickerFrame", 0, static _ => UiArt.StickerFrame.ToSprite("StickerFrame", HandlePixelsPerUnit, s_centre, new Vector4(48)));

    /// <summary>A white panel, nine-sliced with 72 px borders.</summary>
    public static Sprite Panel => ArtCache.Get("Panel", 0, static _ => UiArt.Panel.ToSprite("Panel", CanvasPixelsPerUnit, s_centre, new Vector4(72)));

    /// <summary>A rounded band laid over a picture, such as a promoted game's; nine-sliced with 72 px borders.</summary>
    public static Sprite PictureFrame => ArtCache.Get("PictureFrame", 0, static _ => UiArt.PictureFrame.ToSprite("PictureFrame", CanvasPixelsPerUnit, s_centre, new Vector4(72)));

    public static Sprite LoadingBarFrame => Ui("LoadingBarFrame", static () => UiArt.LoadingBarFrame);

    /// <summary>The loading bar's fill, the size of the frame's track; shown by fill amount.</summary>
    public static Sprite LoadingBarFill => Ui("LoadingBarFill", static () => UiArt.LoadingBarFill);

    public static Sprite Title => Ui("Title", static () => SceneryArt.Title);

    /// <summary>The pale sky-to-pink backdrop: 10 world units wide and the screen's height at its pixels per unit; stretch it in the interface.</summary>
    public static Sprite Background => World("Background", 0, static _ => SceneryArt.Background.ToSprite("Background", SceneryArt.Background.Width / 10f));

    /// <summary>The wooden workshop table, a little larger than the screen (11 × 18.5 world units).</summary>
    public static Sprite WorkshopTable => World("WorkshopTable", 0, static _ => SceneryArt.Table.ToSprite("WorkshopTable", 64f));

    public static Sprite Star => Particle("Star", static () => ParticleArt.Star);

    /// <summary>A piece of confetti in one of six house colours.</summary>
    public static Sprite Confetti(int colour) =>
        ArtCache.Get("Confetti", Check(colour, ConfettiCount), static k => ParticleArt.Confetti(k).ToSprite($"Confetti {k}", ParticlePixelsPerUnit));

    public static Sprite Puff => Particle("Puff", static () => ParticleArt.Puff);

    public static Sprite Droplet => Particle("Droplet", static () => ParticleArt.Droplet);

    public static Sprite Sparkle => Particle("Sparkle", static () => ParticleArt.Sparkle);

    /// <summary>The app's icon, 256 × 256.</summary>
    public static Texture2D Icon => ArtCache.Get("Icon", 0, static _ => SceneryArt.Icon.ToTexture("Icon", keepsPixels: true));

    /// <summary>Every entry of the catalogue with its name, for preloading and the contact sheet; nothing is drawn until loaded.</summary>
    public static IReadOnlyList<ArtPiece> Pieces => s_pieces.Value;

    /// <summary>The pictures made so far that hold their pixels in memory or a copy in the backend; asks for none.</summary>
    public static IEnumerable<Texture2D> Held => ArtCache.Textures.Where(static texture => texture.HasPixels || texture.BackendResource is not null);

    /// <summary>What the pictures made so far hold: their own pixels in memory, and copies in the backend.</summary>
    public static PicturesKept Kept => Held.Aggregate(default(PicturesKept), static (kept, texture) => kept.With(texture));

    /// <summary>
    /// Two workers draw a scene's pictures in well under the loading bar's fill; each more would hold another case-sized
    /// picture half drawn at once, and leave the C library another pool of freed memory to keep.
    /// </summary>
    private static readonly ParallelOptions s_drawing = new() { MaxDegreeOfParallelism = 2 };

    /// <summary>Draws the pixels of the given pieces on worker threads, so that showing or reading them later waits for nothing.</summary>
    public static Task PreloadAsync(IEnumerable<ArtPiece> pieces) =>
        Task.Run(() => Parallel.ForEach(pieces, static piece => _ = piece.Texture.Data));

    /// <summary>Draws the pixels of the given textures on worker threads.</summary>
    public static Task DrawAsync(IReadOnlyList<Texture2D> textures) =>
        Task.Run(() => Parallel.ForEach(textures, s_drawing, static texture => _ = texture.Data));

    /// <summary>Draws the pixels of the given textures now, this thread and a worker together, and returns once all are drawn.</summary>
    public static void DrawNow(IReadOnlyList<Texture2D> textures) =>
        Parallel.ForEach(textures, s_drawing, static texture => _ = texture.Data);

    /// <summary>The textures of the pieces asked for since the last call: what a scene's build and the preparations since asked for.</summary>
    public static HashSet<Texture2D> TakeAsked() => ArtCache.TakeAsked();

    /// <summary>The texture that shows a sprite or texture of the catalogue.</summary>
    public static Texture2D TextureOf(EngineObject piece) => ArtCache.TextureOf(piece);

    /// <summary>
    /// Lets go of the pixels and backend copies of every picture not in <paramref name="keep"/>: a picture needed again is
    /// drawn afresh. Call it on the thread that draws frames, since backend copies are released here.
    /// </summary>
    public static void ReleaseAllBut(IReadOnlySet<Texture2D> keep)
    {
        foreach (var texture in ArtCache.Textures)
        {
            if (!keep.Contains(texture))
            {
                texture.ReleaseBackendCopy();
                texture.ReleasePixels();
            }
        }
    }

    private static List<ArtPiece> ListPieces()
    {
        var pieces = new List<ArtPiece>();
        for (var p = 0; p < PhoneCount; p++)
        {
            var phone = p;
            pieces.Add(new($"Case {phone}", () => Case(phone)));
            pieces.Add(new($"LightLayer {phone}", () => LightLayer(phone)));
            pieces.Add(new($"WhiteCase {phone}", () => WhiteCase(phone)));
            Add(pieces, $"Paint {phone}/", PaintCount, i => PaintTexture(phone, i));
            Add(pieces, $"Glitter {phone}/", GlitterCount, i => GlitterTexture(phone, i));
        }
        pieces.Add(new("WhiteCoat", () => WhiteCoat));
        Add(pieces, "DesignSheet ", DesignSheetCount, DesignSheet);
        foreach (var (phone, design) in MenuCases)
        {
            pieces.Add(new($"DressedCase {phone}/{design}", () => DressedCase(phone, design)));
        }
        Add(pieces, "Cover ", CoverCount, Cover);
        Add(pieces, "Texture ", TextureCount, Texture);
        Add(pieces, "Item ", ItemCount, Item);
        Add(pieces, "Sticker ", StickerCount, Sticker);
        Add(pieces, "PaintBottle ", PaintCount, PaintBottle);
        pieces.AddRange(
        [
            new("CleanerSpray", () => CleanerSpray), new("SprayNozzle", () => SprayNozzle), new("Cloth", () => Cloth),
            new("Brush", () => Brush), new("BrushTip", () => BrushTip), new("Dryer 0", () => Dryer(0)), new("Dryer 1", () => Dryer(1)),
            new("Scraper", () => Scraper), new("PaintBottleSpout", () => PaintBottleSpout), new("GlitterBrush", () => GlitterBrush),
            new("GlitterBrushTip", () => GlitterBrushTip), new("Spot", () => Spot), new("WaterDrop", () => WaterDrop), new("FinishLine", () => FinishLine), new("HintHand", () => HintHand),
            new("PlayButton", () => PlayButton), new("RateButton", () => RateButton), new("PrivacyButton", () => PrivacyButton),
            new("YesButton", () => YesButton), new("NoButton", () => NoButton), new("ArrowLeft", () => ArrowLeft), new("ArrowRight", () => ArrowRight),
            new("HomeButton", () => HomeButton), new("NextButton", () => NextButton), new("DeleteButton", () => DeleteButton), new("UndoButton", () => UndoButton), new("DoneButton", () => DoneButton),
            new("SoundOnButton", () => SoundOnButton), new("SoundOffButton", () => SoundOffButton), new("LockBadge", () => LockBadge),
            new("OfflineBadge", () => OfflineBadge), new("NoVideoBadge", () => NoVideoBadge),
            new("GrownUpsButton", () => GrownUpsButton), new("MyCasesButton", () => MyCasesButton), new("SaveCopyButton", () => SaveCopyButton),
        ]);
        foreach (var tool in Enum.GetValues<WorkshopTool>())
        {
            pieces.Add(new($"ToolButton {tool}", () => ToolButton(tool)));
        }
        Add(pieces, "Tab ", TabCount, Tab);
        pieces.AddRange(
        [
            new("HandleCross", () => HandleCross), new("HandlePlus", () => HandlePlus), new("HandleMinus", () => HandleMinus), new("HandleTick", () => HandleTick),
            new("StickerFrame", () => StickerFrame), new("Panel", () => Panel), new("PictureFrame", () => PictureFrame), new("LoadingBarFrame", () => LoadingBarFrame), new("LoadingBarFill", () => LoadingBarFill),
            new("ShelfPlank", () => ShelfPlank), new("EmptyShelf", () => EmptyShelf),
            new("Title", () => Title), new("Background", () => Background), new("WorkshopTable", () => WorkshopTable),
            new("Star", () => Star), new("Puff", () => Puff), new("Droplet", () => Droplet), new("Sparkle", () => Sparkle),
        ]);
        Add(pieces, "Confetti ", ConfettiCount, Confetti);
        pieces.Add(new("Icon", () => Icon));
        return pieces;
    }

    private static void Add(List<ArtPiece> pieces, string prefix, int count, Func<int, Engine.Core.EngineObject> load)
    {
        for (var i = 0; i < count; i++)
        {
            var index = i;
            pieces.Add(new($"{prefix}{index}", () => load(index)));
        }
    }

    private static Sprite World(string kind, int index, Func<int, Sprite> draw) => ArtCache.Get(kind, index, draw);

    private static Sprite Ui(string kind, Func<Drawing> drawing) =>
        ArtCache.Get(kind, 0, _ => drawing().ToSprite(kind, CanvasPixelsPerUnit));

    private static Sprite Handle(string kind, Func<Drawing> drawing) =>
        ArtCache.Get(kind, 0, _ => drawing().ToSprite(kind, HandlePixelsPerUnit));

    private static Sprite Particle(string kind, Func<Drawing> drawing) =>
        ArtCache.Get(kind, 0, _ => drawing().ToSprite(kind, ParticlePixelsPerUnit));

    /// <summary>A point of a drawing (pixels, y down) as world units from the drawing's centre (y up).</summary>
    private static Vector2 Offset(Drawing drawing, SKPoint at) =>
        new((at.X - (drawing.Width / 2f)) / WorldPixelsPerUnit, ((drawing.Height / 2f) - at.Y) / WorldPixelsPerUnit);

    private static Vector2 Pivot(Drawing drawing, SKPoint at) => new(at.X / drawing.Width, 1f - (at.Y / drawing.Height));

    private static Color Tint(SKColor colour) => new(colour.Red / 255f, colour.Green / 255f, colour.Blue / 255f, 1f);

    private static int Check(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return index;
    }

    private static WorkshopTool CheckTool(WorkshopTool tool) =>
        Enum.IsDefined(tool) ? tool : throw new ArgumentOutOfRangeException(nameof(tool), tool, "Not a workshop tool.");

    private static SKColor ToolButtonColour(int tool) => ParticleArt.ConfettiColours[tool % ParticleArt.ConfettiColours.Length];

    private static Drawing ToolPicture(WorkshopTool tool) => tool switch
    {
        WorkshopTool.CleanerSpray => ToolArt.Spray,
        WorkshopTool.Cloth => ToolArt.Cloth,
        WorkshopTool.Brush => ToolArt.Brush,
        WorkshopTool.Dryer => ToolArt.Dryers[0],
        WorkshopTool.DesignSheet => DecorArt.CaseSwatch(DecorArt.DesignSheets[0], Palette.White),
        WorkshopTool.Scraper => ToolArt.Scraper,
        WorkshopTool.PaintBottle => ToolArt.Bottle(0),
        _ => ToolArt.GlitterBrush,
    };

    private static SKColor TabColour(int tab) => tab switch
    {
        0 => Palette.Pink,
        1 => Palette.Purple,
        2 => Palette.Sky,
        3 => Palette.Mint,
        4 => Palette.Orange,
        _ => Palette.Sun,
    };

    private static Drawing TabPicture(int tab) => tab switch
    {
        0 => ToolArt.Bottle(0),
        1 => ToolArt.GlitterBrush,
        2 => DecorArt.CaseSwatch(DecorArt.Covers[2], Palette.Light(Palette.Sky, 0.6f)),
        3 => DecorArt.CaseSwatch(DecorArt.Textures[2], Palette.White),
        4 => StickerArt.Items[0],
        _ => StickerArt.Stickers[0],
    };
}
