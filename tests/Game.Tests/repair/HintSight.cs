using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Game.game;
using Game.repair;

namespace Game.Tests.repair;

/// <summary>What a child sees of the hint hand: where its fingertip is, frame by frame.</summary>
internal static class HintSight
{
    /// <summary>Long enough for the hand to go from the tool along the whole way and back.</summary>
    public const float OneMotion = 7f;

    /// <summary>How near the hand's fingertip comes to what it taps, in screen pixels.</summary>
    public const float OnTheButton = 3f;

    /// <summary>Where the hand's fingertip shows on the screen, or null while it is away.</summary>
    public static Vector2? Tip() =>
        Sight.Find(WorkshopNames.HintPicture) is { ActiveSelf: true } hand ? hand.Transform.Position.XY() : null;

    /// <summary>What the hand's step points at.</summary>
    public static string? Target => Sight.Require(WorkshopNames.Hint).GetComponent<HintHand>()!.Target?.Name;

    /// <summary>The fingertip frame by frame for <paramref name="seconds"/>; null while the hand is away.</summary>
    public static List<Vector2?> Watch(GameHost host, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / host.Options.FrameDelta);
        var seen = new List<Vector2?>(frames);
        for (var i = 0; i < frames; i++)
        {
            seen.Add(Tip());
            host.RunFrames(1);
        }
        return seen;
    }

    /// <summary>Presses where the hand pressed and goes frame by frame where it went, then lets go.</summary>
    public static void Follow(SceneDriver driver, IReadOnlyList<Vector2?> way)
    {
        driver.PressAt(way[0]!.Value);
        foreach (var tip in way.Skip(1))
        {
            driver.MoveTo(tip!.Value);
        }
        driver.Release();
    }

    /// <summary>The hand shows, tapping <paramref name="button"/>: its fingertip comes onto the button's middle.</summary>
    public static void AssertTaps(GameHost host, string button)
    {
        var at = Sight.ScreenPoint(Sight.Require(button));
        Assert.Contains(Watch(host, 3f), tip => tip is { } t && Vector2.Distance(t, at) < OnTheButton);
    }

    /// <summary>Runs until the hand rests on <paramref name="point"/>, where its motion starts.</summary>
    public static void UntilOn(SceneDriver driver, Func<Vector2> point) =>
        driver.RunUntil("the hand at the start of its motion", () => Tip() is { } tip && Vector2.Distance(tip, point()) < 1f);
}
