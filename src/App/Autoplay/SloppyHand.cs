using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.manipulation;
using static App.Autoplay.Wobble;

namespace App.Autoplay;

/// <summary>
/// A small child's hand, the same for the same seed: it grabs tools while they slide in, strays off the way it means,
/// lifts early and carries on from where it stopped, sometimes pulls much too fast, presses buttons and tools before they
/// are offered, and stops to look for a few seconds. It keeps at each task until the task is done, for a minute at most.
/// </summary>
internal sealed class SloppyHand(GameHost host, Hand finger, int seed) : PlayerHand(host, finger)
{
    private const double DawdleChance = 0.12;
    private const double TooSoonChance = 0.35;
    private const double FumbleChance = 0.3;
    private const double EarlyGrabChance = 0.5;
    private const double LiftEarlyChance = 0.35;
    private const double QuickPullChance = 0.2;
    private const float LeastPause = 1.5f;
    private const float MostPause = 4f;

    /// <summary>How long the child keeps at one task, in game seconds.</summary>
    private const double TaskSeconds = 60;

    /// <summary>How many presses may miss the tool, or find it not offered, before the child gives that move up.</summary>
    private const int MostMisses = 4;

    /// <summary>How long a finger pressed on a tool waits for it to be offered and come along.</summary>
    private const double PickUpSeconds = 2;

    /// <summary>The spacing of the points on the way a tool is meant to take, in world units; a careful pace is four a frame.</summary>
    private const float Spacing = 0.03f;

    /// <summary>How far from the middle of what it presses a child's press lands, in world units, or as a share of a button's half size.</summary>
    private const float OffMiddle = 0.15f;
    private const float OffButtonMiddle = 0.3f;

    private readonly Random _random = new(seed);

    /// <inheritdoc/>
    public override IEnumerable<Wait> TapButton(string name)
    {
        foreach (var wait in Dawdle())
        {
            yield return wait;
        }
        if (Chance(TooSoonChance))
        {
            yield return Wait.Until($"{name} in sight", () => Sight.CanPress(name) || (Sight.Find(name) is { } seen && Sight.IsOnScreen(seen)));
            if (!Sight.CanPress(name) && Sight.Find(name) is { } early)
            {
                Finger.Tap(PressPoint(early));
                yield return Done($"a tap on {name} before it is offered");
            }
        }
        yield return Wait.Until($"{name} to be pressable", () => Sight.CanPress(name));
        if (Sight.Find(name) is { } target)
        {
            Finger.Tap(PressPoint(target));
        }
        yield return Done($"the tap on {name}");
    }

    /// <inheritdoc/>
    public override Wait Reach(string tool) => Chance(EarlyGrabChance)
        ? Wait.Until($"{tool} in sight", () => Sight.Find(tool) is { } seen && Sight.IsOnScreen(seen))
        : Wait.Settled(tool);

    /// <inheritdoc/>
    public override Wait Offered(Wait offered) => Chance(TooSoonChance) ? new Wait($"nothing, not {offered.What}", static () => true) : offered;

    /// <inheritdoc/>
    public override IEnumerable<Wait> Work(string tool, string part, IReadOnlyList<Vector3> through, int holdAfter, Func<bool> finished)
    {
        var way = Way(through);
        var wobble = new Wobble(_random);
        for (int at = 0, misses = 0; at < way.Count && misses < MostMisses && !finished();)
        {
            foreach (var wait in Dawdle())
            {
                yield return wait;
            }
            yield return Wait.Within(Host, PickUpSeconds, $"{tool} in sight", () => Sight.Find(tool) is { } seen && Sight.IsOnScreen(seen));
            if (Sight.Find(tool) is not { } held || !Sight.IsOnScreen(held))
            {
                yield break;
            }
            var finger = PressPoint(held);
            Finger.Press(finger);
            Finger.Hold(_random.Next(6, 36));
            yield return Done($"{tool} pressed");
            yield return Wait.Within(Host, PickUpSeconds, $"{tool} in the hand", () => InHand(held));
            if (!InHand(held))
            {
                Finger.Lift();
                misses++;
                yield return Done($"{tool} let go of, not picked up");
                continue;
            }
            var end = StrokeEnd(at, way.Count);
            Stroke(WorkingPart(held, part), finger, way, at, end, wobble);
            at = end + 1;
            Finger.Hold(at >= way.Count ? holdAfter : 0);
            Finger.Lift();
            Finger.Hold(_random.Next(0, 20));
            yield return Done($"{tool} worked over part of its target");
        }
    }

    /// <inheritdoc/>
    public override IEnumerable<Wait> Pull(string scraper, float height)
    {
        foreach (var wait in Dawdle())
        {
            yield return wait;
        }
        var start = Sight.Require(scraper).Transform.Position + Stray();
        var top = Chance(LiftEarlyChance) ? start.Y + ((height - start.Y) * Between(_random, 0.3f, 0.8f)) : height;
        Sweep(start, start with { Y = top }, _random.Next(0, 60));
        yield return Done("the scraper pulled up");
    }

    /// <inheritdoc/>
    public override IEnumerable<Wait> Drag(string name, Vector3 to, int frames)
    {
        var start = Sight.Require(name).Transform.Position;
        Sweep(start, Chance(LiftEarlyChance) ? Vector3.Lerp(start, to, Between(_random, 0.3f, 0.8f)) : to, 0);
        yield return Done($"{name} dragged");
    }

