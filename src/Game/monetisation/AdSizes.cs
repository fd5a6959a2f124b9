namespace Game.monetisation;

/// <summary>The size of the game's banners.</summary>
public enum AdSizes
{
    /// <summary>The standard banner.</summary>
    Banner = 0,

    /// <summary>The full-width banner.</summary>
    SmartBanner = 1,
}
