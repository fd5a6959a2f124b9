using System.Text.RegularExpressions;
using Engine.Driving;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.art;
using Game.canvas;
using Game.decoration;
using Game.game;
using Game.repair;
using Game.scenes;
using Game.Tests.scenes;

namespace Game.Tests.game;

[Collection(PictureCollection.Name)]
public sealed partial class PictureKeeperTests
{
    [Theory]
    [InlineData(WorkshopMode.Repair, 0)]
    [InlineData(WorkshopMode.Repair, 3)]
    [InlineData(WorkshopMode.Paint, 1)]
    [InlineData(WorkshopMode.Paint, 2)]
    public void The_workshop_draws_the_layers_of_the_chosen_phone_and_of_no_other(int mode, int phone)
    {
        using var run = new PictureRun();

        run.OpenWorkshop(mode, phone, design: 5);

        // One entry comes back per layer held, so phone 3 gives a list such as 3, 3, 3. Distinct
        // shrinks it to a single 3, and a layer of another phone would add a second value and fail
        // the comparison.
        var phones = PhonesOfLayersHeld();
        Assert.Contains(phone, phones);
        Assert.Equal([phone], phones.Distinct());
        // The paint and glitter layers' pictures wait for their tab to open.
        Assert.Empty(LayerPicturesHeld("Paint", phone));
        Assert.Empty(LayerPicturesHeld("Glitter", phone));
    }

    [Fact]
    public void The_paint_and_glitter_tabs_draw_their_own_layer_pictures_and_let_the_other_tab_s_go_but_not_a_layer_s()
    {
        using var run = new PictureRun();
        run.OpenWorkshop(WorkshopMode.Paint, 1, design: 2);

        var table = run.OpenTab(DecorationTabs.Paint);
        // Order sorts the names as text while the expected names run in numeric order. The two
        // agree as long as the indices have one digit, because "Paint 1/10" sorts before "Paint
        // 1/2".
        Assert.Equal(Enumerable.Range(0, ArtCatalogue.PaintCount).Select(static i => $"Paint 1/{i}"), LayerPicturesHeld("Paint", 1).Order());
        Assert.Empty(LayerPicturesHeld("Glitter", 1));
        // The pixels are cloned because opening the glitter tab lets this texture's own go; the
        // copy is what the layer is compared with afterwards.
        var picked = (byte[])ArtCatalogue.PaintTexture(1, 3).Data.Clone();
        run.Tap(DecorationTabs.All[DecorationTabs.Paint].OptionName(3));
        var layer = table.CollectionOfactiveMaskingObjects[0].GetComponent<TesselMasking>()!;

        run.OpenTab(DecorationTabs.Glitter);
        Assert.Empty(LayerPicturesHeld("Paint", 1));
        Assert.Equal(ArtCatalogue.GlitterCount, LayerPicturesHeld("Glitter", 1).Count);
        // The layer on the case still has the chosen paint's pixels although the texture they came
        // from has been let go, so a painted case survives a change of tab.
        Assert.Equal(picked, layer.clearPixels);

        // Covers is neither of the two layer tabs, so both sets have to be gone once it is open.
        run.OpenTab(DecorationTabs.Covers);
        Assert.Empty(LayerPicturesHeld("Paint", 1));
        Assert.Empty(LayerPicturesHeld("Glitter", 1));
    }

