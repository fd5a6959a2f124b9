/*
 * Builds the main menu scene in one pass of Build: it sets up the stage canvas, adds a MainMenu
 * component on an object of its own, then lets small helpers create the pieces. Most buttons are
 * tied to a MainMenu method by name, and the objects built are stored in the component's fields,
 * so the component has to exist before the pieces that call it. The sound button works apart from
 * this, through a component on the button itself. The grown-ups' settings and gate come last, on
 * their own canvases.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.art;
using Game.crosspromo;
using Game.game;
using static Engine.Scenes.SceneAuthoring;
using static Game.scenes.ScenePieces;

namespace Game.scenes;

/// <summary>"0.MainMenu": the title, two phones dropping in, play, rate, privacy, sound, "My cases", and the quit box on the back key.</summary>
public sealed class MainMenuBuilder : ISceneBuilder
{
    public const string PlayButton = "PlayButton";
    public const string RateButton = "RateButton";
    public const string PrivacyButton = "PrivacyButton";
    public const string MuteButton = "MuteButton";
    public const string GrownUpsButton = "GrownUpsButton";
    public const string MyCasesButton = "MyCasesButton";
    /// <summary>
    /// The quit names are joined from the same kind that Quitting passes to QuestionBox, so
    /// changing Quit changes all three together.
    /// </summary>
    public const string QuitBox = Quit + ScenePieces.BoxSuffix;
    public const string QuitYesButton = Quit + ScenePieces.YesSuffix;
    public const string QuitNoButton = Quit + ScenePieces.NoSuffix;
    public const string PrivacyPanel = "PrivacyPanel";
    public const string PrivacyCloseButton = "PrivacyCloseButton";

    /// <summary>What the privacy panel tells a parent.</summary>
    public const string PrivacyText =
        "All the game keeps stays on this\n" +
        "computer: the designs unlocked, the\n" +
        "cases made (in My cases), the sound\n" +
        "settings and a grown-up's answer\n" +
        "about ads, and a diary of the game's\n" +
        "work for fixing faults.\n\n" +
        "The ads and analytics here are\n" +
        "stand-ins: nothing is sent anywhere.\n" +
        "They come on only after a grown-up's\n" +
        "yes; a no switches off the ads, the\n" +
        "analytics and the promoted games.\n" +
        "Grown-ups can change the answer\n" +
        "behind the cog.";

    private const string Quit = "Quit";

    /// <summary>
    /// Pictures are placed by their centre, so a phone 634 tall has its lower edge at 1500 - 317 =
    /// 1183, well above the title's top edge at 560 + 175 = 735.
    /// </summary>
    private const float DropStartY = 1500f;

    /// <summary>The sound button and the grown-ups' cog sit in the top corners, below the band a banner takes.</summary>
    private const float TopButtonX = 445f;
    private const float TopButtonY = 700f;

    /// <inheritdoc/>
    public string Name => SceneIndex.MainMenuName;

    /// <inheritdoc/>
    public void Build()
    {
        var canvas = Stage().Transform;
        BackgroundMusic();
        var menu = new GameObject("MainMenu").AddComponent<MainMenu>();
        menu.storeDetailsAddress = StorePage.DefaultDetailsAddress;
        Picture("Title", canvas, ArtCatalogue.Title, new Vector2(0f, 560f), new Vector2(760f, 350f));
        // At x -230 and 230 and 300 wide, the phones leave a gap of 160 between them. MenuCases
        // needs at least two entries here.
        menu.Phone1 = Phone("Phone1", canvas, -230f, ArtCatalogue.MenuCases[0]);
        menu.Phone2 = Phone("Phone2", canvas, 230f, ArtCatalogue.MenuCases[1]);
        CrossPromoPieces.AddPanel(canvas, new Vector2(-120f, -850f), new Vector2(180f, 180f), 0);
        CrossPromoPieces.AddPanel(canvas, new Vector2(120f, -850f), new Vector2(180f, 180f), 1);
        menu.play = Play(canvas, menu);
        menu.rate = Bound(Button(RateButton, canvas, ArtCatalogue.RateButton, new Vector2(-350f, 190f), new Vector2(190f, 190f), pressSound: true), menu, nameof(MainMenu.rate_us));
        menu.Privacybtn = Bound(Button(PrivacyButton, canvas, ArtCatalogue.PrivacyButton, new Vector2(350f, 190f), new Vector2(190f, 190f), pressSound: true), menu, nameof(MainMenu.PrivacyPolicy));
        SoundButton(canvas);
        menu.myCasesBtn = Bound(Button(MyCasesButton, canvas, ArtCatalogue.MyCasesButton, new Vector2(-425f, -860f), new Vector2(180f, 180f), pressSound: true), menu, nameof(MainMenu.MyCases));
        // The cog mirrors the sound button by negating TopButtonX, so moving one moves both.
        menu.grownUpsBtn = Bound(Button(GrownUpsButton, canvas, ArtCatalogue.GrownUpsButton, new Vector2(-TopButtonX, TopButtonY), new Vector2(160f, 160f), pressSound: true), menu, nameof(MainMenu.GrownUps));
        Quitting(canvas, menu);
        Privacy(canvas, menu);
        // The settings' canvas sorts at 900 and the gate's at 1100, so the gate covers the
        // settings whichever is built first.
        GrownUpsBuilder.Settings();
        GrownUpsBuilder.Gate();
    }

    /// <summary>A case wearing its design, as one leaves the workshop, waiting above the screen to drop in.</summary>
    private static GameObject Phone(string name, Transform canvas, float x, (int Phone, int Design) look) =>
        Picture(name, canvas, ArtCatalogue.DressedCase(look.Phone, look.Design), new Vector2(x, DropStartY), new Vector2(300f, 634f)).GameObject;

    private static GameObject Play(Transform canvas, MainMenu menu)
    {
        var play = Bound(Button(PlayButton, canvas, ArtCatalogue.PlayButton, new Vector2(0f, 190f), new Vector2(330f, 330f), pressSound: true), menu, nameof(MainMenu.loadedscene));
        // The same pulse values as the gallery's play button, so the two move alike.
        play.AddComponent<Animator>().Clip = new PulseClip { Amplitude = 0.08f, Period = 1.1f };
        return play;
    }

    private static void SoundButton(Transform canvas)
    {
        var button = Button(MuteButton, canvas, ArtCatalogue.SoundOnButton, new Vector2(TopButtonX, TopButtonY), new Vector2(160f, 160f), pressSound: true);
        // The full name is needed because the constant MuteButton in this class hides the type's
        // short name.
        var mute = button.GameObject.AddComponent<Game.audio.MuteButton>();
        mute.icon = button.GetComponent<Image>();
        mute.soundOn = ArtCatalogue.SoundOnButton;
        mute.soundOff = ArtCatalogue.SoundOffButton;
        button.OnClick.AddPersistentCall(mute, nameof(Game.audio.MuteButton.Toggle));
    }

    private static void Quitting(Transform canvas, MainMenu menu)
    {
        // The answers go in as yes, then no, and the buttons come back in that order; the menu
        // keeps their objects, not the Button components.
        var (box, yes, no) = QuestionBox(Quit, canvas, "Leave the workshop?", (ArtCatalogue.YesButton, menu, nameof(MainMenu.Yess)), (ArtCatalogue.NoButton, menu, nameof(MainMenu.Noo)));
        (menu.box, menu.Yes, menu.No) = (box, yes.GameObject, no.GameObject);
    }

    private static void Privacy(Transform canvas, MainMenu menu)
    {
        // The sheet is a child of the shade, so switching the shade off hides both.
        var policy = ShadeOver(PrivacyPanel, canvas).Transform;
        var panel = Panel("PrivacySheet", policy, new Vector2(0f, 0f), new Vector2(940f, 1300f)).Transform;
        Text("PrivacyTitle", panel, "Your privacy", new Vector2(0f, 500f), new Vector2(800f, 110f), 72f);
        Text("PrivacyBody", panel, PrivacyText, new Vector2(0f, -60f), new Vector2(860f, 900f), 42f);
        menu.Policy = policy.GameObject;
        policy.GameObject.SetActive(false);
        // The cross hangs on the canvas, not the shade, over the sheet's top right corner at (470,
        // 650). Hiding the shade leaves it visible, so it is stored and switched off separately.
        var close = Bound(Button(PrivacyCloseButton, canvas, ArtCatalogue.NoButton, new Vector2(400f, 620f), new Vector2(170f, 170f), pressSound: true), menu, nameof(MainMenu.CloseBtn));
        menu.CloseBtns = close;
        close.SetActive(false);
    }

    /// <summary>
    /// Ties the click to the menu method of that name and returns the button's object, which is
    /// what the menu's fields hold. Callers pass nameof, so a renamed method fails to compile
    /// instead of leaving a stale name.
    /// </summary>
    private static GameObject Bound(Button button, MainMenu menu, string operation)
    {
        button.OnClick.AddPersistentCall(menu, operation);
        return button.GameObject;
    }
}
