using System.Numerics;
using Engine.Core;
using Game.gallery;

namespace Game.game;

/// <summary>The final scene: shows the finished casing and the buttons that lead on.</summary>
public sealed class FinalScene : Behaviour
{
    /// <summary>Where the finished casing is shown.</summary>
    public static readonly Vector3 CasingPlace = new(0f, -1f, 0f);

    public GameObject? FinalBtn;

    /// <summary>Shown instead of a casing when none was kept.</summary>
    public GameObject? emptyStand;

    /// <summary>Keeps the finished case in the gallery and shows that it was kept.</summary>
    public CaseKeeper? keeper;

    /// <inheritdoc/>
    protected override void Start()
    {
        var casing = GameManager.Instance.BlackCasing;
        if (IsAlive(casing))
        {
            casing.Transform.Position = CasingPlace;
            casing.SetActive(true);
            keeper?.Keep(casing);
        }
        else
        {
            emptyStand?.SetActive(true);
        }
        FinalBtn!.SetActive(true);
    }

    /// <summary>Destroys the kept casing and forgets it, so that it does not outlive its play-through; its picture is drawn in full first, to be kept.</summary>
    public void FinalForDestroy()
    {
        keeper?.FinishNow();
        FinishedCase.PutAway();
    }
}
