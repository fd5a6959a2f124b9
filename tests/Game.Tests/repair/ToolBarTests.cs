/*
 * Checks the tool bar from its first frame until the spray has been taken: which buttons can be
 * pressed, which sounds play, and where the bar and spray end up.
 */
using Engine.Driving;
using Engine.UI;
using Game.art;
using Game.repair;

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
        w.Driver.Run(0.6f);
        // The order follows Buttons: spray, cloth, brush, dryer.
        Assert.Equal([true, false, false, false], Buttons(w).Select(b => b.Interactable));
        Assert.Equal(1, w.Played(SoundCatalogue.SingleSound(2)));

        w.Driver.Tap(WorkshopNames.CleanerButton);
        w.Driver.Run(0.2f);
        // This second tap lands 0.2 seconds after the first, and the single play of sound 3 below
        // shows that it was ignored.
        w.Driver.Tap(WorkshopNames.CleanerButton);
        w.Driver.Run(0.6f);

        Assert.All(Buttons(w), b => Assert.False(b.Interactable));
        Assert.Equal(1, w.Played(SoundCatalogue.SingleSound(3)));
        Assert.Equal(WorkshopLayout.ToolBarHidden, w.Chain.Grid!.Transform.LocalPosition.Y, 2);
        Assert.Equal(WorkshopLayout.SprayReady.X, w.Chain.CleanerSpray!.Transform.Position.X, 3);
        Assert.True(Sight.IsOnScreen(w.Chain.CleanerSpray), "the spray came in out of the child's reach");
    }

    private static Button[] Buttons(WorkshopHost w) => [w.Chain.cleanerBtn!, w.Chain.ClothBtn!, w.Chain.BRushBtn!, w.Chain.DryerBTn!];
}
