using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Scenes;

namespace Engine.Driving;

/// <summary>
/// Plays a headless game step by step for a test: opens a scene by name, presses, moves and lets go by name or by place,
/// waits in game seconds or until something holds, and runs step scripts to their end; every call returns once its frames have run.
/// </summary>
/// <remarks>A tap is one frame down and one frame up; a press, a move and a release take one frame each.</remarks>
public sealed class SceneDriver(GameHost host)
{
    /// <summary>The longest a step script may wait for anything, in game seconds, unless told otherwise.</summary>
    public const double DefaultPatience = 120;

    /// <summary>The game being played.</summary>
    public GameHost Host { get; } = host;

    /// <summary>The finger that makes the moves.</summary>
    public Hand Hand { get; } = new(host);

    /// <summary>The name of the active scene.</summary>
    public static string SceneName => SceneManager.GetActiveScene().Name;

    /// <summary>Loads the first scene of the build list if none is loaded yet, then the scene named <paramref name="name"/>, and runs its first frame.</summary>
    public SceneDriver Open(string name)
    {
        if (SceneName.Length == 0)
        {
            Host.LoadFirstScene();
        }
        if (SceneName != name)
        {
            SceneManager.LoadScene(name);
            Host.Step();
        }
        Host.Step();
        return this;
    }

    /// <summary>Presses and releases on the middle of the shown object named <paramref name="name"/>.</summary>
    public void Tap(string name) => TapAt(Sight.ScreenPoint(Sight.Require(name)));

    /// <summary>Presses and releases at a screen point.</summary>
    public void TapAt(Vector2 screen)
    {
        Hand.Press(screen);
        Hand.Release();
        PlayHand();
    }

    /// <summary>Presses at a screen point and keeps the button down.</summary>
    public void PressAt(Vector2 screen)
    {
        Hand.Press(screen);
        PlayHand();
    }

    /// <summary>Presses on a world point, seen through the main camera, and keeps the button down.</summary>
    public void PressAt(Vector3 world) => PressAt(Sight.ScreenPoint(world));

    /// <summary>Moves the finger to a screen point in one frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        Hand.Move(screen);
        PlayHand();
    }

    /// <summary>Moves the finger from where it is to a world point in a straight line, over <paramref name="frames"/> frames.</summary>
    public void MoveTo(Vector3 world, int frames = 1)
    {
        var from = Finger(world.Z - Camera().Z);
        for (var f = 1; f <= frames; f++)
        {
            Hand.Move(Sight.ScreenPoint(Vector3.Lerp(from, world, (float)f / frames)));
        }
        PlayHand();
    }

    /// <summary>Lets go of the button.</summary>
    public void Release()
    {
        Hand.Release();
        PlayHand();
    }

    /// <summary>Presses and releases a key, one frame each.</summary>
    public void Key(KeyCode key)
    {
        Hand.Key(key);
        PlayHand();
    }

    /// <summary>The world point under the finger, <paramref name="depth"/> world units in front of the main camera.</summary>
    public Vector3 Finger(float depth) => Sight.WorldPoint(Host.Input.MousePosition, depth);

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time (whole frames, rounded up).</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds / Host.Options.FrameDelta));

    /// <summary>Runs frames, one at a time, until the next physics step has run, so that a test can count contacts step by step.</summary>
    public void RunPhysicsStep()
    {
        var steps = Host.Clock.FixedTime;
        while (Host.Clock.FixedTime == steps)
        {
            Host.Step();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds after one, for at most <paramref name="seconds"/>; throws, saying what it waited for, when it never does.</summary>
    /// <exception cref="TimeoutException">The condition did not hold in time.</exception>
    public void RunUntil(string what, Func<bool> done, float seconds = 60f)
    {
        if (!Host.RunUntil(done, (int)MathF.Ceiling(seconds / Host.Options.FrameDelta)))
        {
            throw new TimeoutException($"Waited {seconds} s in {SceneName} for {what}.");
        }
    }

    /// <summary>Runs frames until the scene named <paramref name="name"/> has loaded, for at most <paramref name="seconds"/>.</summary>
    /// <exception cref="TimeoutException">The scene did not load in time.</exception>
    public void RunUntilScene(string name, float seconds = 60f) => RunUntil($"the scene {name}", () => SceneName == name, seconds);

    /// <summary>Plays a step script to its end, a frame at a time.</summary>
    /// <exception cref="TimeoutException">A step waited longer than <paramref name="patience"/> game seconds.</exception>
    public void Play(IEnumerable<Wait> script, double patience = DefaultPatience)
    {
        var runner = new StepRunner(Host, Hand, script, patience);
        runner.BeforeFrame();
        while (!runner.Finished)
        {
            Host.Step();
            runner.BeforeFrame();
        }
        if (runner.Stuck is { } stuck)
        {
            throw new TimeoutException($"The steps stopped in {SceneName}: {stuck}.");
        }
    }

    /// <summary>Plays the hand's queued moves, one frame each.</summary>
    private void PlayHand()
    {
        while (Hand.Busy)
        {
            Hand.Step();
            Host.Step();
        }
    }

    private static Vector3 Camera() => Rendering.Camera.Main?.Transform.Position ?? Vector3.Zero;
}
