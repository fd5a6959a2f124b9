using App.Autoplay;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.decoration;
using Game.game;
using Game.scenes;


namespace App.Tests.Autoplay;

/// <summary>The built-in player repairs a case in the workshop from the first button to the final one, by hand only.</summary>
[Collection("Workshop")]
public sealed class RepairMovesTests
{
    /// <summary>A patient child takes about three minutes over the whole repair; the player must be quicker.</summary>
    private const double PatientChild = 180;

    private const int MaxFrames = 60 * 240;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(2, 2)]
    [InlineData(2, 6)]
    [InlineData(3, 3)]
    [InlineData(3, 7)]
    public void The_player_repairs_the_case_and_presses_the_final_button(int phone, int design)
    {
        using var host = WorkshopHost(0, phone, design);
        var hand = new Hand(host);
        var player = new Player(host, new PlayChoice("repair", phone, design));
        var start = host.Clock.Time;

        var stuck = Drive(host, hand, new RepairMoves(host, hand, player).Play());

        Assert.True(stuck is null, $"the player still waited for {stuck} after {string.Join(", ", player.Report().Steps.Select(s => s.Name))}");
        Assert.Equal(["spray", "wipe", "paint", "dry", "paste", "scrape", "dry2", "final"], player.Report().Steps.Select(s => s.Name));
        Assert.InRange(host.Clock.Time - start, 1, PatientChild);
        host.RunFrames(40);
        Assert.Equal(3, GameManager.Instance.sceneNumber);
        Assert.Equal("5.Loading", SceneManager.GetActiveScene().Name);
        Assert.True(EngineObject.IsAlive(GameManager.Instance.BlackCasing), "the finished case was not kept for the final scene");
        Assert.Empty(host.Exceptions);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void In_paint_mode_the_first_drying_hands_the_table_to_the_decoration()
    {
        using var host = WorkshopHost(1, 2, 0);
        var hand = new Hand(host);
        var player = new Player(host, new PlayChoice("paint", 2, 0));

        var stuck = Drive(host, hand, new RepairMoves(host, hand, player).FirstTasks());
        host.RunFrames(120);

        Assert.True(stuck is null, $"the player still waited for {stuck}");
        Assert.Equal(["spray", "wipe", "paint", "dry"], player.Report().Steps.Select(s => s.Name));
        Assert.True(Camera.Main!.GetComponent<CustomScene>()!.Enabled);
        Assert.Null(GameObject.Find("Textures"));
        Assert.False(GameObject.Find("WhiteCasing")!.GetComponent<MeshCollider>()!.Enabled);
        Assert.Empty(host.Exceptions);
    }

    /// <summary>The workshop at build index 2 with plain stand-ins for the other scenes, loaded straight after the first.</summary>
    internal static GameHost WorkshopHost(int mode, int phone, int design)
    {
        var record = GameManager.Instance;
        (record.SelctionSceneNumber, record.PhoneChooseNumber, record.Stickers) = (mode, phone, design);
        var host = new GameHost(new HostOptions
        {
            Scenes = GameScenes.BuildList(new SceneDefinition(SceneIndex.SplashName, static () => { }), new WorkshopBuilder()),
            SortingLayers = DrawingLayers.BackToFront,
        });
        host.LoadFirstScene();
        SceneManager.LoadScene(SceneIndex.Workshop);
        host.Step();
        return host;
    }

    /// <summary>Plays the moves as the player does: a gesture's next frame, or the next move once the last wait is over.</summary>
    /// <returns>Null once the moves are over, or what the player still waited for when time ran out.</returns>
    internal static string? Drive(GameHost host, Hand hand, IEnumerable<Wait> moves)
    {
        using var script = moves.GetEnumerator();
        Wait? waiting = null;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            if (hand.Busy)
            {
                hand.Step();
            }
            else if (waiting is null || waiting.Done())
            {
                if (!script.MoveNext())
                {
                    return null;
                }
                waiting = script.Current;
                continue;
            }
            host.Step();
        }
        return waiting?.What ?? "the first move";
    }
}
