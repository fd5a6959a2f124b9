using System.Globalization;
using Engine.Driving;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Game.art;
using Game.gallery;
using Game.game;
using Game.scenes;

namespace Gallery.Benchmarks;

/// <summary>
/// The game's own "My cases" on a headless host over a data folder of its own, which can be filled with kept cases as
/// play-throughs leave them: a case-sized picture and its thumbnail each, the newest last.
/// </summary>
internal sealed class GalleryShelf : IDisposable
{
    private readonly TempDataFolder? _data;
    private readonly GameHost _host;
    private bool _forward = true;

    /// <summary>Over a fresh data folder of its own, removed with the shelf.</summary>
    public GalleryShelf()
        : this(new TempDataFolder("gallery-bench"))
    {
    }

    /// <summary>Over the data folder <paramref name="dataFolder"/>, which stays.</summary>
    public GalleryShelf(string dataFolder)
    {
        DataFolder = dataFolder;
        _host = new GameHost(GameScenes.OptionsOn(new HostOptions(), dataFolder, NetworkReachability.NotReachable, consoleLog: false));
    }

    private GalleryShelf(TempDataFolder data)
        : this(data.Path) => _data = data;

    public string DataFolder { get; }

    /// <summary>The scene's shelf, once opened.</summary>
    public CaseShelf Shelf { get; private set; } = null!;

    /// <summary>Writes <paramref name="count"/> kept cases: one real case picture encoded once, copied under each case's name.</summary>
    public void Keep(int count)
    {
        var folder = Path.Combine(DataFolder, KeptCases.FolderName);
        Directory.CreateDirectory(folder);
        var art = ArtCatalogue.Case(1).Texture;
        var picture = new RgbaImage(art.Width, art.Height, (byte[])art.Data.Clone());
        var pictureFile = PngFile.Encode(picture);
        var thumbnailFile = PngFile.Encode(picture.ShrunkToFit(KeptCases.ThumbnailSide, KeptCases.ThumbnailSide));
        var first = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (var i = 0; i < count; i++)
        {
            var name = first.AddMinutes(i).ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), pictureFile);
            File.WriteAllBytes(Path.Combine(folder, name + ".thumb.png"), thumbnailFile);
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Run(int frames) => _host.RunFrames(frames);

    /// <summary>Opens "6.Gallery" and runs its first frame, in which the shelves fill.</summary>
    public void Open()
    {
        _host.LoadFirstScene(SceneIndex.GalleryName);
        _host.Step();
        Shelf = Sight.Require(GalleryBuilder.ShelfObject).GetComponent<CaseShelf>()!;
    }

    /// <summary>Opens the main menu and runs a frame, as a player comes to "My cases" from it.</summary>
    public void OpenMenu()
    {
        _host.LoadFirstScene(SceneIndex.MainMenuName);
        _host.Step();
    }

    /// <summary>Turns to the next page, or to the one before from the last, and runs the frame.</summary>
    public void TurnPage()
    {
        if (Shelf.Page == Shelf.PageCount - 1)
        {
            _forward = false;
        }
        else if (Shelf.Page == 0)
        {
            _forward = true;
        }
        if (_forward)
        {
            Shelf.NextPage();
        }
        else
        {
            Shelf.PreviousPage();
        }
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        _data?.Dispose();
    }
}
