using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;

namespace Game.gallery;

/// <summary>The finished cases kept in the data folder's gallery/, newest first.</summary>
/// <remarks>
/// Each case is <c>&lt;name&gt;.png</c> at the art's full size and <c>&lt;name&gt;.thumb.png</c> beside it; the name is the
/// moment it was kept (UTC), so the newest sort first. Files written whole or not at all, through <see cref="AtomicFile"/>.
/// </remarks>
internal sealed class KeptCases
{
    /// <summary>The thumbnail's longer side, in pixels.</summary>
    public const int ThumbnailSide = 256;

    /// <summary>The name of the folder under the data folder.</summary>
    public const string FolderName = "gallery";

    private const string PictureExtension = ".png";
    private const string ThumbnailEnding = ".thumb.png";
    private const string NameFormat = "yyyyMMdd-HHmmss-fff";
    private const string CopyNameFormat = "yyyy-MM-dd HH.mm";

    public KeptCases(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>The gallery in the game's data folder.</summary>
    public static KeptCases InDataFolder() => new(Path.Combine(Application.PersistentDataPath, FolderName));

    /// <summary>
    /// Every kept case, newest first. Cheap: names, dates and each picture's header only; a file that is not a PNG picture
    /// of a sane size is skipped with one warning. Temporary files left by a write cut short in an earlier run are removed.
    /// </summary>
    public IReadOnlyList<KeptCase> Newest()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }
        RemoveLeftovers();
        var kept = new List<KeptCase>();
        foreach (var picture in Directory.EnumerateFiles(Folder, "*" + PictureExtension))
        {
            if (!picture.EndsWith(ThumbnailEnding, StringComparison.Ordinal) && HasSaneHeader(picture))
            {
                kept.Add(Describe(picture));
            }
        }
        kept.Sort((a, b) => b.KeptAt != a.KeptAt ? b.KeptAt.CompareTo(a.KeptAt) : string.CompareOrdinal(b.Name, a.Name));
        return kept;
    }

    /// <summary>The case's thumbnail; made again from its picture when it is missing or damaged; null (a warning) when the picture is damaged too.</summary>
    public Texture2D? LoadThumbnail(KeptCase kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        if (ReadQuietly(kept.ThumbnailPath) is { } thumbnail)
        {
            return thumbnail.ToTexture();
        }
        if (Read(kept.PicturePath) is not { } picture)
        {
            return null;
        }
        var remade = Shrink(picture);
        TryWrite(kept.ThumbnailPath, remade);
        return remade.ToTexture();
    }

    /// <summary>The case's picture at full size; null (a warning) when it is damaged.</summary>
    public Texture2D? LoadPicture(KeptCase kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        return Read(kept.PicturePath)?.ToTexture();
    }

    /// <summary>Removes the case's picture and thumbnail; false (a warning) when they cannot be removed.</summary>
    public bool Delete(KeptCase kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        try
        {
            File.Delete(kept.PicturePath);
            File.Delete(kept.ThumbnailPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The kept case '{kept.Name}' could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Copies the case's picture into <paramref name="folder"/> under a readable name ("Phone case 2026-12-25 14.03.png",
    /// numbered rather than overwriting another file); the path written, or null (a warning) when it cannot be.
    /// </summary>
    public string? SaveCopy(KeptCase kept, string folder)
    {
        ArgumentNullException.ThrowIfNull(kept);
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        try
        {
            var bytes = File.ReadAllBytes(kept.PicturePath);
            Directory.CreateDirectory(folder);
            var path = FreeCopyName(folder, kept.KeptAt);
            AtomicFile.Write(path, stream => stream.Write(bytes));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"A copy of the kept case '{kept.Name}' could not be saved in '{folder}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Keeps <paramref name="picture"/> with its thumbnail, encoded and written off the frame loop, each file whole or not at
    /// all; the kept case, or null (one warning, given on the frame loop) when the folder cannot be written.
    /// </summary>
    public Task<KeptCase?> KeepAsync(RgbaImage picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var host = GameHost.Current;
        return Task.Run(() =>
        {
            try
            {
                return Keep(picture);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var problem = $"The finished case could not be kept in '{Folder}': {e.Message}";
                host.PostToFrameLoop(() => Debug.LogWarning(problem));
                return null;
            }
        });
    }

    /// <summary>Writes the picture, then its thumbnail: a cut between the two leaves a case whose thumbnail is made again.</summary>
    private KeptCase Keep(RgbaImage picture)
    {
        Directory.CreateDirectory(Folder);
        var kept = NewCase(DateTime.UtcNow);
        AtomicFile.Write(kept.PicturePath, stream => PngFile.Write(stream, picture));
        AtomicFile.Write(kept.ThumbnailPath, stream => PngFile.Write(stream, Shrink(picture)));
        return Describe(kept.PicturePath);
    }

    private KeptCase NewCase(DateTime now)
    {
        var stamp = now.ToString(NameFormat, CultureInfo.InvariantCulture);
        var name = stamp;
        for (var n = 2; File.Exists(PicturePathOf(name)); n++)
        {
            name = $"{stamp}-{n}";
        }
        return new KeptCase(name, PicturePathOf(name), ThumbnailPathOf(name), now);
    }

    private KeptCase Describe(string picture)
    {
        var name = Path.GetFileNameWithoutExtension(picture);
        var stamp = name.Length >= NameFormat.Length ? name[..NameFormat.Length] : name;
        var keptAt = DateTime.TryParseExact(stamp, NameFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
            ? at
            : File.GetLastWriteTimeUtc(picture);
        return new KeptCase(name, picture, ThumbnailPathOf(name), keptAt);
    }

    private string PicturePathOf(string name) => Path.Combine(Folder, name + PictureExtension);

    private string ThumbnailPathOf(string name) => Path.Combine(Folder, name + ThumbnailEnding);

    private static string FreeCopyName(string folder, DateTime keptAt)
    {
        var readable = "Phone case " + keptAt.ToLocalTime().ToString(CopyNameFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, readable + PictureExtension);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{readable} ({n}){PictureExtension}");
        }
        return path;
    }

    private static RgbaImage Shrink(RgbaImage picture) => picture.ShrunkToFit(ThumbnailSide, ThumbnailSide);

    private static bool HasSaneHeader(string picture)
    {
        Span<byte> start = stackalloc byte[PngFile.HeaderBytes];
        int read;
        try
        {
            // A bare handle and one read: a thousand cases open without a stream and its buffer each.
            using var file = File.OpenHandle(picture);
            read = RandomAccess.Read(file, start, fileOffset: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The kept case '{picture}' cannot be read, so it is skipped: {e.Message}");
            return false;
        }
        if (PngFile.ReadSize(start[..read]) is not { } size || !PngFile.IsSaneSize(size.Width, size.Height))
        {
            Debug.LogWarning($"'{picture}' is not a PNG picture of a sane size, so it is skipped.");
            return false;
        }
        return true;
    }

    /// <summary>The picture in <paramref name="path"/>; null with a warning when it is missing or damaged.</summary>
    private static RgbaImage? Read(string path)
    {
        var picture = ReadQuietly(path, out var problem);
        if (picture is null)
        {
            Debug.LogWarning($"The kept picture '{path}' cannot be shown: {problem}");
        }
        return picture;
    }

    private static RgbaImage? ReadQuietly(string path) => ReadQuietly(path, out _);

    private static RgbaImage? ReadQuietly(string path, out string problem)
    {
        try
        {
            return PngFile.Read(File.ReadAllBytes(path), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Writes a remade thumbnail if the folder lets it; a folder that does not only costs remaking it next time.</summary>
    private static void TryWrite(string path, RgbaImage picture)
    {
        try
        {
            AtomicFile.Write(path, stream => PngFile.Write(stream, picture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The remade thumbnail '{path}' could not be written: {e.Message}");
        }
    }

    /// <summary>Temporary files older than this run were left by a write cut short; a newer one may be a write still going on.</summary>
    private void RemoveLeftovers()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var started = self.StartTime.ToUniversalTime();
        foreach (var temporary in Directory.EnumerateFiles(Folder, "*" + AtomicFile.TemporarySuffix))
        {
            if (File.GetLastWriteTimeUtc(temporary) < started)
            {
                AtomicFile.TryDelete(temporary);
            }
        }
    }
}
