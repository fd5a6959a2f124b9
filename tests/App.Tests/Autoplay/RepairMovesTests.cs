using App.Autoplay;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.decoration;
using Game.game;
using Game.repair;
using Game.scenes;


namespace App.Tests.Autoplay;

/// <summary>The built-in player repairs a case in the workshop from the first button to the final one, by hand only.</summary>
[Collection("Workshop")]
public sealed class RepairMovesTests
{
    /// <summary>A patient child takes about three minutes over the whole repair; the player must be quicker, with either hand.</summary>
    private const double PatientChild = 180;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(2, 2)]
    [InlineData(2, 6)]
    [InlineData(3, 3)]
    [InlineData(3, 7)]
    [InlineData(1, 2, true, 6)]
    [InlineData(2, 5, true, 11)]
    // A slow window: a child who lets go of the spray after the next spot is offered finds the hint on the spray.
    [InlineData(0, 3, true, 9, 20)]
    [InlineData(3, 1, true, 1, 30)]
    public void The_player_repairs_the_case_and_presses_the_final_button(int phone, int design, bool sloppy = false, int seed = 1, int framesPerSecond = 60)
    {
        var choice = new PlayChoice("repair", phone, design, Sloppy: sloppy, Seed: seed);
        var driver = Workshop(choice, framesPerSecond);
        using var host = driver.Host;
        var player = new Player(host, choice);
        var start = host.Clock.Time;

        var stuck = Play(driver, new RepairMoves(host, PlayerHand.For(choice, host, driver.Hand), player).Play());

        Assert.True(stuck is null, $"the player still waited for {stuck} after {string.Join(", ", player.Report().Steps.Select(s => s.Name))}");
        Assert.Equal(["spray", "wipe", "paint", "dry", "paste", "scrape", "dry2", "final"], player.Report().Steps.Select(s => s.Name));
        Assert.InRange(host.Clock.Time - start, 1, PatientChild);
        host.RunFrames(40);
        Assert.Equal(SceneIndex.Final, GameManager.Instance.sceneNumber);
        Assert.Equal(SceneIndex.LoadingName, SceneDriver.SceneName);
        Assert.True(EngineObject.IsAlive(GameManager.Instance.BlackCasing), "the finished case was not kept for the final scene");
        Assert.Empty(host.Exceptions);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void In_paint_mode_the_first_drying_hands_the_table_to_the_decoration()
    {
        var choice = new PlayChoice("paint", 2, 0);
        var driver = Workshop(choice);
        using var host = driver.Host;
        var player = new Player(host, choice);

        var stuck = Play(driver, new RepairMoves(host, PlayerHand.For(choice, host, driver.Hand), player).FirstTasks());
        host.RunFrames(120);

        Assert.True(stuck is null, $"the player still waited for {stuck}");
        Assert.Equal(["spray", "wipe", "paint", "dry"], player.Report().Steps.Select(s => s.Name));
        Assert.True(Camera.Main!.GetComponent<CustomScene>()!.Enabled);
        Assert.Null(Sight.Find(WorkshopNames.Sheet));
        Assert.False(Sight.Require(WorkshopNames.WhiteCanvas).GetComponent<MeshCollider>()!.Enabled);
        Assert.Empty(host.Exceptions);
    }

    /// <summary>The workshop at its build index for the player's choice, with a plain stand-in for the splash, after its first frame; a slow window shows fewer frames a second.</summary>
    internal static SceneDriver Workshop(PlayChoice choice, int framesPerSecond = 60)
    {
        var record = GameManager.Instance;
        (record.SelctionSceneNumber, record.PhoneChooseNumber, record.Stickers) = (choice.WorkshopMode, choice.Case, choice.Design);
        var host = new GameHost(new HostOptions
        {
            Scenes = GameScenes.BuildList(new SceneDefinition(SceneIndex.SplashName, static () => { }), new WorkshopBuilder()),
            SortingLayers = DrawingLayers.BackToFront,
            FrameDelta = 1f / framesPerSecond,
        });
        return new SceneDriver(host).Open(SceneIndex.WorkshopName);
    }

    /// <summary>Plays the moves as the player does, a frame at a time, while the player only records its steps.</summary>
    /// <returns>Null once the moves are over, or what the player still waited for when its patience ran out.</returns>
    internal static string? Play(SceneDriver driver, IEnumerable<Wait> moves)
    {
        try
        {
            driver.Play(moves);
            return null;
        }
        catch (TimeoutException stopped)
        {
            return stopped.Message;
        }
    }
}
