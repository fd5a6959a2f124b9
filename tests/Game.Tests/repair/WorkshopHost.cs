using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.game;
using Game.repair;
using Game.scenes;

namespace Game.Tests.repair;

/// <summary>A headless host holding the workshop for a chosen mode, case and design, with a finger that presses and drags world points.</summary>
internal sealed class WorkshopHost : IDisposable
{
    public WorkshopHost(int mode = 0, int phone = 0, int design = 0)
    {
        var record = GameManager.Instance;
        record.SelctionSceneNumber = mode;
        record.PhoneChooseNumber = phone;
        record.Stickers = design;
        Host = new GameHost(new HostOptions
        {
            Scenes = [new SceneDefinition(WorkshopScene.Name, WorkshopScene.Build)],
            SortingLayers = ["Default", "StickersLayer", "Drag_Layer"],
        });
        Host.LoadFirstScene();
        Host.Step();
    }

    public GameHost Host { get; }

    public fixScene Chain => fixScene.instance!;

    public GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"{name} is not on screen");

    /// <summary>The screen point of a world point.</summary>
    public static Vector2 Screen(Vector3 world) => Camera.Main!.WorldToScreenPoint(world).XY();

    public void Run(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public void Press(Vector3 world)
    {
        Host.Input.MoveMouse(Screen(world));
        Host.Input.PressMouse();
        Host.Step();
    }

    public void MoveTo(Vector3 world, int frames = 1)
    {
        var from = Camera.Main!.ScreenToWorldPoint(new Vector3(Host.Input.MousePosition, 10f));
        for (var f = 1; f <= frames; f++)
        {
            Host.Input.MoveMouse(Screen(Vector3.Lerp(from, world, (float)f / frames)));
            Host.Step();
        }
    }

    public void Release()
    {
        Host.Input.ReleaseMouse();
        Host.Step();
    }

    /// <summary>Taps an interface element by its name.</summary>
    public void Tap(string name)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((Engine.UI.RectTransform)Find(name).Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        Host.Input.MoveMouse(centre.XY());
        Host.Input.PressMouse();
        Host.Step();
        Host.Input.ReleaseMouse();
        Host.Step();
    }

    public IEnumerable<string> Log => Host.Log.Entries.Select(e => e.Text);

    public IEnumerable<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)
        .Concat(Host.Exceptions.Select(e => e.ToString()));

    public void Dispose() => Host.Dispose();
}
