using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Opens links with the system's own opener, passing the address as a single argument and never through a command line.</summary>
public sealed class SystemLinkOpener(EngineLog log) : ILinkOpener
{
    /// <inheritdoc/>
    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        try
        {
            using var process = Process.Start(StartInfoFor(address, DesktopSystem.Current.Kind));
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Warning, $"The link '{address.AbsoluteUri}' could not be opened: {e.Message}", null);
        }
    }

    /// <summary>How the opener of <paramref name="system"/> is started for <paramref name="address"/>.</summary>
    internal static ProcessStartInfo StartInfoFor(Uri address, DesktopSystemKind system)
    {
        if (system == DesktopSystemKind.Windows)
        {
            // The shell's association for http(s) is the browser and the address is the "file" it opens; "cmd /c start"
            // would read &, ^ and | in the address as commands.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(system == DesktopSystemKind.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
