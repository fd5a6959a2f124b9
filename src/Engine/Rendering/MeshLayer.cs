using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A mesh renderer as the compositor draws it: its triangles placed in the world, textured and tinted by its material.</summary>
internal sealed class MeshLayer : CompositorLayer
{
    private static readonly Vector4 s_white = new(255f);

    private readonly Vector2[] _corners;
    private readonly Vector2[] _uvs;
    private readonly Texture2D? _texture;
    private readonly Vector4 _tint;

    private MeshLayer(Vector2[] corners, Vector2[] uvs, Texture2D? texture, Vector4 tint)
    {
        _corners = corners;
        _uvs = uvs;
        _texture = texture;
        _tint = tint;
    }

    /// <summary>The layer, or null without a material or a mesh.</summary>
    public static MeshLayer? Of(MeshRenderer renderer)
    {
        if (renderer.Material is not { } material || renderer.GetComponent<MeshFilter>()?.Mesh is not { } mesh)
        {
            return null;
        }
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        var count = mesh.Triangles.Length - (mesh.Triangles.Length % 3);
        var corners = new Vector2[count];
        var uvs = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var index = mesh.Triangles[i];
            corners[i] = Vector3.Transform(mesh.Vertices[index], toWorld).XY();
            uvs[i] = index < mesh.UV.Length ? mesh.UV[index] : Vector2.Zero;
        }
        return new MeshLayer(corners, uvs, material.MainTexture, Factor(material.Color));
    }

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void DrawRow(Vector2 start, float step, Span<Vector4> row)
    {
        var pixels = _texture?.Data;
        for (var t = 0; t < _corners.Length; t += 3)
        {
            DrawTriangleRow(t, start, step, row, pixels);
        }
    }

    /// <summary>
    /// The row's pixels inside triangle <paramref name="t"/>; a pixel centre exactly on an edge belongs to one side only, so
    /// two triangles sharing an edge never blend a see-through pixel twice.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawTriangleRow(int t, Vector2 start, float step, Span<Vector4> row, byte[]? pixels)
    {
        Vector2 a = _corners[t], b = _corners[t + 1], c = _corners[t + 2];
        var area = Edge(a, b, c);
        if (area == 0f || start.Y < MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) || start.Y > MathF.Max(a.Y, MathF.Max(b.Y, c.Y)))
        {
            return;
        }
        var (from, to) = Span(start, step, MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)), row.Length);
        var sign = MathF.Sign(area);
        for (var x = from; x <= to; x++)
        {
            var p = new Vector2(start.X + (x * step), start.Y);
            float wa = Edge(b, c, p) * sign, wb = Edge(c, a, p) * sign, wc = Edge(a, b, p) * sign;
            if (Outside(wa, c - b, sign) || Outside(wb, a - c, sign) || Outside(wc, b - a, sign))
            {
                continue;
            }
            var uv = ((_uvs[t] * wa) + (_uvs[t + 1] * wb) + (_uvs[t + 2] * wc)) / (wa + wb + wc);
            var color = _texture is null ? s_white : TextureSampler.At(_texture, pixels!, uv.X * _texture.Width, uv.Y * _texture.Height);
            Blend(row, x, color * _tint);
        }
    }

    /// <summary>Twice the signed area of (a, b, p): positive when p lies to the left of a → b.</summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static bool Outside(float weight, Vector2 along, float sign)
    {
        if (weight != 0f)
        {
            return weight < 0f;
        }
        var d = along * sign;
        return !(d.Y > 0f || (d.Y == 0f && d.X < 0f));
    }
}
