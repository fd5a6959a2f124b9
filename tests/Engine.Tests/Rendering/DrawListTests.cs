/*
 * Builds one DrawList for the previous frame and one for the current frame, then checks the
 * rectangle that DrawList.ChangedArea returns for the pair. Frame turns short names and areas into
 * steps, so a test alters a name, an area or the order and states the rectangle that must follow.
 * The areas are shared constants, chosen so that unions can be worked out by hand. The last test
 * bypasses Frame and fills two lists from one reused byte buffer.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Where two frames' pictures can differ, from the steps each listed: what a window must draw again.</summary>
public sealed class DrawListTests
{
    private static readonly RectInt Sky = new(0, 0, 540, 960);
    private static readonly RectInt Title = new(40, 700, 460, 180);
    private static readonly RectInt Play = new(180, 380, 180, 180);
    /// <summary>
    /// Play grown by 8 on each side: 180 − 8 = 172 and 180 + 2 × 8 = 196. It contains Play, so the
    /// union of the two is PlayLarger itself.
    /// </summary>
    private static readonly RectInt PlayLarger = new(172, 372, 196, 196);
    private static readonly RectInt Phone = new(60, 60, 150, 320);

    /// <summary>A step named for what it draws, with its area: the name stands for its whole description.</summary>
    private static DrawList Frame(params (string Look, RectInt Area)[] steps)
    {
        var list = new DrawList();
        foreach (var (look, area) in steps)
        {
            list.Add(System.Text.Encoding.UTF8.GetBytes(look), area);
        }
        return list;
    }

    [Fact]
    public void Frames_listing_the_same_steps_differ_nowhere()
    {
        var last = Frame(("sky", Sky), ("title", Title), ("play", Play), ("phone", Phone));
        var now = Frame(("sky", Sky), ("title", Title), ("play", Play), ("phone", Phone));

        Assert.True(DrawList.ChangedArea(last, now).IsEmpty);
    }

    [Fact]
    public void A_step_that_looks_different_in_the_same_place_changes_only_its_pixels()
    {
        var last = Frame(("sky", Sky), ("title", Title), ("play", Play), ("phone", Phone));
        var now = Frame(("sky", Sky), ("title", Title), ("play pressed", Play), ("phone", Phone));

        Assert.Equal(Play, DrawList.ChangedArea(last, now));
    }

    [Fact]
    public void A_step_that_moved_or_grew_changes_where_it_was_and_where_it_is()
    {
        var last = Frame(("sky", Sky), ("play", Play), ("phone", Phone), ("title", Title));
        var now = Frame(("sky", Sky), ("play", PlayLarger), ("phone", Phone), ("title", new RectInt(40, 690, 460, 180)));

        // Play's old area lies inside PlayLarger and needs no term of its own. The title counts in
        // both places: y 700 to 880 before and 690 to 870 now, together 690 to 880.
        Assert.Equal(PlayLarger.Union(Title).Union(new RectInt(40, 690, 460, 180)), DrawList.ChangedArea(last, now));
    }

    [Theory]
    [InlineData("a shine appears between the steps", new[] { "sky", "title", "play" }, new[] { "sky", "shine", "title", "play" })]
    [InlineData("a shine goes", new[] { "sky", "shine", "title", "play" }, new[] { "sky", "title", "play" })]
    [InlineData("a shine goes from the end", new[] { "sky", "title", "play", "shine" }, new[] { "sky", "title", "play" })]
    public void A_step_that_comes_or_goes_changes_only_its_own_pixels(string what, string[] last, string[] now)
    {
        var areas = new Dictionary<string, RectInt> { ["sky"] = Sky, ["title"] = Title, ["play"] = Play, ["shine"] = new RectInt(300, 100, 20, 20) };

        // A step added or removed shifts the index of those after it, so comparing index by index
        // would report the title and play too. Only the shine's 20 × 20 may come back.
        var changed = DrawList.ChangedArea(Frame([.. last.Select(s => (s, areas[s]))]), Frame([.. now.Select(s => (s, areas[s]))]));

        Assert.True(changed == new RectInt(300, 100, 20, 20), what);
    }

    [Fact]
    public void Steps_drawn_in_another_order_change_the_pixels_of_both()
    {
        var last = Frame(("sky", Sky), ("phone", Phone), ("play", Play));
        var now = Frame(("sky", Sky), ("play", Play), ("phone", Phone));

        // The result is one bounding rectangle, here x 60 to 360 and y 60 to 560, although the sky
        // beneath did not change.
        Assert.Equal(Phone.Union(Play), DrawList.ChangedArea(last, now));
    }

    [Fact]
    public void Against_an_empty_list_every_step_changed_and_a_list_is_reused_after_clearing()
    {
        var nothing = new DrawList();
        var now = Frame(("title", Title), ("phone", Phone));
        Assert.Equal(Title.Union(Phone), DrawList.ChangedArea(nothing, now));

        now.Clear();
        Assert.Equal(0, now.Count);
        Assert.True(DrawList.ChangedArea(nothing, now).IsEmpty);
    }

    [Fact]
    public void Long_frames_of_long_steps_compare_whole_and_a_difference_in_the_last_byte_counts()
    {
        // Far more steps and bytes than a list starts with room for, as a page of text is.
        var glyph = new byte[300];
        var last = new DrawList();
        var now = new DrawList();
        for (var i = 0; i < 2000; i++)
        {
            glyph[0] = (byte)i;
            last.Add(glyph, new RectInt(i % 500, i / 500, 8, 8));
            // Makes step 1234 differ in its last byte alone. Both lists are fed from this one
            // buffer, which changes between the calls, so the test relies on Add taking in the
            // bytes during the call.
            glyph[^1] = i == 1234 ? (byte)1 : (byte)0;
            now.Add(glyph, new RectInt(i % 500, i / 500, 8, 8));
            // Restores the byte before the next last.Add; otherwise step 1235 would end in 1 in
            // last and 0 in now, a second difference.
            glyph[^1] = 0;
        }

        Assert.Equal(new RectInt(1234 % 500, 1234 / 500, 8, 8), DrawList.ChangedArea(last, now));
    }
}