    /// <inheritdoc/>
    public override IEnumerable<Wait> Hold(string handle, int frames)
    {
        foreach (var wait in Dawdle())
        {
            yield return wait;
        }
        Finger.Press(PressPoint(Sight.Require(handle)));
        Finger.Hold(Math.Max(1, (int)(frames * Between(_random, 0.5f, 2f))));
        Finger.Lift();
        yield return Done($"the {handle} handle held");
    }

    /// <inheritdoc/>
    public override Tries Tries() => new(Host, int.MaxValue, Host.Clock.Time + TaskSeconds);

    /// <inheritdoc/>
    public override IEnumerable<Wait> Fumble()
    {
        if (!Chance(FumbleChance) || NotOffered() is not { } thing)
        {
            yield break;
        }
        Finger.Press(Sight.ScreenPoint(thing));
        Finger.Hold(_random.Next(1, 12));
        Finger.Lift();
        yield return Done($"a press on {thing.Name}, not offered yet");
    }

    /// <summary>Glides the finger so that the working part goes from where it is along the way from <paramref name="at"/> to <paramref name="end"/>, straying as it goes.</summary>
    private void Stroke(GameObject worker, Vector2 finger, List<Vector3> way, int at, int end, Wobble wobble)
    {
        var grip = finger - Sight.ScreenPoint(worker.Transform.Position);
        var pace = Pace();
        var path = new List<Vector2> { finger };
        foreach (var point in Steps(worker.Transform.Position, way[at], pace))
        {
            path.Add(Sight.ScreenPoint(point + wobble.Next()) + grip);
        }
        for (var i = at; i < end; i += pace)
        {
            path.Add(Sight.ScreenPoint(way[i] + wobble.Next()) + grip);
        }
        path.Add(Sight.ScreenPoint(way[end] + wobble.Next()) + grip);
        Finger.Glide(path, path.Count - 1);
    }

    /// <summary>Presses at <paramref name="from"/> and sweeps the finger to <paramref name="to"/> (world points), straying, then holds and lets go.</summary>
    private void Sweep(Vector3 from, Vector3 to, int holdAfter)
    {
        var wobble = new Wobble(_random);
        var path = new List<Vector2> { Sight.ScreenPoint(from) };
        foreach (var point in Steps(from, to, Pace()).Append(to))
        {
            path.Add(Sight.ScreenPoint(point + wobble.Next()));
        }
        Finger.Press(path[0]);
        Finger.Glide(path, path.Count - 1);
        Finger.Hold(holdAfter);
        Finger.Lift();
    }

    /// <summary>The way through the points, as points <see cref="Spacing"/> apart.</summary>
    private static List<Vector3> Way(IReadOnlyList<Vector3> through)
    {
        var way = new List<Vector3> { through[0] };
        for (var i = 1; i < through.Count; i++)
        {
            way.AddRange(Steps(through[i - 1], through[i], 1).Append(through[i]));
        }
        return way;
    }

    /// <summary>The points between two points, <paramref name="pace"/> spacings apart, the two themselves left out.</summary>
    private static IEnumerable<Vector3> Steps(Vector3 from, Vector3 to, int pace)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / (Spacing * pace)));
        for (var step = 1; step < steps; step++)
        {
            yield return Vector3.Lerp(from, to, (float)step / steps);
        }
    }

    /// <summary>Where a stroke begun at <paramref name="at"/> ends: at the end of the way, or early, lifted off part of the way along.</summary>
    private int StrokeEnd(int at, int count)
    {
        var left = count - 1 - at;
        return Chance(LiftEarlyChance) && left > 20 ? at + (int)(left * Between(_random, 0.2f, 0.7f)) : count - 1;
    }

    /// <summary>How many spacings the finger moves a frame: about a careful pace, or now and then a quick pull of three times that.</summary>
    private int Pace() => Chance(QuickPullChance) ? _random.Next(10, 17) : _random.Next(2, 6);

    /// <summary>Now and then the child stops and looks for a few seconds.</summary>
    private IEnumerable<Wait> Dawdle()
    {
        if (Chance(DawdleChance))
        {
            yield return Wait.Seconds(Host, Math.Round(Between(_random, LeastPause, MostPause), 1));
        }
    }

    /// <summary>Where a press on <paramref name="target"/> lands: near its middle, seldom right on it.</summary>
    private Vector2 PressPoint(GameObject target)
    {
        if (target.Transform is not RectTransform rect)
        {
            return Sight.ScreenPoint(target.Transform.Position + Stray());
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var half = (corners[2] - corners[0]).XY() / 2f;
        var off = new Vector2(Between(_random, -OffButtonMiddle, OffButtonMiddle), Between(_random, -OffButtonMiddle, OffButtonMiddle));
        return Sight.ScreenPoint(target) + (half * off);
    }

    private Vector3 Stray() => new(Between(_random, -OffMiddle, OffMiddle), Between(_random, -OffMiddle, OffMiddle), 0f);

    /// <summary>A button on the screen that cannot be pressed yet, or a tool there that is not offered yet, if there is one.</summary>
    private GameObject? NotOffered()
    {
        var things = new List<GameObject>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            things.AddRange(root.GetComponentsInChildren<Button>().Where(static button => !button.Interactable).Select(static button => button.GameObject));
            things.AddRange(root.GetComponentsInChildren<ToolDrag>().Where(static tool => !tool.AllowToDrag).Select(static tool => tool.GameObject));
        }
        things.RemoveAll(static thing => !Sight.IsOnScreen(thing));
        return things.Count == 0 ? null : things[_random.Next(things.Count)];
    }

    private bool Chance(double share) => _random.NextDouble() < share;
}
