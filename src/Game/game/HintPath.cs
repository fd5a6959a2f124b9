using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.manipulation;

namespace Game.game;

/// <summary>
/// The motion the hint hand shows for a step: a tap on what is to be pressed, or a drag that presses on a tool and goes
/// where the finger must go for the tool's working part (the spray's nozzle, the brush's tip) to pass through the step's
/// points. A child who presses where the hand pressed and goes where it went brings that part just there: a tool keeps
/// the point it was taken by, and the swing of its tilt in the hand is allowed for. Points follow what they belong to, so
/// the way stays true while a tool slides in or a panel rises.
/// </summary>
public sealed class HintPath
{
    /// <summary>How far from a button the hand starts its tap, as a share of the screen's height.</summary>
    private const float TapReach = 0.09f;

    private readonly Transform? _grip;
    private readonly Transform? _worker;
    private readonly ToolDrag? _tool;
    private readonly Anchor[] _points;

    private HintPath(GameObject target, Transform? grip, Transform? worker, Anchor[] points)
    {
        Target = target;
        _grip = grip;
        _worker = worker;
        _tool = worker?.GetComponentInParent<ToolDrag>();
        _points = points;
    }

    /// <summary>What the step points at: the button to press, or what the tool's work is for.</summary>
    public GameObject Target { get; }

    /// <summary>True for a tap, false for a drag.</summary>
    public bool IsTap => _grip is null;

    /// <summary>How many screen points <see cref="Place"/> writes.</summary>
    public int Count => IsTap ? 2 : _points.Length + 1;

    /// <summary>A tap on <paramref name="button"/>: the hand comes onto it and goes again.</summary>
    public static HintPath Tap(Component button) => new(button.GameObject, null, null, [new Anchor(button.Transform, Vector3.Zero)]);

    /// <summary>
    /// A drag that presses on <paramref name="grip"/> (a tool or a part of it) and takes the tool's part
    /// <paramref name="worker"/> to where each of <paramref name="through"/> is in turn.
    /// </summary>
    public static HintPath Drag(Transform grip, Transform worker, GameObject target, params Transform[] through) =>
        new(target, grip, worker, [.. through.Select(static t => new Anchor(t, Vector3.Zero))]);

    /// <summary>A drag that presses on <paramref name="grip"/> and takes the tool's part <paramref name="worker"/> through the world points <paramref name="through"/>.</summary>
    public static HintPath Drag(Transform grip, Transform worker, GameObject target, IReadOnlyList<Vector3> through) =>
        new(target, grip, worker, [.. through.Select(static p => new Anchor(null, p))]);

    /// <summary>True while everything the path goes by is there to be seen.</summary>
    public bool IsShown
    {
        get
        {
            if (!Shown(Target.Transform) || !Shown(_grip) || !Shown(_worker))
            {
                return false;
            }
            foreach (var point in _points)
            {
                if (!Shown(point.At))
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>
    /// Writes the path's screen points as they are now into <paramref name="into"/>: for a tap, the hand's start beside the
    /// button, then the button; for a drag, the grip, then where the finger goes for each point.
    /// </summary>
    public void Place(Span<Vector2> into)
    {
        if (IsTap)
        {
            var button = ScreenOf(_points[0].At!);
            var lower = button.Y < Screen.Height * HintHand.LowBand ? -1f : 1f;
            into[0] = button + (new Vector2(0.6f, -lower) * (Screen.Height * TapReach));
            into[1] = button;
            return;
        }
        var grip = _grip!.Position;
        var lead = grip - Held(_worker!.Position);
        into[0] = ScreenOf(grip);
        for (var i = 0; i < _points.Length; i++)
        {
            into[i + 1] = ScreenOf(_points[i].World + lead);
        }
    }

    /// <summary>Where a point of the tool will be once the tool has tilted fully in the hand, which turns it about its middle.</summary>
    private Vector3 Held(Vector3 point)
    {
        if (_tool is null)
        {
            return point;
        }
        var middle = _tool.Transform.Position;
        var turn = (_tool.DownRotationNeeded - _tool.Transform.EulerAngles.Z) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        var arm = point - middle;
        return middle + new Vector3((arm.X * cos) - (arm.Y * sin), (arm.X * sin) + (arm.Y * cos), 0f);
    }

    private static bool Shown(Transform? t) => t is null || (EngineObject.IsAlive(t.GameObject) && t.GameObject.ActiveInHierarchy);

    private static Vector2 ScreenOf(Transform t)
    {
        if (t is not RectTransform rect)
        {
            return ScreenOf(t.Position);
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main?.WorldToScreenPoint(world) ?? world;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point of the path: where a transform is, moved by an offset, or the offset alone as a world point.</summary>
    private readonly record struct Anchor(Transform? At, Vector3 Offset)
    {
        public Vector3 World => (At?.Position ?? Vector3.Zero) + Offset;
    }
}