    [Fact]
    public void A_tab_s_panel_draws_its_pictures_as_it_rises_and_once_it_is_down_lets_go_of_all_but_the_chosen_one_on_the_case()
    {
        using var run = new PictureRun(new StandInRenderer());
        run.OpenWorkshop(WorkshopMode.Paint, 1, design: 2);
        // The textures are gathered once and asked again after each change of tab. That works
        // because OptionArt hands out the very objects the panel and the case use, which
        // Assert.Same confirms for cover 3.
        var covers = OptionPictures(DecorationTabs.Covers);
        var textures = OptionPictures(DecorationTabs.Textures);
        Assert.All(covers.Concat(textures), static picture => Assert.False(picture.HasPixels, $"{picture.Name} was drawn while its panel waited below the screen"));

        var table = run.OpenTab(DecorationTabs.Covers);
        Assert.All(covers, static picture => Assert.True(picture.HasPixels, $"{picture.Name} was not drawn as its panel rose"));
        run.Tap(DecorationTabs.All[DecorationTabs.Covers].OptionName(3));

        run.OpenTab(DecorationTabs.Textures);
        Assert.All(textures, static picture => Assert.True(picture.HasPixels, picture.Name));
        // Tapping option 3 put that cover on the case, so it is the one picture of the closed
        // panel that may keep its pixels. Comparing the whole list also catches an unchosen cover
        // left behind.
        Assert.Equal([covers[3].Name], covers.Where(static picture => picture.HasPixels).Select(static picture => picture.Name));
        // The chosen cover on the case is the full picture its option showed, still drawn.
        var onCase = table.Covers!.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Same(covers[3], onCase);
        Assert.Equal((ArtCatalogue.Cover(3).Texture.Width, ArtCatalogue.Cover(3).Texture.Height), (onCase.Width, onCase.Height));
        // The open tab tapped again keeps its own pictures.
        run.OpenTab(DecorationTabs.Textures);
        Assert.All(textures, static picture => Assert.True(picture.HasPixels, $"{picture.Name} was let go with its panel up"));

        run.OpenTab(DecorationTabs.Items);
        Assert.All(textures, static picture => Assert.False(picture.HasPixels, $"{picture.Name} was kept with its panel down"));
        // The chosen cover has to outlast later tab changes too, not just the closing of its own
        // panel.
        Assert.True(covers[3].HasPixels);
    }

    [Fact]
    public void Leaving_the_workshop_lets_go_of_its_pictures_and_coming_back_draws_them_again()
    {
        using var run = new PictureRun();
        run.OpenWorkshop(WorkshopMode.Paint, 2, design: 1);
        var paint = ArtCatalogue.WhiteCase(2);
        // The amount is read while the workshop is still open, because the bound further down is a
        // quarter of it: if the workshop held 40 million bytes, fewer than 10 million may remain
        // in the final scene.
        var inWorkshop = ArtCatalogue.Kept;
        Assert.True(paint.HasPixels);

        run.Leave(SceneIndex.Final, SceneIndex.FinalName);

        Assert.False(paint.HasPixels);
        Assert.DoesNotContain(Held(), static name => name.StartsWith("Paint ", StringComparison.Ordinal) || name.StartsWith("Glitter ", StringComparison.Ordinal) || name.StartsWith("WhiteCase ", StringComparison.Ordinal));
        Assert.True(ArtCatalogue.Kept.BytesInMemory < inWorkshop.BytesInMemory / 4, $"{ArtCatalogue.Kept.BytesInMemory} bytes kept after the workshop's {inWorkshop.BytesInMemory}");

        // Nothing here changes the record, so it still names phone 2 and the texture checked
        // before leaving is the one that must be filled again.
        run.Leave(SceneIndex.Workshop, SceneIndex.WorkshopName);

        Assert.True(paint.HasPixels);
        Assert.Contains(2, PhonesOfLayersHeld());
    }

    [Fact]
    public async Task A_picture_let_go_is_drawn_again_the_same_and_so_is_one_drawn_on_worker_threads()
    {
        // The list mixes kinds of picture (case, glitter, paint, design sheet, sticker, button,
        // background, confetti), so that drawing them side by side would show up any state they
        // wrongly share.
        Texture2D[] pictures =
        [
            ArtCatalogue.Case(3).Texture, ArtCatalogue.GlitterTexture(1, 6), ArtCatalogue.PaintTexture(0, 2), ArtCatalogue.DesignSheet(7).Texture,
            ArtCatalogue.Sticker(2).Texture, ArtCatalogue.PlayButton.Texture, ArtCatalogue.Background.Texture, ArtCatalogue.Confetti(1).Texture,
        ];
        // Copies are taken before the release, since the second drawing has to be compared with
        // bytes that no longer depend on the textures.
        var first = pictures.Select(static picture => (byte[])picture.Data.Clone()).ToArray();

        foreach (var picture in pictures)
        {
            picture.ReleasePixels();
        }
        // Without this check a release that did nothing would let the comparison below pass on the
        // first drawing.
        Assert.All(pictures, static picture => Assert.False(picture.HasPixels));
        await ArtCatalogue.DrawAsync(pictures);

        for (var i = 0; i < pictures.Length; i++)
        {
            Assert.True(pictures[i].HasPixels, pictures[i].Name);
            // SequenceEqual compares the length as well as the bytes, so a picture redrawn at
            // another size fails too.
            Assert.True(first[i].AsSpan().SequenceEqual(pictures[i].Data), $"{pictures[i].Name} came out different the second time");
        }
    }

