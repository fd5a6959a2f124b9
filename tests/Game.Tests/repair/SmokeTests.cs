/*
 * Runs the workshop for two seconds, then expects no logged errors or exceptions and a pressable
 * cleaner button.
 */
namespace Game.Tests.repair;

[Collection("Workshop")]
public sealed class SmokeTests
{
    [Fact]
    public void Loads()
    {
        using var w = new WorkshopHost();
        w.Run(2f);
        Assert.Empty(w.Errors);
        Assert.True(w.Chain.cleanerBtn!.Interactable);
    }
}
