using Engine.Core;

namespace Engine.UI;

/// <summary>The tints a button shows: at rest, while pressed, and while it is not interactable.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    /// <summary>White at rest, a darker grey while pressed, the grey at half opacity when disabled.</summary>
    public static ColorBlock Default => new(Color.White, new Color(0.78f, 0.78f, 0.78f, 1f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
