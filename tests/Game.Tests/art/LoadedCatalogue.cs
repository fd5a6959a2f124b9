using Engine.Core;
using Game.art;

namespace Game.Tests.art;

/// <summary>Draws the whole catalogue once for the tests that look at every piece.</summary>
public sealed class LoadedCatalogue
{
    public LoadedCatalogue()
    {
        ArtCatalogue.PreloadAsync(ArtCatalogue.Pieces).GetAwaiter().GetResult();
        Loaded = [.. ArtCatalogue.Pieces.Select(p => p.Load())];
    }

    public IReadOnlyList<EngineObject> Loaded { get; }
}
