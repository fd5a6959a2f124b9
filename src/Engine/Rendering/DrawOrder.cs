using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>The order in which a camera draws the world's renderers, back to front.</summary>
public static class DrawOrder
{
    private static readonly Comparison<Renderer> s_backToFront = Compare;

    /// <summary>
    /// Fills <paramref name="into"/> with every enabled renderer on an active object whose layer the camera draws, sorted by
    /// sorting layer, then sorting order, then farther from the camera first, then creation order.
    /// </summary>
    public static void Collect(GameHost host, Camera camera, List<Renderer> into)
    {
        into.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var renderers = host.Renderers.Items;
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is { Enabled: true, IsDestroyed: false } renderer && Sees(camera, renderer))
            {
                renderer.DrawKey = SortKey.Of(renderer, Vector3.Dot(renderer.Bounds.Center - eye, forward));
                into.Add(renderer);
            }
        }
        into.Sort(s_backToFront);
    }

    /// <summary>Fills <paramref name="into"/> with every sprite mask on an active object whose layer the camera draws, in hierarchy order.</summary>
    public static void CollectMasks(GameHost host, Camera camera, List<SpriteMask> into)
    {
        into.Clear();
        var masks = host.SpriteMasks.Items;
        for (var i = 0; i < masks.Length; i++)
        {
            if (masks[i] is { IsDestroyed: false } mask && Sees(camera, mask))
            {
                into.Add(mask);
            }
        }
    }

    private static bool Sees(Camera camera, Component component) => (camera.CullingMask & (1 << component.GameObject.Layer)) != 0;

    private static int Compare(Renderer a, Renderer b)
    {
        var byKey = a.DrawKey.CompareBackToFront(b.DrawKey);
        return byKey != 0 ? byKey : a.InstanceId.CompareTo(b.InstanceId);
    }
}
