using System.Numerics;
using Engine.Driving;
using Game.decoration;
using Game.repair;

namespace App.Autoplay;

/// <summary>
/// The built-in player's moves at the decoration table, from the moment it opens to the final button: two paint colours
/// poured onto the case, a glitter brushed over it, a cover, a texture and an item picked, a sticker placed, dragged,
/// enlarged, shrunk and confirmed with the tick, a second sticker placed, then Done and the final button. Every choice is
/// an option without a lock, picked by the case so that each case is decorated differently.
/// </summary>
internal sealed class DecorationMoves(PlayerHand hand, Player player, RepairMoves repair, int phone)
{
    /// <summary>Each paint colour covers half of the case: from this far above its middle down to the middle, and on down.</summary>
    private const float HalfHeight = 3.5f;

    private static readonly Vector3 s_stickerPlace = new(0.45f, 0.6f, 0f);

    /// <summary>The whole table, from its opening to the final button.</summary>
    public IEnumerable<Wait> Play()
    {
        yield return Wait.Settled(DecorationNames.TabStrip);
        foreach (var wait in Paints().Concat(Glitter()).Concat(Overlays()).Concat(Stickers()))
        {
            yield return wait;
        }
        player.CompleteStep("decorate");
        foreach (var wait in repair.Offer(DecorationNames.DoneButton))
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
        var middle = WorkshopLayout.CaseCentre.Y;
        foreach (var wait in Choose(DecorationTabs.Paint, shift: 0))
        {
            yield return wait;
        }
        foreach (var wait in Work(DecorationNames.PaintBottle, DecorationNames.PaintBottleSpout, Rows(middle + HalfHeight, middle)))
        {
            yield return wait;
        }
        foreach (var wait in repair.Offer(Option(DecorationTabs.Paint, shift: 4)))
        {
            yield return wait;
        }
        foreach (var wait in Work(DecorationNames.PaintBottle, DecorationNames.PaintBottleSpout, Rows(middle, middle - HalfHeight)))
        {
            yield return wait;
        }
    }

    private IEnumerable<Wait> Glitter() =>
        Choose(DecorationTabs.Glitter, shift: 2).Concat(Work(DecorationNames.GlitterBrush, DecorationNames.GlitterBrushTip, Rows(0.6f, -3.4f)));

    private IEnumerable<Wait> Overlays() =>
        Choose(DecorationTabs.Covers, shift: 0).Concat(Choose(DecorationTabs.Textures, shift: 1)).Concat(Choose(DecorationTabs.Items, shift: 2));

    /// <summary>The first sticker is dragged, enlarged, shrunk and ticked; the second stays in its frame for Done to confirm.</summary>
    private IEnumerable<Wait> Stickers()
    {
        var frame = DecorationNames.PlacedFrame;
        foreach (var wait in Choose(DecorationTabs.Stickers, shift: 0))
        {
            yield return wait;
        }
        yield return Wait.Until("the sticker's frame", () => Sight.IsShown(frame));
        foreach (var wait in hand.Drag(frame, s_stickerPlace, 30))
        {
            yield return wait;
        }
        foreach (var wait in Hold(ScalingAndClosing.SizeIncrease, 6).Concat(Hold(ScalingAndClosing.SizeDecrease, 3)).Concat(Hold(ScalingAndClosing.Tick, 1)))
        {
            yield return wait;
        }
        yield return Wait.Until("the ticked frame to go", () => !Sight.IsShown(frame));
        foreach (var wait in repair.Offer(Option(DecorationTabs.Stickers, shift: 5)))
        {
            yield return wait;
        }
        yield return Wait.Until("the second sticker's frame", () => Sight.IsShown(frame));
    }

    /// <summary>Presses a handle of the open frame and keeps it down for <paramref name="frames"/> frames after the press.</summary>
    private IEnumerable<Wait> Hold(string handle, int frames) =>
        new[] { Wait.Until($"the {handle} handle", () => Sight.IsShown(handle)) }.Concat(hand.Hold(handle, frames));

    /// <summary>Opens a tab, waits for its panel to rise, and picks an option on it.</summary>
    private IEnumerable<Wait> Choose(int tab, int shift)
    {
        foreach (var wait in repair.Offer(DecorationNames.Tab(tab)))
        {
            yield return wait;
        }
        var option = Option(tab, shift);
        yield return Wait.Settled(option);
        foreach (var wait in hand.TapButton(option))
        {
            yield return wait;
        }
    }

    /// <summary>The open option of <paramref name="tab"/> this case picks: its own, <paramref name="shift"/> further along, going round.</summary>
    private string Option(int tab, int shift)
    {
        var options = DecorationTabs.All[tab];
        var open = options.OpenOptions;
        return options.OptionName(open[(phone + shift) % open.Count]);
    }

    /// <summary>Waits for the tool to come within reach, then moves its working end over the rows.</summary>
    private IEnumerable<Wait> Work(string tool, string end, IReadOnlyList<Vector3> rows) =>
        new[] { hand.Reach(tool) }.Concat(hand.Work(tool, end, rows, holdAfter: 2, static () => false));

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
