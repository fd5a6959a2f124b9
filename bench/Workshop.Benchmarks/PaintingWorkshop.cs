using System.Numerics;
using Engine.Driving;
using Engine.Hosting;
using Game.game;
using Game.repair;
using Game.scenes;

namespace Workshop.Benchmarks;

/// <summary>The workshop, headless, with the brush in the hand being worked to and fro over the case, one frame per step.</summary>
internal sealed class PaintingWorkshop : IDisposable
{
    private const int Rows = 16;
    private const int FramesPerRow = 30;

    private readonly GameHost _host;
    private readonly Vector2[] _path;
    private int _next;

    public PaintingWorkshop()
    {
        GameManager.Instance.SelctionSceneNumber = WorkshopMode.Repair;
        _host = new GameHost(new HostOptions
        {
            Scenes = [new WorkshopBuilder()],
            SortingLayers = DrawingLayers.BackToFront,
        });
        var driver = new SceneDriver(_host).Open(SceneIndex.WorkshopName);
        driver.Run(1f);
        fixScene.instance!.BRushBtnCalling();
        driver.Run(0.75f);
        var brush = Sight.Require(WorkshopNames.Brush).Transform;
        var tip = Sight.Require(WorkshopNames.BrushTip).Transform;
        driver.PressAt(brush.Position);
        _host.RunFrames(34);
        _path = Zigzag(brush.Position - tip.Position);
        _host.RunFrames(600);
    }

    /// <summary>One frame, the finger one point further along its way.</summary>
    /// <remarks>The move goes straight to the input, since a hand's queued move would allocate in the frame being measured.</remarks>
    public void Step()
    {
        _host.Input.MoveMouse(_path[_next]);
        _next = (_next + 1) % _path.Length;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Screen points of the finger that take the brush tip left and right over the case, row by row down and then back up the same way, so the finger never jumps.</summary>
    private static Vector2[] Zigzag(Vector3 grip)
    {
        var down = Rows * FramesPerRow;
        var path = new Vector2[2 * down];
        for (var row = 0; row < Rows; row++)
        {
            var y = 2.2f - (row * 0.45f);
            for (var f = 0; f < FramesPerRow; f++)
            {
                var share = (float)f / FramesPerRow;
                var x = row % 2 == 0 ? -1.8f + (3.6f * share) : 1.8f - (3.6f * share);
                path[(row * FramesPerRow) + f] = Sight.ScreenPoint(new Vector3(x, y, 0f) + grip);
            }
        }
        for (var i = 0; i < down; i++)
        {
            path[down + i] = path[down - 1 - i];
        }
        return path;
    }
}
