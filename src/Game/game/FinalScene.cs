using System.Numerics;
using Engine.Core;

namespace Game.game;

/// <summary>The final scene: shows the finished casing and the buttons that lead on.</summary>
public sealed class FinalScene : Behaviour
{
    /// <summary>Where the finished casing is shown.</summary>
    public static readonly Vector3 CasingPlace = new(0f, -1f, 0f);

    public GameObject? FinalBtn;

    /// <summary>Shown instead of a casing when none was kept.</summary>
    public GameObject? emptyStand;

    /// <inheritdoc/>
    protected override void Start()
    {
        var casing = GameManager.Instance.BlackCasing;
        if (IsAlive(casing))
        {
            casing.Transform.Position = CasingPlace;
            casing.SetActive(true);
        }
        else
        {
            emptyStand?.SetActive(true);
        }
        FinalBtn!.SetActive(true);
    }

    /// <summary>Destroys the kept casing and forgets it, so that it does not outlive its play-through.</summary>
    public void FinalForDestroy() => FinishedCase.PutAway();
}
