using System.Numerics;
using Engine.Collisions;
using Engine.Driving;
using Engine.Hosting;
using Game.game;
using Game.manipulation;
using static Game.repair.WorkshopNames;
using WorkshopLayout = Game.repair.WorkshopLayout;

namespace App.Autoplay;

/// <summary>
/// The built-in player's moves in the workshop's repair chain, from arrival to the final button: it presses each button the
/// bar offers, and works each tool by hand, aiming the part of the tool that does the work (nozzle, cloth, brush tip, air),
/// as a child watching the tool would; how exactly is up to the hand.
/// </summary>
internal sealed class RepairMoves(GameHost host, PlayerHand hand, Player player)
{
    /// <summary>The nozzle comes down onto a spot from above, clear of the spot beside it.</summary>
    private static readonly Vector3 s_above = new(0f, 0.7f, 0f);

    /// <summary>The scraper is pulled up to here, well past the line above the case.</summary>
    private const float PullHeight = 4.2f;

    /// <summary>The whole repair, from the first button to the final one.</summary>
    public IEnumerable<Wait> Play() => FirstTasks().Concat(LastTasks());

    /// <summary>Spray, wipe, paint and the first drying: all a paint-mode play-through does before the decoration table.</summary>
    public IEnumerable<Wait> FirstTasks() => SprayTheSpots().Concat(Wipe()).Concat(PaintWhite()).Concat(Dry(Dryer, DryerAir, "dry"));

    private IEnumerable<Wait> LastTasks() => PasteTheSheet().Concat(Scrape()).Concat(Dry(SecondDryer, SecondDryerAir, "dry2")).Concat(Final());

    private IEnumerable<Wait> SprayTheSpots()
    {
        foreach (var wait in Offer(CleanerButton))
        {
            yield return wait;
        }
        for (var spot = 0; spot < WorkshopLayout.SpotCount; spot++)
        {
            var target = Spot(spot);
            var drop = Drop(spot);
            yield return hand.Offered(Wait.Until($"the hint to point at {target}, or at the spray offered", () => Sight.Find(Hint)?.GetComponent<HintHand>()?.Target?.Name == target || SprayOffered()));
            bool Sprayed() => Sight.Find(drop) is not null;
            var tries = hand.Tries();
            while (tries.Again() && !Sprayed())
            {
                yield return hand.Reach(Spray);
                foreach (var wait in hand.Work(Spray, Nozzle, [Place(target) + s_above, Place(target)], holdAfter: 15, Sprayed))
                {
                    yield return wait;
                }
                yield return Within(1.5, $"the drop of {target}", Sprayed);
            }
        }
        player.CompleteStep("spray");
    }

    /// <summary>Rubs the cloth to and fro along the row of drops until the brush is offered.</summary>
    private IEnumerable<Wait> Wipe()
    {
        foreach (var wait in Offer(ClothButton))
        {
            yield return wait;
        }
        static bool Wiped() => Sight.CanPress(BrushButton);
        var tries = hand.Tries();
        while (tries.Again() && !Wiped())
        {
            yield return hand.Reach(Cloth);
            var row = Place(Drop(0)).Y;
            Vector3 left = new(-2.6f, row, 0f), right = new(2.6f, row, 0f);
            foreach (var wait in hand.Work(Cloth, Cloth, [left, right, left, right, left, right, left, right], holdAfter: 5, Wiped))
            {
                yield return wait;
            }
            yield return Within(2, "the brush's button", Wiped);
        }
        player.CompleteStep("wipe");
    }

    /// <summary>Paints the case row by row with the brush's tip until the done button shows, then presses it.</summary>
    private IEnumerable<Wait> PaintWhite()
    {
        foreach (var wait in Offer(BrushButton))
        {
            yield return wait;
        }
        static bool Painted() => Sight.Find(DoneButton) is not null;
        var tries = hand.Tries();
        while (tries.Again() && !Painted())
        {
            yield return hand.Reach(Brush);
            foreach (var wait in hand.Work(Brush, BrushTip, Zigzag(), holdAfter: 2, Painted))
            {
                yield return wait;
            }
            yield return Within(1, "the done button", Painted);
        }
        foreach (var wait in Offer(DoneButton))
        {
            yield return wait;
        }
        player.CompleteStep("paint");
    }

