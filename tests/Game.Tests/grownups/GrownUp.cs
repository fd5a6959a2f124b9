using Engine.Driving;
using Engine.Hosting;
using Engine.UI;
using Game.grownups;
using Services.Consent;

namespace Game.Tests.grownups;

/// <summary>What the grown-up beside the child does in a test: says yes to the consent form, and answers the grown-ups' gate.</summary>
internal static class GrownUp
{
    /// <summary>Keeps a yes to the consent form in the host's prefs, as the form keeps it.</summary>
    public static void GiveConsent(GameHost host) => host.Prefs.SetInt(ConsentInformation.StatusKey, (int)ConsentStatus.Obtained);

    /// <summary>Reads the open gate's words and taps its keys in their order.</summary>
    /// <exception cref="InvalidOperationException">No gate is open.</exception>
    public static void PassGate(SceneDriver driver)
    {
        if (!GrownUpGate.IsOpen)
        {
            throw new InvalidOperationException($"The grown-ups' gate is not open in {SceneDriver.SceneName}.");
        }
        var words = Sight.Require(GrownUpGate.ChallengeName).GetComponent<Label>()!.Text;
        foreach (var digit in GrownUpGate.Digits(words))
        {
            driver.Tap(GrownUpGate.KeyName(digit));
        }
    }
}
