namespace Engine.UI;

/// <summary>A line or block of text in its rectangle.</summary>
/// <remarks>Not a press target by default, so text over a button does not block it.</remarks>
public sealed class Label : Graphic
{
    /// <summary>Creates a label that presses pass through.</summary>
    public Label() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>The height of the text in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether the text is drawn in the bold face.</summary>
    public bool Bold { get; set; }
}
