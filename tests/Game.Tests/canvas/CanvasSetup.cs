using Engine.Rendering;
using Game.canvas;

namespace Game.Tests.canvas;

/// <summary>How a <see cref="CanvasScene"/> is authored: the screen, which scene objects exist and the canvas's settings before it wakes.</summary>
public sealed record CanvasSetup
{
    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>False leaves the scene's camera untagged, so there is no main camera.</summary>
    public bool MainCamera { get; init; } = true;

    public bool EventSystem { get; init; } = true;

    public bool Collider { get; init; } = true;

    public bool Mesh { get; init; } = true;

    /// <summary>A line renderer on the canvas object, for the line tool's preview.</summary>
    public bool LineRenderer { get; init; }

    /// <summary>A line-end marker template with a sprite renderer in <see cref="TesselMasking.previewLineCircle"/>.</summary>
    public bool Markers { get; init; }

    /// <summary>The texture in the material's "_MainTex" slot: the clearing image.</summary>
    public Texture2D? Image { get; init; }

    public string[] Slots { get; init; } = [Material.MainTextureSlot];

    /// <summary>Settings the scene author gives the component before its object is first active.</summary>
    public Action<TesselMasking>? Settings { get; init; }

    /// <summary>A canvas of <paramref name="width"/> × <paramref name="height"/> pixels by the override, with further settings.</summary>
    public static CanvasSetup Sized(int width, int height, Action<TesselMasking>? settings = null)
    {
        var sized = new CanvasSetup().AndThen(c => (c.overrideResolution, c.overrideWidth, c.overrideHeight) = (true, width, height));
        return settings is null ? sized : sized.AndThen(settings);
    }

    /// <summary>The same authoring with <paramref name="more"/> settings after these.</summary>
    public CanvasSetup AndThen(Action<TesselMasking> more) => this with
    {
        Settings = canvas =>
        {
            Settings?.Invoke(canvas);
            more(canvas);
        },
    };
}
