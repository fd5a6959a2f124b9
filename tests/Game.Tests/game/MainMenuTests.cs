/*
 * Checks the main menu: its back key and quit box, privacy panel, rate and sound buttons, the way
 * into play, and the two phones that drop in. Tests open the menu scene in a GameRun, drive it
 * with taps and keys, and read what is shown, logged or stored in the preferences. Enter brings
 * the menu into the state a test starts from. Solid and Distance compare the phones' pictures by
 * outline and by colour, without needing a reference image. One test builds a PrivacyPolicy by
 * hand to try it apart from the menu's own panel.
 */
using Engine.Audio;
using Engine.Core;
using Engine.InputSystem;
using Engine.UI;
using Game.art;
using Game.audio;
using Game.game;
using Game.grownups;
using Game.scenes;
using Game.Tests.grownups;
using Game.Tests.scenes;

namespace Game.Tests.game;

[Collection(GameStateCollection.Name)]
public sealed class MainMenuTests
{
    /// <summary>
    /// The situations in which the back key can arrive. Leaving is the time after Play is tapped
    /// while the menu is still the current scene.
    /// </summary>
    public enum MenuState
    {
        Idle,
        QuitBox,
        Privacy,
        Leaving,
    }

    [Theory]
    [InlineData(MenuState.Idle, true)]
    [InlineData(MenuState.QuitBox, true)]
    [InlineData(MenuState.Privacy, false)]
    [InlineData(MenuState.Leaving, false)]
    public void The_back_key_opens_the_quit_box_only_from_the_idle_menu(MenuState state, bool boxShownAfter)
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        Enter(run, state);
        // Counted after Enter, because reaching the quit box has already logged one opening. A
        // second press there must leave the box up and add no line.
        var opened = run.LogTexts.Count(t => t == "upadate");

        run.BackKey();

