using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace App.Autoplay;

/// <summary>
/// The built-in player's moves in the workshop's repair chain, from arrival to the final button: it presses each button the
/// bar offers, and drags each tool by hand, aiming the part of the tool that does the work (nozzle, cloth, brush tip, air)
/// once the tool has tilted in the hand, as a child watching the tool would.
/// </summary>
internal sealed class RepairMoves(GameHost host, Hand hand, Player player)
{
    public const string CleanerButton = "CleanerBtn";
    public const string ClothButton = "ClothBtn";
    public const string BrushButton = "BrushBtn";
    public const string DryerButton = "DryerBtn";
    public const string DoneButton = "DoneBtn";
    public const string FinalButton = "FinalBtn";

    private const int SpotCount = 5;
    private const int Tries = 3;
    private const int TiltFrames = 32;

    /// <summary>How far the finger moves in one frame, in world units, when it works a tool over the case.</summary>
    private const float Stroke = 0.12f;

    private static readonly Vector3 s_caseCentre = new(0f, -1.4f, 0f);

    /// <summary>The nozzle comes down onto a spot from above, clear of the spot beside it.</summary>
    private static readonly Vector3 s_above = new(0f, 0.7f, 0f);

    /// <summary>The whole repair, from the first button to the final one.</summary>
    public IEnumerable<Wait> Play() => FirstTasks().Concat(LastTasks());

    /// <summary>Spray, wipe, paint and the first drying: all a paint-mode play-through does before the decoration table.</summary>
    public IEnumerable<Wait> FirstTasks() => Spray().Concat(Wipe()).Concat(Paint()).Concat(Dry("Dryer", "DryerChild", "dry"));

    private IEnumerable<Wait> LastTasks() => Paste().Concat(Scrape()).Concat(Dry("Dryer2", "DryerChild2", "dry2")).Concat(Final());

    private IEnumerable<Wait> Spray()
    {
        foreach (var wait in hand.TapButton(CleanerButton))
        {
            yield return wait;
        }
        for (var spot = 0; spot < SpotCount; spot++)
        {
            var target = $"Spot{spot}";
            var drop = $"Drop{spot}";
            yield return new Wait($"the hint to point at {target}", () => Near(Sight.Find("Indication"), Sight.Find(target)));
            for (var attempt = 0; attempt < Tries && Sight.Find(drop) is null; attempt++)
            {
                yield return Settled("CleanerSpray");
                foreach (var wait in Aim("CleanerSpray", "Noodle", [Place(target) + s_above, Place(target)], holdAfter: 15))
                {
                    yield return wait;
                }
                yield return Within(1.5, $"the drop of {target}", () => Sight.Find(drop) is not null);
            }
        }
        player.CompleteStep("spray");
    }

    /// <summary>Rubs the cloth to and fro along the row of drops until the brush is offered.</summary>
    private IEnumerable<Wait> Wipe()
    {
        foreach (var wait in hand.TapButton(ClothButton))
        {
            yield return wait;
        }
        for (var attempt = 0; attempt < Tries && !Sight.CanPress(BrushButton); attempt++)
        {
            yield return Settled("Cloth");
            var row = Place("Drop0").Y;
            Vector3 left = new(-2.6f, row, 0f), right = new(2.6f, row, 0f);
            foreach (var wait in Aim("Cloth", "Cloth", [left, right, left, right, left, right, left, right], holdAfter: 5))
            {
                yield return wait;
            }
            yield return Within(2, "the brush's button", () => Sight.CanPress(BrushButton));
        }
        player.CompleteStep("wipe");
    }

    /// <summary>Paints the case row by row with the brush's tip until the done button shows, then presses it.</summary>
    private IEnumerable<Wait> Paint()
    {
        foreach (var wait in hand.TapButton(BrushButton))
        {
            yield return wait;
        }
        for (var attempt = 0; attempt < Tries && Sight.Find(DoneButton) is null; attempt++)
        {
            yield return Settled("BRush");
            foreach (var wait in Aim("BRush", "BrushTip", Zigzag(), holdAfter: 2))
            {
                yield return wait;
            }
            yield return Within(1, "the done button", () => Sight.Find(DoneButton) is not null);
        }
        foreach (var wait in hand.TapButton(DoneButton))
        {
            yield return wait;
        }
        player.CompleteStep("paint");
    }

    /// <summary>Holds a dryer's warm air on the case until the drying panel closes.</summary>
    private IEnumerable<Wait> Dry(string dryer, string air, string step)
    {
        foreach (var wait in hand.TapButton(DryerButton))
        {
            yield return wait;
        }
        yield return new Wait("the drying panel", () => Sight.Find("Filling") is not null);
        for (var attempt = 0; attempt < Tries && Sight.Find("Filling") is not null; attempt++)
        {
            yield return Settled(dryer);
            foreach (var wait in Aim(dryer, air, [s_caseCentre, s_caseCentre + new Vector3(0.3f, 0.8f, 0f), s_caseCentre], holdAfter: 50))
            {
                yield return wait;
            }
            yield return Within(1, "the drying panel to close", () => Sight.Find("Filling") is null);
        }
        player.CompleteStep(step);
    }

