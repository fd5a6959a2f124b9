using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of a user-interface transform's anchored position; each tween's target is the rect transform.</summary>
public static class RectTransformTweens
{
    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static Tween DOAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration);

    /// <summary>Moves the anchored position's x to <paramref name="end"/>, leaving y free.</summary>
    public static Tween DOAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration);

    /// <summary>Moves the anchored position's y to <paramref name="end"/>, leaving x free.</summary>
    public static Tween DOAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration);
}
