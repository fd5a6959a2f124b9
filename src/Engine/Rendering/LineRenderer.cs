using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a strip through a list of points, its colour and width blending from the first point to the last.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    /// <summary>The number of points; growing adds points at the origin, and the existing points are kept.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            }
            if (value > _count)
            {
                Array.Clear(_positions, _count, value - _count);
            }
            _count = value;
        }
    }

    /// <summary>The points, in world space or the object's local space as <see cref="UseWorldSpace"/> says.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>The colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The width at the first point, in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>The width at the last point, in world units.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>True when the points are world positions; false when the object's transform places them.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return WorldBounds.PointAt(Transform);
            }
            var (min, max) = WorldBounds.Nothing;
            var margin = MathF.Max(StartWidth, EndWidth) / 2f;
            foreach (var p in Positions)
            {
                WorldBounds.Grow(ref min, ref max, p, margin);
            }
            return WorldBounds.FromGrown(min, max, UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Moves point <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position) => _positions[CheckIndex(index)] = position;

    /// <summary>The point at <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => _positions[CheckIndex(index)];

    /// <summary>Replaces every point; <see cref="PositionCount"/> becomes the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    private int CheckIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        return index;
    }
}
