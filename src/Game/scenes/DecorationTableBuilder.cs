using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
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
/// The workshop's decoration table: the tab bar and one option panel per tab, the paint bottle and glitter brush, the pool of
/// paint layers over the case, the cover, texture and item overlays, the sticker frame with its four handles, the delete
/// and Done buttons. It shares the case, the final button and the celebration burst with the repair chain.
/// </summary>
internal static class DecorationTableBuilder
{
    /// <summary>A sticker handle's width in the world: a tenth of the screen's.</summary>
    private const float HandleWorldSize = 1f;

    /// <summary>Adds the table beside the repair chain, for its controller <paramref name="table"/> waiting switched off on the main camera.</summary>
    public static void Build(fixScene chain, CustomScene table)
    {
        table.BlackCasing = chain.BlackCasing;
        table.FinalBtn = chain.FinalBtn!.GameObject;
        table.FinalPS = chain.FinalPS;
        table.Hint = chain.Hint;
        AddArt(table);
        AddTools(table);
        AddPaintLayers(table);
        AddOverlays(table);
        table.Sticker = StickerFrame();
        AddInterface(table);
    }

    /// <summary>
    /// The paints and glitters of every case, then the bottles, covers, textures, items and stickers. Only the chosen case's
    /// paints are ever drawn: the loading screen draws them ahead (<see cref="ScenePictures"/>).
    /// </summary>
    private static void AddArt(CustomScene table)
    {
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
        Fill(table.CollectionofCovers, DecorationTabs.All[DecorationTabs.Covers]);
        Fill(table.CollectionOFTextures, DecorationTabs.All[DecorationTabs.Textures]);
        Fill(table.CollectionOFITems, DecorationTabs.All[DecorationTabs.Items]);
        Fill(table.collectionOFSticker, DecorationTabs.All[DecorationTabs.Stickers]);
    }

    /// <summary>
    /// The paint bottle (a stream of its colour per paint, then the spout) and the glitter brush (its tip, then a sparkle
    /// stream), waiting off the right edge with their gates closed.
    /// </summary>
    private static void AddTools(CustomScene table)
    {
        var bottle = Tool(DecorationNames.PaintBottle, ArtCatalogue.PaintBottle(0), tilt: 150f, ToolSound.Pour);
        var spout = ArtCatalogue.PaintBottleSpoutOffset;
        for (var i = 0; i < ArtCatalogue.PaintCount; i++)
        {
            Pour($"PaintStream{i}", bottle.Transform, spout, ArtCatalogue.Droplet, ArtCatalogue.PaintTint(i), upward: true);
        }
        SpriteObject(DecorationNames.PaintBottleSpout, ArtCatalogue.PaintBottleSpout, bottle.Transform.Position + new Vector3(spout, 0f), 11, bottle.Transform);
        table.PaintBottle = bottle.GameObject;
        var brush = Tool(DecorationNames.GlitterBrush, ArtCatalogue.GlitterBrush, tilt: 20f, ToolSound.Brush);
        var tip = ArtCatalogue.BrushTipOffset;
        SpriteObject(DecorationNames.GlitterBrushTip, ArtCatalogue.GlitterBrushTip, brush.Transform.Position + new Vector3(tip, 0f), 11, brush.Transform);
        brush.REqPArticle = Pour("GlitterSparkles", brush.Transform, tip, ArtCatalogue.Sparkle, Color.White, upward: false);
        table.BRush = brush.GameObject;
    }

    private static ToolDrag Tool(string name, Sprite sprite, float tilt, ToolSound sound)
    {
        var tool = SpriteObject(name, sprite, DecorationLayout.ToolsAway, 10);
        BoxOfSprite(tool);
        var drag = tool.AddComponent<ToolDrag>();
        drag.screenPoint = new Vector3(0f, 0f, WorkshopLayout.TableDepth);
        drag.DownRotationNeeded = tilt;
        drag.ToolSound = SoundCatalogue.ToolLoop(sound);
        return drag;
    }

