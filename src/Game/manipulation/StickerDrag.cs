/*
 * Moves a sticker with the pointer while AllowToDrag is set, keeping it inside fixed world bounds.
 * The press stores the grab offset that each drag step adds to the pointer. The release leaves the
 * sticker where the last step put it, and stops the particles and sound the press began.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.game;

namespace Game.manipulation;

/// <summary>A sticker on the case: it follows the finger inside the case's area and stays where it is let go.</summary>
public sealed class StickerDrag : Behaviour
{
    private const float MinX = -1.06f;
    private const float MaxX = 0.99f;
    private const float MinY = -5f;
    private const float MaxY = 2.14f;

    public Vector3 pos;
    public Vector3 OffSet;
    public Vector3 screenPoint;
    public bool AllowToDrag = true;
    public ParticleSystem? REqPArticle;
    public AudioSource? ToolSound;

    protected override void OnMouseDown()
    {
        if (!AllowToDrag)
        {
            return;
        }
        pos = Transform.Position;
        OffSet = Transform.Position - HeldObject.Pointer(screenPoint);
        HeldObject.PickUp(GameObject);
        REqPArticle?.Play();
        ToolSound?.Play();
    }

    protected override void OnMouseDrag()
    {
        if (AllowToDrag && !PlayPause.IsPaused)
        {
            var p = HeldObject.Follow(screenPoint, OffSet);
            // Each axis is clamped by itself, so the sticker slides along an edge: a followed
            // point of (1.5, -6) becomes (0.99, -5).
            Transform.Position = new Vector3(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinY, MaxY), 0f);
        }
    }

    protected override void OnMouseUp()
    {
        if (!AllowToDrag)
        {
            return;
        }
        REqPArticle?.Stop();
        HeldObject.PutDown(GameObject, DrawingLayers.Stickers);
        ToolSound?.Stop();
    }
}