    [Fact]
    public async Task Preparing_a_picture_only_shown_that_the_backend_already_holds_draws_it_no_more_and_asks_no_upload()
    {
        using var host = new GameHost(new HostOptions { Renderer = new StandInRenderer() });
        Texture2D held = ArtCatalogue.HomeButton.Texture, fresh = ArtCatalogue.PlayButton.Texture;
        held.ReleasePixels();
        fresh.ReleasePixels();
        // An earlier test's renderer may have left a copy of either in the backend.
        fresh.ReleaseBackendCopy();
        held.ReleaseBackendCopy();
        held.BackendResource = new StandInCopy();
        try
        {
            // Both pictures lack pixels at this point and differ only in the backend copy. That
            // alone decides the outcome: the home button is passed over, the play button is drawn
            // and queued.
            PictureKeeper.Prepare([ArtCatalogue.HomeButton, ArtCatalogue.PlayButton]);
            await PictureKeeper.Prepared;

            Assert.False(held.HasPixels);
            Assert.True(fresh.HasPixels);
            // The first take must yield the play button and the second must find nothing, which
            // together prove that exactly one upload was asked for.
            Assert.True(host.Uploads.TryTakeReady(out var upload));
            Assert.Same(fresh, upload);
            Assert.False(host.Uploads.TryTakeReady(out _));
        }
        finally
        {
            held.ReleaseBackendCopy();
            fresh.ReleasePixels();
        }
    }

    [Fact]
    public async Task Preparing_a_picture_read_back_that_the_backend_already_holds_draws_its_pixels_again()
    {
        using var host = new GameHost(new HostOptions { Renderer = new StandInRenderer() });
        var readBack = ArtCatalogue.WhiteCase(1);
        readBack.ReleasePixels();
        readBack.ReleaseBackendCopy();
        // The start is the same as for the home button above, with no pixels and a backend copy,
        // yet the white case must be drawn: the game reads its pixels, and the backend's copy does
        // not supply those.
        readBack.BackendResource = new StandInCopy();
        try
        {
            PictureKeeper.Prepare([readBack]);
            await PictureKeeper.Prepared;

            Assert.True(readBack.HasPixels);
            // The backend has its copy already, so the redrawn pixels are not sent to it a second
            // time.
            Assert.False(host.Uploads.TryTakeReady(out _));
        }
        finally
        {
            readBack.ReleaseBackendCopy();
        }
    }

