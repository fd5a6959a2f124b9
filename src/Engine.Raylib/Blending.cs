using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Blend modes for the logical screen: colour blends by alpha while the screen's own alpha only grows, so frames stay opaque.</summary>
internal static class Blending
{
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    /// <summary>Ordinary see-through blending; what every frame starts with.</summary>
    public static void UseAlpha()
    {
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Light adds to what lies below, for glowing particles.</summary>
    public static void UseAdditive() => Rlgl.SetBlendMode(BlendMode.Additive);
}
