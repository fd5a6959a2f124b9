/*
 * Works the grown-ups' settings in a whole headless game and checks that each change takes hold at
 * once. Tests open the settings through the gate, find the volume buttons by their place beside
 * the bars, and tap them. They then compare the kept setting, the bar and the scene's audio
 * sources, mostly through AssertApplied. The consent test instead uses an online game and watches
 * advertisements, analytics and promoted games go and, in part, return. Settings and sounds are
 * reached through static members, so the class shares the collection of tests that xUnit does not
 * run side by side.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Driving;
using Engine.Scenes;
using Engine.UI;
using Game.art;
using Game.audio;
using Game.game;
using Game.grownups;
using Game.scenes;
using Game.Tests.monetisation;
using Services.Analytics;
using Services.Common;
using Services.Consent;
using Services.PrimaryAds;

namespace Game.Tests.grownups;

/// <summary>The grown-ups' settings: the two volumes in tenths, kept and applied at once, in step with the sound button; full screen; and the consent answer.</summary>
[Collection(MonetisationCollection.Name)]
public sealed class GrownUpSettingsTests
{
    /// <summary>
    /// Allows for the rounding of tenths, which a float cannot hold exactly.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Minus_and_plus_move_a_volume_in_tenths_between_nothing_and_full_and_apply_it_at_once(bool music)
    {
        using var game = MainMenu();
        game.OpenSettings();
        var (down, up) = RowButtons(music);
        AssertApplied(SoundSetting.DefaultVolume, SoundSetting.DefaultVolume, muted: false);

        // Starting from 0.7, four presses up reach 1 and eleven down reach 0; the last press each
        // way goes past the end and must change nothing.
        foreach (var (button, expected) in Presses(up, [0.8f, 0.9f, 1f, 1f]).Concat(Presses(down, [0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f, 0f])))
        {
            game.Driver.TapAt(Sight.ScreenPoint(button));
            Assert.Equal(expected, Volume(music), Tolerance);
            Assert.Equal(expected, Bar(music).FillAmount, Tolerance);
            // The volume that is not being moved must stay at its default throughout.
            var (musicVolume, effects) = music ? (expected, SoundSetting.DefaultVolume) : (SoundSetting.DefaultVolume, expected);
            // Not muted even when the moved volume is at 0, since the other one is still audible.
            AssertApplied(musicVolume, effects, muted: false);
        }
    }

    [Fact]
    public void The_volumes_are_kept_across_a_restart_and_applied_from_the_first_frame()
    {
        using var game = MainMenu();
        game.OpenSettings();
        var (musicDown, _) = RowButtons(music: true);
        var (_, effectsUp) = RowButtons(music: false);
        // Four presses take the music from 0.7 to 0.3, and the effects from 0.7 to 1, where the
        // fourth press has no effect.
        for (var press = 0; press < 4; press++)
        {
            game.Driver.TapAt(Sight.ScreenPoint(musicDown));
            game.Driver.TapAt(Sight.ScreenPoint(effectsUp));
        }
        game.Driver.Run(0.1f);

        // The relaunch drops the host and resets the game's state, keeping only the data folder,
        // so the volumes must be read back from there.
        game.Relaunch();
        game.Driver.Open(SceneIndex.MainMenuName);

        // Compared without a tolerance, so the restored value must be exactly the float 0.3,
        // without the error that repeated subtraction could leave.
        Assert.Equal((0.3f, 1f), (SoundSetting.MusicVolume, SoundSetting.EffectsVolume));
        AssertApplied(0.3f, 1f, muted: false);
    }

    [Fact]
    public void Both_volumes_at_nothing_count_as_silent_and_the_sound_button_brings_the_usual_volumes_back()
    {
        using var game = MainMenu();
        game.OpenSettings();
        var (musicDown, _) = RowButtons(music: true);
        var (effectsDown, _) = RowButtons(music: false);
        // Seven tenths down from the default 0.7 bring both volumes to 0.
        for (var press = 0; press < 7; press++)
        {
            game.Driver.TapAt(Sight.ScreenPoint(musicDown));
            game.Driver.TapAt(Sight.ScreenPoint(effectsDown));
        }
        game.Driver.Tap(GrownUpSettings.CloseName);

        Assert.True(SoundSetting.IsMuted);
        AssertApplied(0f, 0f, muted: true);
        Assert.Equal(ArtCatalogue.SoundOffButton.Name, SoundButtonPicture());

        game.Driver.Tap(MainMenuBuilder.MuteButton);

        Assert.False(SoundSetting.IsMuted);
        // Merely lifting the mute would leave both volumes at 0, so the sound button has to
        // restore the defaults as well.
        AssertApplied(SoundSetting.DefaultVolume, SoundSetting.DefaultVolume, muted: false);
        Assert.Equal(ArtCatalogue.SoundOnButton.Name, SoundButtonPicture());
    }

    [Fact]
    public void Turning_a_volume_up_brings_a_muted_game_back_on()
    {
        using var game = MainMenu();
        game.Driver.Tap(MainMenuBuilder.MuteButton);
        // Muting leaves the volumes as they were and silences the sources through their mute flag.
        AssertApplied(SoundSetting.DefaultVolume, SoundSetting.DefaultVolume, muted: true);
        game.OpenSettings();

        game.Driver.TapAt(Sight.ScreenPoint(RowButtons(music: true).Up));
        game.Driver.Tap(GrownUpSettings.CloseName);

        Assert.False(SoundSetting.IsMuted);
        // Only the music moves, from 0.7 to 0.8, but the effects come back on too, because the
        // mute covers both.
        AssertApplied(0.8f, SoundSetting.DefaultVolume, muted: false);
        Assert.Equal(ArtCatalogue.SoundOnButton.Name, SoundButtonPicture());
    }

    [Fact]
    public void Full_screen_fills_the_screen_and_gives_it_back()
    {
        using var game = MainMenu();
        game.OpenSettings();
        // The same button switches both ways, so the two taps below prove something only from a
        // windowed start.
        Assert.False(Screen.FullScreen);

        game.Driver.Tap(GrownUpSettings.FullscreenName);
        Assert.True(game.Host.Window.IsFullscreen);
        game.Driver.Tap(GrownUpSettings.FullscreenName);
        Assert.False(game.Host.Window.IsFullscreen);
    }

    [Fact]
    public void A_no_given_through_change_takes_every_advertisement_and_promoted_game_away_and_a_yes_brings_them_back()
    {
        using var game = new WholeGame(consent: ConsentStatus.Obtained);
        game.Driver.Open(SceneIndex.MainMenuName);
        // Everything must be loaded before the no is given; otherwise its absence afterwards could
        // just mean that it had not arrived yet.
        game.RunUntilReal("the banner, the medium rectangle, the interstitial and the promoted games", () =>
            Sight.IsShown(AdCardNames.Card(AdSize.SmartBanner.Name)) && game.Log.Contains("Big Banner Ad Loaded")
            && game.Log.Any(static t => t.StartsWith("Interstitial ad1 loaded", StringComparison.Ordinal))
            && WholeGame.Panels().All(static panel => panel.YourRawImage!.Enabled));
        WholeGame.Ads.showBigBanner();
        game.Driver.Run(0.1f);
        // The cards are sorted by name, so the order in which they were put up does not matter.
        Assert.Equal([AdCardNames.Card(AdSize.MediumRectangle.Name), AdCardNames.Card(AdSize.SmartBanner.Name)], WholeGame.CardsShown.Order());

        game.OpenSettings();
        game.Driver.Tap(GrownUpSettings.ConsentName);
        game.Driver.Tap(ConsentController.DeclineName);

        Assert.Empty(WholeGame.CardsShown);
        // Taken after the no, so any later growth means an advertisement was shown or an event
        // recorded against the answer.
        var shown = AdShows.For(game.Host).Count;
        var events = AnalyticsService.Lines.Count;
        // Each way of asking for an advertisement is tried, and the menu is then loaded afresh, so
        // neither a direct call nor a scene's start may bring one back.
        WholeGame.Ads.showInterstitial();
        WholeGame.Ads.showBigBanner();
        WholeGame.Ads.ShowAppOpenAd();
        WholeGame.Ads.ShowBanner();
        WholeGame.Ads.ShowRewardedAd(static () => Assert.Fail("a reward without a video"), static () => { });
        SceneManager.LoadScene(SceneIndex.MainMenuName);
        game.Driver.Run(12f);
        Assert.Empty(WholeGame.CardsShown);
        Assert.Equal(shown, AdShows.For(game.Host).Count);
        Assert.Equal(events, AnalyticsService.Lines.Count);
        Assert.All(WholeGame.Panels(), static panel => Assert.False(panel.YourRawImage!.Enabled, panel.Name));

        game.OpenSettings();
        game.Driver.Tap(GrownUpSettings.ConsentName);
        game.Driver.Tap(ConsentController.AgreeName);
        // The yes must work in the running game; loading is waited for in real time.
        game.RunUntilReal("the banner back without a restart", () => Sight.IsShown(AdCardNames.Card(AdSize.SmartBanner.Name)));
        Assert.Empty(game.Host.Exceptions);
    }

    private static WholeGame MainMenu()
    {
        var game = new WholeGame(online: false, consent: ConsentStatus.Declined);
        game.Driver.Open(SceneIndex.MainMenuName);
        return game;
    }

    /// <summary>
    /// Pairs one button with the volume expected after each press, so the length of the array is
    /// also the number of presses.
    /// </summary>
    private static IEnumerable<(GameObject Button, float Expected)> Presses(GameObject button, float[] expected) =>
        expected.Select(volume => (button, volume));

    private static float Volume(bool music) => music ? SoundSetting.MusicVolume : SoundSetting.EffectsVolume;

    /// <summary>
    /// Needs the settings to have been opened, since the bars are reached through their instance.
    /// </summary>
    private static Image Bar(bool music) => (music ? GrownUpSettings.instance!.musicBar : GrownUpSettings.instance!.effectsBar)!;

    /// <summary>The − and the + on either side of a volume's bar, as a grown-up finds them.</summary>
    private static (GameObject Down, GameObject Up) RowButtons(bool music)
    {
        var row = Sight.ScreenPoint(Bar(music).GameObject).Y;
        // Buttons whose centre is within a pixel of the bar's height belong to its row. Sorted
        // from left to right, the first is the minus and the second the plus.
        var beside = GrownUpSettings.instance!.shown!.GetComponentsInChildren<Button>()
            .Select(static button => button.GameObject)
            .Where(button => MathF.Abs(Sight.ScreenPoint(button).Y - row) < 1f)
            .OrderBy(static button => Sight.ScreenPoint(button).X)
            .ToArray();
        // A third button in the row would make the choice by position meaningless.
        Assert.Equal(2, beside.Length);
        return (beside[0], beside[1]);
    }

    /// <summary>The scene's effect sources play at the effects' volume and the music at its own, quieter, both muted or not.</summary>
    private static void AssertApplied(float music, float effects, bool muted)
    {
        var sounds = SoundManager.instance!;
        foreach (var source in new[] { sounds.effectSource!, sounds.effectSource2!, sounds.loopSource! })
        {
            Assert.Equal(effects, source.Volume, Tolerance);
            Assert.Equal(muted, source.Mute);
        }
        var tune = BgSoundController.Instance!.GameObject.GetComponents<AudioSource>();
        // Without a source the loop below would check nothing and still pass.
        Assert.NotEmpty(tune);
        foreach (var source in tune)
        {
            // The music's setting is scaled by its loudness factor, so at a setting of 0.3 a
            // source plays at 0.3 times that factor.
            Assert.Equal(music * SoundSetting.MusicLoudness, source.Volume, Tolerance);
            Assert.Equal(muted, source.Mute);
        }
    }

    /// <summary>
    /// The picture's name tells whether the button shows sound on or off.
    /// </summary>
    private static string SoundButtonPicture() => Sight.Require(MainMenuBuilder.MuteButton).GetComponent<Image>()!.Sprite!.Name;
}