    [Theory]
    [InlineData(SceneIndex.MainMenu, SceneIndex.MainMenuName, WorkshopMode.Repair)]
    [InlineData(SceneIndex.Selection, SceneIndex.SelectionName, WorkshopMode.Repair)]
    [InlineData(SceneIndex.Loading, SceneIndex.LoadingName, WorkshopMode.Repair)]
    [InlineData(SceneIndex.Workshop, SceneIndex.WorkshopName, WorkshopMode.Repair)]
    [InlineData(SceneIndex.Workshop, SceneIndex.WorkshopName, WorkshopMode.Paint)]
    [InlineData(SceneIndex.Final, SceneIndex.FinalName, WorkshopMode.Paint)]
    [InlineData(SceneIndex.Gallery, SceneIndex.GalleryName, WorkshopMode.Repair)]
    public void Every_picture_a_scene_opens_with_is_among_those_prepared_for_it(int scene, string name, int mode)
    {
        using var run = new GameRun(workshop: new WorkshopBuilder());
        var record = GameManager.Instance;
        (record.SelctionSceneNumber, record.PhoneChooseNumber, record.Stickers) = (mode, 1, 6);
        var prepared = ScenePictures.For(scene).Select(ArtCatalogue.TextureOf).ToHashSet();

        run.Open(name);
        run.Wait(0.5f);

        // The comparison goes one way: a picture shown but not prepared fails, while one prepared
        // but not shown passes. The sorted names become the failure message.
        var missing = ShownNow().Except(prepared).Select(static texture => texture.Name).Order().ToList();
        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    [Theory]
    [InlineData(SceneIndex.MainMenu, SceneIndex.MainMenuName)]
    [InlineData(SceneIndex.Selection, SceneIndex.SelectionName)]
    [InlineData(SceneIndex.Workshop, SceneIndex.WorkshopName)]
    [InlineData(SceneIndex.Final, SceneIndex.FinalName)]
    [InlineData(SceneIndex.Gallery, SceneIndex.GalleryName)]
    public void A_scene_makes_the_loading_screen_s_pictures_ready_so_that_its_first_frame_meets_none_undrawn(int scene, string name)
    {
        var window = new UploadingRenderer();
        using var run = new PictureRun(window);
        run.Leave(scene, name);

        // A picture is ready if it has either its pixels or a backend copy, because pixels may be
        // let go once the backend holds them. Only a texture with neither would have to be drawn
        // during the frame.
        var undrawn = ScenePictures.For(SceneIndex.Loading).Select(ArtCatalogue.TextureOf).Where(static t => !t.HasPixels && t.BackendResource is null);
        Assert.Empty(undrawn.Select(static t => t.Name));
        AssertFirstFrameMeetsNoneUndrawn(run, window, SceneIndex.Loading, SceneIndex.LoadingName);
    }

    [Fact]
    public void My_cases_opened_straight_from_the_main_menu_has_its_pictures_drawn_before_its_first_frame()
    {
        var window = new UploadingRenderer();
        using var run = new PictureRun(window);
        run.Leave(SceneIndex.MainMenu, SceneIndex.MainMenuName);

        // The gallery is loaded directly, with no loading screen in between to prepare anything,
        // so its pictures have to be ready by the time Leave returns from the menu.
        AssertFirstFrameMeetsNoneUndrawn(run, window, SceneIndex.Gallery, SceneIndex.GalleryName);
    }

    [Theory]
    [InlineData(WorkshopMode.Repair)]
    [InlineData(WorkshopMode.Paint)]
    public void The_final_scene_opens_with_the_finished_case_s_pictures_drawn_for_the_picture_it_keeps(int mode)
    {
        using var run = new PictureRun(new UploadingRenderer());
        run.OpenWorkshop(mode, phone: 1, design: 3);
        var casing = Sight.Require(WorkshopNames.Case);
        // The case is handed over while the workshop is still open, because the scene change takes
        // the workshop's objects with it and the final scene shows this one.
        FinishedCase.HandOver(casing);
        var pictures = PictureKeeper.PicturesOf(casing).ToList();
        // This is the precondition that gives the test its meaning: at least one of the case's
        // pictures must lack pixels now, or the check after the scene change would pass without
        // anything having been drawn.
        Assert.Contains(pictures, static picture => !picture.HasPixels);

        // Enter stops at the frame that opens the scene, whereas Leave would run a further second
        // in which late drawing could hide a missing preparation.
        run.Enter(SceneIndex.Final, SceneIndex.FinalName);

        Assert.All(pictures, static picture => Assert.True(picture.HasPixels, picture.Name));
    }

    [Fact]
    public void The_old_scene_is_collected_within_a_few_frames_of_the_change()
    {
        using var run = new PictureRun();
        run.Leave(SceneIndex.MainMenu, SceneIndex.MainMenuName);
        // Generation 2 collections are the full ones. The count is taken after the main menu has
        // settled, so that collections caused by reaching it are not credited to the change below.
        var collections = GC.CollectionCount(2);

        SceneManager.LoadScene(SceneIndex.Gallery);
        // The loop takes one step more than FramesBeforeCollection: the first carries out the
        // scene change, the rest are the frames the keeper lets pass. With a value of 3 it would
        // step four times.
        for (var frame = 0; frame <= PictureKeeper.FramesBeforeCollection; frame++)
        {
            run.Step();
        }

        Assert.True(GC.CollectionCount(2) > collections, "no full collection followed the scene change");
    }

    /// <summary>Opens <paramref name="scene"/> and checks that its first frame shows no picture that was not drawn beforehand.</summary>
    private static void AssertFirstFrameMeetsNoneUndrawn(PictureRun run, UploadingRenderer window, int scene, string name)
    {
        // Frames drawn on the way here may have recorded undrawn pictures, so the record is
        // emptied right before the change and holds nothing but the new scene's first frame.
        window.Forget();
        SceneManager.LoadScene(scene);
        // LoadScene only asks for the change; this single step both opens the scene and draws it.
        // A second step would mix a later frame into the record.
        run.Step();
        Assert.Equal(name, SceneManager.GetActiveScene().Name);
        Assert.Empty(window.MetUndrawn);
    }

    /// <summary>The textures that the scene's shown sprites, masks, pictures and particles draw with now.</summary>
    private static HashSet<Texture2D> ShownNow()
    {
        var shown = new HashSet<Texture2D>();
        // Inactive roots are left out, and the searches below do not ask for inactive children, so
        // a hidden panel's pictures do not count as shown.
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects().Where(static root => root.ActiveInHierarchy))
        {
            Sprite?[] sprites =
            [
                .. root.GetComponentsInChildren<SpriteRenderer>().Select(static r => r.Sprite), .. root.GetComponentsInChildren<SpriteMask>().Select(static m => m.Sprite),
                .. root.GetComponentsInChildren<Image>().Select(static i => i.Sprite), .. root.GetComponentsInChildren<ParticleSystem>().Select(static p => p.Sprite),
            ];
            // OfType drops the components that have no sprite, and the set merges sprites cut from
            // one sheet into a single texture.
            shown.UnionWith(sprites.OfType<Sprite>().Select(static sprite => sprite.Texture));
        }
        return shown;
    }

