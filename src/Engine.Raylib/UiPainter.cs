using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib;

/// <summary>Draws every enabled canvas's graphics over the world, in the engine's <see cref="UiDrawOrder"/>.</summary>
/// <remarks>Canvas world positions are logical pixels; the scale given to Paint turns them into the target's pixels.</remarks>
internal sealed class UiPainter(GameHost host, FontSet fonts)
{
    private readonly List<Button> _dipped = [];
    private readonly Dictionary<Graphic, Color> _tints = [];
    private readonly TextPainter _text = new(fonts);

    /// <summary>
    /// Paints every graphic on a target of <paramref name="width"/> × <paramref name="height"/> pixels, whose area decides which
    /// opaque pieces are large enough to draw opaque. A picture wholly off the target is passed over: a panel waiting below
    /// the screen then holds no upload of its pictures.
    /// </summary>
    public void Paint(float screenScale, int width, int height)
    {
        var targetArea = (float)width * height;
        GatherButtons();
        var drawn = host.UiDrawOrder.Graphics;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var i = 0; i < drawn.Length; i++)
        {
            var graphic = drawn[i].Graphic;
            if (!graphic.IsActiveAndEnabled || graphic.IsDestroyed || !drawn[i].Canvas.IsActiveAndEnabled)
            {
                continue;
            }
            graphic.RectTransform.GetWorldCorners(corners);
            var quad = Placed(graphic, corners, screenScale);
            if (graphic is not Label && !quad.Meets(width, height))
            {
                continue;
            }
            var color = _tints.TryGetValue(graphic, out var tint) ? graphic.Color * tint : graphic.Color;
            Paint(graphic, quad, color.ToColor32(), targetArea);
        }
    }

    private void Paint(Graphic graphic, UiQuad quad, Color32 color, float targetArea)
    {
        switch (graphic)
        {
            case Image image:
                ImagePainter.Paint(image, quad, color, targetArea);
                break;
            case RawImage raw:
                var texture = raw.Texture is null ? Rlgl.GetTextureIdDefault() : GpuTexture.Bind(raw.Texture);
                var uv = raw.UVRect;
                Blending.UseFor(color.A == 255 && (raw.Texture is null || GpuTexture.IsOpaque(raw.Texture)), quad.Area, targetArea);
                quad.Fill(texture, color, new Vector4(0f, 0f, 1f, 1f), new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.YMax));
                break;
            case Label label:
                Blending.UseAlpha();
                _text.Paint(label, quad, color);
                break;
        }
    }

    /// <summary>The graphic's rectangle in target pixels, shrunk about the centre of every pressed button it sits on.</summary>
    private UiQuad Placed(Graphic graphic, Span<Vector3> corners, float screenScale)
    {
        for (var i = 0; i < _dipped.Count; i++)
        {
            var button = _dipped[i];
            if (graphic.Transform == button.Transform || graphic.Transform.IsChildOf(button.Transform))
            {
                var centre = Centre(button.Transform as RectTransform) ?? button.Transform.Position;
                for (var c = 0; c < 4; c++)
                {
                    corners[c] = centre + ((corners[c] - centre) * button.CurrentScale);
                }
            }
        }
        return new UiQuad(corners[0].XY() * screenScale, corners[1].XY() * screenScale, corners[3].XY() * screenScale);
    }

    private static Vector3? Centre(RectTransform? rect)
    {
        if (rect is null)
        {
            return null;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    private void GatherButtons()
    {
        _dipped.Clear();
        _tints.Clear();
        var buttons = host.Buttons.Items;
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (!button.IsActiveAndEnabled)
            {
                continue;
            }
            if (button.TargetGraphic is { } target)
            {
                _tints[target] = button.CurrentTint;
            }
            if (button.CurrentScale != 1f)
            {
                _dipped.Add(button);
            }
        }
    }
}
