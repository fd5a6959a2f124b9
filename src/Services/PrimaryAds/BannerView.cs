using System.Numerics;
using Services.Common;

namespace Services.PrimaryAds;

/// <summary>A banner or medium rectangle anchored on the screen: it shows itself when its advertisement has loaded, unless hidden.</summary>
public sealed class BannerView
{
    /// <summary>Canvas units per device-independent point on the 1080 × 1920 screen.</summary>
    private const float UnitsPerPoint = 2.5f;

    private readonly AdSize _size;
    private readonly AdPosition _position;
    private AdCard? _card;
    private bool _hidden;
    private bool _destroyed;

    /// <summary>A view for <paramref name="adUnitId"/>; nothing shows until <see cref="LoadAd"/> has loaded an advertisement.</summary>
    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId;
        _size = size;
        _position = position;
    }

    /// <summary>The unit the view loads for.</summary>
    public string AdUnitId { get; }

    /// <summary>True while a loaded advertisement is on the screen.</summary>
    public bool IsShowing => _card is not null && !_hidden;

    /// <summary>Raised each time an advertisement has loaded into the view.</summary>
    public event Action? OnBannerAdLoaded;

    /// <summary>Raised when a load failed.</summary>
    public event Action<AdError>? OnBannerAdLoadFailed;

    /// <summary>Loads an advertisement into the view, replacing the one it shows.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        PrimaryAdService.Load(AdUnitId, Loaded);
    }

    /// <summary>Shows the view's advertisement again.</summary>
    public void Show() => SetHidden(false);

    /// <summary>Takes the view off the screen, keeping its advertisement.</summary>
    public void Hide() => SetHidden(true);

    /// <summary>Removes the view for good.</summary>
    public void Destroy()
    {
        StandIns.Current.RaiseFault();
        _destroyed = true;
        _card?.Remove();
        _card = null;
    }

    private void Loaded(AdError? error)
    {
        if (_destroyed)
        {
            return;
        }
        if (error is not null)
        {
            OnBannerAdLoadFailed?.Invoke(error);
            return;
        }
        _card?.Remove();
        _card = AdCard.Placed(_size.Name, Anchor(_position), CardSize(), Hide);
        _card.GameObject.SetActive(!_hidden);
        OnBannerAdLoaded?.Invoke();
    }

    private void SetHidden(bool hidden)
    {
        _hidden = hidden;
        _card?.GameObject.SetActive(!hidden);
    }

    private Vector2 CardSize() => new(_size.IsFullWidth ? 1080f : _size.Width * UnitsPerPoint, _size.Height * UnitsPerPoint);

    private static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 1f),
        AdPosition.Bottom => new Vector2(0.5f, 0f),
        AdPosition.TopLeft => new Vector2(0f, 1f),
        AdPosition.TopRight => new Vector2(1f, 1f),
        AdPosition.BottomLeft => Vector2.Zero,
        AdPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f),
    };
}
