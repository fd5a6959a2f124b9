using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Services.Common;

/// <summary>One advertisement on screen, named "AdCard_" and its format, with a close button named "AdClose".</summary>
/// <remarks>
/// A rewarded card counts down in "AdCountdown"; when the count ends the reward is granted and "AdRewardReady" shows.
/// Closing a card before then grants nothing.
/// </remarks>
internal sealed class AdCard : Behaviour
{
    public const string NamePrefix = "AdCard_";
    public const string CloseName = "AdClose";
    public const string CountdownName = "AdCountdown";
    public const string RewardReadyName = "AdRewardReady";

    /// <summary>How long a rewarded card plays before the reward is earned.</summary>
    public const float RewardSeconds = 5f;

    private static readonly Vector2 s_centre = new(0.5f);

    private Action? _closed;
    private Action? _rewardEarned;
    private RectTransform? _panel;
    private Label? _countdown;
    private GameObject? _rewardReady;
    private float _remaining;
    private int _shownSecond;
    private bool _gone;

    /// <summary>True once a rewarded card's count has ended.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>A full-screen card: a soft backdrop, a rounded panel with a big label and a close button.</summary>
    public static AdCard FullScreen(string format, string caption, Action closed)
    {
        var root = UiParts.Stretched(StandIns.Current.Runner.Overlay, NamePrefix + format);
        root.GameObject.AddComponent<Image>().Color = HouseArt.Shade;
        var card = root.GameObject.AddComponent<AdCard>();
        card._closed = closed;
        var panel = UiParts.Element(root, "AdPanel", s_centre, Vector2.Zero, new Vector2(880f, 1240f));
        UiParts.Panel(panel, HouseArt.Cream);
        card._panel = panel;
        var badge = UiParts.Element(panel, "AdBadge", new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(640f, 420f));
        UiParts.Panel(badge, HouseArt.Purple);
        UiParts.Label(badge, "Label", "Ad", 200f, Color.White);
        var text = UiParts.Element(panel, "AdCaption", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(760f, 160f));
        UiParts.Label(text, "Label", caption, 60f, HouseArt.Ink);
        var close = UiParts.Element(panel, CloseName, new Vector2(1f, 1f), new Vector2(-28f, -28f), new Vector2(150f));
        UiParts.Button(close, HouseArt.Coral, "X", card.Close);
        return card;
    }

    /// <summary>A full-screen card that grants <paramref name="rewardEarned"/> once its count has run out.</summary>
    public static AdCard Rewarded(string format, Action rewardEarned, Action closed)
    {
        var card = FullScreen(format, "Watch to win a prize!", closed);
        var panel = card._panel!;
        var countdown = UiParts.Element(panel, CountdownName, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(760f, 140f));
        UiParts.Panel(countdown, HouseArt.Sun);
        card._countdown = UiParts.Label(countdown, "Label", "", 72f, HouseArt.Ink);
        var ready = UiParts.Element(panel, RewardReadyName, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(760f, 140f));
        UiParts.Panel(ready, HouseArt.Mint);
        UiParts.Label(ready, "Label", "Reward earned!", 72f, Color.White);
        ready.GameObject.SetActive(false);
        card._rewardReady = ready.GameObject;
        card._rewardEarned = rewardEarned;
        card._remaining = RewardSeconds;
        card.ShowCount();
        return card;
    }

    /// <summary>A card that sits at <paramref name="anchor"/> of the screen, for banners and the medium rectangle; its close button only tells <paramref name="closed"/>.</summary>
    public static AdCard Placed(string format, Vector2 anchor, Vector2 size, Action closed)
    {
        var rect = UiParts.Element(StandIns.Current.Runner.Overlay, NamePrefix + format, anchor, Vector2.Zero, size);
        UiParts.Panel(rect, HouseArt.Sky);
        var card = rect.GameObject.AddComponent<AdCard>();
        var label = UiParts.Element(rect, "AdLabel", new Vector2(0.5f), Vector2.Zero, size - new Vector2(size.Y, 0f));
        UiParts.Label(label, "Label", size.Y > 300f ? "Ad\nFun games for you!" : "Ad  ·  Fun games for you!", Math.Min(64f, size.Y * 0.36f), Color.White);
        var closeSize = Math.Min(120f, size.Y - 24f);
        var close = UiParts.Element(rect, CloseName, new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(closeSize));
        UiParts.Button(close, HouseArt.Coral, "X", closed);
        return card;
    }

    /// <summary>Takes the card off the screen and tells its owner.</summary>
    public void Close()
    {
        if (_gone)
        {
            return;
        }
        Remove();
        _closed?.Invoke();
    }

    /// <summary>Removes the card without telling its owner, as when its advertisement is destroyed.</summary>
    public void Remove()
    {
        _gone = true;
        Destroy(GameObject);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_rewardEarned is null || RewardEarned)
        {
            return;
        }
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining > 0f)
        {
            ShowCount();
            return;
        }
        RewardEarned = true;
        _countdown!.GameObject.Transform.Parent!.GameObject.SetActive(false);
        _rewardReady!.SetActive(true);
        _rewardEarned();
    }

    /// <summary>Shows the whole seconds left, changing the text only when the number does.</summary>
    private void ShowCount()
    {
        var second = (int)MathF.Ceiling(_remaining);
        if (second == _shownSecond)
        {
            return;
        }
        _shownSecond = second;
        _countdown!.Text = string.Create(CultureInfo.InvariantCulture, $"Reward in {second}…");
    }
}
