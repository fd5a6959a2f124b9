using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>A made-up system for the folder rules: its kind, home, settings ("NAME=value;..."), Pictures folder and files.</summary>
internal static class TestSystems
{
    public static DesktopSystem Of(DesktopSystemKind kind, string home, string settings = "", string knownPictures = "", IReadOnlyDictionary<string, string>? files = null)
    {
        var variables = settings.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        return new DesktopSystem(
            kind,
            home,
            name => variables.GetValueOrDefault(name),
            folder => folder == Environment.SpecialFolder.MyPictures ? knownPictures : "",
            path => files?.GetValueOrDefault(path));
    }
}
