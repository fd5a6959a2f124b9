using Engine.Audio;
using Engine.Collisions;
using Engine.Core;
using Engine.InputSystem;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Scheduling;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>Runs a game: owns its scene graph, clock, input, audio, log and store, and steps the frame loop.</summary>
/// <remarks>
/// Frame order: input → Start of new behaviours → due physics steps (FixedUpdate, trigger contacts) → pointer events →
/// Update → delayed calls and routines → tweens → particles and audio → end of frame (destroys, then a requested scene
/// load) → draw. The static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/> and the others)
/// read the host that is current on the calling thread: the one last constructed or stepped there.
/// </remarks>
public sealed class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? t_current;

    private static GameHost? s_last;

    private readonly List<Exception> _exceptions = [];
    private readonly BehaviourLists _behaviours;
    private bool _quitDelivered;

    /// <summary>Creates a host and makes it current on this thread; <see cref="LoadFirstScene()"/> starts the game.</summary>
    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        MakeCurrent();
        Clock = new GameClock();
        Screen = new ScreenSize(Options.ScreenWidth, Options.ScreenHeight);
        Window = Options.Window ?? new HeadlessWindow();
        var dataDir = Options.DataDirectory;
        Log = new EngineLog(() => Clock.Time, Options.ConsoleLog, dataDir is null ? null : Path.Combine(dataDir, "log.txt"), Options.LogLevel, Options.LogFileLimit);
        Scenes = new SceneDirector(this, Options.Scenes);
        Objects = new ObjectRegistry(this);
        Scheduler = new Scheduler(this);
        Tweens = new TweenRunner(this);
        Contacts = new ContactSolver(this);
        Input = new InputState(this);
        WorldPointer = new WorldPointer(this);
        UiDrawOrder = new UiDrawOrder(Objects);
        Pointer = new PointerDispatcher(this);
        Audio = new AudioSystem(this, Options.AudioOutput);
        Particles = new ParticleSimulator(this);
        Prefs = new KeyValueStore(dataDir is null ? null : Path.Combine(dataDir, "prefs.json"), Log);
        App = new ApplicationServices(this);
        SortingLayers = new SortingLayers(Options.SortingLayers);
        Web = new MainThreadQueue();
        Uploads = new TextureUploads(Options.Renderer is not null);
        _behaviours = new BehaviourLists(this);
        Cameras = new ActiveComponents<Camera>(Objects);
        Renderers = new ActiveComponents<Renderer>(Objects);
        SpriteMasks = new ActiveComponents<SpriteMask>(Objects);
        Buttons = new ActiveComponents<Button>(Objects);
    }

    /// <summary>The host that the static facades use on this thread.</summary>
    public static GameHost Current => t_current ?? s_last ?? throw new InvalidOperationException("No game host has been created on this thread.");

    /// <summary>How this host was set up.</summary>
    public HostOptions Options { get; }

    /// <summary>Game and real time.</summary>
    public GameClock Clock { get; }

    /// <summary>The logical screen in pixels.</summary>
    public ScreenSize Screen { get; }

    /// <summary>The window, or what stands for it on a host without one.</summary>
    public IWindow Window { get; }

    /// <summary>The engine log.</summary>
    public EngineLog Log { get; }

    /// <summary>This frame's input, and the injection of mouse, touch and key events.</summary>
    public InputState Input { get; }

    /// <summary>Sound sources, and the record of what played.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The persistent key-value store.</summary>
    public KeyValueStore Prefs { get; }

    /// <summary>Quitting, links, reachability and the data folder.</summary>
    public ApplicationServices App { get; }

    /// <summary>The sorting layers in drawing order.</summary>
    public SortingLayers SortingLayers { get; }

    /// <summary>The cameras on active objects, for the main camera and the backend's drawing.</summary>
    public ActiveComponents<Camera> Cameras { get; }

    /// <summary>The renderers on active objects, which <see cref="DrawOrder"/> puts in a camera's drawing order.</summary>
    public ActiveComponents<Renderer> Renderers { get; }

    /// <summary>The sprite masks on active objects, which cut the sprites that interact with masks.</summary>
    public ActiveComponents<SpriteMask> SpriteMasks { get; }

    /// <summary>The buttons on active objects, whose press the backend shows by tinting and shrinking what they hold.</summary>
    public ActiveComponents<Button> Buttons { get; }

    /// <summary>Textures to upload to the drawing backend ahead of their first showing, a few a frame.</summary>
    public TextureUploads Uploads { get; }

    /// <summary>The user interface's graphics in drawing order, which the backend paints by and presses are aimed by.</summary>
    public UiDrawOrder UiDrawOrder { get; }

    /// <summary>Every exception a game callback threw and the host caught.</summary>
    public IReadOnlyList<Exception> Exceptions => _exceptions;

    /// <summary>True once the game asked to quit; a windowed host closes after this frame.</summary>
    public bool QuitRequested { get; private set; }

    internal ObjectRegistry Objects { get; }

    internal SceneDirector Scenes { get; }

    internal Scheduler Scheduler { get; }

    internal TweenRunner Tweens { get; }

    internal ContactSolver Contacts { get; }

    internal PointerDispatcher Pointer { get; }

    internal WorldPointer WorldPointer { get; }

    internal ParticleSimulator Particles { get; }

    /// <summary>Work finished on other threads, handed back to the frame loop.</summary>
    internal MainThreadQueue Web { get; }

    /// <summary>Runs <paramref name="action"/> on the frame loop at the start of the next frame; any thread may call this.</summary>
    public void PostToFrameLoop(Action action) => Web.Post(action);

    /// <summary>Loads build-list scene 0 at once, as the engine does at launch.</summary>
    public void LoadFirstScene()
    {
        MakeCurrent();
        if (Options.Scenes.Count == 0)
        {
            return;
        }
        Scenes.RequestLoad(0);
        Scenes.LoadPendingScene();
    }

    /// <summary>Loads the scene named <paramref name="sceneName"/> at once in place of scene 0, to see or try that scene on its own.</summary>
    public void LoadFirstScene(string sceneName)
    {
        MakeCurrent();
        Scenes.RequestLoad(sceneName);
        Scenes.LoadPendingScene();
    }

    /// <summary>Runs one frame of <see cref="HostOptions.FrameDelta"/> real seconds.</summary>
    public void Step() => Step(Options.FrameDelta);

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        Clock.BeginFrame(realDelta);
        Web.RunPending();
        Input.BeginFrame();
        Objects.RunStarts();
        while (Clock.TryTakePhysicsStep())
        {
            Clock.InFixedStep = true;
            _behaviours.RunFixedUpdates();
            Contacts.Step();
            Clock.InFixedStep = false;
        }
        Pointer.Process();
        _behaviours.RunUpdates();
        Scheduler.RunFrame();
        Tweens.Advance();
        Particles.Advance();
        Audio.Advance();
        Objects.ProcessDestroyQueue();
        Scenes.LoadPendingScene();
        Prefs.Flush();
        if (QuitRequested)
        {
            DeliverQuit();
        }
        Options.Renderer?.Draw(this);
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds after a frame, at most <paramref name="maxFrames"/>; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Asks the game to quit: the quitting notification runs at the end of this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Logs what a game callback threw, with its object as context, and keeps it for reports.</summary>
    internal void ReportException(Exception exception, EngineObject? context)
    {
        _exceptions.Add(exception);
        Log.Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}{Environment.NewLine}{exception.StackTrace}", context);
    }

    /// <summary>Delivers the quitting notification once, saves the store and closes the log.</summary>
    public void Dispose()
    {
        DeliverQuit();
        Prefs.Flush();
        Log.Dispose();
        if (t_current == this)
        {
            t_current = null;
        }
        if (s_last == this)
        {
            s_last = null;
        }
    }

    private void DeliverQuit()
    {
        if (_quitDelivered)
        {
            return;
        }
        _quitDelivered = true;
        MakeCurrent();
        _behaviours.RunApplicationQuit();
        App.RaiseQuitting();
    }

    private void MakeCurrent()
    {
        t_current = this;
        s_last = this;
    }
}
