namespace Services.PrimaryAds;

/// <summary>The size of a banner view, in device-independent points.</summary>
public sealed class AdSize
{
    private AdSize(string name, int width, int height, bool fullWidth)
    {
        Name = name;
        Width = width;
        Height = height;
        IsFullWidth = fullWidth;
    }

    /// <summary>The standard 320 × 50 banner.</summary>
    public static AdSize Banner { get; } = new("Banner", 320, 50, fullWidth: false);

    /// <summary>A banner as wide as the screen.</summary>
    public static AdSize SmartBanner { get; } = new("SmartBanner", 432, 60, fullWidth: true);

    /// <summary>The 300 × 250 medium rectangle.</summary>
    public static AdSize MediumRectangle { get; } = new("MediumRectangle", 300, 250, fullWidth: false);

    /// <summary>The format's name, as the card on screen is called.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True for a banner that spans the whole screen width.</summary>
    public bool IsFullWidth { get; }
}
