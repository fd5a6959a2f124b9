namespace Engine.Tweening;

/// <summary>The shape of a tween's progress over its duration; see <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slowly, quadratic.</summary>
    InQuad,

    /// <summary>Ends slowly, quadratic; the default.</summary>
    OutQuad,

    /// <summary>Starts and ends slowly, quadratic.</summary>
    InOutQuad,

    /// <summary>Starts slowly, cubic.</summary>
    InCubic,

    /// <summary>Ends slowly, cubic.</summary>
    OutCubic,

    /// <summary>Starts and ends slowly, cubic.</summary>
    InOutCubic,

    /// <summary>Starts slowly along a quarter sine.</summary>
    InSine,

    /// <summary>Ends slowly along a quarter sine.</summary>
    OutSine,

    /// <summary>Starts and ends slowly along a half cosine.</summary>
    InOutSine,

    /// <summary>Pulls back below the start before moving.</summary>
    InBack,

    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Bounces off the start with growing hops.</summary>
    InBounce,

    /// <summary>Falls onto the end and bounces to rest.</summary>
    OutBounce,

    /// <summary>Bounces off the start, then onto the end.</summary>
    InOutBounce,

    /// <summary>Springs past the end and oscillates to rest.</summary>
    OutElastic,
}
