using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// Writes half a file through <see cref="AtomicFile"/>, says so, and waits there to be killed: the kill lands at that same
/// point every time. It runs in its own process, started by <see cref="AtomicFileTests"/>.
/// </summary>
public static class HalfWrite
{
    /// <summary>The command-line option that runs it: <c>--half-write FILE</c>.</summary>
    public const string Option = "--half-write";

    /// <summary>Printed once half is written and flushed.</summary>
    public const string Stopped = "half written";

    /// <summary>What it writes before it stops.</summary>
    public static byte[] Half => "the new pic"u8.ToArray();

    public static int Run(string path)
    {
        AtomicFile.Write(path, stream =>
        {
            stream.Write(Half);
            stream.Flush();
            Console.WriteLine(Stopped);
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        });
        return 0;
    }
}
