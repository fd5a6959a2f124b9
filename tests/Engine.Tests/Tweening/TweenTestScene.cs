using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Tweening;

/// <summary>A headless host with an object to tween, and the checks the tweening tests share.</summary>
internal sealed class TweenTestScene : IDisposable
{
    public TweenTestScene()
    {
        Host = new GameHost();
        Object = new GameObject("mover");
    }

    public GameHost Host { get; }

    public GameObject Object { get; }

    public Transform Transform => Object.Transform;

    /// <summary>Steps frames until <paramref name="done"/> holds and returns how many it took, or fails after a minute of frames.</summary>
    public int FramesUntil(Func<bool> done)
    {
        for (var frames = 1; frames <= 3600; frames++)
        {
            Host.Step();
            if (done())
            {
                return frames;
            }
        }
        throw new InvalidOperationException("The condition never held.");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => Host.Dispose();
}
