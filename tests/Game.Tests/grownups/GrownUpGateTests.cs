/*
 * Drives the grown-ups' gate inside a whole headless game and checks what it lets through. A test
 * starts a game, opens the gate directly or through the button it guards, reads the asked digits
 * from the label on the screen, and answers with taps or keys sent through the scene driver. The
 * outcome is read from the callbacks, the log, the filled dots and the links opened. The gate is
 * reached through static members, so the class belongs to a collection, whose tests xUnit does not
 * run side by side. Digits must be read anew after each opening.
 */
using System.Numerics;
using Engine.Core;
using Engine.Driving;
using Engine.InputSystem;
using Engine.UI;
using Game.crosspromo;
using Game.game;
using Game.grownups;
using Game.scenes;
using Game.Tests.crosspromo;
using Game.Tests.monetisation;
using Services.Consent;

namespace Game.Tests.grownups;

/// <summary>The grown-ups' gate lets through a grown-up who reads the digits, and nothing else: not a wrong digit, a press beside it, a long press or random tapping.</summary>
[Collection(MonetisationCollection.Name)]
public sealed class GrownUpGateTests
{
    /// <summary>
    /// Ways to fail the gate, each tried after one right digit, so that a half-entered answer is on
    /// the dots when the refusal comes.
    /// </summary>
    public enum Refusal
    {
        WrongDigit,
        CloseButton,
        ShadeBesideThePanel,
        BackKey,
    }

    public enum Guarded
    {
        RateButton,
        FinalRate,
        PromotedGame,
    }

    /// <summary>
    /// Compared with whole log entries by equality, so it must match the gate's wording to the
    /// letter.
    /// </summary>
    private const string WrongDigitLine = "The grown-ups' gate closed after a wrong digit.";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_right_digits_by_mouse_or_keyboard_let_the_grown_up_through_once(bool keyboard)
    {
        using var game = MainMenu();
        var (passed, refused) = Ask();

        foreach (var digit in WholeGame.ChallengeDigits())
        {
            Press(game, digit, keyboard);
        }
        // Typing all ten digits after the pass includes every digit that was asked, so a gate that
        // still listened would show up as a second pass or a refusal.
        foreach (var digit in Enumerable.Range(0, 10))
        {
            Press(game, digit, keyboard: true);
        }

        Assert.Equal((1, 0), (passed.Count, refused.Count));
        Assert.False(GrownUpGate.IsOpen);
        Assert.False(Sight.IsShown(GrownUpGate.ChallengeName));
        Assert.Equal(1, game.Count(GrownUpGate.AnsweredLine));
    }

    [Theory]
    [InlineData(Refusal.WrongDigit)]
    [InlineData(Refusal.CloseButton)]
    [InlineData(Refusal.ShadeBesideThePanel)]
    [InlineData(Refusal.BackKey)]
    public void Anything_but_the_right_digits_closes_the_gate_without_effect(Refusal refusal)
    {
        using var game = MainMenu();
        var (passed, refused) = Ask();
        Press(game, WholeGame.ChallengeDigits()[0], keyboard: false);

        switch (refusal)
        {
            case Refusal.WrongDigit:
                // Adding one modulo ten gives a digit that differs from the second one asked and
                // is still a key: 4 becomes 5, and 9 wraps to 0.
                Press(game, (WholeGame.ChallengeDigits()[1] + 1) % 10, keyboard: false);
                break;
            case Refusal.CloseButton:
                game.Driver.Tap(GrownUpGate.CloseName);
                break;
            case Refusal.ShadeBesideThePanel:
                // Twenty pixels from the left edge at half height lies on the shade, outside the
                // panel.
                game.Driver.TapAt(new Vector2(20f, Screen.Height / 2f));
                break;
            case Refusal.BackKey:
                game.Driver.Key(KeyCode.Escape);
                break;
        }

        Assert.Equal((0, 1), (passed.Count, refused.Count));
        Assert.False(GrownUpGate.IsOpen);
        Assert.False(Sight.IsShown(GrownUpGate.ChallengeName));
        // Only a wrong digit writes this line; the other three refusals must close the gate
        // without it.
        Assert.Equal(refusal == Refusal.WrongDigit ? 1 : 0, game.Count(WrongDigitLine));
        // The back key must be used up by the gate and not also reach the main menu, where it
        // opens the quit box.
        Assert.False(Sight.IsShown(MainMenuBuilder.QuitBox));
    }

