using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The graphics on canvases in the order they are drawn, back to front: canvases by increasing sorting order, and the
/// graphics of one sorting order in hierarchy order. The backend paints in this order; a press lands on the frontmost
/// press target under the pointer.
/// </summary>
/// <remarks>
/// The graphics are listed again only when the scene graph has changed, and sorted again only when a canvas's sorting order
/// has moved them out of order; reading it allocates nothing once the list has grown to the scene's size.
/// </remarks>
public sealed class UiDrawOrder
{
    private static readonly Comparison<CanvasGraphic> s_backToFront = Compare;
    private readonly ActiveComponentList<Graphic> _graphics;
    private readonly List<CanvasGraphic> _order = [];
    private int _version = -1;

    internal UiDrawOrder(ObjectRegistry registry) => _graphics = new ActiveComponentList<Graphic>(registry);

    /// <summary>
    /// Every graphic on an active object under a canvas, with its canvas, back to front as the scene is now. A disabled
    /// graphic or canvas is listed too: check before drawing or hitting one. Read it again after the scene has changed.
    /// </summary>
    public ReadOnlySpan<CanvasGraphic> Graphics
    {
        get
        {
            Relist();
            if (!InOrder())
            {
                _order.Sort(s_backToFront);
            }
            return CollectionsMarshal.AsSpan(_order);
        }
    }

    private void Relist()
    {
        var graphics = _graphics.Items;
        if (_version == _graphics.Version)
        {
            return;
        }
        _version = _graphics.Version;
        _order.Clear();
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].Canvas is { } canvas)
            {
                _order.Add(new CanvasGraphic(graphics[i], canvas, i));
            }
        }
    }

    private bool InOrder()
    {
        for (var i = 1; i < _order.Count; i++)
        {
            if (Compare(_order[i - 1], _order[i]) > 0)
            {
                return false;
            }
        }
        return true;
    }

    private static int Compare(CanvasGraphic a, CanvasGraphic b)
    {
        var byCanvas = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        return byCanvas != 0 ? byCanvas : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
    }
}
