/*
 * Moves the sheet with the pointer and hands it to a landing animation once its trigger meets the
 * target. A press stores the home position and grab offset, a drag follows the pointer, and a
 * release returns the sheet home. A trigger hit clears AllowToDrag, which makes the later drag and
 * release handlers return early, so only the tweens move the sheet until fixScene is told.
 */
using System.Numerics;
using Engine.Collisions;
using Engine.Core;
using Engine.Tweening;
using Game.game;
using Game.repair;

namespace Game.manipulation;

/// <summary>The design sheet in the hand: dragged onto its target it lands there by itself, takes its final size and tells the workshop.</summary>
public sealed class IndDrag : Behaviour
{
    public Vector3 pos;
    public Vector3 OffSet;
    public Vector3 screenPoint;
    public bool AllowToDrag = true;
    public GameObject? otherObject;
    public Vector3 ScaleAsNeeded = Vector3.One;

    protected override void OnMouseDown()
    {
        HeldObject.PlayPickUpClick();
        if (!AllowToDrag)
        {
            return;
        }
        pos = Transform.Position;
        OffSet = Transform.Position - HeldObject.Pointer(screenPoint);
        HeldObject.PickUp(GameObject);
    }

    protected override void OnMouseDrag()
    {
        if (AllowToDrag && !PlayPause.IsPaused)
        {
            Transform.Position = HeldObject.Follow(screenPoint, OffSet);
        }
    }

    protected override void OnMouseUp()
    {
        if (!AllowToDrag)
        {
            return;
        }
        Transform.Position = pos;
        Debug.Log(Transform.Position + "== " + otherObject!.Transform.Position);
        HeldObject.PutDown(GameObject, DrawingLayers.Default);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Objects are matched by name, not by reference; without a target the sheet never lands.
        if (otherObject is null || other.GameObject.Name != otherObject.Name)
        {
            return;
        }
        // Cleared before the tweens start, or the coming release would snap the sheet back to pos.
        // That release then skips PutDown, so the layer is restored here.
        AllowToDrag = false;
        HeldObject.SetLayer(GameObject, DrawingLayers.Default);
        if (GetComponent<BoxCollider2D>() is { } own)
        {
            own.Enabled = false;
        }
        if (other.GetComponent<BoxCollider2D>() is { } theirs)
        {
            theirs.Enabled = false;
        }
        Debug.Log("Arrive");
        Transform.DOScale(ScaleAsNeeded, 0.4f);
        var target = otherObject.Transform;
        // A 0.5 second hop and a 0.2 second settling move run in turn, and only then is
        // PastedMaterial called.
        Transform.DOJump(Flat(target.Position), 0.2f, 1, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => Transform.DOMove(Flat(target.Position), 0.2f).OnComplete(() => fixScene.instance!.PastedMaterial()));
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);
}
