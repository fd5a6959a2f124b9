using Engine.Hosting;
using Engine.Rendering;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// The window's renderer as the host knows it while the game is built beside the opening window: it draws through the
/// renderer once the window has one. Nothing draws before the first frame, so nothing reaches it before then.
/// </summary>
internal sealed class RendererToCome : IRenderer
{
    private RaylibRenderer? _renderer;

    /// <summary>The window's renderer, once the window is open.</summary>
    public RaylibRenderer Renderer
    {
        get => _renderer ?? throw new InvalidOperationException("The game drew before its window was open.");
        set => _renderer = value;
    }

    /// <inheritdoc/>
    public void Draw(GameHost host) => Renderer.Draw(host);

    /// <inheritdoc/>
    public void RenderCamera(GameHost host, Camera camera, EngineTexture target) => Renderer.RenderCamera(host, camera, target);
}
