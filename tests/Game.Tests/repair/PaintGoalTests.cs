/*
 * Checks when painting the white case counts as done and what the brush and the done button do to
 * the canvas. The coverage handed to koibnaam falls as the child paints, and the goal is met once
 * it is at or below taregetdflaot. Some tests report made-up coverages directly, one works out
 * from the case pictures whether the goal is fair, and one paints with the real brush and reads
 * the canvas's alpha bytes.
 */
using System.Globalization;
using System.Numerics;
using Engine.Driving;
using Game.art;
using Game.canvas;
using Game.repair;

using Game.Tests.scenes;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class PaintGoalTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.01f, true)]
    [InlineData(-150f, true)]
    [InlineData(0.01f, false)]
    [InlineData(100f, false)]
    public void The_done_button_shows_once_the_coverage_falls_to_the_goal(float fromGoal, bool shown)
    {
        using var w = new WorkshopHost();
        var goal = Goal();
        var per = goal.taregetdflaot + fromGoal;

        goal.koibnaam(per);

        Assert.Equal(shown, goal.DoneBtn!.ActiveSelf);
        // The log tells the two outcomes apart: reaching the goal writes its own line once, while
        // the reported number is written whether the goal is met or not.
        Assert.Equal(shown ? 1 : 0, w.Count("ho gya"));
        Assert.Equal(1, w.Count(per.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void The_goal_is_offered_once_and_later_reports_are_only_written_down()
    {
        using var w = new WorkshopHost();
        var goal = Goal();
        goal.koibnaam(goal.taregetdflaot - 1f);
        // The button is hidden by hand so that a second offer would be noticed: it would show the
        // button again and write the goal's line twice.
        goal.DoneBtn!.SetActive(false);

        goal.koibnaam(goal.taregetdflaot - 2f);
        goal.koibnaam(goal.taregetdflaot - 3f);

        Assert.False(goal.DoneBtn.ActiveSelf);
        Assert.Equal(1, w.Count("ho gya"));
        Assert.All(new[] { 1f, 2f, 3f }, below => Assert.Equal(1, w.Count((goal.taregetdflaot - below).ToString(CultureInfo.InvariantCulture))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_child_reaches_the_goal_by_painting_most_of_the_case_but_not_every_last_pixel(int phone)
    {
        using var w = new WorkshopHost(phone: phone);
        var alpha = ArtCatalogue.WhiteCase(phone).Data.Where((_, i) => i % 4 == 3).ToArray();
        var shape = alpha.Count(a => a != 0);

        // A painted pixel takes off twice its share of the picture. If the case fills half the
        // picture, painting 90 % of it gives 100 - 2 * 45 = 10 and 70 % gives 30, so the goal
        // would have to be at least 10 and below 30.
        float Coverage(double share) => 100f * (alpha.Length - (2f * (int)(shape * share))) / alpha.Length;

        var target = Goal().taregetdflaot;
        Assert.True(Coverage(0.9) <= target, $"painting 90 % of case {phone} gives {Coverage(0.9)}, above the goal {target}");
        Assert.True(Coverage(0.7) > target, $"painting 70 % of case {phone} already reaches the goal {target}");
    }

    [Fact]
    public void The_brush_paints_white_through_its_tip_and_done_fills_in_what_was_missed()
    {
        using var w = new WorkshopHost();
        w.Driver.Run(1f);
        w.Chain.BRushBtnCalling();
        w.Driver.Run(0.7f);
        var canvas = Sight.Require(WorkshopNames.WhiteCanvas).GetComponent<TesselMasking>()!;
        Assert.All(Alpha(canvas), a => Assert.Equal(0, a));

        w.PickUp(WorkshopNames.Brush);
        w.Bring(WorkshopNames.BrushTip, new Vector3(-1.2f, 0f, 0f));
        w.Bring(WorkshopNames.BrushTip, new Vector3(1.2f, 0f, 0f), 30);
        w.Driver.Release();

        var painted = Alpha(canvas).Count(a => a != 0);
        // One stroke across the middle must leave paint, yet on no more than a quarter of the
        // picture, so the brush cannot simply have filled the case.
        Assert.InRange(painted, 1, Alpha(canvas).Length / 4);
        Assert.Equal(255, Opaque(canvas, new Vector3(0f, 0f, 0f)));
        Assert.Equal(0, Opaque(canvas, new Vector3(0f, -4f, 0f)));

        Goal().MaskingCOmplete();
        w.Driver.Run(1.2f);

        var clear = ArtCatalogue.WhiteCase(0).Data.Where((_, i) => i % 4 == 3);
        // Done must leave exactly the case picture's own alpha, so missed places are filled and
        // nothing outside the case's shape is painted.
        Assert.Equal(clear, Alpha(canvas));
        Assert.True(w.Chain.DryerBTn!.Interactable);
        Assert.True(w.Chain.BRush!.Transform.Position.X > 10f);
    }

    private static terynaam Goal() => Sight.Require(WorkshopNames.WhiteCanvas).GetComponent<terynaam>()!;

    private static byte[] Alpha(TesselMasking canvas) => [.. canvas.pixels!.Where((_, i) => i % 4 == 3)];

    /// <summary>The canvas's alpha at a world point of the case.</summary>
    private static byte Opaque(TesselMasking canvas, Vector3 world)
    {
        var size = ArtCatalogue.CaseSize;
        var onCase = world - WorkshopLayout.CaseCentre;
        // The case's centre maps to the middle of the texture, and its left and lower edges to 0.
        // The point must lie on the case, short of the right and upper edges. In a texture 100
        // wide, u = 50 and v = 20 give byte (2000 + 50) * 4 + 3 = 8203.
        var u = ((onCase.X / size.X) + 0.5f) * canvas.texWidth;
        var v = ((onCase.Y / size.Y) + 0.5f) * canvas.texHeight;
        return canvas.pixels![((((int)v * canvas.texWidth) + (int)u) * 4) + 3];
    }
}
