using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Blend modes for the logical screen: colour blends by alpha while the screen's own alpha only grows, so frames stay
/// opaque; light adds for glowing particles; and a large opaque piece is written without reading what lies below.
/// While a frame is listed, the mode is only noted in its steps.
/// </summary>
/// <remarks>
/// A change of mode draws what the batch holds first, so the mode is only changed when it differs from the one in use,
/// and only large pieces go opaque: a software driver gains from it where a piece covers much of the screen.
/// </remarks>
internal static class Blending
{
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    /// <summary>A piece covering at least this share of the target is worth drawing opaque when it is.</summary>
    private const float OpaqueShare = 1f / 16f;

    private static Mode? s_mode;

    private enum Mode
    {
        Alpha,
        Additive,
        Opaque,
    }

    /// <summary>A new window's graphics context starts with the library's own blending: the mode in use is known again once set.</summary>
    public static void Forget() => s_mode = null;

    /// <summary>Ordinary see-through blending; what every frame starts with.</summary>
    public static void UseAlpha()
    {
        if (!Changes(Mode.Alpha))
        {
            return;
        }
        LeaveOpaque();
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        s_mode = Mode.Alpha;
    }

    /// <summary>Light adds to what lies below, for glowing particles.</summary>
    public static void UseAdditive()
    {
        if (!Changes(Mode.Additive))
        {
            return;
        }
        LeaveOpaque();
        Rlgl.SetBlendMode(BlendMode.Additive);
        s_mode = Mode.Additive;
    }

    /// <summary>Writes the piece's colour as it is: for a piece that is opaque all over.</summary>
    public static void UseOpaque()
    {
        if (!Changes(Mode.Opaque))
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        s_mode = Mode.Opaque;
    }

    /// <summary>
    /// Opaque for a piece of <paramref name="area"/> pixels on a target of <paramref name="targetArea"/> that hides what lies
    /// below (<paramref name="opaque"/>), see-through otherwise.
    /// </summary>
    public static void UseFor(bool opaque, float area, float targetArea)
    {
        if (opaque && area >= targetArea * OpaqueShare)
        {
            UseOpaque();
        }
        else
        {
            UseAlpha();
        }
    }

    /// <summary>Notes the mode in a listed frame; true when a drawn frame must switch to it.</summary>
    private static bool Changes(Mode mode)
    {
        if (FrameListing.Active)
        {
            FrameListing.Blend((byte)mode);
            return false;
        }
        return s_mode != mode;
    }

    private static void LeaveOpaque()
    {
        if (s_mode == Mode.Opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }
}