    [Fact]
    public void After_a_wrong_digit_the_keys_rest_for_the_rest_seconds_then_answer_again()
    {
        using var game = MainMenu();
        Ask();
        // The wrong digit closes the gate, so it has to be opened again before the resting keys
        // can be looked at.
        Press(game, (WholeGame.ChallengeDigits()[0] + 1) % 10, keyboard: true);
        var (passed, _) = Ask();

        Assert.All(Keys(), static key => Assert.False(key.Interactable));
        foreach (var digit in WholeGame.ChallengeDigits())
        {
            // Both ways of entry are tried with the right digits, because a disabled button alone
            // would not stop typed digits.
            Press(game, digit, keyboard: false);
            Press(game, digit, keyboard: true);
        }
        Assert.Equal(0, FilledDots());
        // Stopping half a second early leaves room for any time the presses above took; the
        // further half second below brings the wait to the full rest.
        game.Driver.Run(GrownUpGate.RestSeconds - 0.5f);
        Assert.All(Keys(), static key => Assert.False(key.Interactable));
        Assert.Empty(passed);

        game.Driver.Run(0.5f);
        Assert.All(Keys(), static key => Assert.True(key.Interactable));
        foreach (var digit in WholeGame.ChallengeDigits())
        {
            Press(game, digit, keyboard: false);
        }
        Assert.Single(passed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_press_on_the_right_key_counts_as_one_digit_however_long_it_is_held(bool keyboard)
    {
        using var game = MainMenu();
        var (passed, refused) = Ask();
        var digits = WholeGame.ChallengeDigits();
        // The point is taken while the gate is open and the key lies in its place; only the mouse
        // case uses it.
        var held = Sight.ScreenPoint(Sight.Require(GrownUpGate.KeyName(digits[0])));

        if (keyboard)
        {
            // Adding the digit to Alpha0 relies on the ten number keys having consecutive codes,
            // so 7 gives Alpha7.
            game.Host.Input.KeyDown(KeyCode.Alpha0 + digits[0]);
        }
        else
        {
            game.Driver.PressAt(held);
        }
        game.Driver.Run(3f);
        Assert.True(GrownUpGate.IsOpen);
        Assert.Empty(passed);
        // A typed digit counts when the key goes down, a tapped one only on release, so during the
        // hold the dots show one and none respectively.
        Assert.Equal(keyboard ? 1 : 0, FilledDots());
        if (keyboard)
        {
            game.Host.Input.KeyUp(KeyCode.Alpha0 + digits[0]);
            // The release is only an input event until frames run, so a short run lets the game
            // take it in before the next digits.
            game.Driver.Run(0.05f);
        }
        else
        {
            game.Driver.Release();
        }

        Assert.Equal(1, FilledDots());
        // The held press gave the first digit, so the remaining ones must complete the code; had
        // the hold counted twice, they would not fit.
        foreach (var digit in digits[1..])
        {
            Press(game, digit, keyboard: false);
        }
        Assert.Equal((1, 0), (passed.Count, refused.Count));
    }

    [Fact]
    public void Each_opening_asks_for_other_digits()
    {
        const int Openings = 20;
        using var game = MainMenu();
        var asked = new List<string>();
        for (var opening = 0; opening < Openings; opening++)
        {
            Ask();
            var digits = WholeGame.ChallengeDigits();
            Assert.Equal(GrownUpGate.CodeLength, digits.Length);
            asked.Add(string.Concat(digits));
            game.Driver.Tap(GrownUpGate.CloseName);
        }

        // Twenty draws of four digits repeat one another or miss three digits only once in billions of runs.
        Assert.True(asked.Distinct().Count() >= Openings - 5, string.Join(" ", asked));
        // The codes are joined into one run of characters here: twenty codes of four give eighty
        // digits, of which at least eight different ones must appear.
        Assert.True(asked.SelectMany(static code => code).Distinct().Count() >= 8, string.Join(" ", asked));
    }

    [Fact]
    public void Random_keys_and_presses_get_through_only_by_pressing_exactly_the_digits_asked()
    {
        const int Openings = 400;
        using var game = MainMenu();
        // The seed fixes the choice of presses but not the digits the gate asks for, so the number
        // of lucky runs is counted rather than written down.
        var random = new Random(1225);
        var luckyRuns = 0;
        var passes = new List<bool>();
        for (var opening = 0; opening < Openings; opening++)
        {
            var taken = new List<int>();
            GrownUpGate.Ask(() => passes.Add(true));
            var asked = WholeGame.ChallengeDigits();
            // The cap ends an opening in which the presses neither pass nor close the gate, for
            // instance while the keys rest.
            for (var press = 0; GrownUpGate.IsOpen && press < 200; press++)
            {
                var before = (FilledDots(), game.Count(WrongDigitLine), passes.Count);
                // A digit counts as taken only if the gate reacted: a dot filled, a wrong digit
                // was logged or the gate was passed. Presses during the rest change none of these
                // and are left out.
                if (RandomPress(game, random) is { } digit && before != (FilledDots(), game.Count(WrongDigitLine), passes.Count))
                {
                    taken.Add(digit);
                }
            }
            // With 4071 asked, taking 4, 0, 7, 1 is a lucky run, while 4, 0, 3 or a run cut short
            // by the close button is not.
            luckyRuns += taken.SequenceEqual(asked) ? 1 : 0;
            if (GrownUpGate.IsOpen)
            {
                game.Driver.Tap(GrownUpGate.CloseName);
            }
        }

        // The digits are drawn afresh each time, so a random run is right about once in ten thousand tries, and only such a
        // run may pass; the rest after each wrong digit leaves about one try in five seconds.
        Assert.Equal(luckyRuns, passes.Count);
        Assert.Equal(passes.Count, game.Count(GrownUpGate.AnsweredLine));
        Assert.Equal(Openings, game.Count(GrownUpGate.OpenedLine));
        // An opening ends at its first wrong digit, which gives the upper bound; the lower one
        // makes sure the random presses really reached the keys.
        Assert.InRange(game.Count(WrongDigitLine), 30, Openings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_that_closes_the_gate_or_the_settings_over_the_menu_opens_no_quit_box(bool settings)
    {
        using var game = MainMenu();
        game.Driver.Tap(MainMenuBuilder.GrownUpsButton);
        Assert.True(GrownUpGate.IsOpen);
        if (settings)
        {
            game.PassGate();
            Assert.True(GrownUpSettings.IsOpen);
        }

        game.Driver.Key(KeyCode.Escape);

        // One press closes just what lies on top; the second press below proves that the key does
        // open the quit box once nothing covers the menu.
        Assert.False(GrownUpGate.IsOpen || GrownUpSettings.IsOpen);
        Assert.False(Sight.IsShown(MainMenuBuilder.QuitBox));
        game.Driver.Key(KeyCode.Escape);
        Assert.True(Sight.IsShown(MainMenuBuilder.QuitBox));
    }

    [Theory]
    [InlineData(Guarded.RateButton)]
    [InlineData(Guarded.FinalRate)]
    [InlineData(Guarded.PromotedGame)]
    public void The_store_page_and_a_promoted_game_open_only_once_the_gate_is_passed(Guarded guarded)
    {
        using var game = new WholeGame(consent: ConsentStatus.Obtained);
        game.Driver.Open(guarded == Guarded.FinalRate ? SceneIndex.FinalName : SceneIndex.MainMenuName);
        // The promoted game leads to the link served for index 0, and both rating buttons to the
        // store page of this application.
        var expected = guarded == Guarded.PromotedGame ? PromoServer.LinkOf(0) : StorePage.DefaultDetailsAddress + GameScenes.ApplicationIdentifier;
        var ask = Asking(game, guarded);

        // The first request is refused and the second passed, so a link opened on asking, or a
        // refused request kept for later, would fail the test.
        ask();
        Assert.True(GrownUpGate.IsOpen);
        Assert.Empty(game.Host.App.OpenedLinks);
        game.Driver.Tap(GrownUpGate.CloseName);
        Assert.Empty(game.Host.App.OpenedLinks);

        ask();
        game.PassGate();
        Assert.Equal([expected], game.Host.App.OpenedLinks.Select(static link => link.OriginalString));
    }

    private static WholeGame MainMenu()
    {
        // Being offline with a no already kept leaves the menu free for the gate. The caller owns
        // the game and must dispose of it.
        var game = new WholeGame(online: false, consent: ConsentStatus.Declined);
        game.Driver.Open(SceneIndex.MainMenuName);
        return game;
    }

    /// <summary>Opens the gate with counters of how often it let through and how often it refused.</summary>
    private static (List<bool> Passed, List<bool> Refused) Ask()
    {
        // Lists serve as counters because the callbacks and the caller share the same objects;
        // integers returned in the tuple would be copies that stay at zero.
        var (passed, refused) = (new List<bool>(), new List<bool>());
        GrownUpGate.Ask(() => passed.Add(true), () => refused.Add(true));
        Assert.True(GrownUpGate.IsOpen);
        return (passed, refused);
    }

    /// <summary>How to ask for what the gate guards, as a player does it; a promoted game's panel first waits for its picture and link.</summary>
    private static Action Asking(WholeGame game, Guarded guarded)
    {
        switch (guarded)
        {
            case Guarded.RateButton:
                return () => game.Driver.Tap(MainMenuBuilder.RateButton);
            case Guarded.FinalRate:
                var leave = Sight.Require(FinalBuilder.HomeButton).GetComponent<NextSceneCalling>()!;
                return leave.rate_us;
            default:
                // Panel 0 is chosen to match the link of index 0 that the test expects.
                var panel = WholeGame.Panels().First(static p => p.CpID == 0);
                // The picture and link come from a server on other threads, so this waits in real
                // time; a tap before they arrive would have no link to open.
                game.RunUntilReal("the promoted game's picture and link", () => panel.YourRawImage!.Enabled && cpManager.instance!._links[0].Link == PromoServer.LinkOf(0));
                return () => game.Driver.TapAt(Sight.ScreenPoint(panel.YourRawImage!.GameObject));
        }
    }

    private static void Press(WholeGame game, int digit, bool keyboard)
    {
        if (keyboard)
        {
            game.Driver.Key(KeyCode.Alpha0 + digit);
        }
        else
        {
            game.Driver.Tap(GrownUpGate.KeyName(digit));
        }
    }

    /// <summary>A key tapped, a digit typed or a point pressed anywhere; the digit it gave the gate, if any.</summary>
    private static int? RandomPress(WholeGame game, Random random)
    {
        // Of ten rolls, 0 to 5 tap a key, 6 to 8 type a digit and 9 presses a random point.
        var roll = random.Next(10);
        if (roll < 6)
        {
            var digit = random.Next(10);
            game.Driver.Tap(GrownUpGate.KeyName(digit));
            return digit;
        }
        if (roll < 9)
        {
            var digit = random.Next(10);
            game.Driver.Key(KeyCode.Alpha0 + digit);
            return digit;
        }
        var point = new Vector2(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);
        // Looked up before the tap, because the tap may close the gate and take the keys off the
        // screen.
        var under = KeyUnder(point);
        game.Driver.TapAt(point);
        return under;
    }

    /// <summary>
    /// Finds the key whose rectangle holds the point, edges included, or null beside all keys.
    /// Corners 0 and 2 are taken as the lowest and highest, and are compared with the point
    /// directly, so they must be in screen pixels.
    /// </summary>
    private static int? KeyUnder(Vector2 point)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var digit = 0; digit < 10; digit++)
        {
            ((RectTransform)Sight.Require(GrownUpGate.KeyName(digit)).Transform).GetWorldCorners(corners);
            if (point.X >= corners[0].X && point.X <= corners[2].X && point.Y >= corners[0].Y && point.Y <= corners[2].Y)
            {
                return digit;
            }
        }
        return null;
    }

    private static List<Button> Keys() => GrownUpGate.instance!.keys;

    /// <summary>
    /// A dot more than half opaque counts as filled; the empty ones are fainter.
    /// </summary>
    private static int FilledDots() => GrownUpGate.instance!.dots.Count(static dot => dot.Color.A > 0.5f);
}
