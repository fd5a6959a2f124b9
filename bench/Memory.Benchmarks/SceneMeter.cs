using System.Diagnostics;
using Engine.Raylib;
using Engine.Scenes;
using Game.art;

namespace Memory.Benchmarks;

/// <summary>
/// Watches a running game a frame at a time and closes a <see cref="SceneVisit"/> each time the scene changes: the longest
/// of the frames that built the new scene and showed its first pictures, and, as the scene is left, the resident and managed
/// memory and the pictures kept in memory and in the drawing backend.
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

    public IReadOnlyList<SceneVisit> Visits => _visits;

    /// <summary>When set, each visit also names the pictures it kept in memory or in the backend.</summary>
    public bool ListPictures { get; init; }

    /// <summary>Call once after every frame.</summary>
    public void AfterFrame()
    {
        var ms = _frame.Elapsed.TotalMilliseconds;
        _frame.Restart();
        var scene = SceneManager.GetActiveScene().Name;
        if (scene != _scene)
        {
            Close();
            // The frame that just ran built the new scene at its end.
            (_scene, _frames, _entering) = (scene, 0, ms);
            return;
        }
        _frames++;
        if (_frames <= OpeningFrames)
        {
            _entering = Math.Max(_entering, ms);
        }
    }

    /// <summary>Closes the visit of the scene in hand; call it once more when the game ends.</summary>
    public void Close()
    {
        if (_scene is null)
        {
            return;
        }
        var kept = ArtCatalogue.Kept;
        using var self = Process.GetCurrentProcess();
        _visits.Add(new SceneVisit(
            _scene,
            _frames,
            Math.Round(_entering, 1),
            Math.Round(self.WorkingSet64 / Megabyte, 1),
            Math.Round(self.PeakWorkingSet64 / Megabyte, 1),
            Math.Round(GC.GetTotalMemory(false) / Megabyte, 1),
            kept.InMemory,
            Math.Round(kept.BytesInMemory / Megabyte, 1),
            kept.InBackend,
            Math.Round(kept.BytesInBackend / Megabyte, 1),
            RaylibRenderer.GpuTextureCount));
        if (ListPictures)
        {
            var held = ArtCatalogue.Pieces.Where(static p => p.Texture is { } t && (t.HasPixels || t.BackendResource is not null)).Select(static p => p.Name);
            Console.WriteLine($"{_scene}: {string.Join(", ", held)}");
        }
        _scene = null;
    }
}
