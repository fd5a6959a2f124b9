using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where a transform places things in the picture's plane, and back: only x and y count, so a flattened z scale does no harm.</summary>
internal static class FlatPlacement
{
    /// <summary>World x, y to local x, y; nothing maps when the object is squashed to a line.</summary>
    public static Matrix3x2 WorldToLocal(Matrix4x4 localToWorld)
    {
        var flat = new Matrix3x2(localToWorld.M11, localToWorld.M12, localToWorld.M21, localToWorld.M22, localToWorld.M41, localToWorld.M42);
        return Matrix3x2.Invert(flat, out var inverse) ? inverse : new Matrix3x2(0f, 0f, 0f, 0f, float.NaN, float.NaN);
    }
}
