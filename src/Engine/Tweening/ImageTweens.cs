using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of an image; each tween's target is the image.</summary>
public static class ImageTweens
{
    /// <summary>Fills the image to <paramref name="end"/> (0 to 1); overshooting eases stop at the limits.</summary>
    public static Tween DOFillAmount(this Image image, float end, float duration) =>
        Tweens.To(image, () => image.FillAmount, v => image.FillAmount = v, end, duration);
}
