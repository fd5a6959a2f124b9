using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Engine.Collisions;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.grownups;
using Game.scenes;
using Services.Common;

namespace App.Autoplay;

/// <summary>
/// Random play: for a number of game seconds, presses, drags, releases, double-taps and presses the back key at random over
/// whatever is on screen, mostly on buttons and tools so that it travels through the scenes. It never presses the quit
/// box's yes button, so a run never ends the game. Afterwards it checks that the game still answers a button press.
/// </summary>
internal sealed class Monkey : IGameDriver
{
    /// <summary>Where the game's surviving objects live beside the scene: the advertisement cards and consent form.</summary>
    private const string Survivor = AdCardNames.Overlay;

    /// <summary>How long, after the random play, the game gets to show a button that answers a press.</summary>
    private const double AnswerSeconds = 60;

    private const int ProbeFrames = 10;

    private readonly GameHost _host;
    private readonly Random _random;
    private readonly Hand _hand;
    private readonly double _until;
    private readonly int _seed;
    private readonly List<string> _scenes = [];
    private readonly List<string> _errors = [];
    private readonly List<string> _exceptions = [];
    private readonly List<Button> _buttons = [];
    private readonly List<Collider2D> _tools = [];
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private int _events;
    private int _gateOpened;
    private int _gateAnswered;
    private int _sceneLoads;
    private int _seenExceptions;
    private Button? _probe;
    private GameObject? _probedTool;
    private Vector3 _toolWasAt;
    private int _probeSince;
    private bool _answered;

    /// <summary>Watches the host from its first scene on; create it before the host loads that scene.</summary>
    public Monkey(GameHost host, double seconds, int seed)
    {
        _host = host;
        _seed = seed;
        _random = new Random(seed);
        _hand = new Hand(host);
        _until = host.Clock.Time + seconds;
        SceneManager.SceneLoaded += OnSceneLoaded;
        host.Log.EntryWritten += OnLogEntry;
    }

    /// <inheritdoc/>
    public bool Finished { get; private set; }

    /// <inheritdoc/>
    public bool Succeeded => Finished && _answered && _exceptions.Count == 0;

    /// <summary>The scenes reached, in the order first reached.</summary>
    public IReadOnlyList<string> Scenes => _scenes;

    /// <inheritdoc/>
    public void BeforeFrame()
    {
        if (Finished)
        {
            return;
        }
        NoteExceptions();
        if (_hand.Busy)
        {
            _hand.Step();
        }
        else if (_host.Clock.Time < _until)
        {
            Act();
        }
        else
        {
            CheckAnswering();
        }
    }

    /// <inheritdoc/>
    public string ReportJson() => JsonSerializer.Serialize(Report(), ReportJsonContext.Default.MonkeyReport);

    /// <summary>The report of the run so far.</summary>
    public MonkeyReport Report() => new()
    {
        Seed = _seed,
        Events = _events,
        Scenes = _scenes,
        SceneLoads = _sceneLoads,
        Answering = _answered,
        Frames = _host.Clock.FrameCount,
        GameSeconds = Math.Round(_host.Clock.Time, 2),
        WallSeconds = Math.Round(_wall.Elapsed.TotalSeconds, 2),
        LinksOpened = [.. _host.App.OpenedLinks.Select(static link => link.ToString())],
        GateOpened = _gateOpened,
        GateAnswered = _gateAnswered,
        Exceptions = _exceptions,
        Errors = _errors,
    };

    /// <summary>One random gesture, then a short pause; mostly on a button or a tool.</summary>
    private void Act()
    {
        var roll = _random.NextDouble();
        var acted = roll switch
        {
            < 0.40 => TapButton(),
            < 0.65 => DragTool(),
            < 0.75 => Tap(RandomPoint()),
            < 0.85 => Drag(RandomPoint()),
            < 0.91 => DoubleTap(),
            < 0.96 => PressAndHold(),
            _ => PressBack(),
        };
        if (acted)
        {
            _events++;
        }
        _hand.Hold(_random.Next(0, 20));
    }

    private bool TapButton() => PressableButtons() is { Count: > 0 } buttons
        ? Tap(Sight.ScreenPoint(buttons[_random.Next(buttons.Count)].GameObject))
        : Tap(RandomPoint());

    private bool DragTool() => ToolsOnScreen() is { Count: > 0 } tools
        ? Drag(Sight.ScreenPoint(tools[_random.Next(tools.Count)].GameObject))
        : Drag(RandomPoint());

    private bool DoubleTap()
    {
        var buttons = PressableButtons();
        var point = buttons.Count > 0 && _random.NextDouble() < 0.5 ? Sight.ScreenPoint(buttons[_random.Next(buttons.Count)].GameObject) : RandomPoint();
        if (!Tap(point))
        {
            return false;
        }
        _hand.Tap(point);
        return true;
    }

    private bool PressAndHold()
    {
        var point = RandomPoint();
        if (OnQuitYes(point))
        {
            return false;
        }
        _hand.Press(point);
        _hand.Hold(_random.Next(5, 90));
        _hand.Lift();
        return true;
    }

    private bool PressBack()
    {
        _hand.PressBack();
        return true;
    }

    private bool Tap(Vector2 point)
    {
        if (OnQuitYes(point))
        {
            return false;
        }
        _hand.Tap(point);
        return true;
    }

