using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Feeds textured quads and triangles to the draw batch, in the target's pixels with y up; while a frame is listed (<see cref="FrameListing"/>), describes them instead.</summary>
internal static class QuadWriter
{
    private const int Quads = 0x0007;
    private const int Triangles = 0x0004;

    /// <summary>A quad whose corners go round its edge; each corner has its own texture coordinate.</summary>
    public static void Quad(uint texture, Color32 color, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3)
    {
        if (FrameListing.Active)
        {
            FrameListing.BeginRun(Quads, texture, color);
            FrameListing.Corner(p0, uv0);
            FrameListing.Corner(p1, uv1);
            FrameListing.Corner(p2, uv2);
            FrameListing.Corner(p3, uv3);
            FrameListing.EndRun();
            return;
        }
        Begin(Quads, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(p0, uv0);
        Corner(p1, uv1);
        Corner(p2, uv2);
        Corner(p3, uv3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Starts a run of triangles with one texture; follow with <see cref="Vertex"/> three at a time and <see cref="EndTriangles"/>.</summary>
    public static void BeginTriangles(uint texture, Color32 color)
    {
        if (FrameListing.Active)
        {
            FrameListing.BeginRun(Triangles, texture, color);
            return;
        }
        Begin(Triangles, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    public static void Vertex(Vector2 position, Vector2 uv)
    {
        if (FrameListing.Active)
        {
            FrameListing.Corner(position, uv);
            return;
        }
        Corner(position, uv);
    }

    public static void VertexColor(Color32 color)
    {
        if (FrameListing.Active)
        {
            FrameListing.Color(color);
            return;
        }
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    public static void EndTriangles()
    {
        if (FrameListing.Active)
        {
            FrameListing.EndRun();
            return;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Opens a run of one mode and texture: starting a new mode resets the batch's texture, so it is set again after.</summary>
    private static void Begin(int mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    private static void Corner(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
