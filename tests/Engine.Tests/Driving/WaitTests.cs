/*
 * Drives a settling wait frame by frame against an object whose place is scripted as text, and
 * notes the first frame in which the wait reports done.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Driving;

public sealed class WaitTests
{
    /// <summary>
    /// Each frame the tool is at x ("9" is off screen, "-" hidden); the wait is looked at once a frame, as the step runner does.
    /// 0 means it never settled.
    /// </summary>
    [Theory]
    [InlineData("0 0 0 0 0", 5)]
    [InlineData("0 0 0 0", 0)]
    [InlineData("2 0 0 0 0 0", 6)]
    [InlineData("0 0 1 1 1 1 1", 7)]
    [InlineData("0 0 0 0 1 1 1 1 1", 9)]
    [InlineData("9 9 9 9 9 9 9 9", 0)]
    [InlineData("- - - - - - - -", 0)]
    public void An_object_has_settled_once_it_has_stayed_still_on_screen_for_several_frames(string places, int settledInFrame)
    {
        using var host = new GameHost();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var tool = new GameObject("Tool");
        // One instance serves the whole run, since the wait has to carry what it saw from one look
        // to the next. The rows show five looks at the same place are needed: in "2 0 0 0 0 0" the
        // tool arrives in frame 2, so frames 2 to 6 count and the answer is 6.
        var settled = Wait.Settled("Tool");

        var settledIn = 0;
        var frame = 0;
        foreach (var place in places.Split(' '))
        {
            frame++;
            tool.SetActive(place != "-");
            // A hidden tool has no number to parse, so it is put at 0.
            tool.Transform.Position = new Vector3(place == "-" ? 0f : float.Parse(place, CultureInfo.InvariantCulture), 0f, 0f);
            host.Step();
            if (settled.Done())
            {
                settledIn = frame;
                break;
            }
        }

        Assert.Equal(settledInFrame, settledIn);
        Assert.Contains("Tool", settled.What, StringComparison.Ordinal);
    }
}
