using Engine.Core;

namespace Game.game;

/// <summary>A privacy screen that hides a list of buttons while it is open.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    public GameObject? PrivacyImage;
    public GameObject?[] arrayOfButtonsToHide = [];
    public GameObject? CloseBtns;
    public GameObject? YesPolicy;

    /// <summary>Shows the privacy text and its close button, then hides the listed buttons.</summary>
    public void PrivacyPolicyCalling() => Show(true);

    /// <summary>Hides the privacy text and its close button, then shows the listed buttons again.</summary>
    public void CloseBtn() => Show(false);

    private void Show(bool open)
    {
        PrivacyImage!.SetActive(open);
        CloseBtns!.SetActive(open);
        foreach (var button in arrayOfButtonsToHide)
        {
            button!.SetActive(!open);
        }
    }
}
