using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Triangles with positions and texture coordinates, in the local space of the object that shows them.</summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            RecalculateBounds();
        }
    }

    /// <summary>Texture coordinates, one per vertex.</summary>
    public Vector2[] UV { get; set; } = [];

    /// <summary>Vertex indices, three per triangle, counter-clockwise seen from −z.</summary>
    public int[] Triangles { get; set; } = [];

    /// <summary>The local box around the vertices.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Increases whenever the vertices change, so drawing and collision caches know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        Version++;
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>A flat rectangle in the xy plane centred on the origin, with u along +x and v along +y.</summary>
    /// <remarks>Vertices go lower-left, upper-left, upper-right, lower-right, so 0 and 2 are opposite corners and 3 shares 2's x and 0's y.</remarks>
    public static Mesh CreateQuad(float width, float height, string name = "Quad")
    {
        float hw = width / 2f, hh = height / 2f;
        return new Mesh
        {
            Name = name,
            Vertices = [new(-hw, -hh, 0f), new(-hw, hh, 0f), new(hw, hh, 0f), new(hw, -hh, 0f)],
            UV = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            Triangles = [0, 2, 3, 0, 1, 2],
        };
    }
}