    /// <summary>The pictures of the options on a tab's panel.</summary>
    private static List<Texture2D> OptionPictures(int tab) =>
        [.. Enumerable.Range(0, DecorationTabs.All[tab].OptionCount).Select(i => DecorationTabs.All[tab].OptionArt(i).Texture)];

    /// <summary>The names of the paint or glitter layer pictures (<paramref name="kind"/>) of <paramref name="phone"/> that hold their pixels now.</summary>
    private static List<string> LayerPicturesHeld(string kind, int phone) => [.. Held().Where(name => name.StartsWith($"{kind} {phone}/", StringComparison.Ordinal))];

    /// <summary>The names of the pictures that hold their pixels now.</summary>
    private static List<string> Held() => [.. ArtCatalogue.Held.Select(static texture => texture.Name)];

    /// <summary>The phone of every case-sized layer held: the case, its shine, its white, paints and glitters.</summary>
    private static List<int> PhonesOfLayersHeld() =>
        [.. Held().Select(static name => PhoneLayer().Match(name)).Where(static m => m.Success).Select(static m => m.Groups[1].Value[0] - '0')];

    /// <summary>
    /// The group catches exactly one digit, which PhonesOfLayersHeld turns into a number by
    /// subtracting '0': "Paint 1/3" gives 1. A phone number of two digits would be read by its
    /// first digit alone.
    /// </summary>
    [GeneratedRegex(@"^(?:Case|LightLayer|WhiteCase|Paint|Glitter) (\d)")]
    private static partial Regex PhoneLayer();

    /// <summary>A backend that draws nothing, so that the host asks for uploads.</summary>
    private sealed class StandInRenderer : IRenderer
    {
        /// <summary>
        /// An empty Draw reads no texture and takes no upload, so pixels and queued uploads stay as
        /// the game's own code left them.
        /// </summary>
        public void Draw(GameHost host)
        {
        }

        public void RenderCamera(GameHost host, Camera camera, Texture2D target)
        {
        }
    }

    /// <summary>What a backend would hang on a picture it holds.</summary>
    private sealed class StandInCopy : IDisposable
    {
        public void Dispose()
        {
        }
    }

    /// <summary>The game's scenes with the real workshop in a headless host, with the splash's picture keeper and nothing held to start with.</summary>
    private sealed class PictureRun : IDisposable
    {
        private readonly TempDataFolder _data = new("picture-run");
        private readonly GameHost _host;
        private readonly SceneDriver _driver;

