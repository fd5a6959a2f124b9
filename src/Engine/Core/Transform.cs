using System.Numerics;

namespace Engine.Core;

/// <summary>Position, rotation and scale of an object, relative to its parent, and the parent-child hierarchy.</summary>
/// <remarks>World values are derived from the chain of parents and cached until something above changes.</remarks>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    /// <summary>The parent, or null for a root object. Setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>The topmost parent, or this transform for a root.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    /// <summary>The number of children.</summary>
    public int ChildCount => _children.Count;

    internal List<Transform> ChildList => _children;

    /// <summary>The child at <paramref name="index"/>, in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated parents with uneven scale introduce.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The world direction of local +x.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of local +y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The world direction of local +z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Local-to-world matrix (row vectors: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>World-to-local matrix.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Sets the world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Moves the transform by <paramref name="translation"/> in world space.</summary>
    public void Translate(Vector3 translation) => Position += translation;

    /// <summary>Rotates the transform by Euler angles in degrees about its own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation = _localRotation * Rotations.Euler(eulerAngles);

    /// <summary>A local point taken to world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>A world point taken to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A local direction taken to world space, unaffected by scale.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>A world direction taken to local space, unaffected by scale.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>True when this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The direct child with this name, or a descendant by a path of names separated by "/".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            t = t._children.Find(c => c.Name == part);
            if (t is null)
            {
                return null;
            }
        }
        return t;
    }

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => _parent is null ? GameObject.Scene.RootList.IndexOf(GameObject) : _parent._children.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            var roots = GameObject.Scene.RootList;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
        }
        else
        {
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        }
        Host.Objects.MarkStructureChanged();
    }

    /// <summary>Moves this transform to the start of its siblings (drawn first in the UI, so behind them).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform to the end of its siblings (drawn last in the UI, so in front of them).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Puts this transform under <paramref name="parent"/> (null: make it a root), keeping its world placement or its local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Name}' cannot be put under its own descendant '{parent.Name}'.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Host.Objects.Reparent(this, parent);
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localPosition = parent is null ? position : Vector3.Transform(position, parent.WorldToLocalMatrix);
            _localScale = parent is null ? scale : SafeDivide(scale, parent.LossyScale);
        }
        MarkDirty(force: true);
        ParentChanged(worldPositionStays);
        Host.Objects.RefreshActivity(GameObject);
    }

    /// <summary>The parent has just changed, with the local values already kept or recomputed.</summary>
    private protected virtual void ParentChanged(bool worldPositionStays)
    {
    }

    /// <summary>Takes the place of <paramref name="old"/> when a transform of another kind replaces it.</summary>
    internal virtual void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            _parent._children[_parent._children.IndexOf(old)] = this;
        }
        foreach (var child in old._children)
        {
            child._parent = this;
            _children.Add(child);
        }
        old._children.Clear();
        MarkDirty(force: true);
    }

    /// <summary>Copies the local placement of another transform (template copies).</summary>
    internal override void CopyEngineState(Component source)
    {
        var t = (Transform)source;
        _localPosition = t._localPosition;
        _localRotation = t._localRotation;
        _localScale = t._localScale;
        MarkDirty(force: true);
    }

    /// <summary>Recomputes cached world values when the local values here or above have changed.</summary>
    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    private protected void MarkDirty(bool force = false)
    {
        if (_dirty && !force)
        {
            return;
        }
        _dirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty(force);
        }
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? a.X : a.X / b.X,
        b.Y == 0 ? a.Y : a.Y / b.Y,
        b.Z == 0 ? a.Z : a.Z / b.Z);
}
