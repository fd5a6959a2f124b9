using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.game;

/// <summary>
/// The hint hand, over everything on the screen: it shows the step the child is at — a tap on what to press, or the drag
/// of a tool from where it rests to where its work is — moving there and back again and again, with no words. It shows
/// at the start of each step, hides while the child makes progress, and comes back after <see cref="IdleSeconds"/> without any.
/// </summary>
/// <remarks>
/// Progress is the step's own measure growing (a spot sprayed, the paint's coverage, the drying bars…), never a press
/// alone. One hand serves every step: each step hands it a <see cref="HintPath"/> and the measure to watch.
/// </remarks>
public sealed class HintHand : Behaviour
{
    /// <summary>How long the hand stays away after the last progress before it shows the step again.</summary>
    public const float IdleSeconds = 4f;

    /// <summary>What lies this low on the screen, as a share of its height, the hand points at from above.</summary>
    public const float LowBand = 0.2f;

    /// <summary>How fast the hand moves along its way, in screen heights a second, and the shortest and longest one way takes.</summary>
    private const float Speed = 0.5f;
    private const float ShortestMove = 0.6f;
    private const float LongestMove = 3f;

    private const float RestSeconds = 0.35f;
    private const float PressSeconds = 0.15f;
    private const float HoldSeconds = 0.35f;

    /// <summary>How small the hand grows while it presses.</summary>
    private const float PressedScale = 0.85f;

    /// <summary>A drag presses on the tool, moves there and back pressed, and lifts; a tap comes to the button, presses and goes.</summary>
    private static readonly Phase[] s_drag = [Phase.Rest, Phase.Press, Phase.Go, Phase.Hold, Phase.Back, Phase.Lift];
    private static readonly Phase[] s_tap = [Phase.Rest, Phase.Go, Phase.Press, Phase.Hold, Phase.Lift, Phase.Back];

    /// <summary>The hand's picture, its pivot at the fingertip; shown while the hint shows.</summary>
    public RectTransform? picture;

    private HintPath? _path;
    private Func<float>? _progress;
    private float _best;
    private float _quietSince;
    private bool _wanted;
    private float _cycle;
    private float _move;
    private Vector2[] _points = [];

    private enum Phase
    {
        Rest,
        Press,
        Go,
        Hold,
        Back,
        Lift,
    }

    /// <summary>The step shown, or null between steps.</summary>
    public HintPath? Path => _path;

    /// <summary>What the step points at, or null between steps.</summary>
    public GameObject? Target => _path?.Target;

    /// <summary>True while the hand is on the screen.</summary>
    public bool IsShowing => picture is not null && picture.GameObject.ActiveSelf;

    /// <summary>Starts a step: the hand shows its motion at once, and <paramref name="progress"/>, if given, is the measure whose growth hides it.</summary>
    public void Show(HintPath path, Func<float>? progress = null)
    {
        _progress = progress;
        _best = progress?.Invoke() ?? 0f;
        Follow(path);
        Appear();
    }

    /// <summary>The same step goes on along a new way (the next spot, say): the hand keeps whether it shows and when it comes back.</summary>
    public void Follow(HintPath path)
    {
        _path = path;
        if (_points.Length < path.Count)
        {
            _points = new Vector2[path.Count];
        }
    }

    /// <summary>No step to show: the hand goes.</summary>
    public void Clear()
    {
        _path = null;
        _progress = null;
        _wanted = false;
        ShowPicture(false);
    }

    /// <summary>Shows the step at once from the start of its motion, as after a press on something not offered.</summary>
    public void Remind()
    {
        if (_path is not null)
        {
            Appear();
        }
    }

    protected override void Update()
    {
        if (_path is null)
        {
            return;
        }
        if (_progress is { } measure && measure() is var now && now > _best)
        {
            _best = now;
            _quietSince = Time.GameTime;
            _wanted = false;
        }
        if (!_wanted && Time.GameTime - _quietSince >= IdleSeconds)
        {
            Appear();
        }
        var visible = _wanted && _path.IsShown;
        ShowPicture(visible);
        if (visible)
        {
            Animate();
        }
    }

    private void Appear()
    {
        _wanted = true;
        _quietSince = Time.GameTime;
        _cycle = 0f;
        _move = 0f;
    }

    private void ShowPicture(bool on)
    {
        if (picture is not null && picture.GameObject.ActiveSelf != on)
        {
            picture.GameObject.SetActive(on);
        }
    }

    /// <summary>Places the hand where its motion is now, along the way as the screen shows it this frame.</summary>
    private void Animate()
    {
        var path = _path!;
        var points = _points.AsSpan(0, path.Count);
        path.Place(points);
        var length = Length(points);
        var phases = path.IsTap ? s_tap : s_drag;
        if (_move == 0f)
        {
            _move = Math.Clamp(length / (Speed * Screen.Height), ShortestMove, LongestMove);
        }
        var (share, scale) = Pose(phases, _cycle);
        var at = PointAlong(points, share * length);
        picture!.Position = new Vector3(at.X, at.Y, 0f);
        picture.LocalScale = new Vector3(scale, scale, 1f);
        var fromAbove = points[^1].Y < Screen.Height * LowBand;
        picture.LocalEulerAngles = new Vector3(0f, 0f, fromAbove ? 180f : 0f);
        _cycle += Time.DeltaTime;
        if (_cycle >= CycleSeconds(phases))
        {
            _cycle = 0f;
            _move = 0f;
        }
    }

    /// <summary>How far along the way (0 at its start, 1 at its end) and how large the hand is, <paramref name="t"/> seconds into its motion.</summary>
    private (float Share, float Scale) Pose(Phase[] phases, float t)
    {
        var (share, scale) = (0f, 1f);
        foreach (var phase in phases)
        {
            var seconds = Seconds(phase);
            var f = Smooth(t >= seconds ? 1f : t / seconds);
            switch (phase)
            {
                case Phase.Go:
                    share = f;
                    break;
                case Phase.Back:
                    share = 1f - f;
                    break;
                case Phase.Press:
                    scale = 1f + ((PressedScale - 1f) * f);
                    break;
                case Phase.Lift:
                    scale = PressedScale + ((1f - PressedScale) * f);
                    break;
            }
            if (t < seconds)
            {
                break;
            }
            t -= seconds;
        }
        return (share, scale);
    }

    private float CycleSeconds(Phase[] phases)
    {
        var total = 0f;
        foreach (var phase in phases)
        {
            total += Seconds(phase);
        }
        return total;
    }

    private float Seconds(Phase phase) => phase switch
    {
        Phase.Rest => RestSeconds,
        Phase.Press or Phase.Lift => PressSeconds,
        Phase.Hold => HoldSeconds,
        _ => _move,
    };

    private static float Smooth(float f) => f * f * (3f - (2f * f));

    private static float Length(ReadOnlySpan<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]);
        }
        return length;
    }

    private static Vector2 PointAlong(ReadOnlySpan<Vector2> points, float distance)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var step = Vector2.Distance(points[i - 1], points[i]);
            if (distance <= step && step > 0f)
            {
                return Vector2.Lerp(points[i - 1], points[i], distance / step);
            }
            distance -= step;
        }
        return points[^1];
    }
}
