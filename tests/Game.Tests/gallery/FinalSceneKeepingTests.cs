/*
 * Follows a finished case from the workshop through the loading scene to the final one, where
 * CaseKeeper draws it into a picture, writes that as a PNG and flies the case to the shelf badge.
 * ArriveWithCase builds and hands over the case, and KeptPicture waits for the file and decodes it
 * for tests that look at single pixels. The writing runs outside the frame loop, so a test must
 * step frames until it has begun and then wait for it before touching the file.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.art;
using Game.decoration;
using Game.gallery;
using Game.game;
using Game.repair;
using Game.scenes;
using Game.Tests.scenes;

namespace Game.Tests.gallery;

[Collection(GameStateCollection.Name)]
public sealed class FinalSceneKeepingTests
{
    /// <summary>
    /// Measured from the middle of the case in world units. It both places the sticker and tells
    /// where to look for it in the picture.
    /// </summary>
    private static readonly Vector2 s_stickerPlace = new(0.6f, -1.5f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_kept_picture_is_the_case_as_shown_see_through_outside_and_in_the_camera_cut_out(int phone)
    {
        using var run = new GameRun();
        var keeper = ArriveWithCase(run, phone, sticker: 0);

        var picture = KeptPicture(run, keeper);

        Assert.Equal((CaseShape.Width, CaseShape.Height), (picture.Width, picture.Height));
        Assert.Equal(0, picture.GetPixel(0, 0).A);
        Assert.Equal(0, picture.GetPixel(CaseShape.Width - 1, CaseShape.Height - 1).A);
        // Two pixels in from the left at half height is still outside the case's outline.
        Assert.Equal(0, picture.GetPixel(2, CaseShape.Height / 2).A);
        using var hole = CaseShape.CameraHole(phone);
        // The hole's bounds count y downwards while GetPixel counts it upwards, so the row is
        // turned over: y = 0 becomes Height - 1.
        Assert.Equal(0, picture.GetPixel((int)hole.Bounds.MidX, CaseShape.Height - 1 - (int)hole.Bounds.MidY).A);
        // A spot on the case's body must be fully opaque, otherwise an entirely empty picture
        // would pass the checks above.
        Assert.Equal(255, picture.GetPixel(CaseShape.Width / 2, CaseShape.Height / 3).A);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_sticker_shows_in_the_picture_in_its_own_colours_where_it_was_placed(int sticker)
    {
        using var run = new GameRun();
        var keeper = ArriveWithCase(run, phone: 0, sticker);

        var picture = KeptPicture(run, keeper);

        var look = ArtCatalogue.Sticker(sticker);
        // Sampled at the middle of the sprite's own rectangle, since a texture may hold more than
        // that sprite.
        var middle = look.Texture.GetPixel((int)look.Rect.Center.X, (int)look.Rect.Center.Y);
        // World units become pixels, with the origin moved from the case's middle to the picture's
        // corner: x is half the width plus 0.6 units, y half the height minus 1.5 units.
        var at = (s_stickerPlace * CaseShape.PixelsPerUnit) + new Vector2(CaseShape.Width / 2f, CaseShape.Height / 2f);
        var shown = picture.GetPixel((int)at.X, (int)at.Y);
        Assert.True(Close(middle, shown), $"the sticker's middle is {middle}, the picture shows {shown} there");
        // The sticker sits below the middle, so a spot 300 pixels above it must have another
        // colour; a picture filled with the sticker's colour would pass the first check alone.
        Assert.False(Close(middle, picture.GetPixel(CaseShape.Width / 2, CaseShape.Height / 2 + 300)), "the sticker's colour is all over the case");
    }

    [Fact]
    public void Once_kept_the_case_flies_onto_the_shelf_badge_and_is_gone_when_it_lands()
    {
        using var run = new GameRun();
        var keeper = ArriveWithCase(run, phone: 0, sticker: 0);
        Assert.False(run.IsShown(CaseKeeper.ShelfBadgeName));

        KeptPicture(run, keeper);
        // The file is finished but the scene has not yet run since; these frames let it notice and
        // start the flight.
        run.Host.Step();
        run.Host.Step();

        Assert.True(run.IsShown(CaseKeeper.ShelfBadgeName));
        Assert.True(run.IsShown(CaseKeeper.FlyingCaseName));
        // The extra tenth of a second keeps the check clear of the landing frame.
        run.Wait(CaseKeeper.FlightSeconds + 0.1f);
        Assert.False(run.IsShown(CaseKeeper.FlyingCaseName));
        Assert.True(run.IsShown(CaseKeeper.ShelfBadgeName));
    }

    [Theory]
    [InlineData(FinalBuilder.HomeButton)]
    [InlineData(FinalBuilder.PlayAgainButton)]
    public void Leaving_before_the_picture_is_drawn_still_keeps_the_case_whole(string button)
    {
        using var run = new GameRun();
        var keeper = ArriveWithCase(run, phone: 1, sticker: 0);

        // Tapped straight after arrival, without waiting for the writing to begin as KeptPicture
        // does.
        run.Tap(button);
#pragma warning disable xUnit1031 // the picture is written off the frame loop; the test waits for it on purpose
        // Leaving must already have started the writing, since a null here fails the test.
        keeper.Writing!.Wait();
#pragma warning restore xUnit1031

        // Read back from the data folder, as the scene is being left. Exactly one case must be
        // there, so keeping it twice fails too.
        var kept = Assert.Single(KeptCases.InDataFolder().Newest());
        var picture = PngFile.Read(File.ReadAllBytes(kept.PicturePath), out _);
        Assert.Equal(255, picture!.GetPixel(CaseShape.Width / 2, CaseShape.Height / 3).A);
    }

    /// <summary>A finished case, as a workshop hands it over, brought to the final scene; the scene's first frame has run.</summary>
    private static CaseKeeper ArriveWithCase(GameRun run, int phone, int sticker)
    {
        run.Open(SceneIndex.WorkshopName);
        FinishedCase.HandOver(Casing(phone, sticker));
        // Tells the loading scene where to go next, so it is set before that scene is loaded.
        GameManager.Instance.sceneNumber = SceneIndex.Final;
        SceneManager.LoadScene(SceneIndex.Loading);
        run.WaitForScene(SceneIndex.FinalName);
        run.Host.Step();
        return run.Component<CaseKeeper>(FinalBuilder.FinalSceneName);
    }

    /// <summary>The case's parts as the workshop and the decoration table leave them: the case, its coat cut to the outline, a sticker on top.</summary>
    private static GameObject Casing(int phone, int sticker)
    {
        var casing = new GameObject(WorkshopNames.Case);
        casing.AddComponent<SpriteRenderer>().Sprite = ArtCatalogue.Case(phone);
        // The mask has the case's own outline; the coat, drawn only inside a mask, is cut to it.
        casing.AddComponent<SpriteMask>().Sprite = ArtCatalogue.Case(phone);
        var coat = new GameObject(WorkshopNames.WhiteCoat).AddComponent<SpriteRenderer>();
        coat.Sprite = ArtCatalogue.WhiteCoat;
        coat.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        coat.Transform.LocalScale = new Vector3(ArtCatalogue.CaseSize, 1f);
        coat.Transform.SetParent(casing.Transform);
        var placed = new GameObject(DecorationNames.StickerPicture).AddComponent<SpriteRenderer>();
        placed.Sprite = ArtCatalogue.Sticker(sticker);
        placed.SortingLayerName = DrawingLayers.Stickers;
        placed.Transform.SetParent(casing.Transform);
        // Set after the parent, so the place is measured from the case.
        placed.Transform.LocalPosition = new Vector3(s_stickerPlace, 0f);
        placed.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0f);
        return casing;
    }

    private static RgbaImage KeptPicture(GameRun run, CaseKeeper keeper)
    {
        // Writing is null until the scene has begun to keep the case, so frames are run first and
        // only then is the task waited for.
        run.Driver.RunUntil("the picture being written", () => keeper.Writing is not null);
#pragma warning disable xUnit1031 // the picture is written off the frame loop; the test waits for it on purpose
        keeper.Writing!.Wait();
#pragma warning restore xUnit1031
        Assert.NotNull(keeper.KeptPicture);
        // An unreadable file gives null, and the reader's explanation becomes the exception's
        // message.
        return PngFile.Read(File.ReadAllBytes(keeper.KeptPicture), out var problem) ?? throw new InvalidOperationException(problem);
    }

    /// <summary>
    /// Allows 16 steps per channel, alpha included, for small changes from scaling and drawing: 200
    /// against 216 passes, 217 does not.
    /// </summary>
    private static bool Close(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) <= 16 && Math.Abs(a.G - b.G) <= 16 && Math.Abs(a.B - b.B) <= 16 && Math.Abs(a.A - b.A) <= 16;
}
