using Engine.Core;

namespace Engine.Rendering;

/// <summary>Base of everything drawn in the world: its sorting layer and order decide what is in front.</summary>
/// <remarks>Drawing order: sorting layer (as listed in the host's options), then sorting order, then farther from the camera first.</remarks>
public abstract class Renderer : Component
{
    private string _sortingLayerName = "Default";

    /// <summary>The sort key when the draw order was last collected, kept so sorting reads it rather than recomputes it.</summary>
    [NonSerialized]
    internal SortKey DrawKey;

    /// <summary>Whether the renderer is drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The sorting layer by name; an unknown name counts as "Default".</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = value ?? "Default";
    }

    /// <summary>Order within the sorting layer; higher is drawn later, in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The position of the sorting layer in drawing order.</summary>
    public int SortingLayerRank => Host.SortingLayers.RankOf(_sortingLayerName);

    /// <summary>The world box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }
}
