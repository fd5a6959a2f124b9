namespace Engine.Core;

/// <summary>An axis-aligned rectangle of whole pixels: x and y of the first pixel, width and height.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    /// <summary>The rectangle that holds no pixel.</summary>
    public static RectInt Empty => default;

    /// <summary>True when no pixel is inside.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>One past the last column.</summary>
    public int XMax => X + Width;

    /// <summary>One past the last row.</summary>
    public int YMax => Y + Height;

    /// <summary>The smallest rectangle holding both; an empty side counts for nothing.</summary>
    public RectInt Union(RectInt other)
    {
        if (IsEmpty)
        {
            return other;
        }
        if (other.IsEmpty)
        {
            return this;
        }
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new RectInt(x, y, Math.Max(XMax, other.XMax) - x, Math.Max(YMax, other.YMax) - y);
    }

    /// <summary>The part of this rectangle inside <paramref name="other"/>; empty when they do not meet.</summary>
    public RectInt Intersect(RectInt other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int w = Math.Min(XMax, other.XMax) - x, h = Math.Min(YMax, other.YMax) - y;
        return w <= 0 || h <= 0 ? Empty : new RectInt(x, y, w, h);
    }
}
