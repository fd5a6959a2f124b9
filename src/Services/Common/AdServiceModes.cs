namespace Services.Common;

/// <summary>Reads the stand-ins' behaviour from the CASE_WORKSHOP_ADS setting.</summary>
public static class AdServiceModes
{
    /// <summary>The environment setting that picks the mode.</summary>
    public const string EnvironmentVariable = "CASE_WORKSHOP_ADS";

    /// <summary>The mode named by <paramref name="setting"/>: normal, no-fill, fail-init, fail-show or slow; anything else is normal.</summary>
    public static AdServiceMode Parse(string? setting) => setting?.Trim().ToLowerInvariant() switch
    {
        "no-fill" => AdServiceMode.NoFill,
        "fail-init" => AdServiceMode.FailInit,
        "fail-show" => AdServiceMode.FailShow,
        "slow" => AdServiceMode.Slow,
        _ => AdServiceMode.Normal,
    };

    /// <summary>The mode the environment asks for.</summary>
    public static AdServiceMode FromEnvironment() => Parse(Environment.GetEnvironmentVariable(EnvironmentVariable));
}
