using System.Net.NetworkInformation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Platform;

/// <summary>Quitting, links, reachability, the app's identifier and the data folder of one host.</summary>
public sealed class ApplicationServices
{
    private readonly List<Uri> _openedLinks = [];
    private ILinkOpener? _systemOpener;

    internal ApplicationServices(GameHost host) => Host = host;

    internal GameHost Host { get; }

    /// <summary>Raised once when the application quits.</summary>
    public event Action? Quitting;

    /// <summary>Every link that passed the check and was handed on (or, headless, only recorded), oldest first.</summary>
    public IReadOnlyList<Uri> OpenedLinks => _openedLinks;

    /// <summary>How the internet can be reached: the host's setting if it has one, else what the system's network interfaces say.</summary>
    public NetworkReachability InternetReachability => Host.Options.Reachability ?? SystemReachability();

    /// <summary>The running app's identifier.</summary>
    public string Identifier => Host.Options.ApplicationIdentifier;

    /// <summary>The data folder, or "" when the host keeps nothing on disk.</summary>
    public string PersistentDataPath => Host.Options.DataDirectory ?? "";

    /// <summary>Always true: the game is running.</summary>
    public static bool IsPlaying => true;

    /// <summary>Asks the host to quit at the end of this frame.</summary>
    public void Quit() => Host.Quit();

    /// <summary>Opens an http or https link in the system's browser; anything else is refused with a warning.</summary>
    public void OpenURL(string url)
    {
        if (!WebAddress.TryParse(url, out var address))
        {
            Host.Log.Write(LogLevel.Warning, $"Refused to open '{WebAddress.ForLog(url)}': only absolute http and https links are opened.", null);
            return;
        }
        _openedLinks.Add(address);
        var opener = Opener();
        if (opener is null)
        {
            return;
        }
        try
        {
            opener.Open(address);
        }
        catch (Exception e)
        {
            Host.Log.Write(LogLevel.Warning, $"The link '{address.AbsoluteUri}' could not be opened: {e.Message}", null);
        }
    }

    /// <summary>Tells every listener; one that throws is reported and the others still hear it.</summary>
    internal void RaiseQuitting()
    {
        if (Quitting is null)
        {
            return;
        }
        foreach (var listener in Quitting.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Host.ReportException(e, null);
            }
        }
    }

    /// <summary>The host's opener; the system's own for a windowed host; none for a headless one.</summary>
    private ILinkOpener? Opener()
    {
        if (Host.Options.LinkOpener is { } opener)
        {
            return opener;
        }
        if (Host.Options.Renderer is null)
        {
            return null;
        }
        return _systemOpener ??= new SystemLinkOpener(Host.Log);
    }

    /// <summary>A network interface that is up and not the loopback counts as a local network.</summary>
    private static NetworkReachability SystemReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
        }
        catch (NetworkInformationException)
        {
            // The system would not say; treat it as offline.
        }
        return NetworkReachability.NotReachable;
    }
}
