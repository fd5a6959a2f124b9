using Game.art;

using Game.Tests.scenes;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class ToolBarTests
{
    [Fact]
    public void Only_the_spray_is_offered_once_the_bar_is_up_and_a_taken_button_does_nothing_more()
    {
        using var w = new WorkshopHost();
        Assert.All(Buttons(w), b => Assert.False(b.Interactable));
        w.Run(0.6f);
        Assert.Equal([true, false, false, false], Buttons(w).Select(b => b.Interactable));
        Assert.Equal(1, w.Played(SoundCatalogue.SingleSound(2)));

        w.Tap("CleanerBtn");
        w.Run(0.2f);
        w.Tap("CleanerBtn");
        w.Run(0.6f);

        Assert.All(Buttons(w), b => Assert.False(b.Interactable));
        Assert.Equal(1, w.Played(SoundCatalogue.SingleSound(3)));
        Assert.Equal(-785f, w.Chain.Grid!.Transform.LocalPosition.Y, 2);
        Assert.Equal(4.3f, w.Chain.CleanerSpray!.Transform.Position.X, 3);
    }

    private static Engine.UI.Button[] Buttons(WorkshopHost w) => [w.Chain.cleanerBtn!, w.Chain.ClothBtn!, w.Chain.BRushBtn!, w.Chain.DryerBTn!];
}
