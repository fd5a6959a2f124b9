using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Checks that the X display can be reached before the window library tries: it crashes rather than failing when it cannot.</summary>
internal static partial class X11Display
{
    /// <summary>True when an X connection opens to the display of this name (as DISPLAY gives it).</summary>
    /// <remarks>
    /// The X library must be told it serves several threads before its first connection, as the window library and the
    /// graphics driver use it from theirs; this check is the process's first call, so it says so first.
    /// </remarks>
    public static bool CanOpen(string name)
    {
        try
        {
            _ = XInitThreads();
            var display = XOpenDisplay(name);
            if (display == 0)
            {
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