        Assert.Equal(boxShownAfter, run.IsShown(MainMenuBuilder.QuitBox));
        Assert.Equal(state == MenuState.Idle ? opened + 1 : opened, run.LogTexts.Count(t => t == "upadate"));
    }

    [Fact]
    public void The_back_key_acts_on_release_not_on_press()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        run.Host.Input.KeyDown(KeyCode.Escape);
        // Held down for ten frames, so a box opened by the press, or by the key being down, would
        // show up here.
        run.Host.RunFrames(10);
        Assert.False(run.IsShown(MainMenuBuilder.QuitBox));

        run.Host.Input.KeyUp(KeyCode.Escape);
        run.Host.Step();

        Assert.True(run.IsShown(MainMenuBuilder.QuitBox));
        Assert.False(run.IsShown(MainMenuBuilder.PlayButton));
        Assert.False(run.IsShown(MainMenuBuilder.PrivacyButton));
        // The rate button is switched off rather than hidden, unlike the play and privacy buttons,
        // so it is its Enabled flag that has to come back when the box closes.
        Assert.False(run.Component<Button>(MainMenuBuilder.RateButton).Enabled);
    }

    [Fact]
    public void No_closes_the_quit_box_and_brings_the_menu_back_and_yes_quits()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        run.BackKey();
        run.Tap(MainMenuBuilder.QuitNoButton);

        Assert.False(run.IsShown(MainMenuBuilder.QuitBox));
        Assert.True(run.IsShown(MainMenuBuilder.PlayButton) && run.IsShown(MainMenuBuilder.PrivacyButton));
        Assert.True(run.Component<Button>(MainMenuBuilder.RateButton).Enabled);
        // The play button's animator must run again too, or the button would return without its
        // movement.
        Assert.True(run.Component<Animator>(MainMenuBuilder.PlayButton).Enabled);
        Assert.Contains("no", run.LogTexts);
        Assert.False(run.Host.QuitRequested);

        run.BackKey();
        run.Tap(MainMenuBuilder.QuitYesButton);
        Assert.Contains("yes", run.LogTexts);
        Assert.True(run.Host.QuitRequested);
    }

    [Fact]
    public void Privacy_panel_opens_over_the_menu_with_rate_ignoring_presses_and_closes_again()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        run.Tap(MainMenuBuilder.PrivacyButton);

        Assert.True(run.IsShown(MainMenuBuilder.PrivacyPanel) && run.IsShown(MainMenuBuilder.PrivacyCloseButton));
        // Line breaks become spaces so that a phrase still matches wherever the panel's text
        // happens to wrap.
        var privacy = MainMenuBuilder.PrivacyText.Replace('\n', ' ');
        Assert.Contains("stays on this computer", privacy);
        Assert.Contains("nothing is sent anywhere", privacy);
        Assert.Contains("only after a grown-up's yes", privacy);
        Assert.Contains("cases made (in My cases)", privacy);
        Assert.False(run.IsShown(MainMenuBuilder.PlayButton) || run.IsShown(MainMenuBuilder.PrivacyButton) || run.IsShown(MainMenuBuilder.MyCasesButton));
        Assert.False(run.Component<Button>(MainMenuBuilder.RateButton).Enabled);

        run.Tap(MainMenuBuilder.PrivacyCloseButton);

        Assert.False(run.IsShown(MainMenuBuilder.PrivacyPanel) || run.IsShown(MainMenuBuilder.PrivacyCloseButton));
        Assert.True(run.IsShown(MainMenuBuilder.PlayButton) && run.IsShown(MainMenuBuilder.PrivacyButton) && run.IsShown(MainMenuBuilder.MyCasesButton));
        run.Tap(MainMenuBuilder.RateButton);
        // The store page is a grown-up's business: it opens once the gate is answered.
        Assert.True(GrownUpGate.IsOpen);
        Assert.Empty(run.Host.App.OpenedLinks);
        // Neither the link nor the log line may appear on the tap itself; both come only after the
        // gate is passed.
        Assert.DoesNotContain("rate", run.LogTexts);
        GrownUp.PassGate(run.Driver);
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.caseworkshop"], run.Host.App.OpenedLinks.Select(u => u.AbsoluteUri));
        Assert.Contains("rate", run.LogTexts);
    }

    [Fact]
    public void Play_while_the_phones_still_drop_goes_through_the_loading_scene_to_the_selection_screens()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        run.Tap(MainMenuBuilder.PlayButton);

        Assert.Equal(SceneIndex.Selection, GameManager.Instance.sceneNumber);
        Assert.Contains("loadscene", run.LogTexts);
        Assert.False(run.Component<Button>(MainMenuBuilder.PlayButton).Enabled);
        Assert.False(run.Component<Button>(MainMenuBuilder.RateButton).Enabled);
        // The menu lingers after the tap: it is still there at 0.8 seconds and gone by 1.0, so the
        // delay lies between the two.
        run.Wait(0.8f);
        Assert.Equal(SceneIndex.MainMenuName, run.SceneName);
        run.Wait(0.2f);
        Assert.Equal(SceneIndex.LoadingName, run.SceneName);
        run.WaitForScene(SceneIndex.SelectionName);
    }

    [Fact]
    public void The_second_phone_lands_first_and_the_first_follows()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        // At 0.55 seconds the second phone is at rest while the first is still above zero on its
        // way down; a second later the first has landed as well.
        run.Wait(0.55f);
        Assert.Equal(MainMenu.PhoneRestY, Y(run, "Phone2"), 0.01f);
        Assert.True(Y(run, "Phone1") > 0f);

        run.Wait(1f);

        Assert.Equal(MainMenu.PhoneRestY, Y(run, "Phone1"), 0.01f);
    }

    [Theory]
    [InlineData("Phone1", 0)]
    [InlineData("Phone2", 1)]
    public void Each_phone_shows_its_case_wearing_a_design_not_a_bare_pattern(string name, int menuCase)
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        // The row holds the phone whose case is drawn and the design it wears, so the expected
        // picture comes from the same catalogue entry as the menu's.
        var (phone, design) = ArtCatalogue.MenuCases[menuCase];
        var shown = run.Object(name);
        var picture = shown.GetComponent<Image>()!.Sprite!.Texture;

        // The outline and the camera cut-out are the case's own; nothing square is laid over them.
        Assert.Equal(Solid(ArtCatalogue.Case(phone).Texture), Solid(picture));
        Assert.Single(shown.GetComponentsInChildren<Image>(includeInactive: true));
        // Inside, the design shows rather than the case's dark body.
        var sheet = ArtCatalogue.DesignSheet(design).Texture;
        var dark = ArtCatalogue.Case(phone).Texture;
        var (nearSheet, nearDark) = (0, 0);
        // Seven points are taken down a line at three fifths of the width: in a picture 800 high,
        // rows 100 to 700. The top and bottom edges are left out.
        for (var row = 1; row < 8; row++)
        {
            var (x, y) = (picture.Width * 3 / 5, picture.Height * row / 8);
            var seen = picture.GetPixel(x, y);
            // The sheet may differ in size from the picture, so the point is scaled: x 60 of 100
            // falls on 120 of a sheet 200 wide.
            nearSheet += Distance(seen, sheet.GetPixel(x * sheet.Width / picture.Width, y * sheet.Height / picture.Height));
            nearDark += Distance(seen, dark.GetPixel(x, y));
        }
        // The total distance to the design must be less than half of that to the dark case. A
        // clear margin is asked for, not equality, so shading over the design does not fail the
        // test.
        Assert.True(nearSheet * 2 < nearDark, $"the phone looks like its dark case ({nearSheet} against {nearDark})");
    }

    [Fact]
    public void The_sound_button_silences_every_sound_from_now_on_and_the_choice_is_kept()
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        run.Tap(MainMenuBuilder.MuteButton);

        Assert.Equal(1, run.Host.Prefs.GetInt(SoundSetting.MutedKey));
        Assert.All(AllSources(), s => Assert.True(s.Mute, s.Name));
        Assert.Equal(ArtCatalogue.SoundOffButton.Name, run.Component<Image>(MainMenuBuilder.MuteButton).Sprite!.Name);

        // Another scene brings its own sound sources, so this checks that the choice is applied to
        // them and not just to those present at the tap.
        run.Open(SceneIndex.FinalName);
        Assert.All(AllSources(), s => Assert.True(s.Mute, s.Name));

        run.Open(SceneIndex.MainMenuName);
        // Gives the newly opened menu a frame to start before its button is tapped.
        run.Host.Step();
        run.Tap(MainMenuBuilder.MuteButton);
        Assert.Equal(0, run.Host.Prefs.GetInt(SoundSetting.MutedKey));
        Assert.All(AllSources(), s => Assert.False(s.Mute, s.Name));
        Assert.Equal(ArtCatalogue.SoundOnButton.Name, run.Component<Image>(MainMenuBuilder.MuteButton).Sprite!.Name);
    }

    /// <summary>
    /// With no buttons, the test shows that an empty array is worked through without an exception;
    /// with three, that all are hidden and brought back.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_privacy_screen_hides_its_buttons_in_turn_and_shows_them_again(int buttons)
    {
        using var run = new GameRun().Open(SceneIndex.MainMenuName);
        var screen = new GameObject("PrivacyScreen").AddComponent<PrivacyPolicy>();
        screen.PrivacyImage = new GameObject("Image");
        screen.CloseBtns = new GameObject("Close");
        // Starts hidden, so that finding it active after the call means the call showed it.
        screen.CloseBtns.SetActive(false);
        screen.arrayOfButtonsToHide = [.. Enumerable.Range(0, buttons).Select(i => new GameObject($"Hidden{i}"))];

        screen.PrivacyPolicyCalling();
        Assert.True(screen.PrivacyImage.ActiveSelf && screen.CloseBtns.ActiveSelf);
        Assert.All(screen.arrayOfButtonsToHide, b => Assert.False(b!.ActiveSelf));

        screen.CloseBtn();
        Assert.False(screen.PrivacyImage.ActiveSelf || screen.CloseBtns.ActiveSelf);
        Assert.All(screen.arrayOfButtonsToHide, b => Assert.True(b!.ActiveSelf));
    }

    private static void Enter(GameRun run, MenuState state)
    {
        // Idle has no case because a freshly opened menu is already in that state.
        switch (state)
        {
            case MenuState.QuitBox:
                run.BackKey();
                break;
            case MenuState.Privacy:
                run.Tap(MainMenuBuilder.PrivacyButton);
                break;
            case MenuState.Leaving:
                run.Tap(MainMenuBuilder.PlayButton);
                break;
        }
    }

    /// <summary>
    /// One flag per pixel, row after row, true where the fourth byte, alpha, is 255.
    /// Half-transparent edge pixels count as not solid, and two pictures are equal only if they
    /// have the same number of pixels.
    /// </summary>
    private static bool[] Solid(Engine.Rendering.Texture2D texture) => [.. Enumerable.Range(0, texture.Width * texture.Height).Select(i => texture.Data[(i * 4) + 3] == 255)];

    /// <summary>
    /// Sum of the channel differences, from 0 for equal colours to 765 for black against white;
    /// (10, 20, 30) and (13, 18, 30) are 5 apart. Alpha is left out.
    /// </summary>
    private static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>
    /// The cast throws if the object is not laid out as part of the UI; the position is relative to
    /// its anchor, the same measure as PhoneRestY.
    /// </summary>
    private static float Y(GameRun run, string name) => ((RectTransform)run.Object(name).Transform).AnchoredPosition.Y;

    /// <summary>The scene's three sound sources and the music.</summary>
    private static IEnumerable<AudioSource> AllSources() =>
        new[] { "EffectSource", "EffectSource2", "LoopSource", "BackgroundMusic" }.Select(n => GameObject.Find(n)!.GetComponent<AudioSource>()!);
}
