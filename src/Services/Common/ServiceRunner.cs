using System.Collections;
using Engine.Core;
using Engine.Scheduling;
using Engine.UI;

namespace Services.Common;

/// <summary>Delivers the stand-ins' results in the frame loop, as the real services deliver theirs on the main thread.</summary>
internal sealed class ServiceRunner : Behaviour
{
    /// <summary>Where the shows are drawn.</summary>
    public RectTransform Overlay => (RectTransform)Transform;

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> real seconds have passed.</summary>
    public void After(float seconds, Action action) => StartCoroutine(Wait(seconds, action));

    /// <summary>Runs <paramref name="action"/> during the next frame.</summary>
    public void NextFrame(Action action) => StartCoroutine(Wait(-1f, action));

    private static IEnumerator Wait(float seconds, Action action)
    {
        yield return seconds < 0f ? null : new WaitForSecondsRealtime(seconds);
        action();
    }
}
