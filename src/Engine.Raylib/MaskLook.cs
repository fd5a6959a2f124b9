using System.Numerics;

namespace Engine.Raylib;

/// <summary>How a mask cuts what is drawn under it: its screen-to-texture map, its texture's part, its cutoff, which side shows, and its texture.</summary>
internal readonly record struct MaskLook(Vector3 U, Vector3 V, Vector4 Rect, float Cutoff, float Inside, uint Texture);
