/*
 * Runs the short measure when --quick is the sole argument, otherwise hands the arguments to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Workshop.Benchmarks;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args is ["--quick"])
        {
            QuickRun.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
