using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.game;

/// <summary>
/// Stands in for the window's renderer where pictures are concerned: it uploads every picture asked for ahead as soon as it is
/// drawn, uploads what each frame shows, and lets go of the pixels of a picture nothing reads back once uploaded, as the
/// window does. It notes the pictures a frame met with neither pixels nor an upload: the window would draw those on the
/// frame loop, in the middle of the frame.
/// </summary>
internal sealed class UploadingRenderer : IRenderer
{
    private readonly List<string> _metUndrawn = [];

    /// <summary>The pictures that frames met undrawn since <see cref="Forget"/>.</summary>
    public IReadOnlyList<string> MetUndrawn => _metUndrawn;

    public void Forget() => _metUndrawn.Clear();

    public void Draw(GameHost host)
    {
        while (host.Uploads.TryTakeReady(out var ready))
        {
            Upload(ready);
        }
        foreach (var renderer in host.Renderers.Items)
        {
            Show(renderer switch
            {
                SpriteRenderer sprite => sprite.Sprite?.Texture,
                MeshRenderer mesh => mesh.Material?.MainTexture,
                _ => null,
            });
        }
        foreach (var graphic in host.UiDrawOrder.Graphics)
        {
            Show(graphic.Graphic switch
            {
                Image image => image.Sprite?.Texture,
                RawImage raw => raw.Texture,
                _ => null,
            });
        }
    }

    public void RenderCamera(GameHost host, Camera camera, Texture2D target)
    {
    }

    private void Show(Texture2D? texture)
    {
        if (texture is null || texture.BackendResource is not null)
        {
            return;
        }
        if (!texture.HasPixels)
        {
            _metUndrawn.Add(texture.Name);
        }
        Upload(texture);
    }

    private static void Upload(Texture2D texture)
    {
        texture.BackendResource = new Copy();
        if (!texture.KeepsPixels)
        {
            texture.ReleasePixels();
        }
    }

    private sealed class Copy : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
