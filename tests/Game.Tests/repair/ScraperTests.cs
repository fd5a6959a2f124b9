/*
 * Checks the scraper that smooths the design sheet onto the case. ScraperOut calls the chain as if
 * the sheet had just landed and waits for the scraper to slide in. The tests then press and move
 * the finger, and look at the scraper's height, at whether its isAllow flag is still set, and at
 * what the chain offers next. They cover slow and quick pulls, a pull that stops short of the
 * finish line, and one made while the play is paused.
 */
using System.Numerics;
using Engine.Driving;
using Engine.Rendering;
using Game.art;
using Game.audio;
using Game.game;
using Game.repair;

using Game.Tests.scenes;

namespace Game.Tests.repair;

[Collection(GameStateCollection.Name)]
public sealed class ScraperTests
{
    /// <summary>At 60 frames a second the scraper catches up with the finger by half a unit a frame.</summary>
    private const float PerFrame = 0.5f;

    /// <summary>The height the scraper waits at, at the case's foot.</summary>
    private static float Entry => WorkshopLayout.ScraperIn.Y;

    /// <summary>Where the finger presses, for how many frames, and the height the scraper has reached by then.</summary>
    public static TheoryData<float, float, int, float> Pulls => new()
    {
        { 1f, 0f, 4, Entry + (4 * PerFrame) },
        { -4f, -6f, 5, -6f },
        { 2f, Entry + 0.18f, 30, Entry + 0.18f },
        { 0f, -8.5f, 10, -8.5f },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void Pressed_anywhere_the_scraper_follows_the_fingers_height(float x, float y, int frames, float height)
    {
        using var w = ScraperOut();

        w.Driver.PressAt(new Vector3(x, y, 0f));
        // PressAt already spends the first frame, so one fewer is run here. With the finger far
        // above, four frames lift the scraper by 4 * 0.5 = 2 units; with the finger only 0.18
        // above, it must stop there and not overshoot in 30.
        w.Host.RunFrames(frames - 1);

        var scraper = w.Chain.scraper!.Transform.Position;
        Assert.Equal(height, scraper.Y, 3);
        Assert.Equal(WorkshopLayout.ScraperIn.X, scraper.X, 4);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 10f)]
    public void A_quick_pull_past_the_line_finishes_whatever_the_frame_rate_then_the_scrape_stops_the_sheet_is_cut_to_the_case_the_scraper_leaves_and_the_dryer_is_offered(float frame)
    {
        using var w = ScraperOut();
        var line = Sight.Require(WorkshopNames.FinishLine);
        Assert.Equal(WorkshopLayout.ScraperDoneHeight, line.Transform.Position.Y, 3);

        // The input is driven directly and the host stepped by hand, so that press, pull and
        // release get one frame each of the length under test. Between two frames the finger jumps
        // from -6 to half a unit past the line, with no frame in between to catch the crossing.
        w.Host.Input.MoveMouse(Sight.ScreenPoint(new Vector3(0f, -6f, 0f)));
        w.Host.Input.PressMouse();
        w.Host.Step(frame);
        var loop = SoundManager.instance!.loopSource!;
        Assert.True(loop.IsPlaying);
        Assert.Equal(SoundCatalogue.ToolLoop(ToolSound.Scraper), loop.Clip);
        w.Host.Input.MoveMouse(Sight.ScreenPoint(new Vector3(0f, WorkshopLayout.ScraperDoneHeight + 0.5f, 0f)));
        w.Host.Step(frame);
        w.Host.Input.ReleaseMouse();
        w.Host.Step(frame);
        w.Driver.Run(0.7f);

        Assert.False(loop.IsPlaying);
        Assert.False(line.ActiveSelf);
        // From now on the sheet is drawn only where the mask is, which cuts it to the case.
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, w.Chain.Textures!.GetComponent<SpriteRenderer>()!.MaskInteraction);
        Assert.True(w.Chain.DryerBTn!.Interactable);
        var gone = w.Chain.scraper!.Transform.Position;
        Assert.Equal(WorkshopLayout.ScraperOut, gone);
        // A finished scraper must no longer follow the finger, so a new press leaves it where it
        // went.
        w.Driver.PressAt(new Vector3(0f, -6f, 0f));
        w.Host.RunFrames(10);
        Assert.Equal(gone, w.Chain.scraper!.Transform.Position);
    }

    [Fact]
    public void A_pull_that_stops_below_the_line_does_not_finish()
    {
        using var w = ScraperOut();
        // The finger rests 0.2 below the line for 60 frames, long enough for the scraper to catch
        // up, so being near the line is shown not to be enough.
        w.Driver.PressAt(new Vector3(0f, WorkshopLayout.ScraperDoneHeight - 0.2f, 0f));
        w.Host.RunFrames(60);
        w.Driver.Release();
        w.Driver.Run(0.7f);

        Assert.True(w.Chain.scraper!.GetComponent<Scraper>()!.isAllow);
        Assert.False(w.Chain.DryerBTn!.Interactable);
        Assert.True(Sight.IsShown(WorkshopNames.FinishLine));
    }

    [Fact]
    public void A_pull_past_the_line_while_the_play_is_held_neither_moves_the_scraper_nor_finishes_until_it_goes_on()
    {
        using var w = ScraperOut();
        var scraper = w.Chain.scraper!.Transform;
        var waiting = scraper.Position;
        PlayPause.Pause();

        w.Driver.PressAt(new Vector3(0f, WorkshopLayout.ScraperDoneHeight + 0.5f, 0f));
        w.Host.RunFrames(10);

        Assert.Equal(waiting, scraper.Position);
        Assert.True(scraper.GetComponent<Scraper>()!.isAllow);
        PlayPause.Resume();
        // The finger is still down past the line, so the first frame after resuming is enough to
        // finish, without a new press.
        w.Host.RunFrames(1);
        Assert.False(scraper.GetComponent<Scraper>()!.isAllow);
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
