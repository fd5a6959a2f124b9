using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Rendering;
using Game.decoration;
using Game.game;
using Game.monetisation;
using Game.scenes;
using Game.Tests.grownups;
using Game.Tests.monetisation;
using Services.Common;
using Services.Consent;
using Services.PrimaryAds;

namespace Game.Tests.scenes;

/// <summary>With the banner up at the top, and the medium rectangle up while loading, no control a child may press and not the loading bar lies under an advertisement.</summary>
[Collection(MonetisationCollection.Name)]
public sealed class AdvertisementClearanceTests
{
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
    [InlineData(SceneMoment.Loading)]
    [InlineData(SceneMoment.GrownUpGate)]
    [InlineData(SceneMoment.GalleryEmpty)]
    [InlineData(SceneMoment.GalleryShelves)]
    [InlineData(SceneMoment.GalleryLargeCase)]
    [InlineData(SceneMoment.GalleryDeleteQuestion)]
    [InlineData(SceneMoment.GallerySavedCopy)]
    public void No_control_lies_under_a_shown_advertisement(SceneMoment moment)
    {
        using var game = WithTheBannerUp();
        SceneMoments.Reach(game, moment);

        if (moment == SceneMoment.Loading)
        {
            Assert.True(Sight.IsShown(AdCardNames.Card(AdSize.MediumRectangle.Name)), "the medium rectangle is not up while loading");
        }
        AssertClear(game, moment.ToString());
    }

    [Theory]
    [MemberData(nameof(Tabs))]
    public void No_control_of_the_decoration_table_lies_under_the_banner_with_a_tab_open(int tab)
    {
        using var game = WithTheBannerUp();
        SceneMoments.OpenWorkshop(game, WorkshopMode.Paint);
        Camera.Main!.GetComponent<CustomScene>()!.Enabled = true;
        game.Driver.Run(1.6f);

        game.Driver.Tap(DecorationNames.Tab(tab));
        game.Driver.Run(0.7f);

        Assert.True(Sight.IsShown(DecorationTabs.All[tab].OptionName(0)));
        AssertClear(game, DecorationTabs.All[tab].PanelName);
    }

    /// <summary>The game online with a grown-up's yes, on the main menu, once the splash's ad controller has put its banner up and loaded the medium rectangle.</summary>
    private static WholeGame WithTheBannerUp()
    {
        var game = new WholeGame(consent: ConsentStatus.Obtained);
        game.Driver.Open(SceneIndex.MainMenuName);
        Assert.Equal((AdSizes.SmartBanner, AdPosition.Top), (WholeGame.Ads._bannerType, WholeGame.Ads._bannerPosition1));
        game.Driver.RunUntil("the banner at the top and the medium rectangle loaded", () =>
            Sight.IsShown(AdCardNames.Card(AdSize.SmartBanner.Name)) && game.Log.Contains("Big Banner Ad Loaded"), 15f);
        return game;
    }

    /// <summary>Every active, enabled button of the game (interactable yet or not) and the loading bar keep out of every shown card.</summary>
    private static void AssertClear(WholeGame game, string moment)
    {
        var overlay = Sight.Require(AdCardNames.Overlay).Transform;
        var cards = WholeGame.CardsShown.Select(static name => (name, SceneMoments.Bounds(Sight.Require(name)))).ToArray();
        Assert.NotEmpty(cards);
        // A shade over the whole screen still takes a tap beside the card, so only controls smaller than the screen count.
        var screen = new Vector2(game.Host.Screen.Width, game.Host.Screen.Height);
        var controls = game.Host.Buttons.Items.ToArray()
            .Where(button => button.Enabled && !button.Transform.IsChildOf(overlay))
            .Select(static button => button.GameObject)
            .Where(button => SceneMoments.Bounds(button) is var (low, high) && high - low != screen)
            .Concat(Sight.Find(LoadingBuilder.LoadingBar) is { } bar ? [bar] : Array.Empty<GameObject>())
            .ToArray();
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var (low, high) = SceneMoments.Bounds(control);
            foreach (var (card, (cardLow, cardHigh)) in cards)
            {
                var overlaps = low.X < cardHigh.X && cardLow.X < high.X && low.Y < cardHigh.Y && cardLow.Y < high.Y;
                Assert.False(overlaps, $"{control.Name} ({low} to {high}) lies under {card} ({cardLow} to {cardHigh}) in {moment}");
            }
        }
    }
}
