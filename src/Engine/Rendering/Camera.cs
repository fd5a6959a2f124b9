using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>A camera that looks along its object's +z and maps between the screen and the world.</summary>
/// <remarks>
/// Screen points are logical pixels with (0, 0) at the lower-left corner; their z is the distance in front of the camera.
/// An orthographic camera sees <see cref="OrthographicSize"/> world units above and below its centre.
/// </remarks>
public sealed class Camera : Behaviour
{
    /// <summary>True for an orthographic projection; false for a perspective one with <see cref="FieldOfView"/>.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour behind everything the camera draws.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>Cameras are drawn in increasing depth.</summary>
    public float Depth { get; set; }

    /// <summary>The layers the camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The screen width in pixels.</summary>
    public int PixelWidth => Host.Screen.Width;

    /// <summary>The screen height in pixels.</summary>
    public int PixelHeight => Host.Screen.Height;

    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>The first enabled camera tagged <see cref="MainTag"/> on an active object, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = GameHost.Current.Cameras.Items;
            for (var i = 0; i < cameras.Length; i++)
            {
                if (cameras[i] is { IsActiveAndEnabled: true, IsDestroyed: false } camera && camera.CompareTag(MainTag))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    /// <summary>The world point at screen point (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var view = ScreenToView(screen.X, screen.Y, screen.Z);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    /// <summary>The screen point of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float halfHeight = HalfHeightAt(view.Z), halfWidth = halfHeight * Aspect;
        var x = ((view.X / halfWidth) + 1f) * 0.5f * PixelWidth;
        var y = ((view.Y / halfHeight) + 1f) * 0.5f * PixelHeight;
        return new Vector3(x, y, view.Z);
    }

    /// <summary>The ray from the camera through a screen point (its z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        if (Orthographic)
        {
            return new Ray(ScreenToWorldPoint(screen with { Z = NearClipPlane }), Transform.Forward);
        }
        var far = ScreenToWorldPoint(screen with { Z = 1f });
        return new Ray(Transform.Position, far - Transform.Position);
    }

    /// <summary>Draws what the camera sees into <paramref name="target"/> and reads the pixels back; a headless host gives the background colour.</summary>
    public void RenderInto(Texture2D target)
    {
        if (Host.Options.Renderer is { } renderer)
        {
            renderer.RenderCamera(Host, this, target);
        }
        else
        {
            target.Fill(BackgroundColor.ToColor32());
            target.Apply();
        }
    }

    private Vector3 ScreenToView(float x, float y, float z)
    {
        var ndcX = (x / PixelWidth * 2f) - 1f;
        var ndcY = (y / PixelHeight * 2f) - 1f;
        var halfHeight = HalfHeightAt(z);
        return new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, z);
    }

    private float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
}
