using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.art;
using Game.canvas;
using Game.decoration;
using Game.manipulation;
using Game.repair;
using SkiaSharp;
using static Game.scenes.SceneAuthoring;

namespace Game.scenes;

/// <summary>
/// The workshop's decoration table: the tab bar and its six option panels, the paint bottle and glitter brush, the pool of
/// paint layers over the case, the cover, texture and item overlays, the sticker frame with its four handles, the delete
/// and Done buttons. It shares the case, the final button and the celebration burst with the repair chain.
/// </summary>
internal static class DecorationTable
{
    public const string DoneButtonName = "DecorationDoneBtn";
    public const string DeleteButtonName = "DeleteBtn";

    /// <summary>The names of the option panels under the panel holder, by tab.</summary>
    public static readonly string[] PanelNames = ["PaintPanel", "GlitterPanel", "CoverPanel", "TexturePanel", "ItemPanel", "StickerPanel"];

    /// <summary>The option buttons' names by tab: the option index follows the name.</summary>
    public static readonly string[] OptionNames = ["Paint", "Glitter", "Cover", "Texture", "Item", "Sticker"];

    /// <summary>The options of each tab that stay locked until a video is watched.</summary>
    public static readonly int[][] LockedOptions = [[8, 9], [8, 9], [5], [5], [5], [10, 11]];

    /// <summary>Paint layers each cast against a layer of their own, so that only the layer whose collider is on takes strokes.</summary>
    private const int FirstPaintLayer = 9;
    private const int PoolSize = 10;

    /// <summary>The first paint layer is drawn above the white coat (4) and the case's light layer (7).</summary>
    private const int FirstLayerOrder = 10;
    private const int TextureOrder = 200;
    private const int ItemOrder = 300;
    private const float DragDepth = 10f;
    private const float PanelHidden = -1112f;
    private const float StripStart = 231.6558f - 1080f;
    private const float OptionSize = 150f;
    private const float OptionStep = 170f;
    private const string StickersLayer = "StickersLayer";

    private static readonly Vector3 s_case = new(0f, -1.4f, 0f);
    private static readonly Vector3 s_item = new(0f, -3.3f, 0f);
    /// <summary>A layer sits a hair nearer the camera than the cover, so that a layer drawn at the cover's order is drawn over it.</summary>
    private static readonly Vector3 s_nearer = new(0f, 0f, -0.01f);
    private static readonly Vector3 s_toolsAway = new(10f, -2.34f, 0f);

    /// <summary>Adds the table beside the repair chain, for its controller <paramref name="table"/> waiting switched off on the main camera.</summary>
    public static void Build(fixScene chain, CustomScene table)
    {
        table.BlackCasing = chain.BlackCasing;
        table.FinalBtn = chain.FinalBtn!.GameObject;
        table.FinalPS = chain.FinalPS;
        AddArt(table);
        AddTools(table);
        AddPaintLayers(table);
        AddOverlays(table);
        table.Sticker = StickerFrame();
        AddInterface(table);
    }

    /// <summary>
    /// The paints and glitters of every case, then the bottles, covers, textures, items and stickers. The eighty case-sized
    /// paint pictures are drawn side by side on worker threads first, so that the workshop opens without a long pause.
    /// </summary>
    private static void AddArt(CustomScene table)
    {
#pragma warning disable RS0030 // still waits inside the scene build; moving this preload off the frame is a change of its own
        ArtCatalogue.PreloadAsync(ArtCatalogue.Pieces.Where(IsCasePaint)).GetAwaiter().GetResult();
#pragma warning restore RS0030
        for (var p = 0; p < ArtCatalogue.PhoneCount; p++)
        {
            var phone = new CollectionOFAllImages();
            for (var i = 0; i < ArtCatalogue.PaintCount; i++)
            {
                phone.CollectionOfPaints.Add(CaseMaterial(ArtCatalogue.PaintTexture(p, i)));
                phone.CollectionOfGlitters.Add(CaseMaterial(ArtCatalogue.GlitterTexture(p, i)));
            }
            table.PaintAndGlitter.Add(phone);
        }
        for (var i = 0; i < ArtCatalogue.PaintCount; i++)
        {
            table.CollectionPaintBottle.Add(ArtCatalogue.PaintBottle(i));
        }
        Fill(table.CollectionofCovers, ArtCatalogue.CoverCount, ArtCatalogue.Cover);
        Fill(table.CollectionOFTextures, ArtCatalogue.TextureCount, ArtCatalogue.Texture);
        Fill(table.CollectionOFITems, ArtCatalogue.ItemCount, ArtCatalogue.Item);
        Fill(table.collectionOFSticker, ArtCatalogue.StickerCount, ArtCatalogue.Sticker);
    }

