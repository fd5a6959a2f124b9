using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// A frame listed instead of drawn: while it is on, the drawing calls describe each step — its kind, blending, mask,
/// texture and that texture's version, and every corner — into a <see cref="DrawList"/>, and draw nothing.
/// </summary>
internal static class FrameListing
{
    private const byte ClearKind = 0xFF;

    // A listing belongs to the thread drawing the frame.
    [ThreadStatic]
    private static DrawList? s_list;
    [ThreadStatic]
    private static RectInt s_target;
    [ThreadStatic]
    private static byte[]? s_step;
    [ThreadStatic]
    private static int s_used;
    [ThreadStatic]
    private static byte s_blend;
    [ThreadStatic]
    private static Color32 s_color;
    [ThreadStatic]
    private static Vector2 s_min;
    [ThreadStatic]
    private static Vector2 s_max;
    [ThreadStatic]
    private static MaskLook? s_mask;

    /// <summary>True while a frame is being listed.</summary>
    public static bool Active => s_list is not null;

    /// <summary>Lists from here on into <paramref name="list"/>, emptied first, for a target of this size.</summary>
    public static void Begin(DrawList list, int width, int height)
    {
        list.Clear();
        s_list = list;
        s_step ??= new byte[1024];
        s_target = new RectInt(0, 0, width, height);
        s_blend = 0;
        s_mask = null;
    }

    public static void End() => s_list = null;

    public static void Blend(byte mode) => s_blend = mode;

    /// <summary>The steps from here on are cut by a mask looking like this, until <see cref="Unmask"/>.</summary>
    public static void Mask(in MaskLook mask) => s_mask = mask;

    public static void Unmask() => s_mask = null;

    /// <summary>The whole target cleared to <paramref name="color"/>.</summary>
    public static void Clear(Color32 color)
    {
        s_used = 0;
        Put(ClearKind);
        Put(color);
        s_list!.Add(s_step.AsSpan(0, s_used), s_target);
    }

    /// <summary>Starts a run of corners of one mode and texture; the corners follow, then <see cref="EndRun"/>.</summary>
    public static void BeginRun(int mode, uint texture, Color32 color)
    {
        s_used = 0;
        Put((byte)mode);
        Put(s_blend);
        Put(texture);
        Put(GpuTexture.Version(texture));
        if (s_mask is { } mask)
        {
            Put((byte)1);
            Put(mask);
        }
        else
        {
            Put((byte)0);
        }
        s_color = color;
        s_min = new Vector2(float.MaxValue);
        s_max = new Vector2(float.MinValue);
    }

    public static void Color(Color32 color) => s_color = color;

    public static void Corner(Vector2 position, Vector2 uv)
    {
        Put(position);
        Put(uv);
        Put(s_color);
        s_min = Vector2.Min(s_min, position);
        s_max = Vector2.Max(s_max, position);
    }

    /// <summary>Lists the run with the pixels it can touch: its corners' box, a pixel wider all round, inside the target.</summary>
    public static void EndRun()
    {
        var area = RectInt.Empty;
        if (s_min.X <= s_max.X && s_min.Y <= s_max.Y)
        {
            var x = (int)MathF.Max(MathF.Floor(s_min.X) - 1f, s_target.X - 1f);
            var y = (int)MathF.Max(MathF.Floor(s_min.Y) - 1f, s_target.Y - 1f);
            var xMax = (int)MathF.Min(MathF.Ceiling(s_max.X) + 1f, s_target.XMax + 1f);
            var yMax = (int)MathF.Min(MathF.Ceiling(s_max.Y) + 1f, s_target.YMax + 1f);
            area = new RectInt(x, y, xMax - x, yMax - y).Intersect(s_target);
        }
        s_list!.Add(s_step.AsSpan(0, s_used), area);
    }

    private static void Put<T>(T value)
        where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        if (s_used + size > s_step!.Length)
        {
            Array.Resize(ref s_step, s_step.Length * 2);
        }
        MemoryMarshal.Write(s_step.AsSpan(s_used), in value);
        s_used += size;
    }

    private static void Put(in MaskLook mask)
    {
        Put(mask.U);
        Put(mask.V);
        Put(mask.Rect);
        Put(mask.Cutoff);
        Put(mask.Inside);
        Put(mask.Texture);
        Put(GpuTexture.Version(mask.Texture));
    }
}
