using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.game;

namespace Game.manipulation;

/// <summary>A plain draggable that moves within its parent and snaps back to its place when let go.</summary>
public sealed class DragPoint : Behaviour
{
    public Vector3 pos;
    public Vector3 OffSet;
    public Vector3 screenPoint;
    public bool AllowToDrag;
    public ParticleSystem? REqPArticle;
    public AudioSource? ToolSound;

    protected override void OnMouseDown()
    {
        if (!AllowToDrag)
        {
            return;
        }
        pos = Transform.LocalPosition;
        // The pointer's world point is taken as it is against the parent-relative place.
        OffSet = Transform.LocalPosition - HeldObject.Pointer(screenPoint);
        HeldObject.PickUp(GameObject);
        REqPArticle?.Play();
        ToolSound?.Play();
    }

    protected override void OnMouseDrag()
    {
        if (AllowToDrag && !PlayPause.IsPaused)
        {
            Transform.LocalPosition = HeldObject.Follow(screenPoint, OffSet);
        }
    }

    protected override void OnMouseUp()
    {
        if (!AllowToDrag)
        {
            return;
        }
        Transform.LocalPosition = pos;
        REqPArticle?.Stop();
        HeldObject.PutDown(GameObject, DrawingLayers.Default);
        ToolSound?.Stop();
    }
}