    /// <summary>Drags the design sheet onto the case; it lands by itself once it touches its place.</summary>
    private IEnumerable<Wait> Paste()
    {
        for (var attempt = 0; attempt < Tries && Sight.Find("Scraper") is null; attempt++)
        {
            yield return Settled("Textures");
            foreach (var wait in Aim("Textures", "Textures", [s_caseCentre], holdAfter: 10))
            {
                yield return wait;
            }
            yield return Within(2, "the scraper", () => Sight.Find("Scraper") is not null);
        }
        player.CompleteStep("paste");
    }

    /// <summary>Presses on the scraper and pulls it up past the top of the case, holding on while it catches up.</summary>
    private IEnumerable<Wait> Scrape()
    {
        for (var attempt = 0; attempt < Tries && !Sight.CanPress(DryerButton); attempt++)
        {
            yield return Settled("Scraper");
            var scraper = Sight.Find("Scraper");
            if (scraper is null)
            {
                break;
            }
            var start = Sight.ScreenPoint(scraper);
            hand.Press(start);
            hand.Glide([start, Screen(new Vector3(scraper.Transform.Position.X, 4.2f, 0f))], 40);
            hand.Hold(160);
            hand.Lift();
            yield return Gesture("the scraper pulled up");
            yield return Within(2, "the dryer's button", () => Sight.CanPress(DryerButton));
        }
        player.CompleteStep("scrape");
    }

    internal IEnumerable<Wait> Final()
    {
        foreach (var wait in hand.TapButton(FinalButton))
        {
            yield return wait;
        }
        player.CompleteStep("final");
    }

    /// <summary>
    /// Picks up <paramref name="tool"/>, waits for it to tilt in the hand, then moves the finger so that its working part
    /// <paramref name="part"/> passes through <paramref name="through"/> (world points) at a steady pace, and lets go.
    /// </summary>
    internal IEnumerable<Wait> Aim(string tool, string part, IReadOnlyList<Vector3> through, int holdAfter)
    {
        if (Sight.Find(tool) is not { } held)
        {
            yield break;
        }
        var finger = Sight.ScreenPoint(held);
        hand.Press(finger);
        hand.Hold(TiltFrames);
        yield return Gesture($"{tool} picked up");
        var worker = held.Name == part ? held : held.Transform.Find(part)?.GameObject ?? held;
        var grip = finger - Screen(worker.Transform.Position);
        var path = new List<Vector2> { finger };
        var from = worker.Transform.Position;
        var frames = 0;
        foreach (var point in through)
        {
            path.Add(Screen(point) + grip);
            frames += Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, point) / Stroke));
            from = point;
        }
        hand.Glide(path, frames);
        hand.Hold(holdAfter);
        hand.Lift();
        yield return Gesture($"{tool} worked over its target");
    }

    /// <summary>The brush tip's way over the case: rows from the top down, left to right and back.</summary>
    private static List<Vector3> Zigzag()
    {
        var rows = new List<Vector3>();
        var leftToRight = true;
        for (var y = 2.2f; y >= -5.05f; y -= 0.42f)
        {
            rows.Add(new Vector3(leftToRight ? -1.8f : 1.8f, y, 0f));
            rows.Add(new Vector3(leftToRight ? 1.8f : -1.8f, y, 0f));
            leftToRight = !leftToRight;
        }
        return rows;
    }

    internal Wait Gesture(string what) => new(what, () => !hand.Busy);

    /// <summary>Waits for <paramref name="done"/>, or gives up waiting after <paramref name="seconds"/> so the move can be tried again.</summary>
    internal Wait Within(double seconds, string what, Func<bool> done)
    {
        var until = host.Clock.Time + seconds;
        return new Wait(what, () => done() || host.Clock.Time >= until);
    }

    /// <summary>Waits until the object is on screen and has not moved for a few frames: the tool has arrived.</summary>
    internal static Wait Settled(string name)
    {
        Vector3? last = null;
        var still = 0;
        return new Wait($"{name} to come to rest on screen", () =>
        {
            if (Sight.Find(name) is not { } found || !OnScreen(found))
            {
                still = 0;
                return false;
            }
            var now = found.Transform.Position;
            still = now == last ? still + 1 : 0;
            last = now;
            return still >= 4;
        });
    }

    private static bool OnScreen(GameObject found)
    {
        var point = Sight.ScreenPoint(found);
        return point.X >= 0f && point.X <= Engine.Core.Screen.Width && point.Y >= 0f && point.Y <= Engine.Core.Screen.Height;
    }

    private static bool Near(GameObject? a, GameObject? b) =>
        a is not null && b is not null && Vector2.Distance(a.Transform.Position.XY(), b.Transform.Position.XY()) < 0.05f;

    private static Vector3 Place(string name) => Sight.Find(name)?.Transform.Position ?? s_caseCentre;

    internal static Vector2 Screen(Vector3 world) =>
        (Camera.Main ?? throw new InvalidOperationException("No main camera to see the world through.")).WorldToScreenPoint(world).XY();
}
