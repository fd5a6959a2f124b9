using System.Runtime.InteropServices;
using Engine.Hosting;

namespace Engine.Raylib.Tests;

/// <summary>
/// Whether a big C block asked for after a bigger one was freed still comes straight from the system, in a process that
/// opened a window first or in one that never did. It runs in its own process, started by <see cref="NativeHeapTests"/>,
/// since the C library's setting holds for the whole process.
/// </summary>
internal static class BigBlockCheck
{
    // Larger than any free stretch the window leaves in the pools (which serve any block they can), below glibc's 32 MiB cap.
    private const int Freed = 30 << 20;
    private const int Asked = 20 << 20;

    /// <summary>glibc keeps each block's size just before it; this bit of it marks a block mapped straight from the system.</summary>
    private const long MappedBit = 2;

    public static string Run(string window)
    {
        if (window == "window")
        {
            DesktopHost.Run(static options => new GameHost(options), new DesktopOptions { Title = "Big block check", MaxFrames = 1, Hidden = true });
        }
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(Freed));
        var block = Marshal.AllocHGlobal(Asked);
        var mapped = (Marshal.ReadInt64(block, -sizeof(long)) & MappedBit) != 0;
        Marshal.FreeHGlobal(block);
        return $"mapped={mapped}";
    }
}
