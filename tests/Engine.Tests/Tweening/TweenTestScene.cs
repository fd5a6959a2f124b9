using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A headless host with an object to tween, and the checks the tweening tests share.</summary>
internal sealed class TweenTestScene : IDisposable
{
    public TweenTestScene()
    {
        Host = new GameHost();
        Driver = new SceneDriver(Host);
        Object = new GameObject("mover");
    }

    public GameHost Host { get; }

    /// <summary>Runs frames until a tween has done what a test waits for.</summary>
    public SceneDriver Driver { get; }

    public GameObject Object { get; }

    public Transform Transform => Object.Transform;

    /// <summary>Runs frames until <paramref name="tween"/> has completed, or fails after a minute of frames.</summary>
    public void RunUntilComplete(Tween tween) => Driver.RunUntil("the tween to complete", () => tween.IsComplete);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => Host.Dispose();
}
