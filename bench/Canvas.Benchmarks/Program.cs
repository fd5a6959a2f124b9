/*
 * Supplies an entry point that returns at once, measuring nothing.
 */
namespace Canvas.Benchmarks;

internal static class Program
{
    private static void Main()
    {
    }
}
