using Services.Common;

namespace Services.PrimaryAds;

/// <summary>A loaded full-screen advertisement: it can be shown once, then it is spent; it closes when the player closes its card.</summary>
public abstract class FullScreenAd
{
    private AdCard? _card;
    private bool _shown;
    private bool _destroyed;

    private protected FullScreenAd(string adUnitId) => AdUnitId = adUnitId;

    /// <summary>The unit the advertisement was loaded for.</summary>
    public string AdUnitId { get; }

    /// <summary>Raised when the player has closed the advertisement.</summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Raised when the advertisement could not be presented.</summary>
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True while the advertisement has been neither shown nor destroyed.</summary>
    public bool CanShowAd() => !_shown && !_destroyed;

    /// <summary>Releases the advertisement, taking its card off the screen if it is still there.</summary>
    public void Destroy()
    {
        _destroyed = true;
        _card?.Remove();
        _card = null;
    }

    /// <summary>Puts the card made by <paramref name="makeCard"/> on the screen, or reports why it cannot.</summary>
    private protected void Present(Func<Action, AdCard> makeCard)
    {
        var standIns = StandIns.Current;
        standIns.RaiseFault();
        if (!CanShowAd())
        {
            standIns.Runner.NextFrame(() => OnAdFullScreenContentFailed?.Invoke(new AdError("The advertisement was already shown or destroyed.")));
            return;
        }
        if (standIns.Mode == AdServiceMode.FailShow)
        {
            standIns.Runner.NextFrame(() => OnAdFullScreenContentFailed?.Invoke(new AdError("The advertisement could not be presented.")));
            return;
        }
        _shown = true;
        _card = makeCard(Closed);
    }

    private void Closed()
    {
        _card = null;
        OnAdFullScreenContentClosed?.Invoke();
    }
}
