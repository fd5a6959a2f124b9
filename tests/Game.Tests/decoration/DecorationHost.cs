using System.Numerics;
using Engine.Driving;
using Engine.Rendering;
using Engine.UI;
using Game.decoration;
using Game.game;
using Game.Tests.repair;

namespace Game.Tests.decoration;

/// <summary>The workshop in paint mode with the decoration table switched on, as the end of the first drying leaves it.</summary>
internal sealed class DecorationHost : IDisposable
{
    public DecorationHost(int phone = 0)
        : this(new WorkshopHost(mode: WorkshopMode.Paint, phone: phone), switchOn: true)
    {
    }

    private DecorationHost(WorkshopHost workshop, bool switchOn)
    {
        Workshop = workshop;
        if (switchOn)
        {
            Camera.Main!.GetComponent<CustomScene>()!.Enabled = true;
        }
        Driver.Run(1.6f);
    }

    public WorkshopHost Workshop { get; }

    /// <summary>The table as the game comes to it: the first drying done, the dryer gone and the tool bar away.</summary>
    public static DecorationHost AfterDrying()
    {
        var workshop = new WorkshopHost(mode: WorkshopMode.Paint);
        workshop.Driver.Run(1f);
        workshop.Chain.DryerComplete();
        return new DecorationHost(workshop, switchOn: false);
    }

    public SceneDriver Driver => Workshop.Driver;

    public CustomScene Table => CustomScene.instance!;

    /// <summary>Taps an interface element, then lets the motions it starts run out.</summary>
    public void Tap(string name, float settle = 0.7f)
    {
        Driver.Tap(name);
        Driver.Run(settle);
    }

    /// <summary>Chooses a tab, then option <paramref name="option"/> of its panel.</summary>
    public void Choose(int tab, int option)
    {
        Tap(DecorationNames.Tab(tab));
        Tap(DecorationTabs.All[tab].OptionName(option));
    }

    public bool DoneInteractable => Sight.Require(DecorationNames.DoneButton).GetComponent<Button>()!.Interactable;

    public float PanelY(int tab) => Table.Grid2!.Transform.GetChild(tab).LocalPosition.Y;

    /// <summary>The world point of a handle of the open frame.</summary>
    public Vector3 Handle(string name) => Table.ActiveSticker!.Transform.Find(name)!.Position;

    public void Dispose() => Workshop.Dispose();
}
