/*
 * Sends a lone --quick to the short comparison, --resident with a folder to the memory
 * measurement, and anything else to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Gallery.Benchmarks;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args is ["--quick"])
        {
            QuickRun.Run();
            return;
        }
        if (args is ["--resident", var dataFolder])
        {
            QuickRun.Resident(dataFolder);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
