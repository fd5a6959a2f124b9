using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Game.monetisation;

#pragma warning disable IDE0051 // turnoffimage is a delayed call by name.

/// <summary>A lock over a button, removed for good once the player has watched a rewarded video.</summary>
/// <remarks>The unlock is kept under the lock object's name, so locks of the same name open together.</remarks>
public sealed class RewardedVideo : Behaviour
{
    private Button? myButton;
    public Button? OrignalButton;
    public GameObject? nointernet;

    /// <summary>Asks the ad controller for a rewarded video; without one, the notice shows.</summary>
    public void OnPressed()
    {
        if (!IsAlive(AdCalls.instance))
        {
            unsucesfull();
            return;
        }
        AdCalls.instance.ShowRewardedAd(Sucess, unsucesfull);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        myButton = GetComponent<Button>();
        OrignalButton = Transform.Parent?.GameObject.GetComponent<Button>();
        if (PlayerPrefs.GetInt(Name) == 1)
        {
            Unlock();
            return;
        }
        if (myButton is not null)
        {
            myButton.Interactable = true;
            myButton.OnClick.AddListener(OnPressed);
        }
        if (OrignalButton is not null)
        {
            OrignalButton.Interactable = false;
        }
    }

    /// <summary>The reward was earned: kept at once, even if the player has left the scene meanwhile.</summary>
    private void Sucess()
    {
        Debug.LogDebug("-----------------------------Video completed - Offer a reward to the player-----------------------");
        Debug.LogDebug("here" + Name);
        PlayerPrefs.SetInt(Name, 1);
        if (IsAlive(this))
        {
            Unlock();
        }
    }

    private void unsucesfull()
    {
        if (!IsAlive(nointernet))
        {
            return;
        }
        nointernet.SetActive(true);
        Invoke(nameof(turnoffimage), 1f);
    }

    private void turnoffimage() => nointernet?.SetActive(false);

    private void Unlock()
    {
        if (myButton is not null)
        {
            myButton.Interactable = false;
        }
        GameObject.SetActive(false);
        if (OrignalButton is not null)
        {
            OrignalButton.Interactable = true;
        }
    }
}
