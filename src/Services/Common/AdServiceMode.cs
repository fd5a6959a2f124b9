namespace Services.Common;

/// <summary>How the advertising stand-ins behave: as healthy services, or failing the way real ones do.</summary>
public enum AdServiceMode
{
    /// <summary>Everything works; loads finish after about a second.</summary>
    Normal,

    /// <summary>Every load of both advertising services fails for want of an advertisement.</summary>
    NoFill,

    /// <summary>The primary service's initialisation fails.</summary>
    FailInit,

    /// <summary>Every show fails to present.</summary>
    FailShow,

    /// <summary>Loads take ten seconds.</summary>
    Slow,
}
