/*
 * Makes choices on a fresh decoration table, taps the undo button and compares the table's objects
 * with what they were a step earlier. Paint colours, overlays and stickers are undone differently,
 * so each kind has its own test; the last two cover an empty history and one longer than the table
 * remembers.
 */
using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.art;
using Game.decoration;
using Game.Tests.scenes;

namespace Game.Tests.decoration;

/// <summary>The undo button takes back the decoration steps one by one, newest first.</summary>
[Collection(GameStateCollection.Name)]
public sealed class UndoTests
{
    [Fact]
    public void Undoing_a_colour_hides_its_layer_and_gives_the_strokes_back_to_the_one_before()
    {
        using var t = new DecorationHost();
        t.Choose(DecorationTabs.Paint, 1);
        t.Choose(DecorationTabs.Paint, 2);
        // The two choices filled the first two places of the collection, in order, so position
        // tells the layers apart.
        var (first, second) = (t.Table.CollectionOfactiveMaskingObjects[0], t.Table.CollectionOfactiveMaskingObjects[1]);

        t.Tap(DecorationNames.UndoButton);

        Assert.False(second.ActiveSelf);
        Assert.True(first.ActiveSelf);
        // Hiding the newer layer is not enough: strokes land on the older one only once its
        // collider is on again.
        Assert.True(first.GetComponent<MeshCollider>()!.Enabled);
        Assert.Same(first, t.Table.ActivePaintObject);
        t.Choose(DecorationTabs.Paint, 3);
        // The undone layer is free again, so the next colour takes that same object rather than a
        // third one.
        Assert.Same(second, t.Table.ActivePaintObject);
    }

    [Theory]
    [InlineData(DecorationTabs.Covers)]
    [InlineData(DecorationTabs.Textures)]
    [InlineData(DecorationTabs.Items)]
    public void Undoing_an_overlay_shows_what_it_showed_before_or_nothing(int tab)
    {
        using var t = new DecorationHost();
        var overlay = Overlay(t, tab);
        t.Choose(tab, 1);
        t.Choose(tab, 3);

        t.Tap(DecorationNames.UndoButton);
        Assert.True(overlay.ActiveSelf);
        Assert.Same(DecorationTabs.All[tab].OptionArt(1), overlay.GetComponent<SpriteRenderer>()!.Sprite);

        // The history is now option 1 alone; before it nothing was shown, so the overlay itself is
        // hidden.
        t.Tap(DecorationNames.UndoButton);
        Assert.False(overlay.ActiveSelf);
    }

    /// <summary>
    /// Three choices make three steps and the tick adds none: the first undo turns 6 back into 4,
    /// the second removes the open frame, the third removes confirmed sticker 2.
    /// </summary>
    [Fact]
    public void Undoing_stickers_changes_the_open_one_back_then_takes_the_frame_and_a_confirmed_one_away()
    {
        using var t = new DecorationHost();
        t.Choose(DecorationTabs.Stickers, 2);
        DecorationTableTests.Hold(t, ScalingAndClosing.Tick, 1);
        t.Tap(DecorationTabs.All[DecorationTabs.Stickers].OptionName(4));
        t.Tap(DecorationTabs.All[DecorationTabs.Stickers].OptionName(6));
        var frame = t.Table.ActiveSticker!;

        t.Tap(DecorationNames.UndoButton);
        Assert.Same(ArtCatalogue.Sticker(4), frame.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
        t.Tap(DecorationNames.UndoButton);
        Assert.True(frame.IsDestroyed);
        Assert.False(t.Table.StickerBool);
        var confirmed = FindConfirmedSticker();
        Assert.NotNull(confirmed);

        t.Tap(DecorationNames.UndoButton);
        Assert.True(confirmed.IsDestroyed);
    }

    [Fact]
    public void With_nothing_to_take_back_the_button_rocks_with_a_soft_bloop_and_nothing_changes()
    {
        using var t = new DecorationHost();
        // Counted before the tap, so sounds played earlier do not matter.
        var bloops = t.Workshop.Played(SoundCatalogue.SingleSound(4));

        // The short settle leaves the rocking still under way for the check below; the one second
        // run then lets it finish.
        t.Tap(DecorationNames.UndoButton, settle: 0.1f);

        Assert.Equal(bloops + 1, t.Workshop.Played(SoundCatalogue.SingleSound(4)));
        Assert.True(Engine.Driving.Sight.Require(DecorationNames.UndoButton).GetComponent<Animator>()!.Enabled);
        t.Driver.Run(1f);
        Assert.False(Engine.Driving.Sight.Require(DecorationNames.UndoButton).GetComponent<Animator>()!.Enabled);
        Assert.False(t.Table.CanUndo);
    }

    [Fact]
    public void The_undo_reaches_back_its_depth_and_no_further()
    {
        using var t = new DecorationHost();
        // This first choice is one more than the depth holds. The loop's first tap picks option 0
        // again, so the sum works only if choosing the option already shown counts as a step.
        t.Choose(DecorationTabs.Items, 0);
        for (var i = 0; i < CustomScene.UndoDepth; i++)
        {
            t.Tap(DecorationTabs.All[DecorationTabs.Items].OptionName(i % 5), settle: 0.05f);
        }

        for (var i = 0; i < CustomScene.UndoDepth; i++)
        {
            t.Tap(DecorationNames.UndoButton, settle: 0.05f);
        }

        Assert.False(t.Table.CanUndo);
        // Undoing the very first choice would hide the overlay, so its being visible shows that
        // this step was out of reach.
        Assert.True(t.Table.ITems!.ActiveSelf, "the oldest step, beyond the depth, was taken back too");
    }

    /// <summary>
    /// Any tab but the first two falls through to the items overlay, so pass only the three overlay
    /// tabs.
    /// </summary>
    private static GameObject Overlay(DecorationHost t, int tab) => tab switch
    {
        DecorationTabs.Covers => t.Table.Covers!,
        DecorationTabs.Textures => t.Table.Textur!,
        _ => t.Table.ITems!,
    };

    /// <summary>
    /// A confirmed sticker has no parent, so searching the scene's roots finds it and skips a
    /// picture still in a frame. Gives the first match, or null.
    /// </summary>
    private static GameObject? FindConfirmedSticker() =>
        Engine.Scenes.SceneManager.GetActiveScene().GetRootGameObjects().FirstOrDefault(static root => root.Name == DecorationNames.StickerPicture);
}
