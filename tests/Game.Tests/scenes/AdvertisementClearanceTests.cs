using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Rendering;
using Engine.UI;
using Game.decoration;
using Game.game;
using Game.monetisation;
using Game.repair;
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
    public enum Moment
    {
        MainMenu,
        MainMenuWithSettings,
        Carousel,
        Cases,
        Designs,
        WorkshopToolBar,
        WorkshopDryingAndDone,
        Final,
        Loading,
    }

    public static TheoryData<int> Tabs => [.. DecorationTabs.All.Select(static tab => tab.Index)];

    [Theory]
    [InlineData(Moment.MainMenu)]
    [InlineData(Moment.MainMenuWithSettings)]
    [InlineData(Moment.Carousel)]
    [InlineData(Moment.Cases)]
    [InlineData(Moment.Designs)]
    [InlineData(Moment.WorkshopToolBar)]
    [InlineData(Moment.WorkshopDryingAndDone)]
    [InlineData(Moment.Final)]
    [InlineData(Moment.Loading)]
    public void No_control_lies_under_a_shown_advertisement(Moment moment)
    {
        using var game = WithTheBannerUp();
        Reach(game, moment);

        if (moment == Moment.Loading)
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
        OpenWorkshop(game, WorkshopMode.Paint);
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

    private static void Reach(WholeGame game, Moment moment)
    {
        switch (moment)
        {
            case Moment.MainMenuWithSettings:
                game.OpenSettings();
                break;
            case Moment.Carousel or Moment.Cases or Moment.Designs:
                game.Driver.Open(SceneIndex.SelectionName);
                game.Driver.Run(1.1f);
                if (moment != Moment.Carousel)
                {
                    game.Driver.Tap(SelectionBuilder.RepairButton);
                    game.Driver.Run(3.2f);
                }
                if (moment == Moment.Designs)
                {
                    game.Driver.Tap(SelectionBuilder.CaseButton(0));
                    game.Driver.Run(3.2f);
                }
                break;
            case Moment.WorkshopToolBar or Moment.WorkshopDryingAndDone:
                OpenWorkshop(game, WorkshopMode.Repair);
                if (moment == Moment.WorkshopDryingAndDone)
                {
                    // As the first dryer and the painted case show them.
                    fixScene.instance!.Filling!.SetActive(true);
                    Sight.Require(WorkshopNames.WhiteCanvas).GetComponent<terynaam>()!.koibnaam(PaintGoal.Coverage);
                    game.Driver.Run(0.1f);
                    Assert.True(Sight.IsShown(WorkshopNames.DryingPanel) && Sight.IsShown(WorkshopNames.DoneButton));
                }
                break;
            case Moment.Final:
                game.Driver.Open(SceneIndex.FinalName);
                game.Driver.Run(1f);
                break;
            case Moment.Loading:
                GameManager.Instance.sceneNumber = SceneIndex.Final;
                game.Driver.Open(SceneIndex.LoadingName);
                game.Driver.Run(1f);
                break;
        }
    }

    /// <summary>The workshop for case 0 and design 0, with the tool bar come up.</summary>
    private static void OpenWorkshop(WholeGame game, int mode)
    {
        var record = GameManager.Instance;
        record.SelctionSceneNumber = mode;
        record.PhoneChooseNumber = 0;
        record.Stickers = 0;
        game.Driver.Open(SceneIndex.WorkshopName);
        game.Driver.Run(0.6f);
    }

    /// <summary>Every active, enabled button of the game (interactable yet or not) and the loading bar keep out of every shown card.</summary>
    private static void AssertClear(WholeGame game, string moment)
    {
        var overlay = Sight.Require(AdCardNames.Overlay).Transform;
        var cards = WholeGame.CardsShown.Select(static name => (name, Bounds(Sight.Require(name)))).ToArray();
        Assert.NotEmpty(cards);
        var controls = game.Host.Buttons.Items.ToArray()
            .Where(button => button.Enabled && !button.Transform.IsChildOf(overlay))
            .Select(static button => button.GameObject)
            .Concat(Sight.Find(LoadingBuilder.LoadingBar) is { } bar ? [bar] : Array.Empty<GameObject>())
            .ToArray();
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var (low, high) = Bounds(control);
            foreach (var (card, (cardLow, cardHigh)) in cards)
            {
                var overlaps = low.X < cardHigh.X && cardLow.X < high.X && low.Y < cardHigh.Y && cardLow.Y < high.Y;
                Assert.False(overlaps, $"{control.Name} ({low} to {high}) lies under {card} ({cardLow} to {cardHigh}) in {moment}");
            }
        }
    }

    /// <summary>The lower-left and upper-right screen corners of an interface element.</summary>
    private static (Vector2 Low, Vector2 High) Bounds(GameObject element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        var low = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        var high = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        return (new Vector2(low.X, low.Y), new Vector2(high.X, high.Y));
    }
}