    /// <summary>Presses at <paramref name="from"/>, wanders through a few random points and lets go.</summary>
    private bool Drag(Vector2 from)
    {
        if (OnQuitYes(from))
        {
            return false;
        }
        var path = new List<Vector2> { from };
        for (var i = _random.Next(1, 5); i > 0; i--)
        {
            path.Add(RandomPoint());
        }
        _hand.Drag(path, _random.Next(10, 120));
        return true;
    }

    private Vector2 RandomPoint() => new(_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);

    /// <summary>True when the point lies on the quit box's yes button, which the monkey never presses.</summary>
    private static bool OnQuitYes(Vector2 point)
    {
        if (Sight.Find(MainMenuBuilder.QuitYesButton) is not { Transform: RectTransform rect })
        {
            return false;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var low = Vector3.Min(corners[0], corners[2]);
        var high = Vector3.Max(corners[0], corners[2]);
        return point.X >= low.X && point.X <= high.X && point.Y >= low.Y && point.Y <= high.Y;
    }

    /// <summary>After the random play: taps buttons until one answers, or drags tools until one follows the finger.</summary>
    private void CheckAnswering()
    {
        if (_probedTool is not null)
        {
            _answered |= EngineObject.IsAlive(_probedTool) && _probedTool.Transform.Position != _toolWasAt;
            _probedTool = null;
            _hand.Lift();
            return;
        }
        if (_probe is not null)
        {
            if (!_answered && ++_probeSince < ProbeFrames)
            {
                return;
            }
            _probe.OnClick.RemoveListener(OnProbeClicked);
            _probe = null;
        }
        if (_answered || _host.Clock.Time > _until + AnswerSeconds)
        {
            Finish();
            return;
        }
        if (PressableButtons() is { Count: > 0 } buttons)
        {
            _probe = buttons[_random.Next(buttons.Count)];
            _probeSince = 0;
            _probe.OnClick.AddListener(OnProbeClicked);
            _hand.Tap(Sight.ScreenPoint(_probe.GameObject));
        }
        else if (ToolsOnScreen() is { Count: > 0 } tools)
        {
            _probedTool = tools[_random.Next(tools.Count)].GameObject;
            _toolWasAt = _probedTool.Transform.Position;
            var from = Sight.ScreenPoint(_probedTool);
            _hand.Press(from);
            _hand.Glide([from, RandomPoint()], 30);
        }
        else
        {
            Act();
        }
    }

    private void OnProbeClicked() => _answered = true;

    /// <summary>The buttons on screen that can be pressed, the quit box's yes excepted.</summary>
    private List<Button> PressableButtons()
    {
        _buttons.Clear();
        foreach (var root in Roots())
        {
            _buttons.AddRange(root.GetComponentsInChildren<Button>());
        }
        _buttons.RemoveAll(button => !button.Enabled || !button.Interactable || button.GameObject.Name == MainMenuBuilder.QuitYesButton || !OnScreen(button.GameObject));
        return _buttons;
    }

    /// <summary>The world objects on screen that a finger can pick up or push: tools, stickers, sheets.</summary>
    private List<Collider2D> ToolsOnScreen()
    {
        _tools.Clear();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            _tools.AddRange(root.GetComponentsInChildren<Collider2D>());
        }
        _tools.RemoveAll(tool => !tool.Enabled || tool.GameObject.Transform is RectTransform || !OnScreen(tool.GameObject));
        return _tools;
    }

    private static IEnumerable<GameObject> Roots()
    {
        var scene = SceneManager.GetActiveScene().GetRootGameObjects();
        return Sight.Find(Survivor) is { } survivor ? scene.Concat(survivor.Scene.GetRootGameObjects()) : scene;
    }

    private static bool OnScreen(GameObject target)
    {
        if (target.Transform is not RectTransform && Engine.Rendering.Camera.Main is null)
        {
            return false;
        }
        var point = Sight.ScreenPoint(target);
        return point.X >= 0f && point.X <= Screen.Width && point.Y >= 0f && point.Y <= Screen.Height;
    }

    private void NoteExceptions()
    {
        for (; _seenExceptions < _host.Exceptions.Count; _seenExceptions++)
        {
            var exception = _host.Exceptions[_seenExceptions];
            AddOnce(_exceptions, $"{exception.GetType().Name}: {exception.Message} {exception.StackTrace?.Split('\n')[0].Trim()}");
        }
    }

    private void Finish()
    {
        NoteExceptions();
        Finished = true;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        _host.Log.EntryWritten -= OnLogEntry;
    }

    private void OnSceneLoaded(Scene scene)
    {
        _sceneLoads++;
        AddOnce(_scenes, scene.Name);
    }

    /// <summary>Each error-level line once, without the stack trace of an exception, which the exceptions list keeps.</summary>
    private void OnLogEntry(LogEntry entry)
    {
        _gateOpened += entry.Text == GrownUpGate.OpenedLine ? 1 : 0;
        _gateAnswered += entry.Text == GrownUpGate.AnsweredLine ? 1 : 0;
        if (entry.Level == LogLevel.Error)
        {
            AddOnce(_errors, entry.Text.Split('\n')[0].TrimEnd());
        }
    }

    private static void AddOnce(List<string> list, string item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
