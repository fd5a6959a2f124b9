namespace Engine.Rendering;

/// <summary>What decides which of two things is drawn in front: sorting layer rank, then sorting order, then nearness to the camera.</summary>
/// <param name="Layer">The sorting layer's rank; higher is in front.</param>
/// <param name="Order">The sorting order within the layer; higher is in front.</param>
/// <param name="Depth">Distance along the camera's forward axis; nearer is in front.</param>
public readonly record struct SortKey(int Layer, int Order, float Depth)
{
    /// <summary>The key of a renderer at <paramref name="depth"/> from the camera.</summary>
    public static SortKey Of(Renderer renderer, float depth) => new(renderer.SortingLayerRank, renderer.SortingOrder, depth);

    /// <summary>True when this is drawn in front of <paramref name="other"/>.</summary>
    public bool IsInFrontOf(SortKey other) => CompareBackToFront(other) > 0;

    /// <summary>Negative when this is drawn before (behind) <paramref name="other"/>, positive when after, 0 on a tie.</summary>
    public int CompareBackToFront(SortKey other) =>
        Layer != other.Layer ? Layer.CompareTo(other.Layer)
        : Order != other.Order ? Order.CompareTo(other.Order)
        : other.Depth.CompareTo(Depth);
}
