using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.UI;
using Game.audio;
using Game.game;

namespace Game.manipulation;

/// <summary>What every draggable does alike: where the finger is in the world, the drawing layer while held and the idle animation.</summary>
internal static class HeldObject
{
    private static readonly List<Renderer> s_renderers = [];

    /// <summary>The pointer as a world point, taken at the depth <paramref name="screenPoint"/>'s z gives.</summary>
    public static Vector3 Pointer(Vector3 screenPoint)
    {
        var mouse = Input.MousePosition;
        return Camera.Main?.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, screenPoint.Z)) ?? new Vector3(mouse.X, mouse.Y, 0f);
    }

    /// <summary>Every renderer under <paramref name="root"/>, the root included, goes to <paramref name="layer"/>.</summary>
    public static void SetLayer(GameObject root, string layer)
    {
        root.GetComponentsInChildren(s_renderers, includeInactive: true);
        foreach (var renderer in s_renderers)
        {
            renderer.SortingLayerName = layer;
        }
        s_renderers.Clear();
    }

    /// <summary>The object's idle animation, if it has one, is switched on or off.</summary>
    public static void SetAnimation(GameObject target, bool on)
    {
        if (target.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }
    }

    /// <summary>Picked up: drawn on the drag layer above everything, idle animation off.</summary>
    public static void PickUp(GameObject held)
    {
        SetLayer(held, DrawingLayers.Drag);
        SetAnimation(held, on: false);
    }

    /// <summary>Let go: idle animation back on, drawn on <paramref name="layer"/> again.</summary>
    public static void PutDown(GameObject held, string layer)
    {
        SetAnimation(held, on: true);
        SetLayer(held, layer);
    }

    /// <summary>The sound manager's click of picking a tool up.</summary>
    public static void PlayPickUpClick()
    {
        if (SoundManager.instance is { buttonClick: { } click } sounds)
        {
            sounds.PlayEffect(click);
        }
    }

    /// <summary>The point the object goes to while dragged: the finger plus the grab offset, on the table's plane.</summary>
    public static Vector3 Follow(Vector3 screenPoint, Vector3 offset)
    {
        var p = Pointer(screenPoint) + offset;
        return new Vector3(p.X, p.Y, 0f);
    }
}