    /// <summary>
    /// The paint bottle (a stream of its colour per paint, then the spout) and the glitter brush (its tip, then a sparkle
    /// stream), waiting off the right edge with their gates closed.
    /// </summary>
    private static void AddTools(CustomScene table)
    {
        var bottle = Tool("PaintBottle", ArtCatalogue.PaintBottle(0), tilt: 150f);
        var spout = ArtCatalogue.PaintBottleSpoutOffset;
        for (var i = 0; i < ArtCatalogue.PaintCount; i++)
        {
            Pour($"PaintStream{i}", bottle.Transform, spout, ArtCatalogue.Droplet, Colour(Palette.Paints[i]), upward: true);
        }
        SpriteObject("PaintBottleSpout", ArtCatalogue.PaintBottleSpout, bottle.Transform.Position + new Vector3(spout, 0f), 11, bottle.Transform);
        table.PaintBottle = bottle.GameObject;
        var brush = Tool("GlitterBrush", ArtCatalogue.GlitterBrush, tilt: 20f);
        var tip = ArtCatalogue.BrushTipOffset;
        SpriteObject("GlitterBrushTip", ArtCatalogue.GlitterBrushTip, brush.Transform.Position + new Vector3(tip, 0f), 11, brush.Transform);
        brush.REqPArticle = Pour("GlitterSparkles", brush.Transform, tip, ArtCatalogue.Sparkle, Color.White, upward: false);
        table.BRush = brush.GameObject;
    }

    private static ToolDrag Tool(string name, Sprite sprite, float tilt)
    {
        var tool = SpriteObject(name, sprite, s_toolsAway, 10);
        BoxOfSprite(tool);
        var drag = tool.AddComponent<ToolDrag>();
        drag.screenPoint = new Vector3(0f, 0f, DragDepth);
        drag.DownRotationNeeded = tilt;
        drag.ToolSound = SoundCatalogue.ToolLoop(ToolSound.Brush);
        return drag;
    }

    /// <summary>Paint drops or sparkles falling from a tool's working end while it is held.</summary>
    private static ParticleSystem Pour(string name, Transform tool, Vector2 at, Sprite look, Color tint, bool upward)
    {
        var stream = Stream(name, tool, at, look, tint);
        stream.Transform.LocalEulerAngles = new Vector3(0f, 0f, upward ? 0f : 180f);
        stream.SimulationSpace = ParticleSimulationSpace.World;
        stream.GravityModifier = 0.8f;
        stream.EmissionRate = 40f;
        return stream;
    }

    /// <summary>Ten paint layers over the case, switched off until a colour is chosen; each is a canvas that paint reveals.</summary>
    private static void AddPaintLayers(CustomScene table)
    {
        var size = ArtCatalogue.CaseSize;
        for (var i = 0; i < PoolSize; i++)
        {
            var layer = new GameObject($"PaintLayer{i}") { Layer = FirstPaintLayer + i };
            layer.Transform.Position = s_case + s_nearer;
            var mesh = Mesh.CreateQuad(size.X, size.Y, layer.Name);
            layer.AddComponent<MeshFilter>().Mesh = mesh;
            var look = layer.AddComponent<MeshRenderer>();
            look.SortingOrder = FirstLayerOrder;
            look.Material = CaseMaterial(new Texture2D(4, 4) { Name = $"{layer.Name} unset" });
            layer.AddComponent<MeshCollider>().SharedMesh = mesh;
            var canvas = layer.AddComponent<TesselMasking>();
            canvas.paintLayerMask = 1 << layer.Layer;
            canvas.isInitialAlphaZero = true;
            canvas.isFollowObject = true;
            canvas.paintColor = new Color32(255, 255, 255, 255);
            canvas.brushSize = 36;
            canvas.filterMode = FilterMode.Bilinear;
            layer.SetActive(false);
            table.CollectionOfactiveMaskingObjects.Add(layer);
        }
    }

