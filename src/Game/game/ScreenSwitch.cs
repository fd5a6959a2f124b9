using Engine.Core;

namespace Game.game;

/// <summary>Moves a scene on from one screen to the next, for buttons: hides one object and shows another.</summary>
public sealed class ScreenSwitch : Behaviour
{
    public GameObject? hide;
    public GameObject? show;

    /// <summary>Hides <see cref="hide"/>, then shows <see cref="show"/>.</summary>
    public void Switch()
    {
        hide?.SetActive(false);
        show?.SetActive(true);
    }
}
