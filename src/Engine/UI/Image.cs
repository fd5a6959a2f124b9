using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A user-interface picture: a sprite in its rectangle, tinted, optionally drawn only partly filled.</summary>
public class Image : Component
{
    private float _fillAmount = 1f;

    /// <summary>The sprite shown, or null for a plain coloured rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How much of the picture is shown when filled, from 0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
