using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Game.audio;
using Game.game;

namespace Game.manipulation;

/// <summary>A repair or decoration tool in the hand: it follows the finger at once, tilts while held, and snaps home when let go.</summary>
/// <remarks>A closed gate freezes it where it is; only its loop sound still stops on the release.</remarks>
public sealed class ToolDrag : Behaviour
{
    private const float TiltSeconds = 0.5f;

    public Vector3 pos;
    public Vector3 OffSet;
    public Vector3 screenPoint;
    public bool AllowToDrag;
    public float DownRotationNeeded;
    public float UpRotation;
    public GameObject? otherObject;
    public GameObject? Indication;
    public ParticleSystem? REqPArticle;
    public AudioClip? ToolSound;

    protected override void OnMouseDown()
    {
        if (!AllowToDrag)
        {
            return;
        }
        pos = Transform.Position;
        OffSet = Transform.Position - HeldObject.Pointer(screenPoint);
        HeldObject.PlayPickUpClick();
        Transform.DORotate(new Vector3(0f, 0f, DownRotationNeeded), TiltSeconds);
        HeldObject.PickUp(GameObject, Indication, otherObject);
        REqPArticle?.Play();
        if (ToolSound is not null)
        {
            SoundManager.instance?.PlayLoop(ToolSound);
        }
    }

    protected override void OnMouseDrag()
    {
        if (AllowToDrag)
        {
            Transform.Position = HeldObject.Follow(screenPoint, OffSet);
        }
    }

    protected override void OnMouseUp()
    {
        if (AllowToDrag)
        {
            Transform.Position = pos;
            REqPArticle?.Stop();
            HeldObject.PutDown(GameObject, DrawingLayers.Default, Indication);
            Transform.DORotate(new Vector3(0f, 0f, UpRotation), TiltSeconds);
        }
        if (ToolSound is not null)
        {
            SoundManager.instance?.StopLoop();
        }
    }
}
