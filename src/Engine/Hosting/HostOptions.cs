using Engine.Audio;
using Engine.Core;
using Engine.InputSystem;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>How a <see cref="GameHost"/> runs: its build list, screen, clock, data folder and the backend pieces it talks to.</summary>
/// <remarks>The defaults make a headless host: 1080 × 1920 logical screen, frames of 1/60 s, nothing written to disk.</remarks>
public sealed class HostOptions
{
    /// <summary>The size log.txt grows to, by default, before it becomes log.1.txt: a mebibyte, hundreds of play-throughs.</summary>
    public const long DefaultLogFileLimit = 1024 * 1024;

    /// <summary>The build list: scene 0 is loaded first.</summary>
    public IReadOnlyList<ISceneBuilder> Scenes { get; init; } = [];

    /// <summary>Logical screen width in pixels.</summary>
    public int ScreenWidth { get; init; } = 1080;

    /// <summary>Logical screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>Real seconds per frame that <see cref="GameHost.Step()"/> advances.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>Where prefs.json and log.txt live; null keeps the store in memory and writes no log file.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Whether log lines also go to standard error.</summary>
    public bool ConsoleLog { get; init; }

    /// <summary>The least serious level written to log.txt and standard error; <see cref="LogLevel.Debug"/> writes every line.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>The bytes log.txt may hold; a line that would take it further first moves it to log.1.txt, replacing the older one.</summary>
    public long LogFileLimit { get; init; } = DefaultLogFileLimit;

    /// <summary>Sorting layer names, drawn in this order; "Default" is put first when it is missing.</summary>
    public IReadOnlyList<string> SortingLayers { get; init; } = ["Default"];

    /// <summary>Reachability the game sees; null asks the operating system.</summary>
    public NetworkReachability? Reachability { get; init; }

    /// <summary>The running app's identifier, as a store page would name it.</summary>
    public string ApplicationIdentifier { get; init; } = "com.example.game";

    /// <summary>Draws frames; null for a headless host.</summary>
    public IRenderer? Renderer { get; init; }

    /// <summary>Plays sound; null records what would have played.</summary>
    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>The window the game may make fill the screen; null for a host without one.</summary>
    public IWindow? Window { get; init; }

    /// <summary>Supplies device input each frame; null takes injected events only.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>Opens checked links; null uses the system's opener for a host with a renderer and only records them for a headless one.</summary>
    public ILinkOpener? LinkOpener { get; init; }
}
