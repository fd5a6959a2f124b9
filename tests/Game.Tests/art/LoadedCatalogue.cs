using Engine.Core;
using Game.art;

namespace Game.Tests.art;

/// <summary>Draws the whole catalogue once for the tests that look at every piece.</summary>
public sealed class LoadedCatalogue
{
    public LoadedCatalogue()
    {
        var loaded = new EngineObject[ArtCatalogue.Pieces.Count];
        Parallel.For(0, loaded.Length, i => loaded[i] = ArtCatalogue.Pieces[i].Load());
        Loaded = loaded;
    }

    public IReadOnlyList<EngineObject> Loaded { get; }
}
