using System.Runtime.InteropServices;
using Xunit.Abstractions;

namespace Engine.Raylib.Tests;

/// <summary>
/// The window keeps big C blocks mapped straight from the system however big a block freed before them was, so freeing
/// them hands their memory back instead of leaving holes in the C library's pools play-through after play-through.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NativeHeapTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("window", "mapped=True")]
    // Without the window's setting glibc raises its size for mapped blocks to the one freed: the smaller one comes from a pool.
    [InlineData("none", "mapped=False")]
    public void A_big_block_after_a_bigger_one_was_freed_comes_straight_from_the_system_once_a_window_opened(string window, string expected)
    {
        // The setting and the block's mark are glibc's.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.RuntimeIdentifier.Contains("musl", StringComparison.Ordinal))
        {
            return;
        }
        if (CheckProcess.Run(output, "--big-block", window) is not { } summary)
        {
            return;
        }
        Assert.Equal(expected, summary);
    }
}
