using System.Numerics;
using Engine.Core;

namespace Engine.Raylib;

/// <summary>A user-interface rectangle in target pixels, possibly rotated: a point of its unit square (s, t) lies at origin + s·across + t·up.</summary>
internal readonly record struct UiQuad(Vector2 LowerLeft, Vector2 UpperLeft, Vector2 LowerRight)
{
    public Vector2 Across => LowerRight - LowerLeft;

    public Vector2 Up => UpperLeft - LowerLeft;

    public float Width => Across.Length();

    public float Height => Up.Length();

    /// <summary>The pixels the rectangle covers.</summary>
    public float Area => WorldPainter.Area(LowerLeft, UpperLeft, LowerRight);

    /// <summary>True when the rectangle covers any of a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public bool Meets(int width, int height)
    {
        var upperRight = UpperLeft + Across;
        var min = Vector2.Min(Vector2.Min(LowerLeft, UpperLeft), Vector2.Min(LowerRight, upperRight));
        var max = Vector2.Max(Vector2.Max(LowerLeft, UpperLeft), Vector2.Max(LowerRight, upperRight));
        return max.X > 0f && max.Y > 0f && min.X < width && min.Y < height;
    }

    public Vector2 At(float s, float t) => LowerLeft + (Across * s) + (Up * t);

    public Vector2 At(Vector2 st) => At(st.X, st.Y);

    /// <summary>The part (sMin, tMin, sMax, tMax) of the square, showing the texture from <paramref name="uvMin"/> to <paramref name="uvMax"/>.</summary>
    public void Fill(uint texture, Color32 color, Vector4 part, Vector2 uvMin, Vector2 uvMax) =>
        QuadWriter.Quad(
            texture,
            color,
            At(part.X, part.Y),
            uvMin,
            At(part.X, part.W),
            new Vector2(uvMin.X, uvMax.Y),
            At(part.Z, part.W),
            uvMax,
            At(part.Z, part.Y),
            new Vector2(uvMax.X, uvMin.Y));

    /// <summary>The part of the square shown by a sub-square (sMin, tMin, sMax, tMax), keeping the texture mapped over the whole sub-square.</summary>
    public UiQuad Sub(Vector4 part) => new(At(part.X, part.Y), At(part.X, part.W), At(part.Z, part.Y));
}
