/*
 * Tests which pixels count as changed between two listed frames. Listed records the drawing calls
 * of an action into a DrawList for a 540 by 960 target, and DrawList.ChangedArea compares two such
 * lists and returns one rectangle. Scene puts the step under test between a clear and two fixed
 * squares, so a result confined to the middle step shows that its neighbours were matched as
 * unchanged.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>A frame listed rather than drawn: every drawing call describes its step, so that a change anywhere in how it looks is seen.</summary>
public sealed class FrameListingTests
{
    private static readonly Color32 Pink = new(240, 120, 180);

    /// <summary>
    /// The drawing calls take no list; they reach it through the static FrameListing. End therefore
    /// runs in a finally, so a draw that throws does not leave listing switched on for the next
    /// test.
    /// </summary>
    private static DrawList Listed(Action draw)
    {
        var list = new DrawList();
        FrameListing.Begin(list, 540, 960);
        try
        {
            draw();
        }
        finally
        {
            FrameListing.End();
        }
        return list;
    }

    private static void Square(Color32 color, float x, float y, float size = 20f) =>
        QuadWriter.Quad(0, color, new Vector2(x, y), Vector2.Zero, new Vector2(x, y + size), Vector2.UnitY, new Vector2(x + size, y + size), Vector2.One, new Vector2(x + size, y), Vector2.UnitX);

    private static void Scene(Action middle)
    {
        WorldPainter.Clear(new Color32(200, 230, 255));
        Square(Pink, 10.5f, 20.25f);
        middle();
        Square(Pink, 400f, 800f);
    }

    /// <summary>
    /// Each action replaces the pink square at (100, 100) with one that differs in a single
    /// respect. Blending and mask are put back afterwards, otherwise Scene's last square would
    /// change as well and widen the area.
    /// </summary>
    public static TheoryData<string, Action> Changes => new()
    {
        { "its colour", () => Square(new Color32(240, 120, 181), 100f, 100f) },
        { "a corner", () => Square(Pink, 100f, 100.5f) },
        { "its blending", () => { Blending.UseOpaque(); Square(Pink, 100f, 100f); Blending.UseAlpha(); } },
        { "the mask it is cut by", () => { FrameListing.Mask(new MaskLook(Vector3.UnitX, Vector3.UnitY, new Vector4(0, 0, 1, 1), 0.5f, 1f, 0)); Square(Pink, 100f, 100f); FrameListing.Unmask(); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_step_that_changes_in_any_way_changes_its_own_pixels_and_an_unchanged_frame_none(string change, Action changed)
    {
        var last = Listed(() => Scene(() => Square(Pink, 100f, 100f)));
        var same = Listed(() => Scene(() => Square(Pink, 100f, 100f)));
        var now = Listed(() => Scene(changed));

        Assert.True(DrawList.ChangedArea(last, same).IsEmpty);
        var area = DrawList.ChangedArea(last, now);
        // The square spans 100 to 120, so one pixel more each way gives 99 to 121. The moved
        // corner case reaches 120.5, which rounds up to 121 and widens to 122, hence the two
        // permitted values of YMax.
        Assert.True(area.X == 99 && area.Y == 99 && area.XMax == 121 && area.YMax >= 121 && area.YMax <= 122, $"{change}: {area}");
    }

    [Fact]
    public void A_step_cut_by_a_mask_changes_when_the_mask_cuts_it_otherwise()
    {
        static DrawList Cut(float cutoff, float inside) => Listed(() =>
        {
            FrameListing.Mask(new MaskLook(Vector3.UnitX, Vector3.UnitY, new Vector4(0, 0, 1, 1), cutoff, inside, 0));
            Square(Pink, 100f, 100f);
            FrameListing.Unmask();
            Square(Pink, 300f, 300f);
        });

        Assert.True(DrawList.ChangedArea(Cut(0.5f, 1f), Cut(0.5f, 1f)).IsEmpty);
        // The area stops at the first square: the one at (300, 300) is drawn after Unmask, so a
        // different cutoff or inside value leaves it unchanged.
        Assert.Equal(new RectInt(99, 99, 22, 22), DrawList.ChangedArea(Cut(0.5f, 1f), Cut(0.6f, 1f)));
        Assert.Equal(new RectInt(99, 99, 22, 22), DrawList.ChangedArea(Cut(0.5f, 1f), Cut(0.5f, 0f)));
    }

    [Fact]
    public void A_step_touches_its_corners_box_a_pixel_wider_all_round_inside_the_target()
    {
        var last = Listed(() => Scene(() => { }));

        // Fractional corners round outwards before widening: x from 10.5 to 30.5 becomes 10 to 31,
        // then 9 to 32, a width of 23.
        Assert.Equal(new RectInt(9, 19, 23, 23), DrawList.ChangedArea(last, Listed(() => Scene(() => Square(Pink, 10.5f, 20.25f)))).Intersect(new RectInt(0, 0, 100, 100)));
        // Clipped to the target: x from -50 to 30 leaves 0 to 31, and y from 940 to 1020 leaves
        // 939 to 960. The next square starts at x 600, beyond the 540 wide target, so nothing
        // changes.
        Assert.Equal(new RectInt(0, 939, 31, 21), DrawList.ChangedArea(last, Listed(() => Scene(() => Square(Pink, -50f, 940f, 80f)))));
        Assert.True(DrawList.ChangedArea(last, Listed(() => Scene(() => Square(Pink, 600f, 100f)))).IsEmpty);
    }

    [Fact]
    public void A_run_of_triangles_changes_when_a_corners_colour_does_and_a_clear_covers_the_whole_target()
    {
        DrawList Triangle(Color32 tip) => Listed(() =>
        {
            QuadWriter.BeginTriangles(0, Pink);
            QuadWriter.Vertex(new Vector2(200, 200), Vector2.Zero);
            QuadWriter.Vertex(new Vector2(240, 200), Vector2.Zero);
            // Colours the vertices that follow, here just the tip, yet the whole triangle's box
            // counts as changed: 200 to 240 widened to 199 to 241, 42 pixels each way.
            QuadWriter.VertexColor(tip);
            QuadWriter.Vertex(new Vector2(220, 240), Vector2.Zero);
            QuadWriter.EndTriangles();
        });

        Assert.True(DrawList.ChangedArea(Triangle(Pink), Triangle(Pink)).IsEmpty);
        Assert.Equal(new RectInt(199, 199, 42, 42), DrawList.ChangedArea(Triangle(Pink), Triangle(new Color32(255, 255, 255))));
        var cleared = Listed(() => WorldPainter.Clear(new Color32(0, 0, 0)));
        Assert.Equal(new RectInt(0, 0, 540, 960), DrawList.ChangedArea(cleared, Listed(() => WorldPainter.Clear(new Color32(0, 0, 1)))));
    }
}
