using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.art;

namespace Game.game;

/// <summary>Zooms the scene's camera so the screen is 10 world units wide, once per device; later starts reuse the stored size.</summary>
public sealed class CameraPropertiesCheck : Behaviour
{
    /// <summary>The key the fitted size is kept under.</summary>
    public const string SizeKey = "CameraSize";

    /// <summary>The width of the play area in world units.</summary>
    public const float PlayWidth = 10f;

    private const float SizeStep = 0.01f;
    private const float MarkerDepth = 10f;

    public Camera? mainCam;
    public GameObject? leftSide;
    public GameObject? rightSide;
    public static float cameraSize;

    /// <inheritdoc/>
    protected override void Start()
    {
        var stored = PlayerPrefs.GetFloat(SizeKey, 0f);
        if (stored != 0f && Shows(stored))
        {
            cameraSize = stored;
            mainCam!.OrthographicSize = stored;
            Debug.LogDebug("Getting Player Pref");
            return;
        }
        if (stored != 0f)
        {
            // A size kept by another screen, or written by hand, that would not show the play area: fitted again.
            Debug.LogWarning($"The kept camera size {stored} would not show the play area; it is fitted again.", this);
        }
        if (!mainCam!.Orthographic || mainCam.PixelWidth <= 0)
        {
            // The width would never change with the size, so the search could not end.
            Debug.LogWarning("The camera cannot be fitted: it needs to be orthographic on a screen wider than 0 pixels.", this);
            return;
        }
        PlaceMarkers();
        Fit();
        cameraSize = mainCam.OrthographicSize;
        PlayerPrefs.SetFloat(SizeKey, cameraSize);
        Debug.LogDebug("Setting Player Pref");
        mainCam.OrthographicSize = cameraSize;
    }

    /// <summary>
    /// True when <paramref name="size"/> shows the play area on this screen: at least about <see cref="PlayWidth"/> units
    /// across, so the tools beside the case show, and the case neither cut off nor lost in the middle. A size kept on a
    /// turned screen still shows it; one written by hand as 0.5 does not.
    /// </summary>
    private bool Shows(float size)
    {
        var camera = mainCam!;
        if (!float.IsFinite(size) || size <= 0f || !camera.Orthographic || camera.PixelHeight <= 0)
        {
            return false;
        }
        var height = 2f * size;
        var width = height * camera.PixelWidth / camera.PixelHeight;
        var caseHeight = ArtCatalogue.CaseSize.Y;
        return width >= PlayWidth * 0.95f && height >= caseHeight * 1.2f && height <= caseHeight * 5f;
    }

    private float Width => Vector3.Distance(leftSide!.Transform.Position, rightSide!.Transform.Position);

    /// <summary>Steps the size until the width crosses 10, then steps back once, so it ends on the side it began.</summary>
    private void Fit()
    {
        var camera = mainCam!;
        if (Width < PlayWidth)
        {
            while (Width < PlayWidth)
            {
                camera.OrthographicSize += SizeStep;
                PlaceMarkers();
            }
            camera.OrthographicSize -= SizeStep;
        }
        else if (Width > PlayWidth)
        {
            while (Width > PlayWidth)
            {
                camera.OrthographicSize -= SizeStep;
                PlaceMarkers();
                Debug.LogDebug(Width);
            }
            camera.OrthographicSize += SizeStep;
        }
    }

    private void PlaceMarkers()
    {
        var camera = mainCam!;
        leftSide!.Transform.Position = camera.ScreenToWorldPoint(new Vector3(0f, 0f, MarkerDepth));
        rightSide!.Transform.Position = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, 0f, MarkerDepth));
    }
}
