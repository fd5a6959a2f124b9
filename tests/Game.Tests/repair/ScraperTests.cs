using System.Numerics;

using Game.Tests.scenes;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class ScraperTests
{
    private const float Entry = -7.28f;

    /// <summary>At 60 frames a second the scraper moves at most 1/60 + 0.05 units a frame.</summary>
    private const float PerFrame = (1f / 60f) + 0.05f;

    [Theory]
    [InlineData(3f, 6f, 30, Entry + (30 * PerFrame))]
    [InlineData(-4f, -6f, 5, Entry + (5 * PerFrame))]
    [InlineData(2f, -7.1f, 30, -7.1f)]
    [InlineData(0f, -8.5f, 10, Entry - (10 * PerFrame))]
    public void Pressed_anywhere_the_scraper_slides_upright_towards_the_fingers_height(float x, float y, int frames, float height)
    {
        using var w = ScraperOut();
        var hint = w.Find("Indication2");

        w.Press(new Vector3(x, y, 0f));
        w.Host.RunFrames(frames - 1);

        var scraper = w.Chain.scraper!.Transform.Position;
        Assert.Equal(height, scraper.Y, 3);
        Assert.Equal(-0.03f, scraper.X, 4);
        Assert.False(hint.ActiveSelf);
        w.Release();
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void Pulled_past_the_top_of_the_case_the_scraper_finishes_leaves_and_offers_the_dryer()
    {
        using var w = ScraperOut();
        w.Press(new Vector3(0f, 6f, 0f));
        var frames = 0;
        while (w.Chain.scraper!.Transform.Position.Y <= 2.85f && frames < 400)
        {
            w.Host.Step();
            frames++;
        }
        w.Release();
        w.Run(0.7f);

        Assert.InRange(frames, 151, 153);
        Assert.True(w.Chain.DryerBTn!.Interactable);
        var gone = w.Chain.scraper!.Transform.Position;
        Assert.Equal(new Vector3(-15.03f, 7.28f, 0f), gone);
        w.Press(new Vector3(0f, -6f, 0f));
        w.Host.RunFrames(10);
        Assert.Equal(gone, w.Chain.scraper!.Transform.Position);
    }

    /// <summary>The workshop as the design sheet lands: the scraper slides in and waits.</summary>
    private static WorkshopHost ScraperOut()
    {
        var w = new WorkshopHost();
        w.Run(1f);
        w.Chain.PastedMaterial();
        w.Run(0.6f);
        return w;
    }
}
