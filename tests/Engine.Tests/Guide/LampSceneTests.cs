using Engine.Driving;
using Engine.Hosting;

namespace Engine.Tests.Guide;

/// <summary>The guide's worked example of a scene test: a person's taps and waits, written with the step kit.</summary>
public sealed class LampSceneTests
{
    [Fact]
    public void Tapping_the_switch_lights_the_lamp_half_a_second_later()
    {
        using var host = new GameHost(new HostOptions { Scenes = [new LampScene()] });
        var driver = new SceneDriver(host).Open("Lamp");
        var lamp = Sight.Require(LampScene.Lamp).GetComponent<LampSwitch>()!;

        driver.Tap(LampScene.SwitchButton);
        driver.Run(0.4f);
        Assert.False(lamp.Lit);
        driver.RunUntil("the lamp to light", () => lamp.Lit, seconds: 0.2f);
    }

    [Fact]
    public void The_same_as_steps_a_player_script_could_make()
    {
        using var host = new GameHost(new HostOptions { Scenes = [new LampScene()] });
        var driver = new SceneDriver(host).Open("Lamp");

        driver.Play(SwitchOnTheLamp(driver.Hand), patience: 2);

        Assert.True(Sight.Require(LampScene.Lamp).GetComponent<LampSwitch>()!.Lit);
    }

    /// <summary>Each step makes its moves with the hand, then yields what it waits for.</summary>
    private static IEnumerable<Wait> SwitchOnTheLamp(Hand hand)
    {
        foreach (var wait in hand.TapButton(LampScene.SwitchButton))
        {
            yield return wait;
        }
        yield return Wait.Until("the lamp to light", () => Sight.Require(LampScene.Lamp).GetComponent<LampSwitch>()!.Lit);
    }
}
