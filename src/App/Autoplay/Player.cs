using System.Diagnostics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.grownups;
using Services.Common;
using Services.Consent;

namespace App.Autoplay;

/// <summary>
/// The built-in player: plays one play-through through injected pointer events only, as a person would, closing the
/// advertisement cards and answering the consent form on the way, and records what the game did for the report.
/// </summary>
/// <remarks>Call <see cref="BeforeFrame"/> before every frame of the host until <see cref="Finished"/>.</remarks>
internal sealed class Player : IGameDriver
{
    /// <summary>The longest the player waits, in game seconds, for anything the game should show.</summary>
    private const double Patience = 120;


    private readonly GameHost _host;
    private readonly PlayChoice _choice;
    private readonly Hand _hand;
    private readonly AnalyticsTrail _analytics;
    private readonly StepRunner _script;
    private readonly List<string> _scenes = [];
    private readonly List<double> _sceneTimes = [];
    private readonly List<PlayStep> _steps = [];
    private readonly List<string> _errors = [];
    private readonly List<AdShown> _adsShown = [];
    private int _adsSeen;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly int _firstFrame;
    private readonly double _startTime;
    private readonly int _firstException;
    private bool _completed;

    /// <summary>Watches the host from its first scene on; create it before the host loads that scene.</summary>
    public Player(GameHost host, PlayChoice choice)
    {
        _host = host;
        _choice = choice;
        _hand = new Hand(host);
        _analytics = new AnalyticsTrail(host.Options.DataDirectory);
        var script = new PlayScript(host, choice, PlayerHand.For(choice, host, _hand), this);
        _script = new StepRunner(host, _hand, script.Play(), Patience, AnswerInterruption);
        _firstFrame = host.Clock.FrameCount;
        _startTime = host.Clock.Time;
        _firstException = host.Exceptions.Count;
        _adsSeen = AdShows.For(host).Count;
        ChosenDesign = choice.Design;
        if (SceneManager.GetActiveScene().Name is { Length: > 0 } current)
        {
            _scenes.Add(current);
            _sceneTimes.Add(Math.Round(_startTime, 2));
        }
        SceneManager.SceneLoaded += OnSceneLoaded;
        host.Log.EntryWritten += OnLogEntry;
    }

    /// <summary>Raised when the player finishes a task or arrives in a scene, with a short name for a screenshot.</summary>
    public event Action<string>? Milestone;

    /// <summary>True once the play-through completed or the player gave up.</summary>
    public bool Finished { get; private set; }

    /// <summary>True when the whole play-through completed.</summary>
    public bool Completed => _completed;

    /// <summary>The scene names in the order they started.</summary>
    public IReadOnlyList<string> Scenes => _scenes;

    /// <summary>Plays this frame's part: a gesture's next frame, an advertisement closed, or the script's next move.</summary>
    public void BeforeFrame()
    {
        if (Finished)
        {
            return;
        }
        NoteAdsShown();
        _script.BeforeFrame();
        if (_script.Finished)
        {
            Finish();
        }
    }

    /// <summary>While watching a rewarded video the player leaves its card alone until the card says the reward is earned.</summary>
    internal bool WatchingVideo { get; set; }

    /// <summary>The design the player picked: the one asked for, or an open one when that stayed locked.</summary>
    internal int ChosenDesign { get; set; }

    /// <summary>The path of the picture the final scene kept, once it is known.</summary>
    internal string? Kept { get; set; }

    /// <inheritdoc/>
    public bool Succeeded => _completed && _host.Exceptions.Count == _firstException;

    /// <inheritdoc/>
    public string ReportJson() => Report().ToJson();

    /// <summary>The report of the play-through so far.</summary>
    public PlayReport Report() => new()
    {
        Mode = _choice.Mode,
        Case = _choice.Case,
        Design = ChosenDesign,
        Hand = _choice.Sloppy ? "sloppy" : null,
        Seed = _choice.Sloppy ? _choice.Seed : null,
        Completed = _completed,
        Scenes = _scenes,
        SceneTimes = _sceneTimes,
        Analytics = _analytics.DesignEvents(),
        Steps = _steps,
        Frames = _host.Clock.FrameCount - _firstFrame,
        GameSeconds = Math.Round(_host.Clock.Time - _startTime, 2),
        WallSeconds = Math.Round(_wall.Elapsed.TotalSeconds, 2),
        AdsShown = _adsShown,
        Errors = [.. _errors],
        Exceptions = [.. _host.Exceptions.Skip(_firstException).Select(e => $"{e.GetType().Name}: {e.Message}")],
        Stuck = _script.Stuck,
        Kept = Kept,
    };

    /// <summary>Records a finished task of the play-through.</summary>
    internal void CompleteStep(string name)
    {
        _steps.Add(new PlayStep(name, Math.Round(_host.Clock.Time, 2)));
        Show(name);
    }

    /// <summary>Marks a moment worth a screenshot.</summary>
    internal void Show(string name) => Milestone?.Invoke(name);

    /// <summary>Ends the play-through as completed.</summary>
    internal void CompletePlayThrough()
    {
        _completed = true;
        _script.Stop(null);
        Finish();
    }

    /// <summary>Ends the play-through unfinished, saying why.</summary>
    internal void GiveUp(string reason)
    {
        _script.Stop(reason);
        Finish();
    }

    /// <summary>Stops watching the game, so that a finished play-through keeps nothing of the next one alive.</summary>
    private void Finish()
    {
        if (Finished)
        {
            return;
        }
        Finished = true;
        _wall.Stop();
        SceneManager.SceneLoaded -= OnSceneLoaded;
        _host.Log.EntryWritten -= OnLogEntry;
    }

    private void OnLogEntry(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            _errors.Add(entry.Text);
        }
    }

    /// <summary>
    /// What a grown-up beside the child does: answers the grown-ups' gate, gives the consent form the chosen answer, and
    /// closes every advertisement card as soon as it can be closed (a rewarded video is watched to its end first).
    /// </summary>
    private bool AnswerInterruption()
    {
        if (GrownUpGate.IsOpen && Sight.Find(GrownUpGate.ChallengeName)?.GetComponent<Label>() is { } challenge)
        {
            foreach (var digit in GrownUpGate.Digits(challenge.Text))
            {
                _hand.Tap(Sight.ScreenPoint(Sight.Require(GrownUpGate.KeyName(digit))));
            }
            return true;
        }
        var answer = _choice.ConsentYes ? ConsentController.AgreeName : ConsentController.DeclineName;
        return TapIfPressable(answer) || ((!WatchingVideo || Sight.IsShown(AdCardNames.RewardReady)) && TapIfPressable(AdCardNames.Close));
    }

    private bool TapIfPressable(string name)
    {
        if (!Sight.CanPress(name) || Sight.Find(name) is not { } target)
        {
            return false;
        }
        _hand.Tap(Sight.ScreenPoint(target));
        return true;
    }

    /// <summary>Every advertisement the stand-ins put on the screen since the last look, with the scene it showed in.</summary>
    private void NoteAdsShown()
    {
        var shown = AdShows.For(_host);
        for (var i = _adsSeen; i < shown.Count; i++)
        {
            _adsShown.Add(new AdShown(shown[i].Format, shown[i].Service, SceneManager.GetActiveScene().Name));
        }
        _adsSeen = shown.Count;
    }

    private void OnSceneLoaded(Scene scene)
    {
        _scenes.Add(scene.Name);
        _sceneTimes.Add(Math.Round(_host.Clock.Time, 2));
    }
}
