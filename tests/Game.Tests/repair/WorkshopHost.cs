using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.game;
using Game.repair;
using Game.scenes;

namespace Game.Tests.repair;

/// <summary>A headless host holding the workshop for a chosen mode, case and design, with a finger that presses and drags world points.</summary>
internal sealed class WorkshopHost : IDisposable
{
    /// <summary>The workshop for the mode, case and design, keeping only the first <paramref name="spots"/> spots of its row.</summary>
    public WorkshopHost(int mode = 0, int phone = 0, int design = 0, int spots = 5)
    {
        var record = GameManager.Instance;
        record.SelctionSceneNumber = mode;
        record.PhoneChooseNumber = phone;
        record.Stickers = design;
        Host = new GameHost(new HostOptions
        {
            Scenes = [new WorkshopBuilder()],
            SortingLayers = DrawingLayers.BackToFront,
        });
        Host.LoadFirstScene();
        var chain = Find("fixScene").GetComponent<fixScene>()!;
        foreach (var extra in chain.CollectionOFDrops.Skip(spots))
        {
            extra.SetActive(false);
        }
        chain.CollectionOFDrops.RemoveRange(spots, chain.CollectionOFDrops.Count - spots);
        Host.Step();
    }

    public GameHost Host { get; }

    public fixScene Chain => fixScene.instance!;

    public GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"{name} is not on screen");

    /// <summary>The screen point of a world point.</summary>
    public static Vector2 Screen(Vector3 world) => Camera.Main!.WorldToScreenPoint(world).XY();

    public void Run(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Where the finger is, in the world.</summary>
    public static Vector3 Finger(GameHost host) => Camera.Main!.ScreenToWorldPoint(new Vector3(host.Input.MousePosition, 10f));

    /// <summary>Presses on a tool and holds it until it has tilted in the hand.</summary>
    public void PickUp(string tool)
    {
        Press(Find(tool).Transform.Position);
        Run(0.55f);
    }

    /// <summary>Moves the held finger so that <paramref name="part"/> (a tool or a part of one) reaches <paramref name="world"/>.</summary>
    public void Bring(string part, Vector3 world, int frames = 20) =>
        MoveTo(Finger(Host) + (world - Find(part).Transform.Position), frames);

    /// <summary>One frame at a time until the next physics step has run.</summary>
    public void NextPhysicsStep()
    {
        var steps = Host.Clock.FixedTime;
        while (Host.Clock.FixedTime == steps)
        {
            Host.Step();
        }
    }

    public int Count(string text) => Host.Log.Entries.Count(e => e.Text == text);

    public int Played(Engine.Audio.AudioClip clip) => Host.Audio.Played.Count(e => e.ClipName == clip.Name && e.Kind == Engine.Audio.AudioEventKind.OneShot);

    public void Press(Vector3 world)
    {
        Host.Input.MoveMouse(Screen(world));
        Host.Input.PressMouse();
        Host.Step();
    }

    public void MoveTo(Vector3 world, int frames = 1)
    {
        var from = Finger(Host);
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
