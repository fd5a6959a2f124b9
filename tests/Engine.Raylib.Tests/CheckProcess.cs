using System.Diagnostics;
using Xunit.Abstractions;
using static Engine.Raylib.Tests.FrameCheck;

namespace Engine.Raylib.Tests;

/// <summary>Starts this assembly as a windowed check in its own process, so a native crash cannot take the test run down.</summary>
internal static class CheckProcess
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(120);

    /// <summary>Runs the check and returns its summary line; null (with the reason printed) when no display can be had outside CI.</summary>
    public static string? Run(ITestOutputHelper output, params string[] args)
    {
        var (code, stdout, stderr) = RunSelf(args);
        if (code == 0)
        {
            return stdout.Trim();
        }
        output.WriteLine($"{args[0]} exited with {code}:{Environment.NewLine}{stderr}");
        if (code == NoDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            output.WriteLine($"Skipped: {stderr.Trim()}");
            return null;
        }
        Assert.Fail($"{args[0]} exited with {code}: {stderr}");
        return null;
    }

    /// <summary>Runs this assembly with <paramref name="args"/>, the settings in <paramref name="environment"/> replacing the test's own.</summary>
    public static (int Code, string Stdout, string Stderr) RunSelf(string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var assembly = typeof(FrameCheck).Assembly.Location;
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!Path.GetFileNameWithoutExtension(start.FileName).Equals(Path.GetFileNameWithoutExtension(assembly), StringComparison.Ordinal))
        {
            start.ArgumentList.Add(assembly);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{args[0]} did not finish in time.");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
