/*
 * Cuts drawing by a mask sprite's alpha, using a fragment shader that maps each target pixel back
 * into the mask's texture. Begin gathers that map, the sprite's UV rectangle, the cutoff and the
 * kept side into a MaskLook. While a frame is being listed the look goes to FrameListing;
 * otherwise the shader is switched on and its uniforms are set at once. Masked drawing belongs
 * between Begin and End, and FrameListing.Active must not change between them, since both choose
 * their branch by it.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Cuts sprites by a mask sprite's alpha: each fragment looks up the mask texture through the mask's screen-to-texture map.</summary>
internal sealed class MaskShader : IDisposable
{
    /// <summary>
    /// Outside maskRect alpha stays 0, so neighbouring pictures on a shared texture cannot take
    /// part in the mask. The cutoff test is strict: alpha 0.5 with cutoff 0.5 counts as uncovered,
    /// so it is discarded when inside is 1 and drawn when inside is 0.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec3 maskU;
        uniform vec3 maskV;
        uniform vec4 maskRect;
        uniform float cutoff;
        uniform float inside;
        out vec4 finalColor;
        void main()
        {
            vec3 p = vec3(gl_FragCoord.xy, 1.0);
            vec2 uv = vec2(dot(maskU, p), dot(maskV, p));
            float alpha = 0.0;
            if (uv.x >= maskRect.x && uv.y >= maskRect.y && uv.x <= maskRect.z && uv.y <= maskRect.w)
            {
                alpha = texture(maskTexture, uv).a;
            }
            if ((alpha > cutoff) != (inside > 0.5))
            {
                discard;
            }
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _maskTexture;
    private readonly int _maskU;
    private readonly int _maskV;
    private readonly int _maskRect;
    private readonly int _cutoff;
    private readonly int _inside;

    public MaskShader()
    {
        // With null for the vertex stage raylib uses its default one, which supplies fragTexCoord
        // and fragColor.
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(null!, Fragment);
        _maskTexture = Raylib_cs.Raylib.GetShaderLocation(_shader, "maskTexture");
        _maskU = Raylib_cs.Raylib.GetShaderLocation(_shader, "maskU");
        _maskV = Raylib_cs.Raylib.GetShaderLocation(_shader, "maskV");
        _maskRect = Raylib_cs.Raylib.GetShaderLocation(_shader, "maskRect");
        _cutoff = Raylib_cs.Raylib.GetShaderLocation(_shader, "cutoff");
        _inside = Raylib_cs.Raylib.GetShaderLocation(_shader, "inside");
    }

    /// <summary>Starts drawing cut by <paramref name="mask"/>; <paramref name="worldToScreen"/> places the world in the target's pixels.</summary>
    public unsafe void Begin(SpriteMask mask, Sprite sprite, Matrix4x4 worldToScreen, bool inside)
    {
        if (!FrameListing.Active)
        {
            // Queued vertices are drawn with the shader state at flush time, so they are flushed
            // before the shader and uniforms change.
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.BeginShaderMode(_shader);
        }
        var texture = sprite.Texture;
        var screenToUv = ScreenToUv(mask, sprite, worldToScreen);
        // Matrix4x4 multiplies row vectors, so U is x * M11 + y * M21 + M41, and V uses the second
        // column. The third row is left out because a target pixel has z 0; the shader's dot
        // products with (x, y, 1) rely on this packing.
        var look = new MaskLook(
            new Vector3(screenToUv.M11, screenToUv.M21, screenToUv.M41),
            new Vector3(screenToUv.M12, screenToUv.M22, screenToUv.M42),
            new Vector4(sprite.Rect.XMin / texture.Width, sprite.Rect.YMin / texture.Height, sprite.Rect.XMax / texture.Width, sprite.Rect.YMax / texture.Height),
            mask.AlphaCutoff,
            inside ? 1f : 0f,
            GpuTexture.Bind(texture));
        if (FrameListing.Active)
        {
            FrameListing.Mask(look);
            return;
        }
        // SetShaderValue takes pointers, so the values are copied into locals whose addresses can
        // be taken.
        var (u, v, rect, cutoff, insideFlag) = (look.U, look.V, look.Rect, look.Cutoff, look.Inside);
        Raylib_cs.Raylib.SetShaderValue(_shader, _maskU, &u, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_shader, _maskV, &v, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(_shader, _maskRect, &rect, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(_shader, _cutoff, &cutoff, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(_shader, _inside, &insideFlag, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValueTexture(_shader, _maskTexture, new Raylib_cs.Texture2D { Id = look.Texture, Width = texture.Width, Height = texture.Height, Mipmaps = 1 });
    }

    public static void End()
    {
        if (FrameListing.Active)
        {
            FrameListing.Unmask();
            return;
        }
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(_shader);

    /// <summary>Target pixel → world → the mask's local units → texture pixels → texture coordinates.</summary>
    private static Matrix4x4 ScreenToUv(SpriteMask mask, Sprite sprite, Matrix4x4 worldToScreen)
    {
        // The map runs backwards from the target, so worldToScreen must be invertible.
        Matrix4x4.Invert(worldToScreen, out var screenToWorld);
        // Local (0, 0) lands on the pivot: with 100 pixels per unit, a 32 by 32 rectangle at (64,
        // 0) and pivot (0.5, 0.5), local (0.1, 0) becomes pixel (90, 16).
        var localToPixels = Matrix4x4.CreateScale(sprite.PixelsPerUnit, sprite.PixelsPerUnit, 1f)
            * Matrix4x4.CreateTranslation(sprite.Rect.X + (sprite.Pivot.X * sprite.Rect.Width), sprite.Rect.Y + (sprite.Pivot.Y * sprite.Rect.Height), 0f);
        var pixelsToUv = Matrix4x4.CreateScale(1f / sprite.Texture.Width, 1f / sprite.Texture.Height, 1f);
        // Factors apply from left to right, so their order must follow the steps from target pixel
        // to UV.
        return screenToWorld * mask.Transform.WorldToLocalMatrix * localToPixels * pixelsToUv;
    }
}
