using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>What a drawing backend provides: a frame drawn from the host's state, and a camera drawn into a texture.</summary>
public interface IRenderer
{
    /// <summary>Draws the current state of the host; called at the end of every frame.</summary>
    void Draw(GameHost host);

    /// <summary>Draws what <paramref name="camera"/> of <paramref name="host"/> sees into <paramref name="target"/> and reads the pixels back into its data.</summary>
    void RenderCamera(GameHost host, Camera camera, Texture2D target);
}
