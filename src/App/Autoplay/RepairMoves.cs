using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Game.manipulation;
using static Game.repair.WorkshopNames;
using WorkshopLayout = Game.repair.WorkshopLayout;

namespace App.Autoplay;

/// <summary>
/// The built-in player's moves in the workshop's repair chain, from arrival to the final button: it presses each button the
/// bar offers, and drags each tool by hand, aiming the part of the tool that does the work (nozzle, cloth, brush tip, air)
/// once the tool has tilted in the hand, as a child watching the tool would.
/// </summary>
internal sealed class RepairMoves(GameHost host, Hand hand, Player player)
{
    private const int Tries = 3;
    private const int TiltFrames = 32;

    /// <summary>How far the finger moves in one frame, in world units, when it works a tool over the case.</summary>
    private const float Stroke = 0.12f;

    /// <summary>The nozzle comes down onto a spot from above, clear of the spot beside it.</summary>
    private static readonly Vector3 s_above = new(0f, 0.7f, 0f);

    /// <summary>The whole repair, from the first button to the final one.</summary>
    public IEnumerable<Wait> Play() => FirstTasks().Concat(LastTasks());

    /// <summary>Spray, wipe, paint and the first drying: all a paint-mode play-through does before the decoration table.</summary>
    public IEnumerable<Wait> FirstTasks() => SprayTheSpots().Concat(Wipe()).Concat(PaintWhite()).Concat(Dry(Dryer, DryerAir, "dry"));

    private IEnumerable<Wait> LastTasks() => PasteTheSheet().Concat(Scrape()).Concat(Dry(SecondDryer, SecondDryerAir, "dry2")).Concat(Final());

    private IEnumerable<Wait> SprayTheSpots()
    {
        foreach (var wait in hand.TapButton(CleanerButton))
        {
            yield return wait;
        }
        for (var spot = 0; spot < WorkshopLayout.SpotCount; spot++)
        {
            var target = Spot(spot);
            var drop = Drop(spot);
            // The game points the hint at the next spot and frees the spray a second after a drop; a spray let go later
            // than that, as a slow window's long moves do, takes the hint back to itself, and picking it up points it again.
            yield return Wait.Until($"the hint to point at {target} or the spray to be free", () => Near(Sight.Find(Hint), Sight.Find(target)) || (spot > 0 && SprayFree()));
            for (var attempt = 0; attempt < Tries && Sight.Find(drop) is null; attempt++)
            {
                yield return Wait.Settled(Spray);
                foreach (var wait in Aim(Spray, Nozzle, [Place(target) + s_above, Place(target)], holdAfter: 15))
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
            yield return Wait.Settled(Cloth);
            var row = Place(Drop(0)).Y;
            Vector3 left = new(-2.6f, row, 0f), right = new(2.6f, row, 0f);
            foreach (var wait in Aim(Cloth, Cloth, [left, right, left, right, left, right, left, right], holdAfter: 5))
            {
                yield return wait;
            }
            yield return Within(2, "the brush's button", () => Sight.CanPress(BrushButton));
        }
        player.CompleteStep("wipe");
    }

    /// <summary>Paints the case row by row with the brush's tip until the done button shows, then presses it.</summary>
    private IEnumerable<Wait> PaintWhite()
    {
        foreach (var wait in hand.TapButton(BrushButton))
        {
            yield return wait;
        }
        for (var attempt = 0; attempt < Tries && Sight.Find(DoneButton) is null; attempt++)
        {
            yield return Wait.Settled(Brush);
            foreach (var wait in Aim(Brush, BrushTip, Zigzag(), holdAfter: 2))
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
        yield return Wait.Until("the drying panel", () => Sight.IsShown(DryingPanel));
        for (var attempt = 0; attempt < Tries && Sight.IsShown(DryingPanel); attempt++)
        {
            yield return Wait.Settled(dryer);
            foreach (var wait in Aim(dryer, air, [WorkshopLayout.CaseCentre, WorkshopLayout.CaseCentre + new Vector3(0.3f, 0.8f, 0f), WorkshopLayout.CaseCentre], holdAfter: 50))
            {
                yield return wait;
            }
            yield return Within(1, "the drying panel to close", () => !Sight.IsShown(DryingPanel));
        }
        player.CompleteStep(step);
    }

    /// <summary>Drags the design sheet onto the case; it lands by itself once it touches its place.</summary>
    private IEnumerable<Wait> PasteTheSheet()
    {
        for (var attempt = 0; attempt < Tries && !Sight.IsShown(Scraper); attempt++)
        {
            yield return Wait.Settled(Sheet);
            foreach (var wait in Aim(Sheet, Sheet, [WorkshopLayout.CaseCentre], holdAfter: 10))
            {
                yield return wait;
            }
            yield return Within(2, "the scraper", () => Sight.IsShown(Scraper));
        }
        player.CompleteStep("paste");
    }

    /// <summary>Presses on the scraper and pulls it up past the top of the case, holding on while it catches up.</summary>
    private IEnumerable<Wait> Scrape()
    {
        for (var attempt = 0; attempt < Tries && !Sight.CanPress(DryerButton); attempt++)
        {
            yield return Wait.Settled(Scraper);
            var scraper = Sight.Find(Scraper);
            if (scraper is null)
            {
                break;
            }
            var start = Sight.ScreenPoint(scraper);
            hand.Press(start);
            hand.Glide([start, Sight.ScreenPoint(new Vector3(scraper.Transform.Position.X, 4.2f, 0f))], 40);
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

    internal Wait Gesture(string what) => hand.Done(what);

    /// <summary>Waits for <paramref name="done"/>, or gives up waiting after <paramref name="seconds"/> so the move can be tried again.</summary>
    internal Wait Within(double seconds, string what, Func<bool> done) => Wait.Within(host, seconds, what, done);

    /// <summary>The spray may be picked up again: the game shut it after the last drop.</summary>
    private static bool SprayFree() => Sight.Find(Spray)?.GetComponent<ToolDrag>() is { AllowToDrag: true };

    private static bool Near(GameObject? a, GameObject? b) =>
        a is not null && b is not null && Vector2.Distance(a.Transform.Position.XY(), b.Transform.Position.XY()) < 0.05f;

    private static Vector3 Place(string name) => Sight.Find(name)?.Transform.Position ?? WorkshopLayout.CaseCentre;
}
