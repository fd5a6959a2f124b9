using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Engine.Scenes.SceneAuthoring;

namespace Services.Common;

/// <summary>One advertisement on screen, named by <see cref="AdCardNames"/>, with a close button.</summary>
/// <remarks>
/// A rewarded card counts down; when the count ends the reward is granted and the card says so. Closing a card before then
/// grants nothing.
/// </remarks>
internal sealed class AdCard : Behaviour
{
    /// <summary>How long a rewarded card plays before the reward is earned.</summary>
    public const float RewardSeconds = 5f;

    private static readonly Vector2 s_centre = new(0.5f);

    private AdShow _shown;
    private bool _onScreen;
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
    public static AdCard FullScreen(string format, string caption, Action closed, string service = AdShow.Primary)
    {
        var root = Filling(AdCardNames.Prefix + format, StandIns.Current.Runner.Overlay);
        root.GameObject.AddComponent<Image>().Color = HouseArt.Shade;
        var card = root.GameObject.AddComponent<AdCard>();
        card._shown = new AdShow(format, service);
        card._closed = closed;
        var panel = Pinned("AdPanel", root, s_centre, Vector2.Zero, new Vector2(880f, 1240f));
        HousePieces.Panel(panel, HouseArt.Cream);
        card._panel = panel;
        var badge = Pinned("AdBadge", panel, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(640f, 420f));
        HousePieces.Panel(badge, HouseArt.Purple);
        HousePieces.Text(badge, "Ad", 200f, Color.White);
        var text = Pinned("AdCaption", panel, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(760f, 160f));
        HousePieces.Text(text, caption, 60f, HouseArt.Ink);
        var close = Pinned(AdCardNames.Close, panel, new Vector2(1f, 1f), new Vector2(-28f, -28f), new Vector2(150f));
        HousePieces.LabelledButton(close, HouseArt.Coral, "X", card.Close);
        return card;
    }

    /// <summary>A full-screen card that grants <paramref name="rewardEarned"/> once its count has run out.</summary>
    public static AdCard Rewarded(string format, Action rewardEarned, Action closed, string service = AdShow.Primary)
    {
        var card = FullScreen(format, "Watch to win a prize!", closed, service);
        var panel = card._panel!;
        var countdown = Pinned(AdCardNames.Countdown, panel, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(760f, 140f));
        HousePieces.Panel(countdown, HouseArt.Sun);
        card._countdown = HousePieces.Text(countdown, "", 72f, HouseArt.Ink);
        var ready = Pinned(AdCardNames.RewardReady, panel, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(760f, 140f));
        HousePieces.Panel(ready, HouseArt.Mint);
        HousePieces.Text(ready, "Reward earned!", 72f, Color.White);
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
        var rect = Pinned(AdCardNames.Prefix + format, StandIns.Current.Runner.Overlay, anchor, Vector2.Zero, size);
        HousePieces.Panel(rect, HouseArt.Sky);
        var card = rect.GameObject.AddComponent<AdCard>();
        card._shown = new AdShow(format, AdShow.Primary);
        var closeSize = Math.Min(120f, size.Y - 24f);
        var tall = size.Y > 300f;
        // A strip keeps its text clear of the close button on both sides; a box keeps it below the button, at full width.
        var room = tall ? size - new Vector2(48f, closeSize + 48f) : size - new Vector2(2f * (closeSize + 24f), 0f);
        var label = Pinned("AdLabel", rect, new Vector2(0.5f, 0f), new Vector2(0f, tall ? 24f : 0f), room);
        HousePieces.Text(label, tall ? "Ad\nFun games for you!" : "Ad  ·  Fun games for you!", Math.Min(64f, size.Y * 0.36f), Color.White);
        var close = Pinned(AdCardNames.Close, rect, new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(closeSize));
        HousePieces.LabelledButton(close, HouseArt.Coral, "X", closed);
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

    /// <summary>A card hidden again counts as shown anew when it next comes back.</summary>
    protected override void OnDisable() => _onScreen = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        // A card counts as shown once it has been on the screen for a frame: a banner that is put away in the frame it
        // arrived in was never seen.
        if (!_onScreen)
        {
            _onScreen = true;
            StandIns.Current.Shown.Add(_shown);
        }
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
