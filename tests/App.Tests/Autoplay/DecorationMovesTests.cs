/*
 * Plays paint mode from the first button to the last with the built-in player, then checks the
 * recorded steps, the game time taken and the finished case. RepairMovesTests.Workshop writes the
 * choice into the shared GameManager and opens the scene, so these tests sit in the "Workshop"
 * collection, whose classes do not run in parallel. RepairMoves supplies the opening moves and
 * DecorationMoves the rest.
 */
using App.Autoplay;
using Engine.Core;
using Engine.Driving;
using Engine.Rendering;
using Game.canvas;
using Game.decoration;
using Game.game;


namespace App.Tests.Autoplay;

/// <summary>The built-in player decorates a case in paint mode from the first button to the final one, by hand only.</summary>
[Collection("Workshop")]
public sealed class DecorationMovesTests
{
    /// <summary>A patient child takes about four minutes over the repair steps and the whole table; the player must be quicker, with either hand.</summary>
    private const double PatientChild = 240;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0, true, 2)]
    [InlineData(2, true, 8)]
    public void The_player_decorates_the_case_and_presses_the_final_button(int phone, bool sloppy = false, int seed = 1)
    {
        var choice = new PlayChoice("paint", phone, 0, Sloppy: sloppy, Seed: seed);
        var driver = RepairMovesTests.Workshop(choice);
        using var host = driver.Host;
        var player = new Player(host, choice);
        var hand = PlayerHand.For(choice, host, driver.Hand);
        var repair = new RepairMoves(host, hand, player);
        var start = host.Clock.Time;

        // Concat starts on the decoration moves only when the first tasks have run out, so both
        // halves form one run under the same player and hand.
        var stuck = RepairMovesTests.Play(driver, repair.FirstTasks().Concat(new DecorationMoves(hand, player, repair, phone).Play()));

        Assert.True(stuck is null, $"the player still waited for {stuck} after {string.Join(", ", player.Report().Steps.Select(s => s.Name))}");
        Assert.Equal(["spray", "wipe", "paint", "dry", "decorate", "done", "final"], player.Report().Steps.Select(s => s.Name));
        Assert.InRange(host.Clock.Time - start, 1, PatientChild);
        var casing = GameManager.Instance.BlackCasing;
        Assert.True(EngineObject.IsAlive(casing), "the finished case was not kept for the final scene");
        var paintLayers = Enumerable.Range(0, DecorationLayout.PaintLayerCount).Select(DecorationNames.PaintLayer).ToHashSet();
        // Other masked children of the case are left out by name; each of the three paint layers
        // must then show paint on more than 5% of its pixels.
        var layers = casing.GetComponentsInChildren<TesselMasking>().Where(c => paintLayers.Contains(c.Name)).ToList();
        Assert.Equal(3, layers.Count);
        Assert.All(layers, layer => Assert.True(Painted(layer) > 0.05f, $"{layer.Name} was hardly painted"));
        Assert.Equal(2, casing.GetComponentsInChildren<SpriteRenderer>().Count(r => r.Name == DecorationNames.StickerPicture));
        // After these frames the game has recorded the final scene as its target while the loading
        // scene is still the open one, so the casing must have outlived the workshop.
        host.RunFrames(40);
        Assert.Equal(SceneIndex.Final, GameManager.Instance.sceneNumber);
        Assert.Equal(SceneIndex.LoadingName, SceneDriver.SceneName);
        Assert.True(EngineObject.IsAlive(casing));
        Assert.Empty(host.Exceptions);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>The share of the layer's pixels that show paint.</summary>
    private static float Painted(TesselMasking layer)
    {
        var data = ((Texture2D)layer.GetComponent<MeshRenderer>()!.Material!.MainTexture!).Data;
        var shown = 0;
        // Steps through the fourth byte of each four-byte pixel; any value but zero counts as
        // paint.
        for (var a = 3; a < data.Length; a += 4)
        {
            shown += data[a] != 0 ? 1 : 0;
        }
        // Data holds four bytes a pixel, hence the factor: 64 shown pixels in 1024 bytes give 64 *
        // 4 / 1024 = 0.25.
        return shown * 4f / data.Length;
    }
}
