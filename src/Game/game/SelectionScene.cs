using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.audio;
using Game.monetisation;

namespace Game.game;

/// <summary>The two-page mode carousel: the arrows slide the strip a page at a time, and confirming records the mode.</summary>
/// <remarks>Both arrows stay locked while the strip moves; at each end only the arrow leading away from it is left interactable.</remarks>
public sealed class SelectionScene : Behaviour
{
    /// <summary>How far the strip slides per page, in canvas units.</summary>
    public const float PageWidth = 1386f;

    private const int LastPage = 1;

    public GameObject? ChracterContoller;
    public Button? Right;
    public Button? Left;
    public List<GameObject> BtnCollection = [];
    public int counter;

    /// <summary>Back one page.</summary>
    public void RightBtn() => Slide(-1, "RightBtn");

    /// <summary>On one page.</summary>
    public void LeftBtn() => Slide(+1, "LeftBtn");

    /// <summary>Confirms the page shown; the arrows stay locked from now on.</summary>
    public void Selection()
    {
        PlaySingle(2);
        GameManager.Instance.Counter = counter;
        Debug.LogDebug("GameManager.Instance.Counter" + counter);
        BtnFalse();
    }

    /// <summary>Records the workshop mode, a <see cref="WorkshopMode"/>.</summary>
    public void SceneCalling(int temp)
    {
        GameManager.Instance.SelctionSceneNumber = temp;
        switch (temp)
        {
            case WorkshopMode.Paint:
                Analytics.Log_Game_Play("Base_Selection_Level_Paint");
                break;
            case WorkshopMode.Repair:
                Analytics.Log_Game_Play("Base_Selection_Level_Repair");
                break;
        }
    }

    /// <summary>Makes both arrows interactable.</summary>
    public void BtnTrue() => SetArrows(true, true);

    /// <summary>Makes both arrows not interactable.</summary>
    public void BtnFalse() => SetArrows(false, false);

    private void Slide(int step, string arrow)
    {
        PlaySingle(0);
        BtnFalse();
        var page = counter + step;
        Debug.LogDebug(page + arrow);
        if (page < 0 || page > LastPage)
        {
            // A press past either end cannot happen once the arrows are set up; it keeps the page and the way back.
            ShowArrowsFor(counter);
            return;
        }
        counter = page;
        var strip = ChracterContoller!.Transform;
        strip.DOLocalMoveX(strip.LocalPosition.X - (step * PageWidth), 1f).OnComplete(PageArrived);
    }

    private void PageArrived()
    {
        BtnCollection[counter].GetComponent<Animator>()!.ResetToFirstState();
        ShowArrowsFor(counter);
    }

    /// <summary>At the first page only the left arrow leads on, at the last only the right arrow leads back.</summary>
    private void ShowArrowsFor(int page) => SetArrows(right: page != 0, left: page != LastPage);

    private void SetArrows(bool right, bool left)
    {
        Right!.Interactable = right;
        Left!.Interactable = left;
    }

    private static void PlaySingle(int index)
    {
        var sounds = SoundManager.instance!;
        sounds.PlayEffect(sounds.SingleSound[index]);
    }
}
