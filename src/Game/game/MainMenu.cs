using Engine.Core;
using Engine.InputSystem;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Game.grownups;
using Game.monetisation;

namespace Game.game;

/// <summary>The main menu: the phones drop in; play, rate, the privacy panel, and the quit box on the back key.</summary>
/// <remarks><see cref="check"/> is true only while the menu is idle, so the back key is ignored everywhere else.</remarks>
public sealed class MainMenu : Behaviour
{
    /// <summary>Where both phones come to rest, in canvas units.</summary>
    public const float PhoneRestY = -449f;

    public GameObject? box;
    public bool check = true;
    public GameObject? play;
    public GameObject? rate;
    public GameObject? Yes;
    public GameObject? No;
    public GameObject? Policy;
    public GameObject? CloseBtns;
    public GameObject? Privacybtn;
    public GameObject? Phone1;
    public GameObject? Phone2;

    /// <summary>The cog that opens the grown-ups' settings, behind the gate; hidden with play while the quit box shows.</summary>
    public GameObject? grownUpsBtn;

    /// <summary>"My cases", which opens the shelves of kept cases; hidden with play while the quit box shows.</summary>
    public GameObject? myCasesBtn;

    /// <summary>The store's details address that <see cref="rate_us"/> appends the app's identifier to.</summary>
    public string storeDetailsAddress = StorePage.DefaultDetailsAddress;

    /// <inheritdoc/>
    protected override void Start()
    {
        Analytics.Log_GameStart("MainMenu");
        ((RectTransform)Phone2!.Transform).DOAnchorPosY(PhoneRestY, 0.5f).SetEase(Ease.OutBounce).OnComplete(DropFirstPhone);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // The back key belongs to whatever is open over the menu: the grown-ups' gate or their settings.
        if (!check || Policy!.ActiveSelf || GrownUpGate.IsOpen || GrownUpSettings.IsOpen || !Input.TakeKeyUp(KeyCode.Escape))
        {
            return;
        }
        Debug.Log("upadate");
        check = false;
        box!.SetActive(true);
        SetMenuShown(false);
    }

    /// <summary>Play: locks the menu and goes through the loading scene to the selection screens.</summary>
    public void loadedscene()
    {
        Debug.Log("loadscene");
        Privacybtn!.SetActive(false);
        check = false;
        Press(rate, false);
        Press(play, false);
        Press(myCasesBtn, false);
        GameManager.Instance.sceneNumber = SceneIndex.Selection;
        Invoke(nameof(LoadingSc), 0.9f);
    }

    /// <summary>"My cases": straight to the shelves, which open at once without the loading scene.</summary>
    public void MyCases()
    {
        if (!check)
        {
            return;
        }
        check = false;
        Press(play, false);
        SceneManager.LoadScene(SceneIndex.Gallery);
    }

    /// <summary>Loads the loading scene.</summary>
    public void LoadingSc() => SceneManager.LoadScene(SceneIndex.Loading);

    /// <summary>Opens this app's store page, once a grown-up has passed the gate.</summary>
    public void rate_us() => GrownUpGate.Ask(() => StorePage.Rate(storeDetailsAddress));

    /// <summary>Opens the grown-ups' settings, once a grown-up has passed the gate.</summary>
    public void GrownUps() => GrownUpGate.Ask(static () => GrownUpSettings.instance?.Show());

    /// <summary>Opens the privacy panel.</summary>
    public void PrivacyPolicy()
    {
        Policy!.SetActive(true);
        CloseBtns!.SetActive(true);
        check = false;
        play!.SetActive(false);
        Press(rate, false);
        Privacybtn!.SetActive(false);
        myCasesBtn?.SetActive(false);
    }

    /// <summary>Closes the privacy panel.</summary>
    public void CloseBtn()
    {
        Policy!.SetActive(false);
        CloseBtns!.SetActive(false);
        play!.SetActive(true);
        Press(rate, true);
        Privacybtn!.SetActive(true);
        myCasesBtn?.SetActive(true);
        check = true;
    }

    /// <summary>Closes the quit box.</summary>
    public void Noo()
    {
        box!.SetActive(false);
        Debug.Log("no");
        check = true;
        SetMenuShown(true);
    }

    /// <summary>Quits the game.</summary>
    public void Yess()
    {
        Debug.Log("yes");
        Application.Quit();
    }

    private void DropFirstPhone() => ((RectTransform)Phone1!.Transform).DOAnchorPosY(PhoneRestY, 1f).SetEase(Ease.OutBounce);

    /// <summary>Shows or hides play and the privacy button, and lets rate and play's animation run or not, for the quit box.</summary>
    private void SetMenuShown(bool shown)
    {
        play!.SetActive(shown);
        Press(rate, shown);
        play.GetComponent<Animator>()!.Enabled = shown;
        Privacybtn!.SetActive(shown);
        grownUpsBtn?.SetActive(shown);
        myCasesBtn?.SetActive(shown);
    }

    private static void Press(GameObject? button, bool on) => button!.GetComponent<Button>()!.Enabled = on;
}
