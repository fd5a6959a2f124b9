using System.Diagnostics.CodeAnalysis;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// Textures wanted in the drawing backend before they are first shown: the backend uploads a few each frame, on the thread
/// that draws, so that a scene whose pictures were prepared ahead opens without a long frame. A host without a renderer
/// keeps none.
/// </summary>
public sealed class TextureUploads
{
    private readonly List<Texture2D> _waiting = [];

    internal TextureUploads(bool drawing) => Drawing = drawing;

    /// <summary>The uploads of the host current on this thread.</summary>
    public static TextureUploads Current => GameHost.Current.Uploads;

    /// <summary>True when the host draws frames; otherwise requests are dropped, since nothing would ever show the textures.</summary>
    public bool Drawing { get; }

    /// <summary>Textures still waiting.</summary>
    public int Count => _waiting.Count;

    /// <summary>Asks for <paramref name="texture"/> to be uploaded once its pixels are ready; call it on the frame loop's thread.</summary>
    public void Request(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (Drawing && texture.BackendResource is null && !_waiting.Contains(texture))
        {
            _waiting.Add(texture);
        }
    }

    /// <summary>Takes <paramref name="texture"/> off the waiting list: what shows it has gone, and it is not to be uploaded.</summary>
    public void Withdraw(Texture2D texture) => _waiting.Remove(texture);

    /// <summary>For the backend: the longest-waiting texture whose pixels are ready; those still being drawn keep their place.</summary>
    public bool TryTakeReady([NotNullWhen(true)] out Texture2D? texture)
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            var candidate = _waiting[i];
            if (candidate.IsDestroyed || candidate.BackendResource is not null)
            {
                _waiting.RemoveAt(i--);
            }
            else if (candidate.HasPixels)
            {
                _waiting.RemoveAt(i);
                texture = candidate;
                return true;
            }
        }
        texture = null;
        return false;
    }
}
