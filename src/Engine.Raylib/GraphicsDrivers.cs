using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Loads the system's OpenGL libraries on a worker ahead of the window: loading and linking Mesa's driver (and the LLVM it
/// brings) takes a software-drawn window's start tens of milliseconds, which the window would otherwise spend itself.
/// </summary>
/// <remarks>
/// The libraries are those the window library and Mesa load for themselves, and the system keeps each loaded once, so the
/// window later finds them loaded; where one is missing (another driver, another system), nothing is loaded for it.
/// </remarks>
internal static class GraphicsDrivers
{
    private static readonly string[] s_libraries = ["libGL.so.1", "libGLX_mesa.so.0"];

    /// <summary>Mesa's folders of drivers on the common Linux layouts; its software driver shares one file with the others.</summary>
    private static readonly string[] s_driverFolders = ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    private static readonly Lazy<Task> s_loaded = new(() => Task.Run(Load));

    /// <summary>Starts loading them, once a process; on other systems than Linux there is nothing to load.</summary>
    public static void LoadAhead()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = s_loaded.Value;
        }
    }

    private static void Load()
    {
        foreach (var library in s_libraries)
        {
            _ = NativeLibrary.TryLoad(library, out _);
        }
        foreach (var folder in s_driverFolders)
        {
            var driver = Path.Combine(folder, "swrast_dri.so");
            if (File.Exists(driver))
            {
                _ = NativeLibrary.TryLoad(driver, out _);
                return;
            }
        }
    }
}