    /// <summary>Paint drops or sparkles falling from a tool's working end while it is held.</summary>
    private static ParticleSystem Pour(string name, Transform tool, Vector2 at, Sprite look, Color tint, bool upward)
    {
        var stream = ScenePieces.Stream(name, tool, at, look, tint);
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
        for (var i = 0; i < DecorationLayout.PaintLayerCount; i++)
        {
            var layer = new GameObject(DecorationNames.PaintLayer(i)) { Layer = DecorationLayout.FirstPaintLayer + i };
            layer.Transform.Position = DecorationLayout.LayerPlace;
            var mesh = Mesh.CreateQuad(size.X, size.Y, layer.Name);
            layer.AddComponent<MeshFilter>().Mesh = mesh;
            var look = layer.AddComponent<MeshRenderer>();
            look.SortingOrder = DecorationLayout.FirstLayerOrder;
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
        table.Covers = Overlay("Covers", ArtCatalogue.Cover(0), WorkshopLayout.CaseCentre, DecorationLayout.FirstLayerOrder + 1);
        table.Textur = Overlay("Textur", ArtCatalogue.Texture(0), WorkshopLayout.CaseCentre, DecorationLayout.TextureOrder);
        table.Textur.AddComponent<Animator>().Clip = new PulseClip { Amplitude = 0.015f, Period = 2.4f };
        table.ITems = SpriteObject("ITems", ArtCatalogue.Item(0), DecorationLayout.ItemPlace, DecorationLayout.ItemOrder);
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
        var frame = SpriteObject(DecorationNames.StickerFrame, frameLook, WorkshopLayout.CaseCentre, 2);
        var sticker = SpriteObject(DecorationNames.StickerPicture, ArtCatalogue.Sticker(0), WorkshopLayout.CaseCentre, 1, frame.Transform);
        var fit = 2.3f / Math.Max(sticker.GetComponent<SpriteRenderer>()!.Sprite!.Bounds.Size.X, 0.01f);
        sticker.Transform.LocalScale = new Vector3(fit, fit, 1f);
        Handle(frame, ScalingAndClosing.Cross, ArtCatalogue.HandleCross, new Vector2(-1, 1));
        Handle(frame, ScalingAndClosing.SizeIncrease, ArtCatalogue.HandlePlus, new Vector2(1, -1));
        Handle(frame, ScalingAndClosing.SizeDecrease, ArtCatalogue.HandleMinus, new Vector2(-1, -1));
        Handle(frame, ScalingAndClosing.Tick, ArtCatalogue.HandleTick, new Vector2(1, 1));
        frame.AddComponent<BoxCollider2D>().Size = new Vector2(side, side);
        frame.AddComponent<StickerDrag>().screenPoint = new Vector3(0f, 0f, WorkshopLayout.TableDepth);
        HeldObject.SetLayer(frame, DrawingLayers.Stickers);
        frame.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        frame.SetActive(false);
        return frame;
    }

    private static void Handle(GameObject frame, string name, Sprite sprite, Vector2 corner)
    {
        var handle = SpriteObject(name, sprite, WorkshopLayout.CaseCentre + new Vector3(corner * 1.3f, 0f), 3, frame.Transform);
        handle.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        handle.AddComponent<CircleCollider2D>().Radius = 0.5f;
        handle.AddComponent<ScalingAndClosing>();
        // About a hundred screen pixels across whatever the frame's size: big enough for a small finger.
        var size = handle.AddComponent<HandleSize>();
        size.worldScale = HandleWorldSize / sprite.Bounds.Size.X;
        size.corner = corner;
    }

    private static void AddInterface(CustomScene table)
    {
        var canvas = ScenePieces.Canvas("DecorationCanvas");
        var notice = ScenePieces.NoVideoNotice(DecorationNames.NoVideoNotice, canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f));
        // The bar's top edge sits below the band at the top of the screen that a banner takes.
        var tabs = Element(DecorationNames.TabBar, canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(1080f, 420f));
        TabStrip(tabs, table);
        var delete = Element(DecorationNames.DeleteButton, tabs, new Vector2(0.5f, 0.5f), new Vector2(-400f, -120f), new Vector2(140f, 140f));
        Button(delete, ArtCatalogue.DeleteButton, table, nameof(CustomScene.DeleteObj));
        table.DeleteBtn = delete.GameObject.AddComponent<Nudge>();
        var undo = Element(DecorationNames.UndoButton, tabs, new Vector2(0.5f, 0.5f), new Vector2(-240f, -120f), new Vector2(140f, 140f));
        Button(undo, ArtCatalogue.UndoButton, table, nameof(CustomScene.Undo));
        table.UndoBtn = undo.GameObject.AddComponent<Nudge>();
        tabs.GameObject.SetActive(false);
        table.Grid1 = tabs.GameObject;
        table.Grid2 = Panels(canvas.Transform, table, notice);
        table.DoneBTn = DoneButton(canvas.Transform, table);
    }

