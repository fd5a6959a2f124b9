using System.Numerics;

namespace App.Autoplay;

/// <summary>
/// The built-in player's moves at the decoration table, from the moment it opens to the final button: two paint colours
/// poured onto the case, a glitter brushed over it, a cover, a texture and an item picked, a sticker placed, dragged,
/// enlarged, shrunk and confirmed with the tick, a second sticker placed, then Done and the final button. Every choice is
/// an option without a lock, picked by the case so that each case is decorated differently.
/// </summary>
internal sealed class DecorationMoves(Hand hand, Player player, RepairMoves repair, int phone)
{
    public const string DoneButton = "DecorationDoneBtn";
    public const string Frame = "Sticker(Clone)";

    private static readonly Vector3 s_stickerPlace = new(0.45f, 0.6f, 0f);

    /// <summary>The whole table, from its opening to the final button.</summary>
    public IEnumerable<Wait> Play()
    {
        yield return RepairMoves.Settled("TabStrip");
        foreach (var wait in Paints().Concat(Glitter()).Concat(Overlays()).Concat(Stickers()))
        {
            yield return wait;
        }
        player.CompleteStep("decorate");
        foreach (var wait in hand.TapButton(DoneButton))
        {
            yield return wait;
        }
        player.CompleteStep("done");
        foreach (var wait in repair.Final())
        {
            yield return wait;
        }
    }

    /// <summary>Two colours, each poured over its half of the case.</summary>
    private IEnumerable<Wait> Paints()
    {
        foreach (var wait in Choose(0, $"Paint{phone % 8}"))
        {
            yield return wait;
        }
        foreach (var wait in Work("PaintBottle", "PaintBottleSpout", Rows(2.1f, -1.4f)))
        {
            yield return wait;
        }
        foreach (var wait in Option($"Paint{(phone + 4) % 8}"))
        {
            yield return wait;
        }
        foreach (var wait in Work("PaintBottle", "PaintBottleSpout", Rows(-1.4f, -4.9f)))
        {
            yield return wait;
        }
    }

    private IEnumerable<Wait> Glitter() =>
        Choose(1, $"Glitter{(phone + 2) % 8}").Concat(Work("GlitterBrush", "GlitterBrushTip", Rows(0.6f, -3.4f)));

    private IEnumerable<Wait> Overlays() =>
        Choose(2, $"Cover{phone % 5}").Concat(Choose(3, $"Texture{(phone + 1) % 5}")).Concat(Choose(4, $"Item{(phone + 2) % 5}"));

    /// <summary>The first sticker is dragged, enlarged, shrunk and ticked; the second stays in its frame for Done to confirm.</summary>
    private IEnumerable<Wait> Stickers()
    {
        foreach (var wait in Choose(5, $"Sticker{phone}"))
        {
            yield return wait;
        }
        yield return new Wait("the sticker's frame", () => Sight.Find(Frame) is not null);
        var frame = Sight.Find(Frame)!;
        var from = Sight.ScreenPoint(frame);
        hand.Drag([from, RepairMoves.Screen(s_stickerPlace)], 30);
        yield return repair.Gesture("the sticker dragged");
        foreach (var wait in Hold("SizeIncrease", 6).Concat(Hold("SizeDecrease", 3)).Concat(Hold("Tick", 1)))
        {
            yield return wait;
        }
        yield return new Wait("the ticked frame to go", () => Sight.Find(Frame) is null);
        foreach (var wait in Option($"Sticker{phone + 5}"))
        {
            yield return wait;
        }
        yield return new Wait("the second sticker's frame", () => Sight.Find(Frame) is not null);
    }

    /// <summary>Presses a handle of the open frame and keeps it down for <paramref name="frames"/> frames after the press.</summary>
    private IEnumerable<Wait> Hold(string handle, int frames)
    {
        yield return new Wait($"the {handle} handle", () => Sight.Find(handle) is not null);
        hand.Press(Sight.ScreenPoint(Sight.Find(handle)!));
        hand.Hold(frames);
        hand.Lift();
        yield return repair.Gesture($"the {handle} handle held");
    }

    /// <summary>Opens a tab, waits for its panel to rise, and picks an option on it.</summary>
    private IEnumerable<Wait> Choose(int tab, string option)
    {
        foreach (var wait in hand.TapButton($"Tab{tab}"))
        {
            yield return wait;
        }
        yield return RepairMoves.Settled(option);
        foreach (var wait in Option(option))
        {
            yield return wait;
        }
    }

    private IEnumerable<Wait> Option(string option) => hand.TapButton(option);

    /// <summary>Waits for the tool to arrive, then moves its working end over the rows.</summary>
    private IEnumerable<Wait> Work(string tool, string end, IReadOnlyList<Vector3> rows) =>
        new[] { RepairMoves.Settled(tool) }.Concat(repair.Aim(tool, end, rows, holdAfter: 2));

    /// <summary>Rows across the case from <paramref name="top"/> down to <paramref name="bottom"/>, left to right and back.</summary>
    private static List<Vector3> Rows(float top, float bottom)
    {
        var rows = new List<Vector3>();
        var leftToRight = true;
        for (var y = top; y >= bottom; y -= 0.45f)
        {
            rows.Add(new Vector3(leftToRight ? -1.7f : 1.7f, y, 0f));
            rows.Add(new Vector3(leftToRight ? 1.7f : -1.7f, y, 0f));
            leftToRight = !leftToRight;
        }
        return rows;
    }
}
