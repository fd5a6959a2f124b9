/*
 * Checks how an orthographic Camera converts between screen pixels and world points, and how
 * Camera.Main is chosen. Every test creates a GameHost first, since the screen size comes from it,
 * and then a tagged camera from MainCamera. Screen points have their origin at the bottom left,
 * and their z is the distance in front of the camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MainCamera(float size)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Looking along +Z from z = -10, a screen depth of 10 lands on the plane z = 0.
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_screen_corners_map_to_the_edges_of_the_orthographic_view()
    {
        using var host = new GameHost();
        var camera = MainCamera(8f);
        // The size is half the view's height and the width follows the screen's shape: 8 × 1080 /
        // 1920 = 4.5.
        var halfWidth = 8f * 1080f / 1920f;
        AssertNear(new Vector3(-halfWidth, -8f, 0f), camera.ScreenToWorldPoint(new Vector3(0, 0, 10)));
        AssertNear(new Vector3(halfWidth, 8f, 0f), camera.ScreenToWorldPoint(new Vector3(1080, 1920, 10)));
        AssertNear(new Vector3(0, 0, 0), camera.ScreenToWorldPoint(new Vector3(540, 960, 10)));
        Assert.Same(camera, Camera.Main);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(123f, 1777f, 10f)]
    [InlineData(1080f, 5f, 3f)]
    public void Screen_and_world_points_convert_back_and_forth(float x, float y, float depth)
    {
        using var host = new GameHost();
        var camera = MainCamera(8.88f);
        // Moved off the centre so that a conversion that forgets the camera's position does not
        // pass.
        camera.Transform.Position = new Vector3(2, -1, -10);
        var screen = new Vector3(x, y, depth);
        AssertNear(screen, camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen)));
    }

    [Fact]
    public void A_ray_through_a_screen_point_goes_along_the_view_and_passes_the_world_point()
    {
        using var host = new GameHost();
        var camera = MainCamera(8f);
        var ray = camera.ScreenPointToRay(new Vector3(270, 480, 0));
        AssertNear(Vector3.UnitZ, ray.Direction);
        // Solves Origin.Z + t × Direction.Z = 0 for the distance t. A quarter across and up the
        // screen, the ray meets the plane at (-2.25, -4).
        var atPlane = ray.GetPoint((0f - ray.Origin.Z) / ray.Direction.Z);
        AssertNear(camera.ScreenToWorldPoint(new Vector3(270, 480, 10)), atPlane);
    }

    [Fact]
    public void A_screen_resize_changes_what_the_camera_sees_across()
    {
        using var host = new GameHost();
        var camera = MainCamera(5f);
        host.Screen.Resize(1920, 1080);
        var width = camera.ScreenToWorldPoint(new Vector3(1920, 0, 10)).X - camera.ScreenToWorldPoint(new Vector3(0, 0, 10)).X;
        // The height stays 10 units while the width grows from 5.625 to about 17.778, compared to
        // three decimals.
        Assert.Equal(2f * 5f * 1920f / 1080f, width, 3);
    }

    [Fact]
    public void There_is_no_main_camera_without_the_tag_or_when_it_is_disabled()
    {
        using var host = new GameHost();
        var camera = MainCamera(5f);
        camera.Enabled = false;
        Assert.Null(Camera.Main);
        // Enabled again before the tag changes, so the second null can only come from the tag.
        camera.Enabled = true;
        camera.Tag = "Untagged";
        Assert.Null(Camera.Main);
    }
}