    /// <summary>
    /// The strip of tab buttons, waiting a screen's width to the left until the table slides it in; its scroll is placed so
    /// that the strip, once in, sits in the middle of the bar.
    /// </summary>
    private static void TabStrip(RectTransform tabs, CustomScene table)
    {
        var scroll = Element(DecorationNames.TabScroll, tabs, new Vector2(0f, 1f), new Vector2(540f - DecorationLayout.StripShownX, -90f), new Vector2(1080f, 180f));
        var count = DecorationTabs.All.Count;
        var strip = Element(DecorationNames.TabStrip, scroll, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DecorationLayout.StripWidth(count), 160f));
        strip.LocalPosition = new Vector3(DecorationLayout.StripStartX, 0f, 0f);
        foreach (var tab in DecorationTabs.All)
        {
            var at = new Vector2(DecorationLayout.TabX(tab.Index, count), 0f);
            var button = Element(DecorationNames.Tab(tab.Index), strip, new Vector2(0.5f, 0.5f), at, new Vector2(DecorationLayout.TabSize(count)));
            Choice(button, tab.Icon(), table, nameof(CustomScene.GRid1Calling), tab.Index);
        }
    }

    private static GameObject DoneButton(Transform canvas, CustomScene table)
    {
        var done = Element(DecorationNames.DoneButton, canvas, new Vector2(0.5f, 1f), new Vector2(330f, -420f), new Vector2(300f, 142f));
        var button = Button(done, ArtCatalogue.DoneButton, table, nameof(CustomScene.DoneBtnCalling));
        button.Interactable = false;
        button.OnRefusedPress.AddPersistentCall(table, nameof(CustomScene.DoneNotYet));
        var attention = done.GameObject.AddComponent<Animator>();
        attention.Clip = new PulseClip { Amplitude = 0.08f, Period = 0.9f };
        attention.Enabled = false;
        done.GameObject.AddComponent<Nudge>();
        done.GameObject.SetActive(false);
        return done.GameObject;
    }

    /// <summary>The panel holder at the bottom of the screen: one panel of options per tab, each waiting below the screen.</summary>
    private static GameObject Panels(Transform canvas, CustomScene table, GameObject notice)
    {
        // Tall enough that two rows of options sit inside the panel's rounded edge with room to spare.
        var holder = Element(DecorationNames.PanelHolder, canvas, new Vector2(0.5f, 0f), new Vector2(0f, 225f), new Vector2(1060f, 420f));
        foreach (var tab in DecorationTabs.All)
        {
            var panel = Element(tab.PanelName, holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1060f, 420f));
            Picture(panel, ArtCatalogue.Panel).Type = ImageType.Sliced;
            panel.LocalPosition = new Vector3(0f, -DecorationLayout.PanelDrop, 0f);
            for (var i = 0; i < tab.OptionCount; i++)
            {
                Option(panel, tab, i, table, notice);
            }
        }
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>Option <paramref name="index"/> of a tab's panel: one row of options, or two rows when there are many.</summary>
    private static void Option(RectTransform panel, DecorationTab tab, int index, CustomScene table, GameObject notice)
    {
        var count = tab.OptionCount;
        var columns = count > DecorationLayout.OptionsInOneRow ? (count + 1) / 2 : count;
        var (row, column) = (index / columns, index % columns);
        var step = DecorationLayout.OptionStep;
        var at = new Vector2((column - ((columns - 1) / 2f)) * step, count > columns ? (0.5f - row) * step : 0f);
        var option = Element(tab.OptionName(index), panel, new Vector2(0.5f, 0.5f), at, new Vector2(DecorationLayout.OptionSize));
        var look = Choice(option, tab.OptionArt(index), table, tab.Handler, index);
        look.PreserveAspect = true;
        if (tab.OptionTint is { } tint)
        {
            look.Color = tint(index);
        }
        if (tab.IsLocked(index))
        {
            ScenePieces.VideoLock(option, tab.LockName(index), notice, badgeSize: 80f);
        }
    }

    /// <summary>A picture button whose click calls <paramref name="method"/> of the table with the option's index.</summary>
    private static Image Choice(RectTransform rect, Sprite sprite, CustomScene table, string method, int index)
    {
        var look = Picture(rect, sprite);
        rect.GameObject.AddComponent<Button>().OnClick.AddPersistentCall(table, method, index);
        return look;
    }

    private static Material CaseMaterial(Texture2D texture) =>
        new("Unlit/Transparent", Material.MainTextureSlot) { MainTexture = texture };

    /// <summary>A tab's option pictures, by option index, for the table's list of them.</summary>
    private static void Fill(List<Sprite> list, DecorationTab tab)
    {
        for (var i = 0; i < tab.OptionCount; i++)
        {
            list.Add(tab.OptionArt(i));
        }
    }
}
