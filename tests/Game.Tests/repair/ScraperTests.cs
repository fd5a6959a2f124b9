using System.Numerics;
using Engine.Driving;
using Game.repair;

using Game.Tests.scenes;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class ScraperTests
{
    /// <summary>At 60 frames a second the scraper moves at most 1/60 + 0.05 units a frame.</summary>
    private const float PerFrame = (1f / 60f) + 0.05f;

    /// <summary>The height the scraper waits at, at the case's foot.</summary>
    private static float Entry => WorkshopLayout.ScraperIn.Y;

    /// <summary>Where the finger presses, for how many frames, and the height the scraper has reached by then.</summary>
    public static TheoryData<float, float, int, float> Pulls => new()
    {
        { 3f, 6f, 30, Entry + (30 * PerFrame) },
        { -4f, -6f, 5, Entry + (5 * PerFrame) },
        { 2f, Entry + 0.18f, 30, Entry + 0.18f },
        { 0f, -8.5f, 10, Entry - (10 * PerFrame) },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void Pressed_anywhere_the_scraper_slides_upright_towards_the_fingers_height(float x, float y, int frames, float height)
    {
        using var w = ScraperOut();
        var hint = Sight.Require(WorkshopNames.ScraperHint);

        w.Driver.PressAt(new Vector3(x, y, 0f));
        w.Host.RunFrames(frames - 1);

        var scraper = w.Chain.scraper!.Transform.Position;
        Assert.Equal(height, scraper.Y, 3);
        Assert.Equal(WorkshopLayout.ScraperIn.X, scraper.X, 4);
        Assert.False(hint.ActiveSelf);
        w.Driver.Release();
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void Pulled_past_the_top_of_the_case_the_scraper_finishes_leaves_and_offers_the_dryer()
    {
        using var w = ScraperOut();
        w.Driver.PressAt(new Vector3(0f, 6f, 0f));
        var frames = 0;
        while (w.Chain.scraper!.Transform.Position.Y <= WorkshopLayout.ScraperDoneHeight && frames < 400)
        {
            w.Host.Step();
            frames++;
        }
        w.Driver.Release();
        w.Driver.Run(0.7f);

        Assert.InRange(frames, 151, 153);
        Assert.True(w.Chain.DryerBTn!.Interactable);
        var gone = w.Chain.scraper!.Transform.Position;
        Assert.Equal(WorkshopLayout.ScraperOut, gone);
        w.Driver.PressAt(new Vector3(0f, -6f, 0f));
        w.Host.RunFrames(10);
        Assert.Equal(gone, w.Chain.scraper!.Transform.Position);
    }

    /// <summary>The workshop as the design sheet lands: the scraper slides in and waits.</summary>
    private static WorkshopHost ScraperOut()
    {
        var w = new WorkshopHost();
        w.Driver.Run(1f);
        w.Chain.PastedMaterial();
        w.Driver.Run(0.6f);
        return w;
    }
}
