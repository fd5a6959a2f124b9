using Engine.Rendering;

namespace Game.art;

/// <summary>How many pictures hold their pixels in memory and how many have a copy in the drawing backend, with their bytes.</summary>
public readonly record struct PicturesKept(int InMemory, long BytesInMemory, int InBackend, long BytesInBackend)
{
    /// <summary>These figures with <paramref name="texture"/> counted in.</summary>
    public PicturesKept With(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var bytes = (long)texture.Width * texture.Height * 4;
        var memory = texture.HasPixels ? 1 : 0;
        var backend = texture.BackendResource is null ? 0 : 1;
        return new(InMemory + memory, BytesInMemory + (memory * bytes), InBackend + backend, BytesInBackend + (backend * bytes));
    }
}
