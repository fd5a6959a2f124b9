/*
 * Checks the static tab list against the table's public methods and the art catalogue, with no
 * scene opened. The two theories receive an index from Tabs and look the tab up again by it, so a
 * failure names the tab, while the last test looks at the whole list at once.
 */
using System.Reflection;
using Game.art;
using Game.decoration;

namespace Game.Tests.decoration;

/// <summary>The tab list is data the scene is built from: these checks catch a tab that the scene could not bind or draw.</summary>
public sealed class DecorationTabsTests
{
    /// <summary>
    /// The Index values are later used as positions in All, so the theories rely on the two
    /// agreeing.
    /// </summary>
    public static TheoryData<int> Tabs => [.. DecorationTabs.All.Select(static tab => tab.Index)];

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Each_tab_calls_a_public_operation_of_the_table_with_the_options_index(int index)
    {
        var tab = DecorationTabs.All[index];
        // The handler is only a string: a renamed method still compiles, and the lookup then gives
        // null here.
        var operation = typeof(CustomScene).GetMethod(tab.Handler, BindingFlags.Public | BindingFlags.Instance);

        Assert.NotNull(operation);
        Assert.Equal([typeof(int)], operation.GetParameters().Select(static p => p.ParameterType));
    }

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Each_tab_has_its_button_picture_and_a_picture_for_every_option(int index)
    {
        var tab = DecorationTabs.All[index];

        Assert.NotNull(tab.Icon());
        Assert.All(Enumerable.Range(0, tab.OptionCount), option => Assert.NotNull(tab.OptionArt(option)));
        Assert.All(tab.Locked, option => Assert.InRange(option, 0, tab.OptionCount - 1));
        // Distinct counts an option locked twice once: with 8 options and locks 6, 7, 7, six must
        // be open.
        Assert.Equal(tab.OptionCount, tab.OpenOptions.Count + tab.Locked.Distinct().Count());
    }

    [Fact]
    public void Every_tab_has_a_picture_drawn_for_it_and_no_two_buttons_or_locks_share_a_name()
    {
        var names = DecorationTabs.All.SelectMany(static tab => Enumerable.Range(0, tab.OptionCount).SelectMany(i => new[] { tab.OptionName(i), tab.LockName(i) }))
            .Concat(DecorationTabs.All.Select(static tab => tab.PanelName)).ToList();

        Assert.Equal(ArtCatalogue.TabCount, DecorationTabs.All.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
