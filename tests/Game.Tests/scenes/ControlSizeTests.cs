/*
 * Brings the whole game, offline, to one moment after another and measures the controls found
 * there. Both tests end in AssertBigEnough, which converts screen sizes to layout pixels and lists
 * those that are too small. The decoration table has its own test, because each of its tabs must
 * be opened in turn.
 */
using Game.decoration;
using Game.game;
using Game.Tests.grownups;
using Game.Tests.monetisation;

namespace Game.Tests.scenes;

/// <summary>Every control a small hand presses is at least 96 of the layout's pixels across, whatever the scene.</summary>
[Collection(MonetisationCollection.Name)]
public sealed class ControlSizeTests
{
    private const float Smallest = 96f;

    /// <summary>
    /// Taken from the tab list, so a tab added there is tested too. The test uses the index to look
    /// up All again, so each tab's Index must match its position.
    /// </summary>
    public static TheoryData<int> Tabs => [.. DecorationTabs.All.Select(static tab => tab.Index)];

    [Theory]
    [InlineData(SceneMoment.MainMenu)]
    [InlineData(SceneMoment.MainMenuWithSettings)]
    [InlineData(SceneMoment.Carousel)]
    [InlineData(SceneMoment.Cases)]
    [InlineData(SceneMoment.Designs)]
    [InlineData(SceneMoment.WorkshopToolBar)]
    [InlineData(SceneMoment.WorkshopDryingAndDone)]
    [InlineData(SceneMoment.Final)]
    [InlineData(SceneMoment.GrownUpGate)]
    [InlineData(SceneMoment.GalleryEmpty)]
    [InlineData(SceneMoment.GalleryShelves)]
    [InlineData(SceneMoment.GalleryLargeCase)]
    [InlineData(SceneMoment.GalleryDeleteQuestion)]
    [InlineData(SceneMoment.GallerySavedCopy)]
    public void Every_control_is_big_enough_for_a_small_finger(SceneMoment moment)
    {
        using var game = new WholeGame(online: false);
        game.Driver.Open(SceneIndex.MainMenuName);
        SceneMoments.Reach(game, moment);

        AssertBigEnough(game, moment.ToString());
    }

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Every_control_of_the_decoration_table_is_big_enough_with_a_tab_open(int tab)
    {
        using var game = new WholeGame(online: false);
        SceneMoments.OpenWorkshop(game, WorkshopMode.Paint);
        Engine.Rendering.Camera.Main!.GetComponent<CustomScene>()!.Enabled = true;
        game.Driver.Run(1.6f);
        game.Driver.Tap(DecorationNames.Tab(tab));
        game.Driver.Run(0.7f);

        AssertBigEnough(game, DecorationTabs.All[tab].PanelName);
    }

    private static void AssertBigEnough(WholeGame game, string moment)
    {
        // The layout is 1920 high: on a screen 960 high the scale is 0.5, and a control 48 pixels
        // wide counts as 96.
        var scale = game.Host.Screen.Height / 1920f;
        var controls = SceneMoments.Controls(game);
        // Without this, a moment that yielded no controls would pass unnoticed.
        Assert.NotEmpty(controls);
        // Half a pixel is allowed for rounding, so 95.5 passes and 95.4 fails, in either
        // direction.
        var small = controls
            .Select(control => (control.Name, Size: (SceneMoments.Bounds(control).High - SceneMoments.Bounds(control).Low) / scale))
            .Where(static c => c.Size.X < Smallest - 0.5f || c.Size.Y < Smallest - 0.5f)
            .Select(static c => $"{c.Name} {c.Size.X:0}x{c.Size.Y:0}")
            .ToArray();
        Assert.True(small.Length == 0, $"too small to press in {moment}: {string.Join(", ", small)}");
    }
}
