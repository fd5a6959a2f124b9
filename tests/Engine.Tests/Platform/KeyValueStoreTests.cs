/*
 * Checks how the key-value store behind player preferences keeps its values on disk, and what it
 * does when the file is damaged or cannot be written. Tests run a GameHost, or a bare store, on a
 * temporary folder, change values through the static PlayerPrefs or the host's own Prefs, and let
 * a Step or a Save write prefs.json. They then read the file directly or open another host on the
 * same folder, which stands for a restart. The damage tests share AssertDamaged, which plants the
 * bytes, starts a host and checks the recovery.
 */
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, theory rows
    /// included, starts with its own folder and no leftover prefs.json.
    /// </summary>
    private readonly TempDataFolder _folder = new("prefs-test");

    private string PrefsPath => _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_a_restart_exactly_and_the_file_has_one_section_per_type()
    {
        // Values that a careless text format would lose: 0.1f has no exact binary form, Epsilon is
        // the smallest positive float, and NaN and the infinities cannot be written as JSON
        // numbers.
        float[] floats = [0.1f, float.MaxValue, float.Epsilon, -0.333333343f, float.NaN, float.NegativeInfinity];
        using (var first = NewHost())
        {
            PlayerPrefs.SetInt("level", 7);
            // The same key goes in under two types on purpose; both values must come back.
            PlayerPrefs.SetString("level", "seven");
            PlayerPrefs.SetString("name", "Zoë \"quoted\"\n");
            for (var i = 0; i < floats.Length; i++)
            {
                PlayerPrefs.SetFloat($"f{i}", floats[i]);
            }
            // Nothing here calls Save, so the values reach the disk through the host's own frame
            // and shutdown.
            first.Step();
        }

        using var second = NewHost();

        Assert.Equal(7, PlayerPrefs.GetInt("level"));
        Assert.Equal("seven", PlayerPrefs.GetString("level"));
        Assert.Equal("Zoë \"quoted\"\n", PlayerPrefs.GetString("name"));
        // The comparison is exact, without tolerance. NaN passes because the assertion uses
        // float.Equals, which treats NaN as equal to itself, unlike the == operator.
        Assert.Equal(floats, Enumerable.Range(0, floats.Length).Select(i => PlayerPrefs.GetFloat($"f{i}")));
        using var file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        // The order counts too: sequences are compared element by element, so the sections must
        // stand as int, float, string.
        Assert.Equal(["int", "float", "string"], file.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(7, file.RootElement.GetProperty("int").GetProperty("level").GetInt32());
    }

    [Fact]
    public void Each_type_has_its_own_keys_and_deleting_a_key_removes_every_type()
    {
        using var host = NewHost();
        var prefs = host.Prefs;
        prefs.SetInt("k", 3);
        prefs.SetString("k", "three");

        // "k" exists as an int and a string but not as a float, so the caller's default comes back
        // instead of a converted 3.
        Assert.Equal(2.5f, prefs.GetFloat("k", 2.5f));
        Assert.Equal("fallback", prefs.GetString("other", "fallback"));
        Assert.True(prefs.HasKey("k"));
        prefs.DeleteKey("k");
        Assert.False(prefs.HasKey("k"));
        Assert.Equal(0, prefs.GetInt("k"));
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0x00, 0x13, 0x37, 0x7B })]
    [InlineData(new byte[] { (byte)'[', (byte)'1', (byte)']' })]
    [InlineData(new byte[] { (byte)'n', (byte)'u', (byte)'l', (byte)'l' })]
    public void A_damaged_file_gives_an_empty_store_a_warning_and_is_kept_as_bad(byte[] content) => AssertDamaged(content);

    /// <summary>
    /// Most rows parse as JSON but break the expected layout: a value of the wrong type, a section
    /// that is no object, or an unknown section. The last row lacks its closing brace and fails as
    /// JSON. The rows with a good "a": 1 show that a damaged file is dropped whole, with no values
    /// salvaged from it.
    /// </summary>
    [Theory]
    [InlineData("""{"int": {"a": "one"}}""")]
    [InlineData("""{"int": {"a": 1.5}}""")]
    [InlineData("""{"int": [1, 2]}""")]
    [InlineData("""{"float": null}""")]
    [InlineData("""{"string": {"a": null}}""")]
    [InlineData("""{"int": {"a": 1}, "colour": {}}""")]
    [InlineData("""{"int": {"a": 1}""")]
    public void Valid_json_of_the_wrong_shape_counts_as_damaged(string content) => AssertDamaged(Encoding.UTF8.GetBytes(content));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(50)]
    [InlineData(90)]
    [InlineData(99)]
    public void A_file_cut_off_anywhere_counts_as_damaged(int percentKept)
    {
        using (NewHost())
        {
            PlayerPrefs.SetInt("coins", 12);
            PlayerPrefs.SetFloat("volume", 0.5f);
            PlayerPrefs.SetString("name", "Zoë");
            PlayerPrefs.Save();
        }
        var whole = File.ReadAllBytes(PrefsPath);

        // Integer division rounds down, so at least one byte is always lost, and Max keeps at
        // least one. For a 70-byte file, 1 percent gives 0 and is raised to 1, while 99 percent
        // gives 69.
        AssertDamaged(whole[..Math.Max(1, whole.Length * percentKept / 100)]);
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0x00, 0x13, 0x37, 0x7B })]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'i', (byte)'n', (byte)'t' })]
    [InlineData(new byte[] { (byte)'{', (byte)'}' })]
    public void A_store_in_a_folder_that_cannot_be_written_warns_once_and_plays_on_in_memory(byte[] content)
    {
        // The damaged file cannot be moved aside nor a new one written: folders stand where those files would go.
        File.WriteAllBytes(PrefsPath, content);
        Directory.CreateDirectory(PrefsPath + ".bad");
        Directory.CreateDirectory(PrefsPath + ".tmp");

        using (var host = NewHost())
        {
            host.Prefs.SetInt("a", 2);
            // Step, Save and Step again give the store several occasions to write, yet only one
            // write warning may result.
            host.Step();
            host.Prefs.SetInt("a", 3);
            host.Prefs.Save();
            host.Step();

            Assert.Equal(3, host.Prefs.GetInt("a"));
            var warnings = host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToArray();
            // The two-byte row is {}, a valid empty store, so it earns only the write warning. The
            // other rows add one for the damaged content, making two.
            var damaged = content.Length == 2 ? 0 : 1;
            Assert.Equal(damaged + 1, warnings.Length);
            Assert.All(warnings, w => Assert.Contains("prefs.json", w, StringComparison.Ordinal));
        }
        // Read after the host is disposed, so shutdown must leave the old file untouched as well.
        Assert.Equal(content, File.ReadAllBytes(PrefsPath));
    }

    [Fact]
    public void A_write_cut_short_leaves_the_old_values_and_its_temporary_file_is_removed()
    {
        File.WriteAllText(PrefsPath, """{"int": {"coins": 12}}""");
        // Stands for a process killed while writing: the new generation is incomplete in the .tmp
        // file and prefs.json still holds the last whole one. The value 99 must never surface.
        File.WriteAllText(PrefsPath + ".tmp", """{"int": {"coins": 99""");

        using var host = NewHost();

        Assert.Equal(12, host.Prefs.GetInt("coins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_file_is_written_at_the_end_of_a_frame_only_when_something_changed()
    {
        using var host = NewHost();
        host.Step();
        Assert.False(File.Exists(PrefsPath));

        host.Prefs.SetInt("coins", 5);
        Assert.False(File.Exists(PrefsPath));
        host.Step();
        Assert.Equal(5, ReadBack("coins"));

        // With the file gone, any write in the next frame shows up as a new file. Setting the
        // value already held and deleting an absent key must not count as changes.
        File.Delete(PrefsPath);
        host.Prefs.SetInt("coins", 5);
        host.Prefs.DeleteKey("missing");
        host.Step();
        Assert.False(File.Exists(PrefsPath));

        // An explicit Save writes even though nothing is pending.
        host.Prefs.Save();
        Assert.Equal(5, ReadBack("coins"));
    }

    [Fact]
    public void A_store_that_cannot_be_written_warns_once_and_keeps_working_in_memory()
    {
        // A file where the folder should be: the store cannot be written, whoever runs the test.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var log = new EngineLog(() => 0d, console: false, filePath: null);
        // The store is built without a host, so no frame ends for it and the test calls Flush
        // itself.
        var prefs = new KeyValueStore(Path.Combine(blocker, "prefs.json"), log);

        prefs.SetInt("coins", 1);
        prefs.Flush();
        prefs.SetInt("coins", 2);
        prefs.Flush();
        prefs.Save();

        Assert.Equal(2, prefs.GetInt("coins"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Expects content that the store must reject. Start-up has to give one warning naming the
    /// file, move the bytes to .bad and leave a store that can be used and saved again.
    /// </summary>
    private void AssertDamaged(byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        // An earlier .bad file is already there, so the move has to replace it rather than fail on
        // it.
        File.WriteAllText(PrefsPath + ".bad", "an older damaged file");

        using var host = NewHost();

        Assert.False(host.Prefs.HasKey("a"));
        Assert.Contains("prefs.json", Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning).Text, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad"));
        Assert.False(File.Exists(PrefsPath));
        host.Prefs.SetInt("a", 2);
        host.Step();
        Assert.Equal(2, ReadBack("a"));
    }

    private GameHost NewHost() => new(new HostOptions { DataDirectory = _folder.Path });

    /// <summary>
    /// Reads the int section from disk, not from the store's memory. GetProperty throws when the
    /// section or key is missing, which fails the test.
    /// </summary>
    private int ReadBack(string key)
    {
        using var file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        return file.RootElement.GetProperty("int").GetProperty(key).GetInt32();
    }
}
