using System.Globalization;
using Engine.Core;
using Engine.InputSystem;

namespace Engine.Tests.Driving;

/// <summary>Writes down, every frame, what the game saw of the finger and the keys: "press 420,960", "hold …", "release …", "rest …", "Escape down".</summary>
internal sealed class FingerTrace : Behaviour
{
    private static readonly KeyCode[] s_keys = [KeyCode.Escape, KeyCode.Space];

    public List<string> Frames { get; } = [];

    /// <summary>The frames as one line, " | " between them.</summary>
    public override string ToString() => string.Join(" | ", Frames);

    protected override void Update() => Frames.Add(ThisFrame());

    private static string ThisFrame()
    {
        foreach (var key in s_keys)
        {
            if (Input.GetKeyDown(key) || Input.GetKeyUp(key))
            {
                return $"{key} {(Input.GetKeyDown(key) ? "down" : "up")}";
            }
        }
        var phase = Input.GetMouseButtonDown(0) ? "press"
            : Input.GetMouseButtonUp(0) ? "release"
            : Input.GetMouseButton(0) ? "hold"
            : "rest";
        var at = Input.MousePosition;
        return string.Create(CultureInfo.InvariantCulture, $"{phase} {at.X:0},{at.Y:0}");
    }
}
