/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a place
 * on screen, starting from a canvas of 1080 by 1920. A table of layouts feeds one theory, which
 * places an element, reads its world corners and probes points around it; the other tests change
 * live elements and follow what moves and what stays. The expected numbers come from one rule: the
 * size is the anchor span plus the size delta, and the pivot sits at its reference point between
 * the anchors plus the anchored position.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>How an element is laid out inside its parent.</summary>
    public sealed record Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Anchored, Vector2 SizeDelta, float Scale = 1f, float Degrees = 0f, float TiltY = 0f)
    {
        /// <summary>
        /// Anchors and pivot share the middle and the anchors span nothing, so the anchored
        /// position runs from the parent's centre to the element's own, and the size delta is the
        /// full size.
        /// </summary>
        public static Layout Centred(Vector2 anchored, Vector2 size, float scale = 1f, float degrees = 0f) =>
            new(new(0.5f), new(0.5f), new(0.5f), anchored, size, scale, degrees);

        /// <summary>
        /// Local position is not written here: it follows from the anchors and the anchored
        /// position.
        /// </summary>
        public void ApplyTo(RectTransform rect)
        {
            rect.AnchorMin = AnchorMin;
            rect.AnchorMax = AnchorMax;
            rect.Pivot = Pivot;
            rect.AnchoredPosition = Anchored;
            rect.SizeDelta = SizeDelta;
            rect.LocalScale = new Vector3(Scale, Scale, 1f);
            // TiltY turns the element about the vertical axis, out of the screen plane; Degrees
            // turns it within that plane, anticlockwise when positive.
            rect.LocalEulerAngles = new Vector3(0f, TiltY, Degrees);
        }
    }

    /// <summary>An element, optionally inside a parent element, with its lower-left and upper-right corners on screen and points inside and outside it.</summary>
    public sealed record LayoutCase(string Name, Layout? Parent, Layout Child, Vector2 LowerLeft, Vector2 UpperRight, Vector2[] Inside, Vector2[] Outside)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list the layouts and points, so a
        /// failing row is known by its name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Hangs from its lower-left corner and covers (100, 100) to (500, 500) on screen.
    /// </summary>
    private static readonly Layout s_panel = new(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100f, 100f), new(400f, 400f));

    /// <summary>
    /// Corners are the element's own, so a turned element can have its lower-left corner to the
    /// right of its upper-right one. In the quarter-turn row the offset (100, 0) becomes (0, 100),
    /// which puts the centre at (540, 1060); the local corner (-50, -20) becomes (20, -50) and
    /// lands on (560, 1010). The tilted row halves the width, as the cosine of 60 degrees is 0.5,
    /// and its outside points would lie within the untilted 200 pixels.
    /// </summary>
    public static TheoryData<LayoutCase> Cases =>
    [
        new("lower-left corner anchors", null, new(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f)),
            new(10f, 20f), new(110f, 70f), [new(11f, 21f), new(109f, 69f)], [new(9f, 30f), new(60f, 71f)]),
        new("upper-right corner anchors", null, new(Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(200f, 100f)),
            new(870f, 1810f), new(1070f, 1910f), [new(871f, 1811f), new(1069f, 1909f)], [new(1075f, 1850f), new(900f, 1805f)]),
        new("stretched over the lower half with a size delta", null, new(Vector2.Zero, new(1f, 0.5f), new(0.5f), Vector2.Zero, new(-40f, -40f)),
            new(20f, 20f), new(1060f, 940f), [new(21f, 21f), new(1059f, 939f)], [new(10f, 500f), new(540f, 950f)]),
        new("stretched along the top, pivot on its top edge", null, new(Vector2.UnitY, Vector2.One, new(0.5f, 1f), new(0f, -30f), new(0f, 200f)),
            new(0f, 1690f), new(1080f, 1890f), [new(1f, 1691f), new(1079f, 1889f)], [new(540f, 1900f), new(540f, 1680f)]),
        new("pivot at the upper-left corner", null, new(new(0.5f), new(0.5f), Vector2.UnitY, Vector2.Zero, new(100f, 100f)),
            new(540f, 860f), new(640f, 960f), [new(541f, 861f), new(639f, 959f)], [new(530f, 900f), new(600f, 970f)]),
        new("in the upper-right corner of a parent", s_panel, new(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(50f, 50f)),
            new(450f, 450f), new(500f, 500f), [new(451f, 451f), new(499f, 499f)], [new(440f, 470f), new(505f, 470f)]),
        new("stretched inside a parent", s_panel, new(Vector2.Zero, Vector2.One, new(0.5f), new(10f, 0f), new(-100f, -100f)),
            new(160f, 150f), new(460f, 450f), [new(161f, 151f), new(459f, 449f)], [new(155f, 300f), new(300f, 455f)]),
        new("in a parent scaled by two", Layout.Centred(Vector2.Zero, new(400f, 400f), scale: 2f), Layout.Centred(new(50f, 0f), new(100f, 100f)),
            new(540f, 860f), new(740f, 1060f), [new(545f, 865f), new(735f, 1055f)], [new(535f, 960f), new(745f, 960f)]),
        new("in a parent turned a quarter anticlockwise", Layout.Centred(Vector2.Zero, new(400f, 400f), degrees: 90f), Layout.Centred(new(100f, 0f), new(100f, 40f)),
            new(560f, 1010f), new(520f, 1110f), [new(540f, 1100f), new(525f, 1015f)], [new(600f, 960f), new(570f, 1060f)]),
        new("tilted away about the vertical axis, seen foreshortened", null, Layout.Centred(Vector2.Zero, new(200f, 100f)) with { TiltY = 60f },
            new(490f, 910f), new(590f, 1010f), [new(585f, 960f), new(495f, 1005f)], [new(620f, 960f), new(460f, 960f)]),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Elements_cover_the_screen_rectangle_their_layout_describes(LayoutCase c)
    {
        using var ui = new UiScene();
        Transform? parent = null;
        if (c.Parent is not null)
        {
            var panel = ui.Element("Panel");
            c.Parent.ApplyTo(panel);
            parent = panel;
        }
        var element = ui.Element("Element", parent);
        c.Child.ApplyTo(element);

        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        // Index 0 is the element's lower-left corner and index 2 the upper-right one, diagonally
        // opposite.
        AssertNear(c.LowerLeft, corners[0]);
        AssertNear(c.UpperRight, corners[2]);
        Assert.All(c.Inside, p => Assert.True(element.ContainsScreenPoint(p), $"{p} should be inside"));
        Assert.All(c.Outside, p => Assert.False(element.ContainsScreenPoint(p), $"{p} should be outside"));
    }

    [Fact]
    public void Local_and_anchored_position_describe_the_same_place()
    {
        using var ui = new UiScene();
        var panel = ui.Element("Panel");
        panel.SizeDelta = new(400f, 200f);
        var badge = ui.Element("Badge", panel);
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        // The depth of 5 is set first, so the later equalities also prove that moving the anchored
        // position leaves Z alone.
        badge.LocalPosition = new Vector3(0f, 0f, 5f);

        // The anchors sit on the panel's upper-right corner, (200, 100) from its pivot, so the
        // local position is (200 - 20, 100 - 10).
        badge.AnchoredPosition = new(-20f, -10f);
        Assert.Equal(new Vector3(180f, 90f, 5f), badge.LocalPosition);

        badge.LocalPosition = badge.LocalPosition with { Y = 50f };
        Assert.Equal(new Vector2(-20f, -50f), badge.AnchoredPosition);

        // World (740, 1000) is (200, 40) from the panel's centre at (540, 960); taking off the
        // anchor's (200, 100) leaves (0, -60).
        badge.Position = new Vector3(740f, 1000f, 5f);
        Assert.Equal(new Vector2(0f, -60f), badge.AnchoredPosition);

        // When the parent's size or the anchors change, the anchored position is kept and the
        // local one recomputed. The anchored corner moves to (300, 150) here and to (-300, -150)
        // once the anchors are zero, and -60 is added to Y both times.
        panel.SizeDelta = new(600f, 300f);
        Assert.Equal(new Vector2(0f, -60f), badge.AnchoredPosition);
        Assert.Equal(new Vector3(300f, 90f, 5f), badge.LocalPosition);

        badge.AnchorMin = badge.AnchorMax = Vector2.Zero;
        Assert.Equal(new Vector2(0f, -60f), badge.AnchoredPosition);
        Assert.Equal(new Vector3(-300f, -210f, 5f), badge.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layout_set_before_parenting_is_kept_by_a_local_reparent(bool layoutFirst)
    {
        using var ui = new UiScene();
        var bar = new GameObject("Bar").AddComponent<RectTransform>();
        var layout = new Layout(Vector2.Zero, Vector2.UnitX, new(0.5f, 0f), new(0f, 40f), new(-80f, 120f));
        if (layoutFirst)
        {
            layout.ApplyTo(bar);
        }
        // Passing false keeps the local layout rather than the world placement, so both orders
        // must end in the same rectangle.
        bar.SetParent(ui.Canvas.Transform, false);
        if (!layoutFirst)
        {
            layout.ApplyTo(bar);
        }

        Assert.Equal(new Vector3(540f, 40f, 0f), bar.Position);
        // The anchors span the 1080 wide bottom edge, and 80 less gives 1000. Rect is measured
        // from the pivot, the middle of the bottom edge, so it starts at X -500 and Y 0.
        Assert.Equal(new Rect(-500f, 0f, 1000f, 120f), bar.Rect);
    }

    [Fact]
    public void Reparenting_with_world_position_kept_keeps_the_rectangle_on_screen()
    {
        using var ui = new UiScene();
        var panel = ui.Element("Panel");
        Layout.Centred(new(100f, 50f), new(300f, 300f), scale: 2f).ApplyTo(panel);
        var card = ui.Element("Card");
        // The anchors span the whole canvas, yet the negative delta leaves a card of 200 by 220.
        new Layout(Vector2.Zero, Vector2.One, new(0.5f), new(5f, 5f), new(-880f, -1700f)).ApplyTo(card);
        Span<Vector3> before = stackalloc Vector3[4];
        card.GetWorldCorners(before);

        card.SetParent(panel, worldPositionStays: true);

        Span<Vector3> after = stackalloc Vector3[4];
        card.GetWorldCorners(after);
        for (var i = 0; i < 4; i++)
        {
            AssertNear(before[i].XY(), after[i]);
        }
        // The panel grows in width alone. The card is still stretched after the reparent, so it
        // widens while its bottom edge stays put.
        panel.SizeDelta = new(400f, 300f);
        card.GetWorldCorners(after);
        Assert.Equal(before[0].Y, after[0].Y, 3);
        Assert.True(after[2].X - after[0].X > before[2].X - before[0].X, "a stretched child grows with its parent");
    }

    [Fact]
    public void A_resized_screen_refits_the_canvas_and_what_is_anchored_to_it()
    {
        using var ui = new UiScene();
        var corner = ui.Element("Corner");
        new Layout(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(100f, 100f)).ApplyTo(corner);
        var button = ui.Button("Button", new(100f, 100f), new(100f, 100f));

        ui.Host.Screen.Resize(1080, 1080);

        // The scale is the height ratio, 1080 / 1920, and 1080 / 0.5625 makes the canvas 1920
        // units each way. An element of 100 units then takes 56.25 pixels, so the corner one
        // starts at 1023.75.
        Assert.Equal(0.5625f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(1920f, 1920f), ui.Canvas.RectTransform.Rect.Size);
        Span<Vector3> corners = stackalloc Vector3[4];
        ui.Canvas.RectTransform.GetWorldCorners(corners);
        AssertNear(Vector2.Zero, corners[0]);
        AssertNear(new(1080f, 1080f), corners[2]);
        corner.GetWorldCorners(corners);
        AssertNear(new(1023.75f, 1023.75f), corners[0]);
        AssertNear(new(1080f, 1080f), corners[2]);
        // The button now covers 28.125 to 84.375 on both axes, so its centre from before the
        // resize misses it.
        ui.Driver.MoveTo(new Vector2(100f, 100f));
        Assert.False(ui.EventSystem.IsPointerOverGameObject(), "the button moved to its scaled place");
        ui.Driver.TapAt(new(56.25f, 56.25f));
        Assert.Same(button.GameObject, ui.EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_canvas_built_with_its_scene_fills_the_screen_while_the_scene_is_still_being_built()
    {
        RectTransform? backdrop = null;
        // An array, because a lambda cannot capture a span; it keeps the corners read in mid-build
        // for the check after loading.
        var cornersWhileBuilding = new Vector3[4];
        using var host = new Engine.Hosting.GameHost(new()
        {
            Scenes = [new SceneDefinition("Menu", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            backdrop = new GameObject("Backdrop").AddComponent<RectTransform>();
            backdrop.SetParent(canvas.Transform, false);
            backdrop.AnchorMin = Vector2.Zero;
            backdrop.AnchorMax = Vector2.One;
            backdrop.SizeDelta = Vector2.Zero;
            backdrop.GetWorldCorners(cornersWhileBuilding);
        })]
        });

        host.LoadFirstScene();

        Span<Vector3> corners = stackalloc Vector3[4];
        backdrop!.GetWorldCorners(corners);
        AssertNear(Vector2.Zero, corners[0]);
        AssertNear(new(1080f, 1920f), corners[2]);
        AssertNear(new(1080f, 1920f), cornersWhileBuilding[2]);
    }

    /// <summary>
    /// Measures distance in the screen plane and drops Z, which the corners of a tilted element
    /// carry.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.True(Vector2.Distance(expected, actual.XY()) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
