/*
 * Drags a StickerDrag with the simulated finger and checks where it ends up: held inside a
 * rectangle, keeping its grab offset, or not moving at all when AllowToDrag is false. Every test
 * sets up its own HandScene with the sticker at (0.2, −1), and positions are compared through
 * AssertNear from ToolDragTests.
 */
using System.Numerics;
using Game.game;
using Game.manipulation;
using Game.repair;
using Game.Tests.scenes;
using static Game.Tests.manipulation.ToolDragTests;

namespace Game.Tests.manipulation;

[Collection(GameStateCollection.Name)]
public sealed class StickerDragTests
{
    /// <summary>
    /// The sticker's centre is kept within −1.06 to 0.99 across and −5 to 2.14 up. Each axis is
    /// limited by itself: (5, 5) ends at (0.99, 2.14), while (0.5, −2) lies inside and is left as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, 0.99f, 0f)]
    [InlineData(-4f, 0f, -1.06f, 0f)]
    [InlineData(0f, 6f, 0f, 2.14f)]
    [InlineData(0f, -7f, 0f, -5f)]
    [InlineData(5f, 5f, 0.99f, 2.14f)]
    [InlineData(0.5f, -2f, 0.5f, -2f)]
    public void A_sticker_stops_at_the_edge_of_the_case_area_and_stays_where_it_is_let_go(float x, float y, float stopX, float stopY)
    {
        using var scene = new HandScene();
        var sticker = scene.Draggable<StickerDrag>(new Vector3(0.2f, -1f, 0f));
        sticker.screenPoint = new Vector3(0f, 0f, WorkshopLayout.TableDepth);

        scene.Driver.PressAt(new Vector3(0f, -1f, 0f));
        // The press was 0.2 left of the centre, so a finger at x − 0.2 asks for a sticker at
        // exactly x.
        scene.Driver.MoveTo(new Vector3(x - 0.2f, y, 0f));
        scene.Driver.Release();

        AssertNear(new Vector3(stopX, stopY, 0f), sticker.Transform.Position);
        Assert.Equal(DrawingLayers.Stickers, scene.LayerOf(sticker));
    }

    [Fact]
    public void Coming_back_from_past_the_edge_the_sticker_moves_again_with_its_grab_offset()
    {
        using var scene = new HandScene();
        var sticker = scene.Draggable<StickerDrag>(new Vector3(0.2f, -1f, 0f));
        sticker.screenPoint = new Vector3(0f, 0f, WorkshopLayout.TableDepth);

        scene.Driver.PressAt(new Vector3(0f, -1f, 0f));
        scene.Driver.MoveTo(new Vector3(3f, -1f, 0f));
        AssertNear(new Vector3(0.99f, -1f, 0f), sticker.Transform.Position);
        scene.Driver.MoveTo(new Vector3(-0.5f, -0.5f, 0f));

        // The finger at −0.5 plus the offset of 0.2 gives −0.3. The stop at 0.99, where the finger
        // alone asked for 3.2, has not eaten into that offset.
        AssertNear(new Vector3(-0.3f, -0.5f, 0f), sticker.Transform.Position);
    }

    [Fact]
    public void A_closed_sticker_ignores_the_finger()
    {
        using var scene = new HandScene();
        var sticker = scene.Draggable<StickerDrag>(new Vector3(0.2f, -1f, 0f));
        sticker.AllowToDrag = false;

        scene.Driver.PressAt(new Vector3(0.2f, -1f, 0f));
        scene.Driver.MoveTo(new Vector3(0.8f, 1f, 0f));
        scene.Driver.Release();

        AssertNear(new Vector3(0.2f, -1f, 0f), sticker.Transform.Position);
        // The layer is still the default one, so the ignored press and release did not put it on
        // the stickers' layer either.
        Assert.Equal(DrawingLayers.Default, scene.LayerOf(sticker));
    }
}
