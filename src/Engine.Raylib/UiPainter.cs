using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib;

/// <summary>Draws every enabled canvas's graphics over the world: canvases by sorting order, graphics in hierarchy order.</summary>
/// <remarks>Canvas world positions are logical pixels; the scale given to Paint turns them into the target's pixels.</remarks>
internal sealed class UiPainter(GameHost host, FontSet fonts)
{
    private static readonly Comparison<Entry> s_byCanvasThenHierarchy = CompareEntries;
    private readonly ActiveComponentList<Graphic> _graphics = new(host.Objects);
    private readonly ActiveComponentList<Button> _buttons = new(host.Objects);
    private readonly List<Entry> _entries = [];
    private readonly List<Button> _dipped = [];
    private readonly Dictionary<Graphic, Color> _tints = [];
    private readonly TextPainter _text = new(fonts);
    private int _entriesVersion = -1;

    public void Paint(float screenScale)
    {
        RefreshEntries();
        GatherButtons();
        _entries.Sort(s_byCanvasThenHierarchy);
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var i = 0; i < _entries.Count; i++)
        {
            var (graphic, canvas, _) = _entries[i];
            if (!graphic.IsActiveAndEnabled || graphic.IsDestroyed || !canvas.IsActiveAndEnabled)
            {
                continue;
            }
            graphic.RectTransform.GetWorldCorners(corners);
            var quad = Placed(graphic, corners, screenScale);
            var color = _tints.TryGetValue(graphic, out var tint) ? graphic.Color * tint : graphic.Color;
            Paint(graphic, quad, color.ToColor32());
        }
    }

    private void Paint(Graphic graphic, UiQuad quad, Color32 color)
    {
        switch (graphic)
        {
            case Image image:
                ImagePainter.Paint(image, quad, color);
                break;
            case RawImage raw:
                var texture = raw.Texture is null ? Rlgl.GetTextureIdDefault() : GpuTexture.Bind(raw.Texture);
                var uv = raw.UVRect;
                quad.Fill(texture, color, new Vector4(0f, 0f, 1f, 1f), new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.YMax));
                break;
            case Label label:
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
        var buttons = _buttons.Items;
        for (var i = 0; i < buttons.Count; i++)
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

    /// <summary>Pairs each graphic with its canvas, again only when the scene graph changed.</summary>
    private void RefreshEntries()
    {
        var graphics = _graphics.Items;
        if (_entriesVersion == _graphics.Version)
        {
            return;
        }
        _entriesVersion = _graphics.Version;
        _entries.Clear();
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].Canvas is { } canvas)
            {
                _entries.Add(new Entry(graphics[i], canvas, i));
            }
        }
    }

    private static int CompareEntries(Entry a, Entry b)
    {
        var byCanvas = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        return byCanvas != 0 ? byCanvas : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
    }

    private readonly record struct Entry(Graphic Graphic, Canvas Canvas, int HierarchyIndex);
}
