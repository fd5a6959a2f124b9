using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.UI;
using Game.game;

namespace Game.manipulation;

/// <summary>
/// Tells which way the pointer (the mouse, or the first finger) travelled between press and release, in world units, and
/// writes it to the log. On the mode carousel a sideways swipe also turns the page, as the arrows do.
/// </summary>
/// <remarks>
/// A page turn goes through the carousel's own arrow operations ("LeftBtn" for a swipe to the left, which brings the next
/// page in, "RightBtn" for one to the right), and only while that arrow could be pressed: so a swipe plays the arrow's
/// sound and locks the arrows exactly as a tap would, does nothing while a page slides, and cannot run past either end.
/// A sideways travel shorter than 5 % of the screen's height is a wobbly tap, not a swipe, and turns nothing.
/// </remarks>
public sealed class SwipeMove : Behaviour
{
    private const float TurnShareOfScreenHeight = 0.05f;

    private Vector2 startTouchPosition;
    private Vector2 endTouchPosition;

    /// <summary>A press made on a box that held the play, or let go while it shows, turns no page.</summary>
    private bool _pressedWhilePaused;

    /// <summary>The pointer's world position this frame, on the z = 0 plane.</summary>
    public Vector3 location;

    /// <summary>The carousel whose "LeftBtn" and "RightBtn" a sideways swipe calls; none turns nothing.</summary>
    public Behaviour? carousel;

    /// <summary>The carousel's left arrow: a swipe to the left turns the page only while it is active and interactable.</summary>
    public Button? leftArrow;

    /// <summary>The carousel's right arrow: a swipe to the right turns the page only while it is active and interactable.</summary>
    public Button? rightArrow;

    /// <summary>Notes where the pointer went down.</summary>
    public void OnTouchBegin() => startTouchPosition = new Vector2(location.X, location.Y);

    /// <summary>Nothing to do while the pointer moves; kept for scene bindings.</summary>
    public void OnTouchMoved()
    {
    }

    /// <summary>Notes where the pointer came up and logs the direction it travelled.</summary>
    public void OnTouchEnded()
    {
        endTouchPosition = new Vector2(location.X, location.Y);
        var d = startTouchPosition - endTouchPosition;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            var towardsLeft = d.X > 0f;
            Debug.Log(towardsLeft ? "Left" : "Right");
            if (MathF.Abs(d.X) >= TurnDistance())
            {
                TurnPage(towardsLeft);
            }
        }
        else
        {
            Debug.Log(d.Y > 0f ? "DOwn" : "UP");
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var world = camera.ScreenToWorldPoint(Input.MousePosition);
        location = new Vector3(world.X, world.Y, 0f);
        if (Input.GetMouseButtonDown(0))
        {
            _pressedWhilePaused = PlayPause.IsPaused;
            OnTouchBegin();
        }
        else if (Input.GetMouseButtonUp(0) && !_pressedWhilePaused && !PlayPause.IsPaused)
        {
            OnTouchEnded();
        }
    }

    /// <summary>5 % of the screen's height in world units; without a camera no travel is long enough.</summary>
    private static float TurnDistance() =>
        Camera.Main is { } camera ? 2f * camera.OrthographicSize * TurnShareOfScreenHeight : float.PositiveInfinity;

    private void TurnPage(bool towardsLeft)
    {
        var arrow = towardsLeft ? leftArrow : rightArrow;
        if (!IsAlive(carousel) || !IsAlive(arrow) || !arrow.IsActiveAndEnabled || !arrow.Interactable)
        {
            return;
        }
        carousel.Invoke(towardsLeft ? "LeftBtn" : "RightBtn", 0f);
    }
}
