using Engine.Core;

namespace Engine.UI;

/// <summary>A pressable control: a press and a release on it while it is interactable is a click.</summary>
/// <remarks>
/// The pointer dispatcher presses it when a press lands on its graphics or its children's, and clicks it when that press
/// is released over them again. While pressed it dips to <see cref="PressedScale"/> and darkens; when not interactable it
/// greys out and ignores presses, though it still keeps them from the world and tells <see cref="OnRefusedPress"/> of
/// them. The backend draws the target graphic with <see cref="CurrentTint"/> multiplied into its colour and the button
/// scaled by <see cref="CurrentScale"/>.
/// </remarks>
public sealed class Button : Behaviour
{
    private const int NoPointer = int.MinValue;

    [NonSerialized]
    private int _pressedBy = NoPointer;

    /// <summary>Whether presses on the button can click it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Runs on every click.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Runs when a press lands on the button while it is not interactable, so that the game can answer "not now".</summary>
    public UiEvent OnRefusedPress { get; private set; } = new();

    /// <summary>The graphic tinted by the button's state; at wake, the graphic on the same object unless one was set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tints for each state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The scale the button dips to while pressed.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>True from a press on the button until that pointer is released or the button stops being active.</summary>
    public bool IsPressed => _pressedBy != NoPointer;

    /// <summary>The tint of the current state: disabled when not interactable, pressed while pressed, else normal.</summary>
    public Color CurrentTint => !Interactable ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;

    /// <summary>The scale of the current state: <see cref="PressedScale"/> while pressed, else 1.</summary>
    public float CurrentScale => IsPressed ? PressedScale : 1f;

    /// <inheritdoc/>
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc/>
    protected override void OnDisable() => _pressedBy = NoPointer;

    internal void Press(int pointerId) => _pressedBy = pointerId;

    /// <summary>Ends the press of <paramref name="pointerId"/>; false when that pointer was not pressing the button.</summary>
    internal bool EndPress(int pointerId)
    {
        if (_pressedBy != pointerId)
        {
            return false;
        }
        _pressedBy = NoPointer;
        return true;
    }

    internal void Click() => OnClick.Invoke(this);

    internal void RefusePress() => OnRefusedPress.Invoke(this);
}
