using Engine.Core;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>The scene's view of pointers over the user interface, and the selected object.</summary>
/// <remarks>Scenes put one on an object named <see cref="ObjectName"/>. The pointer answers come from the hit test made at the start of this frame's pointer events, before any Update.</remarks>
public sealed class EventSystem : Behaviour
{
    /// <summary>The name of the object scenes put the event system on, by which scripts find it.</summary>
    public const string ObjectName = "EventSystem";

    /// <summary>The pointer id of the mouse; fingers use their finger ids.</summary>
    public const int MousePointerId = -1;

    [NonSerialized]
    private GameObject? _selected;

    /// <summary>The first active, enabled event system, or null.</summary>
    public static EventSystem? Current => GameHost.Current.Pointer.CurrentEventSystem;

    /// <summary>The selected object: the button pressed last, until a press elsewhere; null once it is inactive or destroyed.</summary>
    public GameObject? CurrentSelectedGameObject
    {
        get
        {
            ForgetInactiveSelection();
            return _selected;
        }
    }

    /// <summary>Makes <paramref name="selected"/> the selected object, or clears the selection.</summary>
    public void SetSelectedGameObject(GameObject? selected) => _selected = selected;

    /// <summary>True when the mouse pointer is over a user-interface element that takes presses.</summary>
    public bool IsPointerOverGameObject() => Host.Pointer.IsOverUi(MousePointerId);

    /// <summary>True when the finger <paramref name="pointerId"/> (or the mouse, for <see cref="MousePointerId"/>) is over a user-interface element that takes presses.</summary>
    public bool IsPointerOverGameObject(int pointerId) => Host.Pointer.IsOverUi(pointerId);

    internal void ForgetInactiveSelection()
    {
        if (_selected is not null && (_selected.IsDestroyed || !_selected.ActiveInHierarchy))
        {
            _selected = null;
        }
    }
}
