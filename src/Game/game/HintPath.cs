using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.game;

/// <summary>
/// The motion the hint hand shows for a step: a tap on what is to be pressed, or a drag from where the finger takes a tool
/// through the points its working part is to pass. Points follow what they belong to, so the way stays true while a tool
/// slides in or a panel rises.
/// </summary>
public sealed class HintPath
{
    /// <summary>How far from a button the hand starts its tap, as a share of the screen's height.</summary>
    private const float TapReach = 0.06f;

    private readonly Transform? _tool;
    private readonly Transform? _worker;
    private readonly Anchor[] _points;

    private HintPath(GameObject target, Transform? tool, Transform? worker, Anchor[] points)
    {
        Target = target;
        _tool = tool;
        _worker = worker;
        _points = points;
    }

    /// <summary>What the step points at: the button to press, or what the tool's work is for.</summary>
    public GameObject Target { get; }

    /// <summary>True for a tap, false for a drag.</summary>
    public bool IsTap => _tool is null;

    /// <summary>How many screen points <see cref="Place"/> writes.</summary>
    public int Count => IsTap ? 2 : _points.Length + 1;

    /// <summary>A tap on <paramref name="button"/>: the hand comes onto it and goes again.</summary>
    public static HintPath Tap(Component button) => new(button.GameObject, null, null, [new Anchor(button.Transform, Vector3.Zero)]);

    /// <summary>
    /// A drag of <paramref name="tool"/> from where it is, such that its part <paramref name="worker"/> passes through each
    /// of <paramref name="through"/> in turn: world points, each taken from its transform (if any) plus its offset.
    /// </summary>
    public static HintPath Drag(Transform tool, Transform worker, GameObject target, params (Transform? At, Vector3 Offset)[] through) =>
        new(target, tool, worker, [.. through.Select(static p => new Anchor(p.At, p.Offset))]);

    /// <summary>A drag of <paramref name="tool"/> such that its part <paramref name="worker"/> passes through the world points <paramref name="through"/>.</summary>
    public static HintPath Drag(Transform tool, Transform worker, GameObject target, IReadOnlyList<Vector3> through) =>
        new(target, tool, worker, [.. through.Select(static p => new Anchor(null, p))]);

    /// <summary>True while everything the path goes by is there to be seen.</summary>
    public bool IsShown
    {
        get
        {
            if (!Shown(Target.Transform) || !Shown(_tool) || !Shown(_worker))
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
    /// button, then the button; for a drag, the finger on the tool, then the finger's places for each point.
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
        var grip = _tool!.Position - _worker!.Position;
        into[0] = ScreenOf(_tool.Position);
        for (var i = 0; i < _points.Length; i++)
        {
            into[i + 1] = ScreenOf(_points[i].World + grip);
        }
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
