/*
 * Checks the store of kept phone-case pictures against real files in a temporary data folder. The
 * constructor builds a host over that folder and a gallery over its subfolder, and the tests read
 * the host's log to count warnings. Cases get in by two ways: KeepNow goes through the gallery's
 * own asynchronous write, while Keep puts the files down directly under a chosen name. A test then
 * damages, removes or copies files and looks at what the gallery lists and loads, and at what is
 * left on disk.
 */
using System.Buffers.Binary;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Game.gallery;

namespace Game.Tests.gallery;

public sealed class KeptCasesTests : IDisposable
{
    private readonly TempDataFolder _data = new("kept-cases-test");
    private readonly GameHost _host;
    private readonly KeptCases _gallery;

    /// <summary>
    /// xUnit makes a new instance for each test, so a test starts with its own folder, host and
    /// log, and a warning count covers that test alone.
    /// </summary>
    public KeptCasesTests()
    {
        _host = new GameHost(new HostOptions { DataDirectory = _data.Path });
        _gallery = new KeptCases(Path.Combine(_data.Path, KeptCases.FolderName));
    }

    private IEnumerable<string> Warnings => _host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text);

    public void Dispose()
    {
        // The host is disposed of first because its data directory is the folder the next call
        // disposes of.
        _host.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_kept_case_is_there_whole_with_its_picture_and_a_small_thumbnail()
    {
        var picture = Picture(512, 1024, new Color32(200, 40, 90, 255));

        var kept = KeepNow(picture);

        Assert.NotNull(kept);
        Assert.Equal([kept], _gallery.Newest());
        var shown = _gallery.LoadPicture(kept);
        Assert.Equal(picture.Pixels, shown!.Data);
        var thumbnail = _gallery.LoadThumbnail(kept);
        // The picture is shrunk by four on both sides: 512 by 1024 becomes 128 by 256, so the
        // height reaches the limit and the 1:2 shape is kept. Pixel (64, 128) below is its centre.
        Assert.Equal((128, KeptCases.ThumbnailSide), (thumbnail!.Width, thumbnail.Height));
        Assert.Equal(new Color32(200, 40, 90, 255), thumbnail.GetPixel(64, 128));
        Assert.Equal([kept.Name + ".png", kept.Name + ".thumb.png"], FilesInGallery());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Cases_kept_one_after_another_come_newest_first()
    {
        var first = KeepNow(Picture(4, 8, new Color32(1, 2, 3, 255)));
        var second = KeepNow(Picture(4, 8, new Color32(4, 5, 6, 255)));
        var third = KeepNow(Picture(4, 8, new Color32(7, 8, 9, 255)));

        Assert.Equal([third!.Name, second!.Name, first!.Name], _gallery.Newest().Select(k => k.Name));
        // Three quick writes could share a moment on the clock; three distinct paths show that
        // none took over another's files.
        Assert.Equal(3, _gallery.Newest().Select(k => k.PicturePath).Distinct().Count());
    }

    [Fact]
    public void Damaged_foreign_and_enormous_files_are_skipped_with_a_warning_each_and_the_good_cases_still_show()
    {
        // The good case is written before the bad files because Keep lists the gallery itself, and
        // would otherwise have run over them once before the listing under test.
        var good = Keep("20261224-090000-000", Picture(8, 16, new Color32(10, 200, 10, 255)));
        File.WriteAllText(InGallery("20261224-100000-000.png"), "not a picture");
        File.WriteAllBytes(InGallery("20261224-110000-000.png"), [0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 74, 70, 73, 70]);
        var enormous = PngFile.Encode(Picture(2, 2, default));
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the big-endian width sits at offset 16. The file stays tiny but claims to be
        // 60,000 pixels wide.
        BinaryPrimitives.WriteInt32BigEndian(enormous.AsSpan(16), 60_000);
        File.WriteAllBytes(InGallery("20261224-120000-000.png"), enormous);
        File.WriteAllBytes(InGallery("20261224-130000-000.png"), []);
        File.WriteAllText(InGallery("notes.txt"), "a grown-up's note");

        var shown = _gallery.Newest();

        Assert.Equal([good.Name], shown.Select(k => k.Name));
        // One warning each for the text, the foreign bytes, the enormous width and the empty file;
        // notes.txt is passed over without one.
        Assert.Equal(4, Warnings.Count());
        Assert.NotNull(_gallery.LoadThumbnail(shown[0]));
    }

    [Fact]
    public void A_picture_cut_off_after_its_header_shows_as_nothing_with_a_warning_and_never_throws()
    {
        var whole = PngFile.Encode(Picture(64, 64, new Color32(9, 9, 9, 255)));
        // Half the file still holds the whole header, which is enough to be listed; only decoding
        // the pixels runs out of data.
        File.WriteAllBytes(InGallery("20261224-100000-000.png"), whole[..(whole.Length / 2)]);

        var kept = Assert.Single(_gallery.Newest());

        Assert.Null(_gallery.LoadPicture(kept));
        Assert.Null(_gallery.LoadThumbnail(kept));
        // One warning per load and none from the listing. No thumbnail file exists here, so that
        // load has only the same cut picture to turn to.
        Assert.Equal(2, Warnings.Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_damaged_thumbnail_is_made_again_from_its_picture_and_kept(bool damaged)
    {
        var kept = Keep("20261224-100000-000", Picture(600, 300, new Color32(30, 60, 90, 255)));
        File.Delete(kept.ThumbnailPath);
        // The two cases differ only here: either no thumbnail file at all, or one of four bytes,
        // too short to be a picture.
        if (damaged)
        {
            File.WriteAllBytes(kept.ThumbnailPath, [0x89, 0x50, 0x4E, 0x47]);
        }

        var thumbnail = _gallery.LoadThumbnail(kept);

        // Both sides are divided by three, 600 by 300 giving 200 by 100, so the long side stays
        // within the limit without having to reach it.
        Assert.Equal((200, 100), (thumbnail!.Width, thumbnail.Height));
        Assert.Equal(new Color32(30, 60, 90, 255), thumbnail.GetPixel(100, 50));
        // Reading the file back proves that the new thumbnail was written to disk and not merely
        // returned.
        var remade = PngFile.Read(File.ReadAllBytes(kept.ThumbnailPath), out _);
        Assert.Equal(thumbnail.Data, remade!.Pixels);
    }

    [Fact]
    public void A_write_cut_between_picture_and_thumbnail_leaves_a_case_that_shows_and_its_leftover_is_cleared()
    {
        var kept = Keep("20261224-100000-000", Picture(8, 16, new Color32(1, 100, 1, 255)));
        File.Move(kept.ThumbnailPath, kept.ThumbnailPath + AtomicFile.TemporarySuffix);
        var leftover = kept.ThumbnailPath + AtomicFile.TemporarySuffix;
        // The age is what tells the two temporary files apart: this one is dated a day back,
        // before the run, while the one written below is new and has to survive the listing.
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddDays(-1));
        var stillBeingWritten = InGallery("20261224-110000-000.png" + AtomicFile.TemporarySuffix);
        File.WriteAllBytes(stillBeingWritten, [1, 2, 3]);

        var shown = Assert.Single(_gallery.Newest());

        Assert.Equal(kept, shown);
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(stillBeingWritten), "a temporary file of this run may be a write still going on");
        Assert.NotNull(_gallery.LoadThumbnail(shown));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_gallery_that_cannot_be_written_costs_one_warning_given_on_the_frame_loop_and_nothing_else()
    {
        // A plain file holding the folder's name makes it impossible to create the folder, so the
        // write fails on any platform.
        File.WriteAllText(Path.Combine(_data.Path, KeptCases.FolderName), "a file where the folder should be");

        var kept = KeepNow(Picture(8, 8, new Color32(1, 1, 1, 255)));
        // The write has already failed here, yet the log stays empty until Step runs a frame,
        // which shows that the warning is handed to the frame loop.
        Assert.Empty(Warnings);
        _host.Step();

        Assert.Null(kept);
        Assert.Single(Warnings);
        Assert.Empty(_gallery.Newest());
        Assert.Empty(_host.Exceptions);
    }

    [Fact]
    public void Deleting_a_case_removes_its_picture_and_thumbnail_and_leaves_the_others()
    {
        var gone = Keep("20261224-100000-000", Picture(8, 8, new Color32(1, 1, 1, 255)));
        var stays = Keep("20261224-110000-000", Picture(8, 8, new Color32(2, 2, 2, 255)));

        Assert.True(_gallery.Delete(gone));

        Assert.Equal([stays], _gallery.Newest());
        Assert.Equal([stays.Name + ".png", stays.Name + ".thumb.png"], FilesInGallery());
    }

    [Fact]
    public void A_copy_for_a_grown_up_gets_a_readable_name_and_never_overwrites_another_file()
    {
        var kept = Keep("20261225-140300-000", Picture(8, 8, new Color32(5, 6, 7, 255)));
        var pictures = Path.Combine(_data.Path, "Pictures");

        var first = _gallery.SaveCopy(kept, pictures);
        var second = _gallery.SaveCopy(kept, pictures);

        // The stored name is read as UTC and the copy's name is in local time: one hour ahead of
        // UTC, 140300 becomes "2026-12-25 15.03". Converting here too keeps the test independent
        // of the machine's time zone.
        var name = "Phone case " + new DateTime(2026, 12, 25, 14, 3, 0, DateTimeKind.Utc).ToLocalTime().ToString("yyyy-MM-dd HH.mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Path.Combine(pictures, name + ".png"), first);
        Assert.Equal(Path.Combine(pictures, name + " (2).png"), second);
        Assert.Equal(File.ReadAllBytes(kept.PicturePath), File.ReadAllBytes(first!));
        Assert.Equal(File.ReadAllBytes(kept.PicturePath), File.ReadAllBytes(second!));
    }

    [Fact]
    public void A_copy_into_a_folder_that_cannot_be_written_is_null_with_a_warning()
    {
        var kept = Keep("20261225-140300-000", Picture(8, 8, new Color32(5, 6, 7, 255)));
        var blocked = Path.Combine(_data.Path, "blocked");
        File.WriteAllText(blocked, "a file, not a folder");

        Assert.Null(_gallery.SaveCopy(kept, blocked));
        Assert.Single(Warnings);
    }

    /// <summary>
    /// Keeps the picture and waits for it here, on the test's own thread, where the host stays the current one: the log
    /// lines that follow go to this test's host, not to a host another test made last.
    /// </summary>
    private KeptCase? KeepNow(RgbaImage picture)
    {
#pragma warning disable xUnit1031 // the picture is written off the frame loop; the test waits for it on purpose
        return _gallery.KeepAsync(picture).GetAwaiter().GetResult();
#pragma warning restore xUnit1031
    }

    /// <summary>A case as the store would have written it, under a chosen name.</summary>
    private KeptCase Keep(string name, RgbaImage picture)
    {
        Directory.CreateDirectory(_gallery.Folder);
        File.WriteAllBytes(InGallery(name + ".png"), PngFile.Encode(picture));
        File.WriteAllBytes(InGallery(name + ".thumb.png"), PngFile.Encode(picture.ShrunkToFit(KeptCases.ThumbnailSide, KeptCases.ThumbnailSide)));
        // Returns the gallery's own record of the case, not one built here; Single throws if the
        // files just written were not listed.
        return _gallery.Newest().Single(k => k.Name == name);
    }

    private string InGallery(string file)
    {
        // Creating a folder that already exists does nothing, so a test may write its first file
        // before any case has been kept.
        Directory.CreateDirectory(_gallery.Folder);
        return Path.Combine(_gallery.Folder, file);
    }

    /// <summary>
    /// Directory order is not guaranteed, so names are sorted by character code, which puts "x.png"
    /// before "x.thumb.png".
    /// </summary>
    private string[] FilesInGallery() => [.. Directory.GetFiles(_gallery.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    private static RgbaImage Picture(int width, int height, Color32 color)
    {
        var picture = new RgbaImage(width, height);
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]) = (color.R, color.G, color.B, color.A);
        }
        return picture;
    }
}
