using Game.scenes;

namespace EndToEnd.Tests;

/// <summary>Every scene of the game opened on its own through the executable's --scene, as a developer looks at one.</summary>
public sealed class SceneOnItsOwnTests
{
    public static TheoryData<string> Scenes => [.. GameScenes.Game().Select(static scene => scene.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_runs_on_its_own_for_half_a_second_headless_without_an_error(string scene)
    {
        using var game = new GameProcess();

        // At the debug level, so that a scene that writes nothing at the usual level still shows its log was kept.
        var code = game.Run("normal", "--scene", scene, "--frames", "30", "--network", "online", "--log-level", "debug");

        Assert.Equal(0, code);
        var log = game.LogLines();
        Assert.NotEmpty(log);
        Assert.DoesNotContain(log, static line => line.Contains(" ERROR ", StringComparison.Ordinal));
    }
}
