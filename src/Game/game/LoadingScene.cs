using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Game.monetisation;

namespace Game.game;

/// <summary>The loading scene: fills its bar over 4.85 s, paces the interstitials, then loads the scene stored in <see cref="GameManager.sceneNumber"/>.</summary>
public sealed class LoadingScene : Behaviour
{
    public Image? fillBar;
    public GameObject? loading;
    public GameObject? loadingAd;

    /// <inheritdoc/>
    protected override void Start()
    {
        // The finished case travels through this scene to the final one; it waits out of sight meanwhile.
        if (IsAlive(GameManager.Instance.BlackCasing))
        {
            GameManager.Instance.BlackCasing.SetActive(false);
        }
        if (Application.InternetReachability != NetworkReachability.NotReachable)
        {
            loadingAd!.SetActive(true);
            loading!.SetActive(false);
        }
        OrvoAdHandler.showMREC();
        // The next scene's pictures are drawn and uploaded while the bar fills, so that it opens without a pause.
        var next = GameManager.Instance.sceneNumber;
        PictureKeeper.Prepare(ScenePictures.For(next), ScenePictures.ReadBackBy(next));
        FillBarFilling();
    }

    /// <summary>Fills the bar from 0 to 0.99 over 4 s, then finishes.</summary>
    public void FillBarFilling()
    {
        fillBar!.FillAmount = 0f;
        fillBar.DOFillAmount(0.99f, 4f).SetEase(Ease.Linear).OnComplete(BarNearlyFull);
    }

    /// <summary>Fills the rest of the bar over 0.85 s, then loads the stored scene.</summary>
    public void ComplateLoading() =>
        fillBar!.DOFillAmount(1f, 0.85f).SetEase(Ease.Linear).OnComplete(static () => SceneManager.LoadScene(GameManager.Instance.sceneNumber));

    private void BarNearlyFull()
    {
        ComplateLoading();
        loadingAd!.SetActive(false);
        loading!.SetActive(false);
        OrvoAdHandler.hideMREC();
        var game = GameManager.Instance;
        game.currentaddnumber++;
        if (game.currentaddnumber % 2 == 1)
        {
            OrvoAdHandler.showSuccessInterstitial();
        }
    }
}
