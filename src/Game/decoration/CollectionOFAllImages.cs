using Engine.Rendering;

namespace Game.decoration;

/// <summary>The paints and glitters of one phone case, ten of each.</summary>
[Serializable]
public sealed class CollectionOFAllImages
{
    public List<Material> CollectionOfPaints = [];
    public List<Material> CollectionOfGlitters = [];
}
