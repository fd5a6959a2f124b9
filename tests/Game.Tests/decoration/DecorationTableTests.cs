/*
 * Drives the decoration table through its tabs, options, tools and the Done button, and checks the
 * state, draw order and pixels that result. Most tests go through Choose and Tap, which press the
 * interface and let its motions run out; a few call the table's handlers directly, and then the
 * selected tab has to be set first. Painting is judged by counting the pixels of a layer that are
 * not transparent, so a layer can be compared before and after a step. Each test builds its own
 * DecorationHost and disposes it, because the table is reached through a shared instance.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.art;
using Game.audio;
using Game.canvas;
using Game.decoration;
using Game.game;
using Game.manipulation;

using Game.Tests.scenes;

namespace Game.Tests.decoration;

[Collection(GameStateCollection.Name)]
public sealed class DecorationTableTests
{
    /// <summary>
    /// World points at one height, 2.4 units apart; Pour brings the tool to the first and then
    /// strokes across to the second.
    /// </summary>
    private static readonly Vector3 s_caseTop = new(-1.2f, 1.2f, 0f);
    private static readonly Vector3 s_caseRight = new(1.2f, 1.2f, 0f);

    [Fact]
    public void The_table_opens_with_its_tabs_sliding_in_and_the_case_s_paints_and_glitters()
    {
        // Phone 2 is chosen so that the materials must come from entry 2 of PaintAndGlitter; with
        // phone 0 a table that ignored the phone could pass as well.
        using var t = new DecorationHost(phone: 2);

        Assert.True(t.Table.Grid1!.ActiveSelf);
        Assert.True(t.Table.Grid2!.ActiveSelf);
        Assert.Equal(DecorationLayout.StripShownX, Sight.Require(DecorationNames.TabStrip).Transform.LocalPosition.X, 3);
        Assert.Equal(t.Table.PaintAndGlitter[2].CollectionOfPaints, t.Table.Current_Materials_Paints);
        Assert.Equal(t.Table.PaintAndGlitter[2].CollectionOfGlitters, t.Table.Current_Materials_Glitters);
        // No panel has risen yet, so there is none for the first chosen tab to send down.
        Assert.Null(t.Table.PreviousGRid);
        Assert.False(t.DoneInteractable);
        Assert.Empty(t.Workshop.Errors);
    }

    /// <summary>Which kinds were used before the last choice: paint, glitter, cover or texture, item, sticker.</summary>
    [Theory]
    [InlineData(true, true, true, true, true, true)]
    [InlineData(false, true, true, true, true, false)]
    [InlineData(true, false, true, true, true, false)]
    [InlineData(true, true, false, true, true, false)]
    [InlineData(true, true, true, false, true, false)]
    [InlineData(true, true, true, true, false, false)]
    public void Done_becomes_pressable_by_choices_only_once_all_five_kinds_are_used(bool paint, bool glitter, bool overlay, bool item, bool sticker, bool pressable)
    {
        using var t = new DecorationHost();
        var table = t.Table;
        // The handlers are called directly, without tapping tabs, because a tap on a tab can
        // itself make Done pressable, as the end of this test shows.
        Use(paint, () => Pick(table, DecorationTabs.Paint, table.PaintColorBTnCalling));
        Use(glitter, () => Pick(table, DecorationTabs.Glitter, table.PaintColorBTnCalling));
        Use(overlay, () => Pick(table, DecorationTabs.Covers, table.TextureONPhone));
        Use(item, () => Pick(table, DecorationTabs.Items, table.CallingITemsBTn));
        Use(sticker, () => Pick(table, DecorationTabs.Stickers, table.CallingStickerBTn));

        Assert.Equal(pressable, t.DoneInteractable);
        // Tapping the Textures tab makes Done pressable even in the rows where a kind was left
        // out, so the five kinds are not the only way there.
        t.Tap(DecorationNames.Tab(DecorationTabs.Textures));
        Assert.True(t.DoneInteractable);
        Assert.True(Sight.Require(DecorationNames.DoneButton).GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void A_new_tab_sends_the_shown_panel_down_while_its_own_rises_and_counts_as_shown_only_once_it_is_up()
    {
        using var t = new DecorationHost();
        const int paint = DecorationTabs.Paint, covers = DecorationTabs.Covers;
        t.Tap(DecorationNames.Tab(paint));
        Assert.Equal(0f, t.PanelY(paint), 2);
        Assert.Same(t.Table.Grid2!.Transform.GetChild(paint).GameObject, t.Table.PreviousGRid);

        t.Driver.Tap(DecorationNames.Tab(covers));
        // At 0.3 seconds the old panel is fully down while the new one is still on its way; 0.35
        // seconds later the new one is up. PreviousGRid changes only between these two moments,
        // which is why both are checked.
        t.Driver.Run(0.3f);
        Assert.Equal(-DecorationLayout.PanelDrop, t.PanelY(paint), 2);
        Assert.InRange(t.PanelY(covers), -DecorationLayout.PanelDrop, -1f);
        Assert.Same(t.Table.Grid2!.Transform.GetChild(paint).GameObject, t.Table.PreviousGRid);
        t.Driver.Run(0.35f);
        Assert.Equal(0f, t.PanelY(covers), 2);
        Assert.Same(t.Table.Grid2!.Transform.GetChild(covers).GameObject, t.Table.PreviousGRid);
        Assert.Equal(covers, t.Table.SelectedGRidITemINt);
    }

    [Fact]
    public void A_tab_chosen_while_the_last_panel_still_rises_leaves_only_its_own_panel_up()
    {
        using var t = new DecorationHost();
        const int paint = DecorationTabs.Paint, items = DecorationTabs.Items;
        t.Driver.Tap(DecorationNames.Tab(paint));
        // After 0.1 seconds the paint panel is still rising and is not yet the one in
        // PreviousGRid, so the table has to send down a panel it has not yet counted as shown.
        t.Driver.Run(0.1f);
        t.Tap(DecorationNames.Tab(items), settle: 1f);

        Assert.Equal(0f, t.PanelY(items), 2);
        Assert.True(t.PanelY(paint) <= -DecorationLayout.PanelDrop, $"the paint panel stayed at {t.PanelY(paint)}");
        Assert.Same(t.Table.Grid2!.Transform.GetChild(items).GameObject, t.Table.PreviousGRid);
    }

    [Fact]
    public void The_eleventh_colour_takes_the_first_layer_again_and_draws_it_above_the_tenth()
    {
        using var t = new DecorationHost();
        var table = t.Table;
        const int layers = DecorationLayout.PaintLayerCount;
        // The colour handler is called directly here, so the tab it works for is set by hand.
        table.SelectedGRidITemINt = DecorationTabs.Paint;
        for (var colour = 0; colour < layers + 1; colour++)
        {
            // One choice more than there are layers makes the pool wrap round. The remainder keeps
            // the colour index within 0 to 7, so choice 8 uses colour 0 again.
            table.PaintColorBTnCalling(colour % 8);
        }
        var pool = table.CollectionOfactiveMaskingObjects;

        Assert.Same(pool[0], table.ActivePaintObject);
        // Layer 0 has just been taken for the second time, so the counter has started over and
        // stands one past it.
        Assert.Equal(1, table.counter);
        Assert.True(Order(pool[0]) > Order(pool[layers - 1]));
        // Only the newest layer keeps its collider on; the expected row is true for layer 0 and
        // false for the others.
        Assert.Equal(Enumerable.Range(0, layers).Select(l => l == 0), pool.Select(l => l.GetComponent<MeshCollider>()!.Enabled));
        Assert.All(pool, l => Assert.Same(table.BlackCasing!.Transform, l.Transform.Parent));
        // Each layer has a texture of its own even where two layers got the same colour, so
        // strokes on one do not appear on another.
        Assert.Equal(layers, pool.Select(l => l.GetComponent<MeshRenderer>()!.Material!.MainTexture).Distinct().Count());
        Assert.All(table.Current_Materials_Paints, m => Assert.StartsWith("Paint ", m.MainTexture!.Name));
    }

    [Fact]
    public void Of_two_colours_in_a_row_only_the_second_takes_strokes_and_the_bottle_shows_the_second()
    {
        using var t = new DecorationHost();
        t.Choose(DecorationTabs.Paint, 2);
        // The paint panel is still open from the choice before, so the option is tapped without
        // its tab.
        t.Tap(DecorationTabs.All[DecorationTabs.Paint].OptionName(6));
        var first = t.Table.CollectionOfactiveMaskingObjects[0];
        var second = t.Table.CollectionOfactiveMaskingObjects[1];

        PourPaint(t);

        Assert.Equal(0, Painted(first));
        Assert.True(Painted(second) > 1000, "the newest layer took no paint");
        var bottle = Sight.Require(DecorationNames.PaintBottle);
        Assert.Equal(ArtCatalogue.PaintBottle(6).Name, bottle.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Same(Sight.Require("PaintStream6").GetComponent<ParticleSystem>(), bottle.GetComponent<ToolDrag>()!.REqPArticle);
        Assert.Same(Sight.Require(DecorationNames.PaintBottleSpout), second.GetComponent<TesselMasking>()!.objectToFollow);
    }

    [Theory]
    [InlineData(DecorationTabs.Paint, DecorationNames.PaintBottle, ToolSound.Pour)]
    [InlineData(DecorationTabs.Glitter, DecorationNames.GlitterBrush, ToolSound.Brush)]
    public void Each_tool_is_heard_as_itself_while_it_is_held(int tab, string tool, ToolSound sound)
    {
        using var t = new DecorationHost();
        t.Choose(tab, 1);
        // The tool gets a moment to come in after the choice before it is picked up.
        t.Driver.Run(0.3f);
        t.Workshop.PickUp(tool);

        var loop = SoundManager.instance!.loopSource!;
        Assert.True(loop.IsPlaying);
        Assert.Equal(SoundCatalogue.ToolLoop(sound), loop.Clip);
        t.Driver.Release();
        t.Driver.Run(0.1f);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Glitter_goes_on_under_the_brush_s_tip()
    {
        using var t = new DecorationHost();
        t.Choose(DecorationTabs.Glitter, 4);
        var layer = t.Table.CollectionOfactiveMaskingObjects[0];

        Pour(t, DecorationNames.GlitterBrush, DecorationNames.GlitterBrushTip);

        Assert.True(Painted(layer) > 1000, "the glitter layer took nothing");
        // A glitter choice marks the glitter kind in a and leaves the paint kind in b unset,
        // though both tabs share one handler.
        Assert.True(t.Table.a);
        Assert.False(t.Table.b);
        Assert.StartsWith(ArtCatalogue.GlitterTexture(0, 4).Name, t.Table.Current_Materials_Glitters[4].MainTexture!.Name);
    }

    /// <summary>
    /// The four flags tell what is still there after Delete. On the paint and glitter tabs all four
    /// are true, since Delete takes none of these there, and the paint layer stays in each row.
    /// </summary>
    [Theory]
    [InlineData(DecorationTabs.Paint, true, true, true, true)]
    [InlineData(DecorationTabs.Glitter, true, true, true, true)]
    [InlineData(DecorationTabs.Covers, false, true, true, true)]
    [InlineData(DecorationTabs.Textures, true, false, true, true)]
    [InlineData(DecorationTabs.Items, true, true, false, true)]
    [InlineData(DecorationTabs.Stickers, true, true, true, false)]
    public void Delete_removes_only_what_the_chosen_tab_placed(int tab, bool cover, bool texture, bool item, bool sticker)
    {
        using var t = new DecorationHost();
        t.Choose(DecorationTabs.Paint, 1);
        t.Choose(DecorationTabs.Covers, 1);
        t.Choose(DecorationTabs.Textures, 1);
        t.Choose(DecorationTabs.Items, 1);
        t.Choose(DecorationTabs.Stickers, 1);
        // Kept before Delete, so that the same frame can be tested for being alive and compared
        // with a later one.
        var frame = t.Table.ActiveSticker;
        t.Tap(DecorationNames.Tab(tab));

        t.Tap(DecorationNames.DeleteButton);

        Assert.Equal([cover, texture, item, sticker, sticker], [t.Table.Covers!.ActiveSelf, t.Table.Textur!.ActiveSelf, t.Table.ITems!.ActiveSelf, EngineObject.IsAlive(frame), t.Table.StickerBool]);
        Assert.True(t.Table.CollectionOfactiveMaskingObjects[0].ActiveSelf);
        // Deleting does not take back the record of used kinds, so progress towards Done is kept.
        Assert.True(t.Table.b && t.Table.c && t.Table.d && t.Table.e);
        // With the frame still open, another sticker choice uses that same frame; after a deletion
        // it has to make a new one.
        t.Tap(DecorationTabs.All[DecorationTabs.Stickers].OptionName(2));
        Assert.Equal(sticker, t.Table.ActiveSticker == frame);
    }

    [Fact]
    public void A_cover_is_drawn_over_the_paint_before_it_and_under_the_paint_after_it()
    {
        using var t = new DecorationHost();
        t.Choose(DecorationTabs.Paint, 1);
        t.Choose(DecorationTabs.Covers, 3);
        t.Choose(DecorationTabs.Paint, 5);
        var pool = t.Table.CollectionOfactiveMaskingObjects;
        var cover = t.Table.Covers!.GetComponent<SpriteRenderer>()!;

        // The cover sits one above the newest paint layer at the time it is chosen, which leaves
        // it below the layer chosen afterwards.
        Assert.Equal(Order(pool[0]) + 1, cover.SortingOrder);
        var drawn = new List<Renderer>();
        // The sorting numbers alone do not prove what is seen, so the real draw list of the camera
        // is checked too; a later place in it is drawn on top.
        DrawOrder.Collect(t.Driver.Host, Camera.Main!, drawn);
        var (before, covers, after) = (drawn.IndexOf(pool[0].GetComponent<MeshRenderer>()!), drawn.IndexOf(cover), drawn.IndexOf(pool[1].GetComponent<MeshRenderer>()!));
        Assert.True(before < covers && covers < after, $"drawn at {before}, {covers}, {after}");
        Assert.Equal(ArtCatalogue.Cover(3).Name, cover.Sprite!.Name);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, cover.MaskInteraction);
    }

    [Theory]
    [InlineData(DecorationTabs.Textures, DecorationTabs.Paint)]
    [InlineData(DecorationTabs.Items, DecorationTabs.Glitter)]
    [InlineData(DecorationTabs.Paint, DecorationTabs.Textures)]
    [InlineData(DecorationTabs.Covers, DecorationTabs.Items)]
    public void What_the_child_adds_last_is_drawn_on_top(int first, int last)
    {
        using var t = new DecorationHost();
        t.Choose(first, 1);
        t.Choose(last, 2);

        // Paint layers are mesh renderers and overlays are sprite renderers, so the two are
        // compared by their places in one draw list.
        var drawn = new List<Renderer>();
        DrawOrder.Collect(t.Driver.Host, Camera.Main!, drawn);
        Assert.True(drawn.IndexOf(Added(t, first)) < drawn.IndexOf(Added(t, last)), "the newest decoration is drawn beneath an older one");
    }

    [Fact]
    public void Done_confirms_an_open_sticker_and_hands_the_whole_case_on_to_the_next_scene()
    {
        using var t = new DecorationHost();
        t.Choose(DecorationTabs.Paint, 1);
        PourPaint(t);
        t.Choose(DecorationTabs.Textures, 2);
        t.Choose(DecorationTabs.Items, 2);
        t.Choose(DecorationTabs.Stickers, 3);
        // Counted before Done, to be compared with the same layer after the scene change.
        var painted = Painted(t.Table.CollectionOfactiveMaskingObjects[0]);
        var casing = t.Table.BlackCasing!;
        var frame = t.Table.ActiveSticker;

        t.Tap(DecorationNames.DoneButton);

        // Done destroys the frame, but its picture stays behind as a child of the case.
        Assert.False(EngineObject.IsAlive(frame));
        Assert.Same(casing, GameManager.Instance.BlackCasing);
        Assert.False(t.Table.Grid1!.ActiveSelf || t.Table.Grid2!.ActiveSelf || t.Table.DoneBTn!.ActiveSelf);
        Assert.True(t.Table.FinalBtn!.ActiveSelf);
        var sticker = Assert.Single(casing.GetComponentsInChildren<SpriteRenderer>(), r => r.Name == DecorationNames.StickerPicture);
        Assert.Equal((DrawingLayers.Stickers, 1), (sticker.SortingLayerName, sticker.SortingOrder));
        // With the masking components off, the finished case takes no more strokes.
        Assert.DoesNotContain(casing.GetComponentsInChildren<TesselMasking>(), c => c.Enabled);

        // Loading a scene destroys ordinary objects, so a case that is alive afterwards, with its
        // paint, overlays and sticker, was carried over.
        SceneManager.LoadScene(SceneIndex.WorkshopName);
        t.Driver.Run(0.2f);

        Assert.True(EngineObject.IsAlive(casing));
        Assert.Equal(painted, Painted(casing.Transform.Find(DecorationNames.PaintLayer(0))!.GameObject));
        Assert.True(casing.Transform.Find("Textur")!.GameObject.ActiveSelf);
        Assert.True(casing.Transform.Find("ITems")!.GameObject.ActiveSelf);
        Assert.NotNull(casing.Transform.Find(DecorationNames.StickerPicture));
    }

    [Fact]
    public void Done_leaves_out_a_sticker_the_cross_took_away_and_keeps_the_ticked_ones()
    {
        using var t = new DecorationHost();
        t.Choose(DecorationTabs.Stickers, 0);
        // The tick settles sticker 0 on the case; the next choice then opens a new frame, which
        // the cross hides.
        Hold(t, ScalingAndClosing.Tick, 1);
        t.Tap(DecorationTabs.All[DecorationTabs.Stickers].OptionName(4));
        Hold(t, ScalingAndClosing.Cross, 1);
        // The crossed-out frame is still held as the active sticker, so Done has to destroy it
        // instead of confirming it.
        var hidden = t.Table.ActiveSticker;

        t.Tap(DecorationNames.DoneButton);

        Assert.False(EngineObject.IsAlive(hidden));
        // Inactive children are searched as well, so a crossed-out picture left hidden on the case
        // would make a second match and fail.
        var kept = Assert.Single(t.Table.BlackCasing!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => r.Name == DecorationNames.StickerPicture);
        Assert.Equal(ArtCatalogue.Sticker(0).Name, kept.Sprite!.Name);
    }

    private static void Use(bool used, Action choose)
    {
        if (used)
        {
            choose();
        }
    }

    private static void Pick(CustomScene table, int tab, Action<int> choose)
    {
        // The paint handler serves both the paint and the glitter tab and goes by the selected
        // tab, so this is set before the choice.
        table.SelectedGRidITemINt = tab;
        choose(1);
    }

    private static void PourPaint(DecorationHost t) => Pour(t, DecorationNames.PaintBottle, DecorationNames.PaintBottleSpout);

    /// <summary>Picks up a tool and moves its working end across the top of the case.</summary>
    private static void Pour(DecorationHost t, string tool, string end)
    {
        t.Driver.Run(0.3f);
        t.Workshop.PickUp(tool);
        // It is the working end that is brought to the point, not the grip, since paint lands
        // under the spout or the brush tip.
        t.Workshop.Bring(end, s_caseTop, 10);
        t.Workshop.Bring(end, s_caseRight, 30);
        t.Driver.Release();
    }

    internal static void Hold(DecorationHost t, string handle, int frames)
    {
        // The handle's place is read once, at the press; the pointer then stays still for the
        // given number of frames. The short run after the release lets the table react.
        t.Driver.PressAt(t.Handle(handle));
        t.Driver.Host.RunFrames(frames);
        t.Driver.Release();
        t.Driver.Run(0.1f);
    }

    private static int Order(GameObject layer) => layer.GetComponent<MeshRenderer>()!.SortingOrder;

    /// <summary>What a choice on <paramref name="tab"/> put on the case: the newest paint layer, or the tab's overlay.</summary>
    private static Renderer Added(DecorationHost t, int tab) => tab switch
    {
        DecorationTabs.Paint or DecorationTabs.Glitter => t.Table.ActivePaintObject!.GetComponent<MeshRenderer>()!,
        DecorationTabs.Covers => t.Table.Covers!.GetComponent<SpriteRenderer>()!,
        DecorationTabs.Textures => t.Table.Textur!.GetComponent<SpriteRenderer>()!,
        _ => t.Table.ITems!.GetComponent<SpriteRenderer>()!,
    };

    /// <summary>How many of the layer's pixels show paint.</summary>
    private static int Painted(GameObject layer)
    {
        var data = layer.GetComponent<MeshRenderer>()!.Material!.MainTexture!.Data;
        var shown = 0;
        // Four bytes make a pixel and the last is its alpha, so the loop reads bytes 3, 7, 11 and
        // so on. Two pixels with alpha 0 and 200 count as 1.
        for (var a = 3; a < data.Length; a += 4)
        {
            shown += data[a] != 0 ? 1 : 0;
        }
        return shown;
    }
}
