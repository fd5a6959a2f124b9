using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Game.audio;
using Game.game;

namespace Game.manipulation;

/// <summary>A repair or decoration tool in the hand: it follows the finger at once, tilts while held, and snaps home when let go.</summary>
/// <remarks>
/// A closed gate freezes it where it is, and a tool let go goes home all the same, untilted and quiet: a child who lets
/// go while the workshop holds the tool still finds it back in its place. A press that began while the gate was closed
/// (the tool still sliding in) picks the tool up the moment the gate opens. Whoever moves the tool to a new place sets
/// <see cref="pos"/> there, so that the home is known before the tool can be held.
/// </remarks>
public sealed class ToolDrag : Behaviour
{
    private const float TiltSeconds = 0.5f;

    public Vector3 pos;
    public Vector3 OffSet;
    public Vector3 screenPoint;
    public bool AllowToDrag;
    public float DownRotationNeeded;
    public float UpRotation;
    public ParticleSystem? REqPArticle;
    public AudioClip? ToolSound;

    /// <summary>True between the press that picked the tool up and the release.</summary>
    private bool _held;

    /// <summary>True while a finger holds the tool.</summary>
    public bool IsHeld => _held;

    protected override void OnMouseDown()
    {
        if (AllowToDrag)
        {
            PickUp();
        }
    }

    protected override void OnMouseDrag()
    {
        if (PlayPause.IsPaused)
        {
            return;
        }
        if (!_held && AllowToDrag)
        {
            PickUp();
        }
        if (_held && AllowToDrag)
        {
            Transform.Position = HeldObject.Follow(screenPoint, OffSet);
        }
    }

    protected override void OnMouseUp()
    {
        if (_held)
        {
            PutBack();
        }
        if (ToolSound is not null)
        {
            SoundManager.instance?.StopLoop();
        }
    }

    private void PickUp()
    {
        _held = true;
        pos = Transform.Position;
        OffSet = Transform.Position - HeldObject.Pointer(screenPoint);
        HeldObject.PlayPickUpClick();
        Transform.DORotate(new Vector3(0f, 0f, DownRotationNeeded), TiltSeconds);
        HeldObject.PickUp(GameObject);
        REqPArticle?.Play();
        if (ToolSound is not null)
        {
            SoundManager.instance?.PlayLoop(ToolSound);
        }
    }

    private void PutBack()
    {
        _held = false;
        Transform.Position = pos;
        REqPArticle?.Stop();
        HeldObject.PutDown(GameObject, DrawingLayers.Default);
        Transform.DORotate(new Vector3(0f, 0f, UpRotation), TiltSeconds);
    }
}
