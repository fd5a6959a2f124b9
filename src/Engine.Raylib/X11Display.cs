using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// An X connection the desktop host holds while the window library opens its own: the window library crashes rather than
/// failing when it cannot reach the display, so the host makes sure first that it can, and keeps it so.
/// </summary>
/// <remarks>
/// An X server resets itself when its last client leaves, and drops every connection that arrives while it does (a virtual
/// screen between two games, or the moment after a closed probe). Holding this connection open until the window is up means
/// the window library never connects to a server that is resetting because of us; a reset left by an earlier program is
/// waited out for a moment before the display counts as unreachable.
/// </remarks>
internal sealed partial class X11Display : IDisposable
{
    private static readonly TimeSpan s_resetAllowance = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan s_retryPause = TimeSpan.FromMilliseconds(20);

    private nint _display;

    private X11Display(nint display) => _display = display;

    /// <summary>A connection to the display of this name (as DISPLAY gives it), or null when none can be opened.</summary>
    public static X11Display? Connect(string name)
    {
        try
        {
            // The X library must be told it serves several threads before its first connection, as the window library
            // and the graphics driver use it from theirs; this is the process's first X call.
            _ = XInitThreads();
            var clock = Stopwatch.StartNew();
            while (true)
            {
                var display = XOpenDisplay(name);
                if (display != 0)
                {
                    return new X11Display(display);
                }
                if (clock.Elapsed > s_resetAllowance)
                {
                    return null;
                }
#pragma warning disable RS0030 // no frame runs yet: the window is not open until the display answers
                Thread.Sleep(s_retryPause);
#pragma warning restore RS0030
            }
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Closes the connection; the window library's own keeps the server from resetting.</summary>
    public void Dispose()
    {
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
