using Engine.Core;
using Engine.Tweening;
using Game.monetisation;

namespace Game.game;

/// <summary>A grid of cases or designs that drops into view; its buttons record the chosen case or design.</summary>
public sealed class SelectionScene2 : Behaviour
{
    /// <summary>Where the grid comes to rest, in canvas units below its panel's top.</summary>
    public const float GridRestY = -1140.843f;

    public GameObject? Grid;

    /// <inheritdoc/>
    protected override void Start() => Grid?.Transform.DOLocalMoveY(GridRestY, 3f).SetEase(Ease.OutBounce);

    /// <summary>Records phone case <paramref name="temp"/>.</summary>
    public void ChosingPhoneCase(int temp)
    {
        GameManager.Instance.PhoneChooseNumber = temp;
        Analytics.Log_Game_Play("PhoneCase_Selection_Level_Paint" + temp);
    }

    /// <summary>Records design pattern <paramref name="temp"/>.</summary>
    public void CallingStickers(int temp)
    {
        GameManager.Instance.Stickers = temp;
        Analytics.Log_Game_Play("DesignPattern_Selection_Level_Paint" + temp);
    }
}
