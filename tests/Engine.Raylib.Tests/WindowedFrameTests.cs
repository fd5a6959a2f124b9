using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Xunit.Abstractions;

namespace Engine.Raylib.Tests;

/// <summary>Draws real frames in a small window and reads them back from the logical screen.</summary>
public sealed class WindowedFrameTests(ITestOutputHelper output)
{
    private const int Width = 270;
    private const int Height = 480;

    private static readonly Color32 s_background = new(0, 0, 255);
    private static readonly Color32 s_red = new(255, 0, 0);
    private static readonly Color32 s_green = new(0, 255, 0);
    private static readonly Color32 s_yellow = new(255, 255, 0);
    private static readonly Color32 s_magenta = new(255, 0, 255);

    /// <summary>One window for the whole check: opening a second window in the same process is not reliable under a virtual screen's software OpenGL.</summary>
    [Fact]
    public void Scene_draws_masked_sprite_filled_image_changing_mesh_and_label_and_sounds_play_with_or_without_a_device()
    {
        var frames = new List<Texture2D>();
        Texture2D? meshTexture = null;
        GameHost? built = null;
        var played = false;
        var cameraShot = new Texture2D(54, 96);
        var ran = TryRun(
            options =>
            {
                built = new GameHost(options);
                meshTexture = BuildScene();
                var source = new GameObject("Speaker").AddComponent<Engine.Audio.AudioSource>();
                source.Clip = Engine.Audio.AudioClip.Create("beep", new float[4800], 1, 48000);
                source.Loop = true;
                source.Play();
                source.PlayOneShot(source.Clip);
                return built;
            },
            (host, renderer) =>
            {
                played |= host.Audio.Played.Count > 0;
                frames.Add(renderer.ReadFrame());
                Camera.Main!.RenderInto(cameraShot);
                if (frames.Count == 1)
                {
                    host.Input.MoveMouse(new Vector2(220f, 220f));
                    host.Input.PressMouse();
                    meshTexture!.Fill(s_yellow);
                    meshTexture.Apply();
                }
                else if (frames.Count == 2)
                {
                    // Only the top two rows change; the backend uploads just those.
                    for (var x = 0; x < 4; x++)
                    {
                        meshTexture!.SetPixel(x, 2, s_magenta);
                        meshTexture.SetPixel(x, 3, s_magenta);
                    }
                    meshTexture!.Apply(new RectInt(0, 2, 4, 2));
                }
            },
            frameCount: 3);
        if (!ran)
        {
            return;
        }

        var first = frames[0];
        // 48 pixels per world unit; the masked sprite spans x 111..159, y 216..264, its mask only the left half.
        AssertColor(s_red, first, 120, 240);
        AssertColor(s_background, first, 150, 240);
        AssertColor(s_background, first, 60, 240);
        // The mesh spans x 87..183, y 336..432: green, then yellow, then magenta on top only.
        AssertColor(s_green, first, 135, 360);
        AssertColor(s_yellow, frames[1], 135, 360);
        AssertColor(s_yellow, frames[2], 135, 350);
        AssertColor(s_magenta, frames[2], 135, 420);
        // The bar spans x 10..110, y 10..60 and is half filled from the left.
        AssertColor(s_green, first, 30, 35);
        AssertColor(s_background, first, 90, 35);
        Assert.InRange(BrightPixels(first, 60, 100, 150, 60), 40, 150 * 60 / 2);
        Assert.Equal(0, BrightPixels(first, 0, 170, 50, 30));
        // The button, white at x 175..265, y 175..265, dips about its centre and darkens while pressed.
        AssertColor(Color32White(), first, 177, 220);
        AssertColor(s_background, frames[1], 177, 220);
        var pressed = frames[1].GetPixel(220, 220);
        Assert.InRange(pressed.R, 150, 230);
        Assert.Equal(pressed.R, pressed.B);
        // Half-see-through white over the background blends, and the logical screen stays opaque.
        AssertColor(new Color32(128, 128, 255), first, 35, 275);
        Assert.Equal(255, first.GetPixel(35, 275).A);
        // The camera drawn alone into a small texture: the world without the interface, 9.6 pixels per unit.
        AssertColor(s_red, cameraShot, 25, 48);
        AssertColor(s_background, cameraShot, 30, 48);
        AssertColor(s_background, cameraShot, 5, 5);
        // Sound: a real device plays it; without one there is exactly one warning and every source still plays.
        var warnings = built!.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.True(built.Options.AudioOutput is RaylibAudioOutput ? warnings == 0 : warnings == 1, $"{warnings} audio warnings with {built.Options.AudioOutput}");
        Assert.True(played);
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
                new DesktopOptions { MaxFrames = 1, Hidden = true }));
            Assert.DoesNotContain('\n', error.Message);
            Assert.False(built);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    /// <summary>Runs frames in a hidden window; false (with the reason printed) when no display can be had outside CI.</summary>
    private bool TryRun(Func<HostOptions, GameHost> createHost, Action<GameHost, RaylibRenderer> afterFrame, int frameCount)
    {
        try
        {
            DesktopHost.Run(createHost, new DesktopOptions
            {
                WindowWidth = Width,
                WindowHeight = Height,
                LogicalWidth = Width,
                LogicalHeight = Height,
                MaxFrames = frameCount,
                DeviceInput = false,
                Hidden = true,
                VSync = false,
                AfterFrame = afterFrame,
            });
            return true;
        }
        catch (DisplayUnavailableException e) when (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            output.WriteLine($"Skipped: {e.Message}");
            return false;
        }
    }

    private static Texture2D BuildScene()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.BackgroundColor = s_background.ToColor();

        var maskTexture = Solid(100, 100, Color32Clear());
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 50; x++)
            {
                maskTexture.SetPixel(x, y, s_red);
            }
        }
        var mask = new GameObject("Mask").AddComponent<SpriteMask>();
        mask.Sprite = Sprite.Create(maskTexture, new Rect(0, 0, 100, 100), new Vector2(0.5f));
        var masked = new GameObject("Masked").AddComponent<SpriteRenderer>();
        masked.Sprite = Sprite.Create(Solid(100, 100, s_red), new Rect(0, 0, 100, 100), new Vector2(0.5f));
        masked.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var meshTexture = Solid(4, 4, s_green);
        meshTexture.FilterMode = FilterMode.Point;
        var meshObject = new GameObject("Mesh");
        meshObject.Transform.Position = new Vector3(0f, 3f, 0f);
        meshObject.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad(2f, 2f);
        meshObject.AddComponent<MeshRenderer>().Material = new Material("Unlit", Material.MainTextureSlot) { MainTexture = meshTexture };

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var bar = Element<Image>(canvas, new Vector2(40f, 40f), new Vector2(400f, 200f));
        bar.Color = s_green.ToColor();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        Element<Image>(canvas, new Vector2(40f, 1000f), new Vector2(200f, 200f)).Color = new Color(1f, 1f, 1f, 0.5f);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var button = Element<Image>(canvas, new Vector2(700f, 700f), new Vector2(360f, 360f));
        button.GameObject.AddComponent<Button>().TargetGraphic = button;
        var label = Element<Label>(canvas, new Vector2(240f, 400f), new Vector2(600f, 240f));
        label.Text = "Hello";
        label.FontSize = 160f;
        label.Bold = true;
        return meshTexture;
    }

    /// <summary>A graphic whose lower-left corner sits at <paramref name="lowerLeft"/> canvas units.</summary>
    private static T Element<T>(Canvas canvas, Vector2 lowerLeft, Vector2 size)
        where T : Graphic, new()
    {
        var rect = new GameObject(typeof(T).Name).AddComponent<RectTransform>();
        rect.SetParent(canvas.Transform, false);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = lowerLeft;
        return rect.GameObject.AddComponent<T>();
    }

    private static Color32 Color32Clear() => new(0, 0, 0, 0);

    private static Color32 Color32White() => new(255, 255, 255);

    private static Texture2D Solid(int width, int height, Color32 color)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(color);
        texture.Apply();
        return texture;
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
