using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Checks that the X display can be reached before the window library tries: it crashes rather than failing when it cannot.</summary>
internal static partial class X11Display
{
    /// <summary>True when an X connection opens to the display of this name (as DISPLAY gives it).</summary>
    public static bool CanOpen(string name)
    {
        try
        {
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

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
