using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C library's heap. Pictures drawn on worker threads and textures let go free their memory into per-thread pools that
/// the C library keeps for later; handed back after a scene change, that memory no longer builds up play-through after
/// play-through.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>The C library's own starting size for blocks it maps straight from the system (glibc's M_MMAP_THRESHOLD default).</summary>
    internal const int BigBlockBytes = 128 * 1024;

    private const int MmapThresholdOption = -3;

    /// <summary>
    /// Keeps blocks of <see cref="BigBlockBytes"/> or more mapped straight from the system, so each goes back whole when freed.
    /// Left to itself glibc raises that size to each big block freed (up to 32 MiB), and with it the free space each of its
    /// per-thread pools keeps at its top (twice that); later big blocks then come from the pools, and the trim at a scene
    /// change does not reach a per-thread pool's top, so the window's memory crept up play-through after play-through. Held,
    /// the kept top stays at 128 KiB too. Only glibc on Linux has the call; false where the setting was not taken.
    /// </summary>
    public static bool KeepBigBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return MallOpt(MmapThresholdOption, BigBlockBytes) == 1;
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library (musl) has no such call and no such pools.
            return false;
        }
    }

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
