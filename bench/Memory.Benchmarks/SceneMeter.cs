using System.Diagnostics;
using Engine.Raylib;
using Engine.Scenes;
using Game.art;
using Game.game;

namespace Memory.Benchmarks;

/// <summary>
/// Watches a running game a frame at a time and closes a <see cref="SceneVisit"/> each time the scene changes: the longest
/// of the frames that built the scene and showed its first pictures, and the resident and managed memory and the pictures
/// kept in memory and in the drawing backend in its last frame, before the next scene replaced it.
/// </summary>
internal sealed class SceneMeter
{
    private const double Megabyte = 1024 * 1024;

    /// <summary>The frames after a scene change that still count as opening it (the pictures' first uploads fall in them).</summary>
    private const int OpeningFrames = 5;

    private readonly Stopwatch _frame = Stopwatch.StartNew();
    private readonly List<SceneVisit> _visits = [];
    private string? _scene;
    private int _frames;
    private double _entering;
    private double _longest;
    private SceneVisit? _last;

    public IReadOnlyList<SceneVisit> Visits => _visits;

    /// <summary>When set, each visit also names the pictures it kept in memory or in the backend.</summary>
    public bool ListPictures { get; init; }

    /// <summary>When set, a copy of the process's memory map (<c>/proc/self/smaps</c>) is kept here once each main menu has settled, to diff one play-through's menu against a later one.</summary>
    public string? MapsFolder { get; init; }

    /// <summary>When set, each main menu, once settled, is followed by a full collection and a line with the managed memory left, to see whether the managed heap grows play-through after play-through.</summary>
    public bool Settle { get; init; }

    private const int SettledFrames = 30;
    private int _menus;

    /// <summary>Call once after every frame.</summary>
    public void AfterFrame()
    {
        var ms = _frame.Elapsed.TotalMilliseconds;
        var scene = SceneManager.GetActiveScene().Name;
        if (scene != _scene)
        {
            Close();
            // The frame that just ran built the new scene at its end.
            (_scene, _frames, _entering, _longest) = (scene, 0, ms, ms);
        }
        else
        {
            _longest = Math.Max(_longest, ms);
            if (++_frames <= OpeningFrames)
            {
                _entering = Math.Max(_entering, ms);
            }
        }
        _last = Measure(scene);
        if (_frames == SettledFrames && scene == SceneIndex.MainMenuName)
        {
            MenuSettled();
        }
        _frame.Restart();
    }

    /// <summary>Closes the visit of the scene in hand with what its last frame held; call it once more when the game ends.</summary>
    public void Close()
    {
        if (_last is { } last)
        {
            _visits.Add(last with { Frames = _frames, EnteringMs = Math.Round(_entering, 1), LongestMs = Math.Round(_longest, 1) });
        }
        _last = null;
    }

    private void MenuSettled()
    {
        _menus++;
        if (MapsFolder is { } folder)
        {
            File.Copy("/proc/self/smaps", Path.Combine(folder, $"menu-{_menus:D2}.smaps"), overwrite: true);
        }
        if (Settle)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            using var self = Process.GetCurrentProcess();
            Console.WriteLine($"menu {_menus}: managed {GC.GetTotalMemory(false) / Megabyte:F1} MB after a full collection, resident {self.WorkingSet64 / Megabyte:F0} MB");
        }
    }

    private SceneVisit Measure(string scene)
    {
        var kept = ArtCatalogue.Kept;
        using var self = Process.GetCurrentProcess();
        var held = ListPictures
            ? string.Join(", ", ArtCatalogue.Held.Select(Named))
            : null;
        return new SceneVisit(
            scene,
            _frames,
            0,
            0,
            Math.Round(self.WorkingSet64 / Megabyte, 1),
            Math.Round(self.PeakWorkingSet64 / Megabyte, 1),
            Math.Round(GC.GetTotalMemory(false) / Megabyte, 1),
            kept.InMemory,
            Math.Round(kept.BytesInMemory / Megabyte, 1),
            kept.InBackend,
            Math.Round(kept.BytesInBackend / Megabyte, 1),
            RaylibRenderer.GpuTextureCount,
            Math.Round(RaylibRenderer.GpuTextureBytes / Megabyte, 1),
            held);
    }

    /// <summary>A picture's name, its megabytes and where it is held: M in memory, B in the backend.</summary>
    private static string Named(Engine.Rendering.Texture2D texture) =>
        $"{texture.Name} {(long)texture.Width * texture.Height * 4 / Megabyte:F1}{(texture.HasPixels ? "M" : "")}{(texture.BackendResource is null ? "" : "B")}";
}
