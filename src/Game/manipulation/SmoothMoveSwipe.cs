using System.Numerics;
using Engine.Core;
using Engine.InputSystem;

namespace Game.manipulation;

/// <summary>Tells which way a single finger swiped, in screen pixels, and writes it to the log; shorter moves are ignored.</summary>
/// <remarks>
/// A swipe counts when it travels more than 5 % of the screen's height along either axis, whichever way it goes. While two
/// or more fingers touch the screen nothing is followed, and a finger that was not alone when it went down is never
/// classified: its lift would otherwise be measured from where another finger started.
/// </remarks>
public sealed class SmoothMoveSwipe : Behaviour
{
    private const int ThresholdPercentOfScreenHeight = 5;
    private const int NoFinger = int.MinValue;

    private Vector3 fp;
    private Vector3 lp;
    private float dragDistance;
    private int _followed = NoFinger;

    /// <inheritdoc/>
    protected override void Awake() => dragDistance = Screen.Height * ThresholdPercentOfScreenHeight / 100;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.TouchCount != 1)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        var position = new Vector3(touch.Position.X, touch.Position.Y, 0f);
        if (touch.Phase == TouchPhase.Began)
        {
            _followed = touch.FingerId;
            fp = position;
            lp = position;
            return;
        }
        if (touch.FingerId != _followed)
        {
            return;
        }
        switch (touch.Phase)
        {
            case TouchPhase.Moved:
                lp = position;
                break;
            case TouchPhase.Ended:
                lp = position;
                _followed = NoFinger;
                Classify();
                break;
        }
    }

    private void Classify()
    {
        var d = lp - fp;
        if (MathF.Abs(d.X) <= dragDistance && MathF.Abs(d.Y) <= dragDistance)
        {
            return;
        }
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            Debug.LogDebug(d.X > 0f ? "Right" : "Left");
        }
        else
        {
            Debug.LogDebug(d.Y > 0f ? "UP" : "Down");
        }
    }
}
