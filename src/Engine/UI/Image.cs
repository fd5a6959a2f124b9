using Engine.Rendering;

namespace Engine.UI;

/// <summary>A user-interface picture: a sprite in its rectangle, tinted, optionally drawn only partly filled.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite shown, or null for a plain coloured rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite covers the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows with <see cref="FillAmount"/>.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts.</summary>
    /// <remarks>
    /// Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90, the corner turned about: 0 lower-left,
    /// 1 upper-left, 2 upper-right, 3 lower-right. Radial180, the edge whose middle is turned about: 0 bottom, 1 left,
    /// 2 top, 3 right. Radial360, where the sweep starts from the centre: 0 bottom, 1 right, 2 top, 3 left.
    /// </remarks>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill grows clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Whether the sprite keeps its width-to-height ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>How much of the picture is shown when filled, from 0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
