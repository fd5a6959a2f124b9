using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Scenes;
using Game.game;
using Game.repair;
using Game.scenes;

namespace Game.Tests.repair;

/// <summary>A headless host holding the workshop for a chosen mode, case and design, driven through the kit, with a hand that picks up and brings the tools.</summary>
internal sealed class WorkshopHost : IDisposable
{
    /// <summary>The workshop for the mode, case and design, keeping only the first <paramref name="spots"/> spots of its row, after its first frame.</summary>
    public WorkshopHost(int mode = WorkshopMode.Repair, int phone = 0, int design = 0, int spots = WorkshopLayout.SpotCount)
    {
        var record = GameManager.Instance;
        record.SelctionSceneNumber = mode;
        record.PhoneChooseNumber = phone;
        record.Stickers = design;
        Host = new GameHost(new HostOptions
        {
            Scenes = [new SceneDefinition(SceneIndex.WorkshopName, () => BuildWithSpots(spots))],
            SortingLayers = DrawingLayers.BackToFront,
        });
        Driver = new SceneDriver(Host).Open(SceneIndex.WorkshopName);
    }

    public GameHost Host { get; }

    public SceneDriver Driver { get; }

    public fixScene Chain => fixScene.instance!;

    /// <summary>Presses on a tool and holds it until it has tilted in the hand.</summary>
    public void PickUp(string tool)
    {
        Driver.PressAt(Sight.Require(tool).Transform.Position);
        Driver.Run(0.55f);
    }

    /// <summary>Moves the held finger so that <paramref name="part"/> (a tool or a part of one) reaches <paramref name="world"/>.</summary>
    public void Bring(string part, Vector3 world, int frames = 20) =>
        Driver.MoveTo(Driver.Finger(WorkshopLayout.TableDepth) + (world - Sight.Require(part).Transform.Position), frames);

    public int Count(string text) => Host.Log.Entries.Count(e => e.Text == text);

    public int Played(AudioClip clip) => Host.Audio.Played.Count(e => e.ClipName == clip.Name && e.Kind == AudioEventKind.OneShot);

    public IEnumerable<string> Log => Host.Log.Entries.Select(e => e.Text);

    public IEnumerable<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)
        .Concat(Host.Exceptions.Select(e => e.ToString()));

    public void Dispose() => Host.Dispose();

    /// <summary>Builds the workshop, then takes the spots past the first <paramref name="spots"/> out of the chain and off the case.</summary>
    private static void BuildWithSpots(int spots)
    {
        new WorkshopBuilder().Build();
        var drops = Sight.Require(nameof(fixScene)).GetComponent<fixScene>()!.CollectionOFDrops;
        foreach (var extra in drops.Skip(spots))
        {
            extra.SetActive(false);
        }
        drops.RemoveRange(spots, drops.Count - spots);
    }
}
