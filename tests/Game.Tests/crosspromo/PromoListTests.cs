/*
 * Checks how the promotion list is read from two folders: a list in the data folder replaces the
 * shipped one, and a damaged one yields an empty list and a warning. Each test writes its files
 * into a temporary folder, calls PromoList.Load and looks at the entries and the host's log.
 */
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Game.crosspromo;

namespace Game.Tests.crosspromo;

public sealed class PromoListTests : IDisposable
{
    private const string OneGame = """[{"name": "Bakery", "TextUrl": "https://a.example/t", "statusUrl": "https://a.example/s", "ImageUrl": "https://a.example/i"}]""";
    /// <summary>
    /// The comment and the trailing comma are not strict JSON, so the reader has to accept both.
    /// </summary>
    private const string TwoGames = """
        [
          // the data folder's own list
          {"name": "Zoo", "TextUrl": "https://z.example/t", "Link": "https://z.example/"},
          {"name": "Farm", "ImageUrl": null},
        ]
        """;

    private readonly TempDataFolder _root = new("promo-list");
    /// <summary>
    /// Never stepped; it is here for its log, in which the warnings from loading are found.
    /// </summary>
    private readonly GameHost _host = new();

    public PromoListTests()
    {
        Directory.CreateDirectory(_root.File("data"));
        Directory.CreateDirectory(_root.File("game"));
    }

    public void Dispose()
    {
        _host.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// An empty or damaged list in the data folder still counts as present, so the shipped game
    /// does not stand in for it. No file at all gives an empty list without a warning.
    /// </summary>
    [Theory]
    [InlineData(null, null, "", false)]
    [InlineData(null, "[]", "", false)]
    [InlineData(null, OneGame, "Bakery", false)]
    [InlineData(TwoGames, OneGame, "Zoo,Farm", false)]
    [InlineData("[]", OneGame, "", false)]
    [InlineData("{\"name\": \"not a list\"}", OneGame, "", true)]
    [InlineData("[{\"name\": ", OneGame, "", true)]
    [InlineData("[{\"CpID\": 3, \"TextUrl\": 7}]", null, "", true)]
    public void The_data_folders_list_comes_first_then_the_shipped_one_and_a_damaged_one_means_none(string? data, string? shipped, string names, bool warned)
    {
        Write("data", data);
        Write("game", shipped);

        var links = PromoList.Load(_root.File("data"), _root.File("game"));

        Assert.Equal(names, string.Join(",", links.Select(l => l.name)));
        Assert.Equal(warned, _host.Log.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void An_entry_takes_the_fields_it_names_and_missing_addresses_are_empty()
    {
        Write("data", TwoGames);

        var links = PromoList.Load(_root.File("data"), "");

        Assert.Equal(("https://z.example/t", "", "", "https://z.example/"), (links[0].TextUrl, links[0].statusUrl, links[0].ImageUrl, links[0].Link));
        // An address that is null or left out becomes empty text, while a missing link stays null.
        Assert.Equal(("", "", "", null), (links[1].TextUrl, links[1].statusUrl, links[1].ImageUrl, links[1].Link));
        Assert.All(links, l => Assert.Null(l.CpTexture));
    }

    [Fact]
    public void A_list_larger_than_a_megabyte_is_not_read()
    {
        // 1,048,576 spaces and two brackets come to two bytes over a megabyte. The text is a valid
        // empty list, so only the warning shows that its size was refused.
        Write("data", "[" + new string(' ', 1024 * 1024) + "]");

        Assert.Empty(PromoList.Load(_root.File("data"), ""));
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    private void Write(string folder, string? text)
    {
        // Null means that the folder gets no file, which differs from an empty list.
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(_root.File(folder), PromoList.FileName), text);
        }
    }
}