    /// <summary>The cover and texture overlays, cut to the case's outline, and the item, each hidden until chosen.</summary>
    private static void AddOverlays(CustomScene table)
    {
        table.Covers = Overlay("Covers", ArtCatalogue.Cover(0), s_case, FirstLayerOrder + 1);
        table.Textur = Overlay("Textur", ArtCatalogue.Texture(0), s_case, TextureOrder);
        table.Textur.AddComponent<Animator>().Clip = new PulseClip { Amplitude = 0.015f, Period = 2.4f };
        table.ITems = SpriteObject("ITems", ArtCatalogue.Item(0), s_item, ItemOrder);
        table.ITems.SetActive(false);
    }

    private static GameObject Overlay(string name, Sprite sprite, Vector3 at, int order)
    {
        var overlay = SpriteObject(name, sprite, at, order);
        overlay.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The sticker frame template: a dashed frame the finger drags, the sticker inside it (child 0), and the four handles
    /// at its corners. Placed stickers are copies of it.
    /// </summary>
    private static GameObject StickerFrame()
    {
        const float side = 2.6f;
        var outline = ArtCatalogue.StickerFrame;
        var frameLook = Sprite.Create(outline.Texture, outline.Rect, new Vector2(0.5f), outline.Rect.Width / side);
        var frame = SpriteObject("Sticker", frameLook, s_case, 2);
        var sticker = SpriteObject("StickerPicture", ArtCatalogue.Sticker(0), s_case, 1, frame.Transform);
        var fit = 2.3f / Math.Max(sticker.GetComponent<SpriteRenderer>()!.Sprite!.Bounds.Size.X, 0.01f);
        sticker.Transform.LocalScale = new Vector3(fit, fit, 1f);
        Handle(frame, "Cross", ArtCatalogue.HandleCross, new Vector2(-1, 1));
        Handle(frame, "SizeIncrease", ArtCatalogue.HandlePlus, new Vector2(1, -1));
        Handle(frame, "SizeDecrease", ArtCatalogue.HandleMinus, new Vector2(-1, -1));
        Handle(frame, "Tick", ArtCatalogue.HandleTick, new Vector2(1, 1));
        frame.AddComponent<BoxCollider2D>().Size = new Vector2(side, side);
        frame.AddComponent<StickerDrag>().screenPoint = new Vector3(0f, 0f, DragDepth);
        HeldObject.SetLayer(frame, StickersLayer);
        frame.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        frame.SetActive(false);
        return frame;
    }

    private static void Handle(GameObject frame, string name, Sprite sprite, Vector2 corner)
    {
        var handle = SpriteObject(name, sprite, s_case + new Vector3(corner * 1.3f, 0f), 3, frame.Transform);
        handle.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        handle.AddComponent<CircleCollider2D>().Radius = 0.5f;
        handle.AddComponent<ScalingAndClosing>();
    }

    private static void AddInterface(CustomScene table)
    {
        var canvas = new GameObject("DecorationCanvas").AddComponent<Canvas>();
        var notice = ScenePieces.NoVideoNotice("DecorationNoVideoNotice", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f));
        var tabs = Element("Grid1", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(1080f, 420f));
        var scroll = Element("TabScroll", tabs, new Vector2(0f, 1f), new Vector2(540f - 231.6558f, -90f), new Vector2(1080f, 180f));
        var strip = Element("TabStrip", scroll, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 160f));
        strip.LocalPosition = new Vector3(StripStart, 0f, 0f);
        for (var t = 0; t < ArtCatalogue.TabCount; t++)
        {
            var tab = Element($"Tab{t}", strip, new Vector2(0.5f, 0.5f), new Vector2((t - 2.5f) * 160f, 0f), new Vector2(150f, 150f));
            Choice(tab, ArtCatalogue.Tab(t), table, nameof(CustomScene.GRid1Calling), t);
        }
        var delete = Element(DeleteButtonName, tabs, new Vector2(0.5f, 0.5f), new Vector2(-400f, -120f), new Vector2(140f, 140f));
        Button(delete, ArtCatalogue.DeleteButton, table, nameof(CustomScene.DeleteObj));
        tabs.GameObject.SetActive(false);
        table.Grid1 = tabs.GameObject;
        table.Grid2 = Panels(canvas.Transform, table, notice);
        table.DoneBTn = DoneButton(canvas.Transform, table);
    }

    private static GameObject DoneButton(Transform canvas, CustomScene table)
    {
        var done = Element(DoneButtonName, canvas, new Vector2(0.5f, 1f), new Vector2(330f, -420f), new Vector2(300f, 142f));
        Button(done, ArtCatalogue.DoneButton, table, nameof(CustomScene.DoneBtnCalling)).Interactable = false;
        var attention = done.GameObject.AddComponent<Animator>();
        attention.Clip = new PulseClip { Amplitude = 0.08f, Period = 0.9f };
        attention.Enabled = false;
        done.GameObject.SetActive(false);
        return done.GameObject;
    }

    /// <summary>The panel holder at the bottom of the screen: one panel of options per tab, each waiting below the screen.</summary>
    private static GameObject Panels(Transform canvas, CustomScene table, GameObject notice)
    {
        var holder = Element("Grid2", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(1060f, 360f));
        string[] operations =
        [
            nameof(CustomScene.PaintColorBTnCalling), nameof(CustomScene.PaintColorBTnCalling), nameof(CustomScene.TextureONPhone),
            nameof(CustomScene.TextureONPhone), nameof(CustomScene.CallingITemsBTn), nameof(CustomScene.CallingStickerBTn),
        ];
        Func<int, Sprite>[] pictures = [ArtCatalogue.PaintBottle, _ => ArtCatalogue.GlitterBrushTip, ArtCatalogue.Cover, ArtCatalogue.Texture, ArtCatalogue.Item, ArtCatalogue.Sticker];
        int[] counts = [ArtCatalogue.PaintCount, ArtCatalogue.GlitterCount, ArtCatalogue.CoverCount, ArtCatalogue.TextureCount, ArtCatalogue.ItemCount, ArtCatalogue.StickerCount];
        for (var t = 0; t < PanelNames.Length; t++)
        {
            var panel = Element(PanelNames[t], holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1060f, 360f));
            Picture(panel, ArtCatalogue.Panel).Type = ImageType.Sliced;
            panel.LocalPosition = new Vector3(0f, PanelHidden, 0f);
            var columns = counts[t] > 6 ? (counts[t] + 1) / 2 : counts[t];
            for (var i = 0; i < counts[t]; i++)
            {
                var (row, column) = (i / columns, i % columns);
                var at = new Vector2((column - ((columns - 1) / 2f)) * OptionStep, counts[t] > columns ? (0.5f - row) * OptionStep : 0f);
                var option = Element($"{OptionNames[t]}{i}", panel, new Vector2(0.5f, 0.5f), at, new Vector2(OptionSize, OptionSize));
                var look = Choice(option, pictures[t](i), table, operations[t], i);
                look.PreserveAspect = true;
                if (t == 1)
                {
                    look.Color = Colour(Palette.Glitters[i]);
                }
                if (LockedOptions[t].Contains(i))
                {
                    ScenePieces.VideoLock(option, $"{OptionNames[t]}{i}Lock", notice, badgeSize: 80f);
                }
            }
        }
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>A picture button whose click calls <paramref name="method"/> of the table with the option's index.</summary>
    private static Image Choice(RectTransform rect, Sprite sprite, CustomScene table, string method, int index)
    {
        var look = Picture(rect, sprite);
        rect.GameObject.AddComponent<Button>().OnClick.AddPersistentCall(table, method, index);
        return look;
    }

    private static bool IsCasePaint(ArtPiece piece) => piece.Name.StartsWith("Paint ", StringComparison.Ordinal) || piece.Name.StartsWith("Glitter ", StringComparison.Ordinal);

    private static Material CaseMaterial(Texture2D texture) =>
        new("Unlit/Transparent", Material.MainTextureSlot) { MainTexture = texture };

    private static void Fill(List<Sprite> list, int count, Func<int, Sprite> art)
    {
        for (var i = 0; i < count; i++)
        {
            list.Add(art(i));
        }
    }

    private static Color Colour(SKColor colour) => new(colour.Red / 255f, colour.Green / 255f, colour.Blue / 255f, 1f);
}
