using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Listens to the window library while it opens its window. When it cannot open the display, or a window on it, it does not
/// give up but carries on into a crash (its first graphics call has nothing behind it); that happens when the display
/// answered the host's own check and went away a moment later. So the process ends here instead, as cleanly as it does
/// for a display that never answered.
/// </summary>
internal static unsafe class WindowLibraryReports
{
    /// <summary>The exit code of a process ended because the window library lost the display: that of the clean "no display" exit.</summary>
    public const int DisplayLostExitCode = 1;

    /// <summary>What the library writes just before it carries on without a display or a window.</summary>
    private static readonly string[] s_failures = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];

    private static Action? s_lost;

    /// <summary>Runs <paramref name="open"/> with the library's reports watched: should it lose the display, <paramref name="lost"/> is told and the process ends.</summary>
    public static void Watch(Action open, Action lost)
    {
        s_lost = lost;
        Raylib_cs.Raylib.SetTraceLogCallback(&Report);
        try
        {
            open();
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogCallback(null);
            s_lost = null;
        }
    }

    /// <summary>Every other line goes to standard output as the library writes it by itself.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Report(int level, sbyte* format, sbyte* args)
    {
        var text = Logging.GetLogMessage((nint)format, (nint)args);
        if (Array.IndexOf(s_failures, text) < 0)
        {
#pragma warning disable RS0030 // the window library's own lines, where and as it would have written them
            Console.WriteLine($"{((TraceLogLevel)level).ToString().ToUpperInvariant()}: {text}");
#pragma warning restore RS0030
            return;
        }
        try
        {
            s_lost?.Invoke();
        }
        finally
        {
#pragma warning disable RS0030 // the library cannot go back from here: returning to it is the crash this ends the process before
            Environment.Exit(DisplayLostExitCode);
#pragma warning restore RS0030
        }
    }
}
