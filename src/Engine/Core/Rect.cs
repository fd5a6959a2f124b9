using System.Numerics;

namespace Engine.Core;

/// <summary>An axis-aligned rectangle from its lower-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>Left edge.</summary>
    public float XMin => X;

    /// <summary>Bottom edge.</summary>
    public float YMin => Y;

    /// <summary>Right edge.</summary>
    public float XMax => X + Width;

    /// <summary>Top edge.</summary>
    public float YMax => Y + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>The size.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>True when the two rectangles share some area.</summary>
    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;
}
