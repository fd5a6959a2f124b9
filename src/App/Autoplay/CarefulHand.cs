using System.Numerics;
using Engine.Driving;
using Engine.Hosting;

namespace App.Autoplay;

/// <summary>
/// The careful hand: waits for each tool to come to rest, aims the part of the tool that does the work once the tool has
/// tilted in the hand, moves at a steady pace, and tries each task three times at most.
/// </summary>
internal sealed class CarefulHand(GameHost host, Hand finger) : PlayerHand(host, finger)
{
    private const int Attempts = 3;
    private const int TiltFrames = 32;
    private const int PullFrames = 40;
    private const int CatchUpFrames = 160;

    /// <summary>How far the finger moves in one frame, in world units, when it works a tool over the case.</summary>
    private const float Stroke = 0.12f;

    /// <inheritdoc/>
    public override IEnumerable<Wait> TapButton(string name) => Finger.TapButton(name);

    /// <inheritdoc/>
    public override Wait Reach(string tool) => Wait.Settled(tool);

    /// <inheritdoc/>
    public override Wait Offered(Wait offered) => offered;

    /// <inheritdoc/>
    public override IEnumerable<Wait> Work(string tool, string part, IReadOnlyList<Vector3> through, int holdAfter, Func<bool> finished)
    {
        if (Sight.Find(tool) is not { } held)
        {
            yield break;
        }
        var finger = Sight.ScreenPoint(held);
        Finger.Press(finger);
        Finger.Hold(TiltFrames);
        yield return Done($"{tool} picked up");
        var worker = WorkingPart(held, part);
        var grip = finger - Sight.ScreenPoint(worker.Transform.Position);
        var path = new List<Vector2> { finger };
        var from = worker.Transform.Position;
        var frames = 0;
        foreach (var point in through)
        {
            path.Add(Sight.ScreenPoint(point) + grip);
            frames += Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, point) / Stroke));
            from = point;
        }
        Finger.Glide(path, frames);
        Finger.Hold(holdAfter);
        Finger.Lift();
        yield return Done($"{tool} worked over its target");
    }

    /// <inheritdoc/>
    public override IEnumerable<Wait> Pull(string scraper, float height)
    {
        var held = Sight.Require(scraper);
        var start = Sight.ScreenPoint(held);
        Finger.Press(start);
        Finger.Glide([start, Sight.ScreenPoint(new Vector3(held.Transform.Position.X, height, 0f))], PullFrames);
        Finger.Hold(CatchUpFrames);
        Finger.Lift();
        yield return Done("the scraper pulled up");
    }

    /// <inheritdoc/>
    public override IEnumerable<Wait> Drag(string name, Vector3 to, int frames)
    {
        Finger.Drag([Sight.ScreenPoint(Sight.Require(name)), Sight.ScreenPoint(to)], frames);
        yield return Done($"{name} dragged");
    }

    /// <inheritdoc/>
    public override IEnumerable<Wait> Hold(string handle, int frames)
    {
        Finger.Press(Sight.ScreenPoint(Sight.Require(handle)));
        Finger.Hold(frames);
        Finger.Lift();
        yield return Done($"the {handle} handle held");
    }

    /// <inheritdoc/>
    public override Tries Tries() => new(Host, Attempts, double.PositiveInfinity);

    /// <inheritdoc/>
    public override IEnumerable<Wait> Fumble() => [];
}
