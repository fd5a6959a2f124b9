/*
 * Checks that a file write either replaces the target whole or leaves it as it was, across a
 * normal write, an exception in the writing callback and a killed process. The last case needs a
 * real second process, which KillHalfWay starts and kills at a known point. Each test works in its
 * own temporary folder, removed by Dispose.
 */
using System.Diagnostics;
using Engine.Driving;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private static readonly byte[] s_old = "the old picture"u8.ToArray();
    private static readonly byte[] s_new = "the new picture, longer than the old one"u8.ToArray();

    private readonly TempDataFolder _folder = new("atomic-file-test");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_write_replaces_the_file_whole_and_makes_its_folder()
    {
        var path = Path.Combine(_folder.Path, "gallery", "case.png");

        AtomicFile.Write(path, stream => stream.Write(s_old));
        AtomicFile.Write(path, stream => stream.Write(s_new));

        Assert.Equal(s_new, File.ReadAllBytes(path));
        // The listing holds the target alone, so no temporary file was left beside it.
        Assert.Equal(["case.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_cut_short_leaves_the_old_file_as_it_was_and_no_temporary_file()
    {
        var path = _folder.File("case.png");
        File.WriteAllBytes(path, s_old);

        var cut = Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Ten bytes are written before the fault, so there is a partial result to discard.
            stream.Write(s_new.AsSpan(0, 10));
            throw new IOException("The disk is full.");
        }));

        Assert.Equal("The disk is full.", cut.Message);
        Assert.Equal(s_old, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_process_killed_half_way_through_a_write_leaves_the_old_file_and_the_next_write_still_succeeds()
    {
        var path = _folder.File("case.png");
        File.WriteAllBytes(path, s_old);

        KillHalfWay(path);

        Assert.Equal(s_old, File.ReadAllBytes(path));
        // The half-written bytes sit under the temporary name, which proves the kill came in
        // mid-write. The next write has to cope with that leftover.
        Assert.Equal(HalfWrite.Half, File.ReadAllBytes(path + AtomicFile.TemporarySuffix));
        AtomicFile.Write(path, stream => stream.Write(s_new));
        Assert.Equal(s_new, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    /// <summary>Starts the half-writing program, and kills it once it says it has written half and stopped.</summary>
    private static void KillHalfWay(string path)
    {
        // The variable names the dotnet program running the tests when it is set; otherwise the
        // one on the search path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(HalfWrite).Assembly.Location);
        start.ArgumentList.Add(HalfWrite.Option);
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        // Read in the background so that a full error pipe cannot block the child while this side
        // waits on its output.
        var stderr = process.StandardError.ReadToEndAsync();
        // Blocks until the child prints a line; if it exits first, ReadLine gives null and the
        // test fails with the error text.
        if (process.StandardOutput.ReadLine() != HalfWrite.Stopped)
        {
            Assert.Fail($"The half-writing program ended early: {stderr.Result}");
        }
        process.Kill();
        // Kill does not wait for the process to end, and the files are examined right after this
        // returns.
        process.WaitForExit();
    }
}
