/*
 * Checks what a game can ask of its surroundings through the static Application class and the host
 * behind it: opening links, reading reachability and identity, and quitting. Links are followed
 * from the request to a recording opener, the host's own list and its log, so no browser is
 * started. The system opener is checked only by the start information it prepares, which lets all
 * three desktop systems be tested on any machine.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class ApplicationServicesTests
{
    // Characters a shell would act on; they must reach the opener untouched.
    private const string Tricky = "https://example.com/a?b=$(id)&c=%60x%60;d";

    [Theory]
    [InlineData("https://example.com/x", "https://example.com/x")]
    [InlineData(" http://a.b ", "http://a.b/")]
    [InlineData("HTTPS://Example.com/Path?q=1#top", "https://example.com/Path?q=1#top")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://x", null)]
    [InlineData("example.com", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("https://a.b/ c", null)]
    [InlineData("http://a\nb", null)]
    [InlineData("https://a.b/\u001b[2J", null)]
    public void Only_absolute_http_and_https_links_are_opened(string? url, string? opened)
    {
        var opener = new RecordingOpener();
        using var host = new GameHost(new HostOptions { LinkOpener = opener });

        Application.OpenURL(url!);

        var expected = opened is null ? [] : new[] { opened };
        Assert.Equal(expected, opener.Opened.Select(u => u.AbsoluteUri));
        Assert.Equal(expected, host.App.OpenedLinks.Select(u => u.AbsoluteUri));
        // A refusal is reported by a warning alone, without an exception; an opened link must
        // leave no warning.
        Assert.Equal(opened is null, host.Log.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_headless_host_records_links_and_an_opener_fault_becomes_a_warning()
    {
        using var headless = new GameHost();
        headless.App.OpenURL("https://example.com/rate");
        Assert.Equal("https://example.com/rate", Assert.Single(headless.App.OpenedLinks).AbsoluteUri);

        using var faulty = new GameHost(new HostOptions { LinkOpener = new RecordingOpener { Fails = true } });
        // The opener throws, yet the call returns and the link is still in the host's list.
        faulty.App.OpenURL("https://example.com/rate");
        Assert.Single(faulty.App.OpenedLinks);
        Assert.Contains(faulty.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(DesktopSystemKind.Linux, "xdg-open", false, 1)]
    [InlineData(DesktopSystemKind.MacOS, "open", false, 1)]
    [InlineData(DesktopSystemKind.Windows, Tricky, true, 0)]
    public void The_system_opener_gets_the_address_as_one_argument_without_a_shell_command_line(
        DesktopSystemKind system, string program, bool shellAssociation, int arguments)
    {
        // On Linux and macOS a program is started with the address as its single list entry, so
        // nothing splits or expands it. On Windows the address is itself the file name, opened by
        // association, so the argument list is empty.
        var info = SystemLinkOpener.StartInfoFor(new Uri(Tricky), system);

        Assert.Equal(program, info.FileName);
        Assert.Equal(shellAssociation, info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal(Enumerable.Repeat(Tricky, arguments), info.ArgumentList);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void Reachability_and_identity_come_from_the_host_options(NetworkReachability reachability)
    {
        using var host = new GameHost(new HostOptions { Reachability = reachability, ApplicationIdentifier = "com.studio.cases" });

        // The values are set on the host but read through the static class, which shows that it
        // answers for the current host.
        Assert.Equal(reachability, Application.InternetReachability);
        Assert.Equal("com.studio.cases", Application.Identifier);
        Assert.Equal("", Application.PersistentDataPath);
        Assert.True(Application.IsPlaying);
    }

    [Fact]
    public void Quit_raises_quitting_once_at_the_end_of_the_frame_even_when_a_listener_throws()
    {
        using var host = new GameHost();
        var heard = 0;
        // The faulty listener is added first on purpose: a plain event call would stop at its
        // exception and never reach the counter.
        Application.Quitting += () => throw new InvalidOperationException("listener fault");
        Application.Quitting += () => heard++;

        Application.Quit();
        Assert.Equal(0, heard);
        // The first step raises the event; the second step and the disposal must not raise it
        // again.
        host.Step();
        host.Step();
        host.Dispose();

        Assert.True(host.QuitRequested);
        Assert.Equal(1, heard);
        Assert.Single(host.Exceptions);
    }

    private sealed class RecordingOpener : ILinkOpener
    {
        public List<Uri> Opened { get; } = [];

        public bool Fails { get; init; }

        public void Open(Uri address)
        {
            // Recorded before the fault, so a failing opener still shows what it was given.
            Opened.Add(address);
            if (Fails)
            {
                throw new InvalidOperationException("no browser");
            }
        }
    }
}