        /// <summary>A run without a renderer, or with <paramref name="renderer"/> drawing its frames.</summary>
        public PictureRun(IRenderer? renderer = null)
        {
            // The game's state is static and would carry over from an earlier test, so it is
            // cleared before the host exists and again in Dispose.
            GameRun.ForgetGameState();
            _host = new GameHost(new HostOptions
            {
                Scenes = GameScenes.BuildList(new SceneDefinition(SceneIndex.SplashName, () => ScenePieces.Stage()), new WorkshopBuilder()),
                SortingLayers = DrawingLayers.BackToFront,
                DataDirectory = _data.Path,
                Renderer = renderer,
            });
            _driver = new SceneDriver(_host);
            _host.LoadFirstScene();
            // A decoration table of an earlier test may still be drawing its layer pictures.
            CustomScene.LayerPicturesDrawn.Wait();
            CustomScene.OptionPicturesDrawn.Wait();
            // The empty set spares no picture. This has to come after the two waits, because a
            // drawing still under way could fill a texture again after its release.
            ArtCatalogue.ReleaseAllBut(new HashSet<Texture2D>());
            // The keeper joins the splash scene loaded above once everything has been released,
            // and the step gives it a first frame before a test changes scene.
            PictureKeeper.Add();
            _host.Step();
        }

        /// <summary>
        /// The mode, phone and design are written before Leave, because the loading screen prepares
        /// pictures for that choice and the workshop opens with it.
        /// </summary>
        public void OpenWorkshop(int mode, int phone, int design)
        {
            var record = GameManager.Instance;
            record.SelctionSceneNumber = mode;
            record.PhoneChooseNumber = phone;
            record.Stickers = design;
            Leave(SceneIndex.Workshop, SceneIndex.WorkshopName);
        }

        /// <summary>Goes through the loading screen to the scene, as the game does, and runs a second there once what the loading screen prepared is drawn.</summary>
        public void Leave(int scene, string name)
        {
            Enter(scene, name);
            // Enter has waited once already, inside the loading screen. Prepared is read afresh
            // here, so anything begun since then is finished too before the second runs.
            WaitForPrepared();
            _driver.Run(1f);
        }

        /// <summary>Opens a tab of the decoration table, switching the table on first, and waits for the tab's layer and option pictures.</summary>
        public CustomScene OpenTab(int tab)
        {
            // The table is a component on the workshop's main camera, so the workshop must be open
            // before this is called.
            var table = Camera.Main!.GetComponent<CustomScene>()!;
            // The 1.6 seconds are spent only the first time; later calls find the table enabled
            // and go straight to the tab.
            if (!table.Enabled)
            {
                table.Enabled = true;
                _driver.Run(1.6f);
            }
            Tap(DecorationNames.Tab(tab));
            // The tap starts the drawing, so the tasks are read after it. Waiting blocks the
            // thread that steps the host, so no frames pass in the meantime.
            Assert.True(CustomScene.LayerPicturesDrawn.Wait(TimeSpan.FromMinutes(1)), "the tab's layer pictures were not drawn within a minute");
            Assert.True(CustomScene.OptionPicturesDrawn.Wait(TimeSpan.FromMinutes(1)), "the tab's option pictures were not drawn within a minute");
            return table;
        }

        /// <summary>Taps an interface element and lets what it starts run out.</summary>
        public void Tap(string name)
        {
            _driver.Tap(name);
            _driver.Run(0.7f);
        }

        /// <summary>Goes through the loading screen, once what it prepares is drawn, and stops at the frame that opens the scene.</summary>
        public void Enter(int scene, string name)
        {
            // The loading screen goes on to the scene named in sceneNumber, so the number has to
            // be set before that screen is loaded.
            GameManager.Instance.sceneNumber = scene;
            SceneManager.LoadScene(SceneIndex.Loading);
            _driver.RunUntilScene(SceneIndex.LoadingName);
            // One more frame lets the loading scene begin its preparation; waiting before it could
            // look at an older task that is already complete.
            _host.Step();
            WaitForPrepared();
            _driver.RunUntilScene(name);
        }

        public void Step() => _host.Step();

        /// <summary>
        /// Wait returns false when the minute is over, which fails the test with this message
        /// instead of hanging. A drawing that threw makes Wait itself throw.
        /// </summary>
        private static void WaitForPrepared() =>
            Assert.True(PictureKeeper.Prepared.Wait(TimeSpan.FromMinutes(1)), "the pictures prepared were not drawn within a minute");

        public void Dispose()
        {
            // The host goes first because it works in the data folder, which is deleted last.
            _host.Dispose();
            GameRun.ForgetGameState();
            _data.Dispose();
        }
    }
}
