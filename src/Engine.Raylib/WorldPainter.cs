/*
 * Paints one camera's view by turning world geometry into target pixels on the CPU and handing it
 * to QuadWriter. Paint first sets the camera matrix, pixel scale and target area that the drawing
 * methods read, then lays down the background, collects the renderers and masks, and draws the
 * renderers in list order, one method for each supported kind. The drawing methods choose their
 * blending before they write vertices. Clear, Area and UvRange keep no state and can be used
 * without a camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib;

/// <summary>Draws what one camera sees of the world, back to front, in the target's pixels.</summary>
internal sealed class WorldPainter(MaskShader maskShader)
{
    /// <summary>
    /// Kept between calls and handed to DrawOrder to fill, so painting a camera needs no new list.
    /// </summary>
    private readonly List<Renderer> _renderers = [];
    private readonly List<SpriteMask> _masks = [];
    /// <summary>
    /// Row-vector matrix: a local matrix goes on its left, as in local × _worldToScreen.
    /// </summary>
    private Matrix4x4 _worldToScreen;
    /// <summary>
    /// Target pixels per world unit; sizes that bypass the matrix, such as line widths and particle
    /// sizes, are multiplied by it.
    /// </summary>
    private float _pixelsPerUnit;
    private float _targetArea;

    /// <summary>Clears the target to the colour a background quad of it over black gives: its colour times its alpha, opaque.</summary>
    public static void Clear(Color32 background)
    {
        // Integer arithmetic rounds down: red 200 at alpha 128 gives 25600 / 255 = 100. The
        // products are ints, so they don't overflow a byte before the division.
        var color = new Color32((byte)(background.R * background.A / 255), (byte)(background.G * background.A / 255), (byte)(background.B * background.A / 255), 255);
        // While a listing is active the clear goes to it, and no graphics call is made here.
        if (FrameListing.Active)
        {
            FrameListing.Clear(color);
            return;
        }
        // Geometry still waiting in the batch must be drawn before the clear; otherwise it would
        // come out afterwards, on top of the cleared target.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(color.R, color.G, color.B, color.A));
    }

    /// <summary>
    /// Draws the camera's view; the first camera of a frame (<paramref name="clears"/>) clears the target to its background
    /// in place of filling it, each later one paints its background over what the earlier ones drew, as a full quad.
    /// </summary>
    public void Paint(GameHost host, Camera camera, int width, int height, bool clears)
    {
        // Comes before any drawing, since the methods below read the matrix and scale it sets.
        SetCamera(camera, width, height);
        _targetArea = (float)width * height;
        var background = camera.BackgroundColor.ToColor32();
        if (clears)
        {
            Clear(background);
        }
        else
        {
            FillBackground(background, width, height);
        }
        DrawOrder.Collect(host, camera, _renderers);
        // The masks have to be gathered before the loop, because DrawSprite searches them through
        // MaskFor.
        DrawOrder.CollectMasks(host, camera, _masks);
        for (var i = 0; i < _renderers.Count; i++)
        {
            // A renderer of another kind matches no case and draws nothing.
            switch (_renderers[i])
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite);
                    break;
                case MeshRenderer mesh:
                    DrawMesh(mesh);
                    break;
                case LineRenderer line:
                    DrawLine(line);
                    break;
                case ParticleSystem particles:
                    DrawParticles(particles);
                    break;
            }
        }
    }

    /// <summary>World → view (the camera's inverse placement) → target pixels, the camera's size filling the height.</summary>
    private void SetCamera(Camera camera, int width, int height)
    {
        var transform = camera.Transform;
        // Moving the camera's position to the origin comes before undoing its rotation; the other
        // way round, the world would turn about its own origin instead of the camera.
        var view = Matrix4x4.CreateTranslation(-transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.Rotation));
        // The orthographic size is half the visible height: size 5 on a target 1080 high gives 108
        // pixels per unit. The floor avoids dividing by zero.
        _pixelsPerUnit = height / (2f * MathF.Max(camera.OrthographicSize, 1e-4f));
        // The final shift puts the camera's position at the target's centre: on 1920 × 1080 at 108
        // pixels per unit, a point one unit right and one up lands at (1068, 648).
        _worldToScreen = view * Matrix4x4.CreateScale(_pixelsPerUnit, _pixelsPerUnit, 1f) * Matrix4x4.CreateTranslation(width / 2f, height / 2f, 0f);
    }

    private static void FillBackground(Color32 color, int width, int height)
    {
        // The quad is exactly the target, so its area is passed as both the piece's and the
        // target's.
        Blending.UseFor(color.A == 255, (float)width * height, (float)width * height);
        var uv = Vector2.Zero;
        QuadWriter.Quad(Rlgl.GetTextureIdDefault(), color, Vector2.Zero, uv, new Vector2(0f, height), uv, new Vector2(width, height), uv, new Vector2(width, 0f), uv);
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite)
        {
            return;
        }
        var mask = renderer.MaskInteraction == SpriteMaskInteraction.None ? null : MaskFor(renderer);
        // With no mask overlapping it, a sprite visible inside masks has nowhere to show, while
        // one visible outside them goes on to be drawn whole.
        if (mask is null && renderer.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask)
        {
            return;
        }
        var color = renderer.Color.ToColor32();
        if (mask is not null)
        {
            Blending.UseAlpha();
            // MaskFor returns masks that have a sprite, so the sprite is not null here. The Begin
            // must be matched by the End after the quad, or the mask would stay in force for later
            // drawing.
            maskShader.Begin(mask, mask.Sprite!, _worldToScreen, renderer.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask);
        }
        // A sprite cut by a mask is not solid, even at full alpha, because parts of its quad must
        // let the picture behind show.
        DrawSpriteQuad(sprite, renderer.Transform.LocalToWorldMatrix * _worldToScreen, color, renderer.FlipX, renderer.FlipY, solid: mask is null && color.A == 255);
        if (mask is not null)
        {
            MaskShader.End();
        }
    }

    /// <summary>The first mask whose box overlaps the sprite's; one mask cuts a sprite at a time.</summary>
    private SpriteMask? MaskFor(SpriteRenderer renderer)
    {
        var bounds = renderer.Bounds;
        for (var i = 0; i < _masks.Count; i++)
        {
            if (_masks[i].Sprite is not null && Overlaps(_masks[i].Bounds, bounds))
            {
                return _masks[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Compares x and y and ignores depth; boxes that merely touch at an edge count as overlapping.
    /// </summary>
    private static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    /// <summary>Draws the sprite's quad; a <paramref name="solid"/> one (untinted by alpha, uncut) goes opaque when its texture is and it is large.</summary>
    private void DrawSpriteQuad(Sprite sprite, Matrix4x4 toScreen, Color32 color, bool flipX, bool flipY, bool solid)
    {
        // Texture pixels become local units: 64 × 32 pixels at 32 per unit is 2 × 1, and a pivot
        // of (0.5, 0.5) puts the corners at (-1, -0.5) and (1, 0.5).
        var size = sprite.Rect.Size / sprite.PixelsPerUnit;
        var min = -sprite.Pivot * size;
        var max = min + size;
        // Flipping negates the corner positions but leaves their texture coordinates, so the
        // picture mirrors about the pivot, not its centre: with the pivot at the left edge, a
        // sprite 2 wide moves from 0…2 to -2…0.
        var sx = flipX ? -1f : 1f;
        var sy = flipY ? -1f : 1f;
        var (uvMin, uvMax) = UvRange(sprite);
        var texture = GpuTexture.Bind(sprite.Texture);
        var p0 = ToScreen(new Vector2(min.X * sx, min.Y * sy), toScreen);
        var p1 = ToScreen(new Vector2(min.X * sx, max.Y * sy), toScreen);
        var p2 = ToScreen(new Vector2(max.X * sx, max.Y * sy), toScreen);
        var p3 = ToScreen(new Vector2(max.X * sx, min.Y * sy), toScreen);
        Blending.UseFor(solid && GpuTexture.IsOpaque(sprite.Texture), Area(p0, p1, p3), _targetArea);
        QuadWriter.Quad(texture, color, p0, uvMin, p1, new Vector2(uvMin.X, uvMax.Y), p2, uvMax, p3, new Vector2(uvMax.X, uvMin.Y));
    }

    /// <summary>The area of the parallelogram on three of its corners, <paramref name="corner"/> between the other two.</summary>
    internal static float Area(Vector2 corner, Vector2 a, Vector2 b)
    {
        Vector2 u = a - corner, v = b - corner;
        // The size of the cross product of the two edges; taking it absolute keeps flipped
        // corners, which run the other way round, from giving a negative area. Edges (0, 50) and
        // (100, 0) give 5000.
        return MathF.Abs((u.X * v.Y) - (u.Y * v.X));
    }

    /// <summary>
    /// Places the local point at depth zero and drops the depth after the transform, since draw
    /// order comes from the renderer list.
    /// </summary>
    private static Vector2 ToScreen(Vector2 local, Matrix4x4 toScreen) => Vector3.Transform(new Vector3(local, 0f), toScreen).XY();

    private void DrawMesh(MeshRenderer renderer)
    {
        if (renderer.Material is not { } material || renderer.GetComponent<MeshFilter>()?.Mesh is not { } mesh)
        {
            return;
        }
        var texture = material.MainTexture is { } main ? GpuTexture.Bind(main) : Rlgl.GetTextureIdDefault();
        Blending.UseAlpha();
        var toScreen = renderer.Transform.LocalToWorldMatrix * _worldToScreen;
        var vertices = mesh.Vertices;
        var uvs = mesh.UV;
        var triangles = mesh.Triangles;
        QuadWriter.BeginTriangles(texture, material.Color.ToColor32());
        // Stops at the last whole triangle: 8 indices draw 6 vertices and leave out the last 2.
        for (var i = 0; i < triangles.Length - (triangles.Length % 3); i++)
        {
            var index = triangles[i];
            // A mesh may have fewer texture coordinates than vertices; those without one take the
            // texture's (0, 0).
            QuadWriter.Vertex(Vector3.Transform(vertices[index], toScreen).XY(), index < uvs.Length ? uvs[index] : Vector2.Zero);
        }
        QuadWriter.EndTriangles();
    }

    private void DrawLine(LineRenderer line)
    {
        var points = line.Positions;
        if (points.Length < 2)
        {
            return;
        }
        // Points are either in world space already or local to the line's transform.
        var toScreen = line.UseWorldSpace ? _worldToScreen : line.Transform.LocalToWorldMatrix * _worldToScreen;
        var white = Rlgl.GetTextureIdDefault();
        Blending.UseAlpha();
        var last = points.Length - 1;
        for (var i = 0; i < last; i++)
        {
            // Progress goes by point index, not distance: with 5 points the first segment runs
            // from 0 to 0.25 however long it is, and width and colour follow.
            float t0 = (float)i / last, t1 = (float)(i + 1) / last;
            var a = Vector3.Transform(points[i], toScreen).XY();
            var b = Vector3.Transform(points[i + 1], toScreen).XY();
            var along = b - a;
            // Ends closer than 0.0001 pixel give no usable direction to normalise, so the segment
            // is skipped.
            if (along.LengthSquared() < 1e-8f)
            {
                continue;
            }
            // Its length is half a unit in pixels, so multiplying by a width gives the offset to
            // each side: at 108 pixels per unit, a width of 0.2 reaches 10.8 pixels either way.
            // The transform's scale moves the points but does not widen the line.
            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (_pixelsPerUnit / 2f);
            var na = normal * Mathf.Lerp(line.StartWidth, line.EndWidth, t0);
            var nb = normal * Mathf.Lerp(line.StartWidth, line.EndWidth, t1);
            var ca = Color.Lerp(line.StartColor, line.EndColor, t0).ToColor32();
            var cb = Color.Lerp(line.StartColor, line.EndColor, t1).ToColor32();
            // Two triangles share the diagonal from a - na to b + nb. The colour applies to the
            // vertices after it, so it is switched whenever the next vertex lies at the other end,
            // which blends the two colours along the segment.
            QuadWriter.BeginTriangles(white, ca);
            QuadWriter.Vertex(a - na, Vector2.Zero);
            QuadWriter.Vertex(a + na, Vector2.Zero);
            QuadWriter.VertexColor(cb);
            QuadWriter.Vertex(b + nb, Vector2.Zero);
            QuadWriter.VertexColor(ca);
            QuadWriter.Vertex(a - na, Vector2.Zero);
            QuadWriter.VertexColor(cb);
            QuadWriter.Vertex(b + nb, Vector2.Zero);
            QuadWriter.Vertex(b - nb, Vector2.Zero);
            QuadWriter.EndTriangles();
        }
    }

    private void DrawParticles(ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }
        var toScreen = system.ParticleToWorldMatrix * _worldToScreen;
        var sprite = system.Sprite;
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : GpuTexture.Bind(sprite.Texture);
        // Without a sprite the whole default texture is used, so the particle is a plain square in
        // its own colour.
        var (uvMin, uvMax) = sprite is null ? (Vector2.Zero, Vector2.One) : UvRange(sprite);
        if (system.BlendAdditive)
        {
            Blending.UseAdditive();
        }
        else
        {
            Blending.UseAlpha();
        }
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = Vector3.Transform(p.Position, toScreen).XY();
            // Size is in world units and skips the system's matrix, so scaling the system spreads
            // its particles without enlarging them: size 0.5 at 108 pixels per unit gives a half
            // side of 27.
            var half = p.Size * _pixelsPerUnit / 2f;
            // Rotation is in degrees, and the minus makes positive angles turn clockwise with y
            // upwards: at 90, right points down and up points right.
            var (sin, cos) = MathF.SinCos(-p.Rotation * MathF.PI / 180f);
            var right = new Vector2(cos, sin) * half;
            var up = new Vector2(-sin, cos) * half;
            QuadWriter.Quad(
                texture,
                p.Color.ToColor32(),
                centre - right - up,
                uvMin,
                centre - right + up,
                new Vector2(uvMin.X, uvMax.Y),
                centre + right + up,
                uvMax,
                centre + right - up,
                new Vector2(uvMax.X, uvMin.Y));
        }
    }

    /// <summary>
    /// Divides the sprite's pixel rectangle by the texture's size: x from 64 to 128 in a texture
    /// 256 wide gives 0.25 to 0.5. Callers put Min at the quad's lower-left corner before any flip
    /// or rotation.
    /// </summary>
    internal static (Vector2 Min, Vector2 Max) UvRange(Sprite sprite)
    {
        var texture = sprite.Texture;
        return (new Vector2(sprite.Rect.XMin / texture.Width, sprite.Rect.YMin / texture.Height),
            new Vector2(sprite.Rect.XMax / texture.Width, sprite.Rect.YMax / texture.Height));
    }
}
