using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>The transform of a user-interface object: anchors, pivot, anchored position and size inside its parent's rectangle.</summary>
/// <remarks>
/// The anchored position is the pivot's offset from the anchors' reference point in the parent's rectangle; the local
/// position is the same place measured from the parent's pivot, and the two are kept in step whichever one is set.
/// When the parent's rectangle changes, the anchored position and size delta stay and the local position follows.
/// A rect transform without a rect-transform parent treats its parent's rectangle as an empty one at the parent's origin.
/// </remarks>
public class RectTransform : Transform
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    // Copies take the layout through CopyEngineState, which also keeps the local position in step with it.
    [NonSerialized]
    private Vector2 _anchorMin = s_half;

    [NonSerialized]
    private Vector2 _anchorMax = s_half;

    [NonSerialized]
    private Vector2 _pivot = s_half;

    [NonSerialized]
    private Vector2 _anchoredPosition;

    [NonSerialized]
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>The size of the rectangle, derived from the size delta, the anchors and the parent's size.</summary>
    [NonSerialized]
    private Vector2 _size = new(100f, 100f);

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            Layout(rectMoved: false);
        }
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            Layout(rectMoved: false);
        }
    }

    /// <summary>The point the rectangle is placed, rotated and scaled by, from (0, 0) lower-left to (1, 1) upper-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Layout(rectMoved: true);
        }
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            Place(ParentRect);
        }
    }

    /// <summary>The size beyond what the anchors span of the parent's rectangle; the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            Layout(rectMoved: false);
        }
    }

    /// <summary>The rectangle in its own space: its lower-left corner relative to the pivot, and its size.</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <inheritdoc/>
    public override Vector3 LocalPosition
    {
        set
        {
            base.LocalPosition = value;
            DeriveAnchoredPosition();
        }
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    /// <summary>Writes the four corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are written.", nameof(corners));
        }
        var r = Rect;
        var toWorld = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), toWorld);
    }

    /// <summary>True when the screen point, seen straight along the view, falls inside the rectangle as it is rotated and scaled.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var toLocal))
        {
            return false;
        }
        var origin = Vector3.Transform(new Vector3(screenPoint, 0f), toLocal);
        var direction = Vector3.TransformNormal(Vector3.UnitZ, toLocal);
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            return false;
        }
        var onPlane = origin - (direction * (origin.Z / direction.Z));
        return Rect.Contains(new Vector2(onPlane.X, onPlane.Y));
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        DeriveAnchoredPosition();
        Layout(rectMoved: true);
    }

    internal override void CopyEngineState(Component source)
    {
        base.CopyEngineState(source);
        var r = (RectTransform)source;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        Layout(rectMoved: true);
    }

    private protected override void ParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            // The world placement stays, so the rectangle keeps its size and the anchored values describe it anew.
            _sizeDelta = _size - ((_anchorMax - _anchorMin) * ParentRect.Size);
            DeriveAnchoredPosition();
        }
        else
        {
            Layout(rectMoved: false);
        }
    }

    /// <summary>Recomputes the size and the local position; children follow when the rectangle changed.</summary>
    private void Layout(bool rectMoved)
    {
        var parent = ParentRect;
        var size = _sizeDelta + ((_anchorMax - _anchorMin) * parent.Size);
        rectMoved |= size != _size;
        _size = size;
        Place(parent);
        if (!rectMoved)
        {
            return;
        }
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child.Layout(rectMoved: false);
            }
        }
    }

    /// <summary>Puts the local position where the anchored position says, keeping its depth.</summary>
    private void Place(Rect parent)
    {
        var at = _anchoredPosition + AnchorReference(parent);
        base.LocalPosition = new Vector3(at.X, at.Y, base.LocalPosition.Z);
    }

    private void DeriveAnchoredPosition()
    {
        var local = base.LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(ParentRect);
    }

    /// <summary>The point of the parent's rectangle, relative to the parent's pivot, that the anchored position is measured from.</summary>
    private Vector2 AnchorReference(Rect parent)
    {
        var fraction = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return new Vector2(parent.X, parent.Y) + (fraction * parent.Size);
    }
}
