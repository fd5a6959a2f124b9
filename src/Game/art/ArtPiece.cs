using Engine.Core;
using Engine.Rendering;

namespace Game.art;

/// <summary>One entry of the catalogue: its name and how to get it (a <see cref="Sprite"/> or a <see cref="Texture2D"/>, whose pixels are drawn when first needed).</summary>
public readonly record struct ArtPiece(string Name, Func<EngineObject> Load)
{
    /// <summary>The texture that shows the piece.</summary>
    public Texture2D Texture => ArtCache.TextureOf(Load());
}
