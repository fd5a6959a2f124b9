/*
 * Checks the life of a temporary folder against the real disk, from its creation under a purpose
 * prefix to its removal by Dispose. One test fills the folder and expects it to go with its
 * contents; the other spoils the folder first and expects Dispose to return quietly.
 */
using Engine.Driving;

namespace Engine.Tests.Driving;

public sealed class TempDataFolderTests
{
    [Fact]
    public void A_fresh_empty_folder_named_for_its_purpose_is_removed_with_everything_in_it()
    {
        string path;
        using (var folder = new TempDataFolder("kit-test"))
        {
            // Copied out because the folder variable is out of scope by the time the removal is
            // checked.
            path = folder.Path;
            using var other = new TempDataFolder("kit-test");
            Assert.NotEqual(path, other.Path);
            Assert.StartsWith("kit-test-", Path.GetFileName(path), StringComparison.Ordinal);
            Assert.Empty(Directory.EnumerateFileSystemEntries(path));
            Assert.Equal(Path.Combine(path, "prefs.json"), folder.File("prefs.json"));
            File.WriteAllText(folder.File("prefs.json"), "{}");
            Directory.CreateDirectory(folder.File("logs"));
            File.WriteAllText(Path.Combine(folder.File("logs"), "log.txt"), "started");
        }

        Assert.False(Directory.Exists(path));
    }

    [Theory]
    [InlineData("removed already")]
    [InlineData("a file in its place")]
    public void A_folder_that_cannot_be_removed_is_left_without_an_error(string trouble)
    {
        var folder = new TempDataFolder("kit-test");
        Directory.Delete(folder.Path);
        if (trouble == "a file in its place")
        {
            File.WriteAllText(folder.Path, "not a folder");
        }

        try
        {
            folder.Dispose();
            Assert.Equal(trouble == "a file in its place", File.Exists(folder.Path));
        }
        finally
        {
            // File.Delete ignores a missing file, so this clears the planted file in one case and
            // does nothing in the other.
            File.Delete(folder.Path);
        }
    }
}
