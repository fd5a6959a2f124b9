using Engine.Core;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;
using Xunit.Abstractions;
using static Engine.Raylib.Tests.FrameCheck;

namespace Engine.Raylib.Tests;

/// <summary>Draws real frames in a small window and reads them back from the logical screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowedFrameTests(ITestOutputHelper output)
{
    [Fact]
    public void Scene_draws_masked_sprite_filled_image_changing_mesh_and_label_and_sounds_play_with_or_without_a_device()
    {
        using var folder = new TempDataFolder("frame-check");
        if (CheckProcess.Run(output, "--frame-check", folder.Path) is not { } summary)
        {
            return;
        }
        var frames = FrameFiles.Select(name => ReadFrame(folder.File(name))).ToArray();
        AssertFrames(frames[0], frames[1], frames[2], frames[3]);
        // Every frame the window holds is the frame drawn whole; where the back buffer can be copied out in part, the first
        // frame is drawn whole, each change only where it changed, and an unchanged frame not at all (or only shown again,
        // should the machine be so slow that a refresh fell due).
        Assert.Contains("windowDiffers=0,0,0,0", summary, StringComparison.Ordinal);
        if (summary.Contains("partsOut=True", StringComparison.Ordinal))
        {
            Assert.Matches("showings=DrawAll,DrawPart,DrawPart,(Keep|ShowAgain) ", summary + " ");
        }
        // Sound: a real device plays it; without one there is exactly one warning and every source still plays.
        Assert.Contains("played=True", summary, StringComparison.Ordinal);
        // The masked sprite's picture keeps no pixels: drawn once for its upload, then held only by the backend.
        Assert.Contains("shownOnly=1x,held=False", summary, StringComparison.Ordinal);
        // A picture wholly off the screen is neither drawn nor uploaded; one partly on it is, once.
        Assert.Contains("belowScreen=0x,onEdge=1x ", summary, StringComparison.Ordinal);
        // A picture uploaded ahead is drawn once, for the upload, and keeps no pixels; whether it is opaque is read before they go.
        Assert.Contains("pictureDraws=2 pixelsHeld=False opaque=True/False", summary, StringComparison.Ordinal);
        Assert.True(
            summary.Contains("device=True audioWarnings=0", StringComparison.Ordinal) || summary.Contains("device=False audioWarnings=1", StringComparison.Ordinal),
            summary);
    }

    [Fact]
    public void Fonts_rasterised_while_the_window_opens_match_the_window_librarys_own()
    {
        if (CheckProcess.Run(output, "--font-check") is not { } summary)
        {
            return;
        }
        Assert.Equal("fonts same", summary);
    }

    private static void AssertFrames(Texture2D first, Texture2D second, Texture2D third, Texture2D cameraShot)
    {
        // 48 pixels per world unit; the masked sprite spans x 111..159, y 216..264, its mask only the left half.
        AssertColor(Red, first, 120, 240);
        AssertColor(Background, first, 150, 240);
        AssertColor(Background, first, 60, 240);
        // The mesh spans x 87..183, y 336..432: green, then yellow, then magenta on top only.
        AssertColor(Green, first, 135, 360);
        AssertColor(Yellow, second, 135, 360);
        AssertColor(Yellow, third, 135, 350);
        AssertColor(Magenta, third, 135, 420);
        // The bar spans x 10..110, y 10..60 and is half filled from the left.
        AssertColor(Green, first, 30, 35);
        AssertColor(Background, first, 90, 35);
        Assert.InRange(BrightPixels(first, 60, 100, 150, 60), 40, 150 * 60 / 2);
        Assert.Equal(0, BrightPixels(first, 0, 170, 50, 30));
        // Two words too wide for their narrow label (x 10..85, y 337..462) break onto two lines instead of running over the mesh.
        Assert.InRange(BrightPixels(first, 10, 337, 75, 125), 40, 75 * 125 / 2);
        Assert.Equal(0, BrightPixels(first, 88, 340, 40, 120));
        // The button, white at x 175..265, y 175..265, dips about its centre and darkens while pressed.
        AssertColor(new Color32(255, 255, 255), first, 177, 220);
        AssertColor(Background, second, 177, 220);
        var pressed = second.GetPixel(220, 220);
        Assert.InRange(pressed.R, 150, 230);
        Assert.Equal(pressed.R, pressed.B);
        // A red square on a canvas of lower sorting order, x 200..240, y 325..365, is drawn under the green one on x 220..260,
        // though its canvas comes later in the hierarchy.
        AssertColor(Red, first, 210, 345);
        AssertColor(Green, first, 230, 345);
        AssertColor(Green, first, 250, 345);
        // Half-see-through white over the background blends, and the logical screen stays opaque.
        AssertColor(new Color32(128, 128, 255), first, 35, 275);
        Assert.Equal(255, first.GetPixel(35, 275).A);
        // The camera drawn alone into a small texture: the world without the interface, 9.6 pixels per unit.
        AssertColor(Red, cameraShot, 25, 48);
        AssertColor(Background, cameraShot, 30, 48);
        AssertColor(Background, cameraShot, 5, 5);
    }

    [Theory]
    [InlineData("")]
    [InlineData(":987")]
    public void A_display_that_cannot_be_opened_is_reported_by_its_own_exception(string display)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        var built = false;
        try
        {
            var error = Assert.Throws<DisplayUnavailableException>(() => DesktopHost.Run(
                options =>
                {
                    built = true;
                    return new GameHost(options);
                },
                new DesktopOptions { Title = "Display check", MaxFrames = 1, Hidden = true }));
            Assert.DoesNotContain('\n', error.Message);
            Assert.False(built);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    /// <summary>
    /// A display that answers the host's check and is gone when the window library opens its own connection (a virtual
    /// screen that stops between two games) ends the process in the clean "no display" exit, not in the library's crash.
    /// </summary>
    [Fact]
    public void A_display_that_goes_away_as_the_window_opens_ends_the_process_cleanly()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display)
        {
            output.WriteLine("Skipped: no display to reach.");
            return;
        }

        var (code, stdout, stderr) = CheckProcess.RunSelf(["--display-lost", display], new Dictionary<string, string> { ["DISPLAY"] = ":987" });

        output.WriteLine($"exit {code}: {stdout}{stderr}");
        Assert.Equal(1, code);
        var lost = Assert.Single(stderr.Split('\n'), static line => line.StartsWith(LostLine, StringComparison.Ordinal));
        Assert.Contains($"could not open a window on the display {display};", lost, StringComparison.Ordinal);
        Assert.DoesNotContain("opened", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_that_fails_to_build_as_its_window_opens_reaches_the_caller_and_the_next_window_runs()
    {
        if (CheckProcess.Run(output, "--build-fails") is not { } summary)
        {
            return;
        }
        Assert.Equal("thrown=no game frames=2", summary);
    }

    private static void AssertColor(Color32 expected, Texture2D frame, int x, int y)
    {
        var actual = frame.GetPixel(x, y);
        Assert.True(
            Math.Abs(actual.R - expected.R) < 8 && Math.Abs(actual.G - expected.G) < 8 && Math.Abs(actual.B - expected.B) < 8,
            $"At ({x}, {y}) expected {expected}, got {actual}.");
    }

    /// <summary>Pixels in the box that are near white, as text on the blue background is.</summary>
    private static int BrightPixels(Texture2D frame, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var p = frame.GetPixel(x, y);
                count += p.R > 200 && p.G > 200 ? 1 : 0;
            }
        }
        return count;
    }
}
