using Engine.Core;
using Engine.UI;

namespace Game.monetisation;

/// <summary>A lock over a button, removed for good once the player has watched a rewarded video.</summary>
public sealed class RewardedVideo : Behaviour
{
    public Button? OrignalButton;
    public GameObject? nointernet;

    public void OnPressed()
    {
    }
}
