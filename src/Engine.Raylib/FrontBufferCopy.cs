using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Raylib;

/// <summary>
/// Shows part of the window's back buffer by copying it to the screen (GLX_MESA_copy_sub_buffer, as Mesa offers on X11)
/// instead of swapping buffers. Nothing is ever swapped, so the back buffer keeps the last frame drawn, and a frame that
/// changed a little is drawn into it only where it changed and copied out only there.
/// </summary>
internal sealed unsafe partial class FrontBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

    private FrontBufferCopy(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>The copy for the current window's context, or null where the system offers none (not X11, or no such extension).</summary>
    public static FrontBufferCopy? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0 || !Offers(display))
            {
                return null;
            }
            var copy = glXGetProcAddress("glXCopySubBufferMESA");
            return copy == 0 ? null : new FrontBufferCopy(display, drawable, (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy);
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

    /// <summary>Shows <paramref name="part"/> of the back buffer (window pixels, y up from the bottom), after drawing what is pending.</summary>
    public void Copy(RectInt part)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        _copy(_display, _drawable, part.X, part.Y, part.Width, part.Height);
    }

    private static bool Offers(nint display)
    {
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
        return extensions.Split(' ').Contains(Extension);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddress(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
