namespace Engine.Hosting;

/// <summary>Game and real time of one host, advanced by the frame loop only.</summary>
public sealed class GameClock
{
    /// <summary>Game seconds per physics step: 50 steps per game second.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the game sees; after a stall the game slows down rather than jumping ahead.</summary>
    public const float MaxFrameDelta = 0.1f;

    private double _frameTime;
    private float _frameDelta;

    /// <summary>Game seconds at the start of this frame, or at the current physics step while one runs.</summary>
    public double Time => InFixedStep ? FixedTime : _frameTime;

    /// <summary>Game seconds of this frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : _frameDelta;

    /// <summary>Real seconds since the host started, counted in frames of at most <see cref="MaxFrameDelta"/> as game time is.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds of this frame, at most <see cref="MaxFrameDelta"/>: a stall counts no longer in real time than in game time.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds at the current or last physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun since the host started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>How fast game time runs against real time.</summary>
    public float TimeScale { get; set; } = 1f;

    internal bool InFixedStep { get; set; }

    private double _physicsBacklog;

    /// <summary>Starts a frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    internal void BeginFrame(float realDelta)
    {
        realDelta = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        _frameDelta = realDelta * TimeScale;
        _frameTime += _frameDelta;
        _physicsBacklog += _frameDelta;
    }

    /// <summary>Takes the next physics step if one is due; a small tolerance keeps float rounding from skipping a step.</summary>
    internal bool TryTakePhysicsStep()
    {
        if (_physicsBacklog < FixedStep - 1e-7)
        {
            return false;
        }
        _physicsBacklog -= FixedStep;
        FixedTime += FixedStep;
        return true;
    }
}
