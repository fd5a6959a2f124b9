using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>A screen-space overlay that user-interface graphics are drawn on, above the world.</summary>
/// <remarks>
/// A canvas at the root of the hierarchy fills the screen: its rectangle is the screen divided by <see cref="ScaleFactor"/>
/// and its world positions are screen pixels, kept so when the screen is resized. A canvas below another object is laid
/// out like any other element; its sorting order still orders the graphics under it.
/// </remarks>
[RequireComponent(typeof(RectTransform))]
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(1080f, 1920f);

    /// <summary>Canvases are drawn in increasing order; graphics of a higher order are in front and take presses first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The screen size the layout was authored for; its height sets <see cref="ScaleFactor"/>.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            if (IsActiveAndEnabled)
            {
                FitScreen();
            }
        }
    }

    /// <summary>Screen pixels per canvas unit: the screen height over the reference height.</summary>
    public float ScaleFactor => _referenceResolution.Y > 0f ? Host.Screen.Height / _referenceResolution.Y : 1f;

    /// <summary>The canvas's own rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Fits at once, so elements laid out while a scene is still being built see the whole screen.</summary>
    internal override void OnAttached() => FitScreen();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Host.Screen.Resized += FitScreen;
        FitScreen();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Host.Screen.Resized -= FitScreen;

    private void FitScreen()
    {
        var rect = RectTransform;
        if (rect.Parent is not null)
        {
            return;
        }
        var scale = ScaleFactor;
        var screen = new Vector2(Host.Screen.Width, Host.Screen.Height);
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.SizeDelta = screen / scale;
        var pivot = screen * rect.Pivot;
        rect.LocalPosition = new Vector3(pivot.X, pivot.Y, 0f);
    }
}