    /// <summary>Holds a dryer's warm air on the case until the drying panel closes.</summary>
    private IEnumerable<Wait> Dry(string dryer, string air, string step)
    {
        foreach (var wait in Offer(DryerButton))
        {
            yield return wait;
        }
        yield return hand.Offered(Wait.Until("the drying panel", () => Sight.IsShown(DryingPanel)));
        static bool Dried() => !Drying();
        var tries = hand.Tries();
        while (tries.Again() && Drying())
        {
            yield return hand.Reach(dryer);
            foreach (var wait in hand.Work(dryer, air, [WorkshopLayout.CaseCentre, WorkshopLayout.CaseCentre + new Vector3(0.3f, 0.8f, 0f), WorkshopLayout.CaseCentre], holdAfter: 50, Dried))
            {
                yield return wait;
            }
            yield return Within(1, "the drying panel to close", Dried);
        }
        player.CompleteStep(step);
    }

    /// <summary>
    /// True while the case still wants warm air: the drying panel shows, or the dryer's button has readied the case for the
    /// air before the panel shows; the case takes no more air once it is dry.
    /// </summary>
    private static bool Drying() =>
        Sight.IsShown(DryingPanel) || Sight.Find(LightLayer)?.GetComponent<Collider2D>() is { Enabled: true };

    /// <summary>True when the spray waits to be picked up: a spray let go after the next spot was offered is ready for it.</summary>
    private static bool SprayOffered() =>
        Sight.Find(Spray) is { } spray && spray.GetComponent<ToolDrag>() is { AllowToDrag: true, IsHeld: false };

    /// <summary>Drags the design sheet onto the case; it lands by itself once it touches its place.</summary>
    private IEnumerable<Wait> PasteTheSheet()
    {
        static bool Pasted() => Sight.IsShown(Scraper);
        var tries = hand.Tries();
        while (tries.Again() && !Pasted())
        {
            yield return hand.Reach(Sheet);
            foreach (var wait in hand.Work(Sheet, Sheet, [WorkshopLayout.CaseCentre], holdAfter: 10, Pasted))
            {
                yield return wait;
            }
            yield return Within(2, "the scraper", Pasted);
        }
        player.CompleteStep("paste");
    }

    /// <summary>Presses on the scraper and pulls it up past the top of the case.</summary>
    private IEnumerable<Wait> Scrape()
    {
        var tries = hand.Tries();
        while (tries.Again() && !Sight.CanPress(DryerButton))
        {
            yield return hand.Reach(Scraper);
            if (Sight.Find(Scraper) is null)
            {
                break;
            }
            foreach (var wait in hand.Pull(Scraper, PullHeight))
            {
                yield return wait;
            }
            yield return Within(2, "the dryer's button", () => Sight.CanPress(DryerButton));
        }
        player.CompleteStep("scrape");
    }

    internal IEnumerable<Wait> Final()
    {
        foreach (var wait in Offer(FinalButton))
        {
            yield return wait;
        }
        player.CompleteStep("final");
    }

    /// <summary>Taps a button the workshop offers, after whatever the hand does with what is not offered yet.</summary>
    internal IEnumerable<Wait> Offer(string button) => hand.Fumble().Concat(hand.TapButton(button));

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

    /// <summary>Waits for <paramref name="done"/>, or gives up waiting after <paramref name="seconds"/> so the move can be tried again.</summary>
    private Wait Within(double seconds, string what, Func<bool> done) => Wait.Within(host, seconds, what, done);

    private static Vector3 Place(string name) => Sight.Find(name)?.Transform.Position ?? WorkshopLayout.CaseCentre;
}
