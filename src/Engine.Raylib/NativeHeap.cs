using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C library's heap. Pictures drawn on worker threads and textures let go free their memory into per-thread pools that
/// the C library keeps for later; handed back after a scene change, that memory no longer builds up play-through after
/// play-through.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Hands the C library's free memory back to the system; only glibc on Linux has the call.</summary>
    public static void GiveBack()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (EntryPointNotFoundException)
            {
                // Another C library (musl) has no such call and nothing to hand back this way.
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
