/*
 * Checks how the camera's orthographic size is fitted so that the play area spans the screen, and
 * how that size is stored in the preferences and reused. Most tests open a scene, let its
 * CameraPropertiesCheck run, and compare the camera with the stored value and the log lines. A
 * preference that should influence the fit has to be set before the scene is opened. The expected
 * sizes follow from the width shown, which is twice the size times the screen's width over its
 * height.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.game;
using Game.scenes;
using Game.Tests.scenes;

namespace Game.Tests.game;

[Collection(GameStateCollection.Name)]
public sealed class CameraFitTests
{
    /// <summary>The search steps 0.01 at a time; the sizes are a step apart, so the room is for rounding only.</summary>
    private const float SizeRounding = 0.001f;

    /// <summary>
    /// Ten units across need a size of 5 × height / width: 8.889 for 1080 by 1920, 2.8125 for 1920
    /// by 1080 and 11.111 for 720 by 1600. The expected values are the neighbouring hundredths at
    /// which the search stops.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 8.88f)]
    [InlineData(1920, 1080, 2.82f)] // shrinks past 2.8125 to 2.81, then steps back out
    [InlineData(720, 1600, 11.11f)]
    public void The_camera_is_zoomed_until_the_screen_is_ten_units_wide_and_the_size_is_stored(int width, int height, float fitted)
    {
        using var run = new GameRun(width: width, height: height).Open(SceneIndex.LoadingName);
        var size = Camera.Main!.OrthographicSize;

        Assert.InRange(size, fitted - SizeRounding, fitted + SizeRounding);
        // The search ends on the side of ten units the authored size began on.
        Assert.Equal(ShownWidth(ScenePieces.AuthoredCameraSize, width, height) < CameraPropertiesCheck.PlayWidth, ShownWidth(size, width, height) < CameraPropertiesCheck.PlayWidth);
        Assert.Equal(size, run.Host.Prefs.GetFloat(CameraPropertiesCheck.SizeKey));
        Assert.Equal(size, CameraPropertiesCheck.cameraSize);
        Assert.Contains("Setting Player Pref", run.LogTexts);
    }

    [Fact]
    public void A_stored_size_is_reused_by_later_scenes_and_launches_even_on_a_turned_screen()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        var fitted = Camera.Main!.OrthographicSize;

        // A new search on this turned screen would give 2.82, so an unchanged size can only have
        // come from the preferences.
        run.Relaunch(1920, 1080);
        run.Open(SceneIndex.FinalName);

        Assert.Equal(fitted, Camera.Main!.OrthographicSize);
        Assert.Contains("Getting Player Pref", run.LogTexts);
        Assert.DoesNotContain("Setting Player Pref", run.LogTexts);
        Assert.Equal(Vector3.Zero, GameObject.Find("LeftSide")!.Transform.Position);
        Assert.Equal(Vector3.Zero, GameObject.Find("RightSide")!.Transform.Position);
    }

    [Fact]
    public void A_stored_zero_counts_as_no_size_and_the_search_runs_again()
    {
        using var run = new GameRun();
        run.Host.Prefs.SetFloat(CameraPropertiesCheck.SizeKey, 0f);
        run.Open(SceneIndex.LoadingName);

        Assert.InRange(Camera.Main!.OrthographicSize, 8.88f - SizeRounding, 8.88f + SizeRounding);
        Assert.Contains("Setting Player Pref", run.LogTexts);
    }

    /// <summary>
    /// With a screen of 9 to 16, a size of 4 shows 4.5 units and 1000 shows 1125, so both are
    /// refitted; 8.87 shows 9.98 and 9.2 shows 10.35, close enough to ten to be kept as stored.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(-3f, true)]
    [InlineData(1000f, true)]
    [InlineData(4f, true)]
    [InlineData(8.87f, false)]
    [InlineData(9.2f, false)]
    public void A_stored_size_that_would_not_show_the_case_is_fitted_again_with_a_warning(float stored, bool fittedAgain)
    {
        using var run = new GameRun();
        run.Host.Prefs.SetFloat(CameraPropertiesCheck.SizeKey, stored);
        run.Open(SceneIndex.LoadingName);

        var size = Camera.Main!.OrthographicSize;
        Assert.Equal(fittedAgain ? 8.88f : stored, size, SizeRounding);
        Assert.Equal(size, run.Host.Prefs.GetFloat(CameraPropertiesCheck.SizeKey));
        Assert.Equal(fittedAgain, run.Host.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains("fitted again", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_camera_that_cannot_be_fitted_is_left_as_it_is_with_a_warning()
    {
        using var run = new GameRun().Open(SceneIndex.LoadingName);
        // Opening the loading scene has already stored a size; it is removed so that the new
        // component has nothing to reuse and the last check can tell that nothing was written.
        run.Host.Prefs.DeleteKey(CameraPropertiesCheck.SizeKey);
        var cameraObject = new GameObject("Perspective");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        var fitting = cameraObject.AddComponent<CameraPropertiesCheck>();
        fitting.mainCam = camera;
        fitting.leftSide = new GameObject("L");
        fitting.rightSide = new GameObject("R");

        run.Host.Step();

        Assert.Equal(5f, camera.OrthographicSize);
        Assert.Contains(run.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("cannot be fitted", StringComparison.Ordinal));
        Assert.False(run.Host.Prefs.HasKey(CameraPropertiesCheck.SizeKey));
    }

    /// <summary>How many world units across the screen shows at <paramref name="size"/>.</summary>
    private static float ShownWidth(float size, int width, int height) => 2f * size * width / height;
}
