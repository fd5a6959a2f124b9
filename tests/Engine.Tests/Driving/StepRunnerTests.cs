/*
 * Checks StepRunner, which advances a script of waits one frame at a time, can let a handler deal
 * with interruptions first, and gives up on a wait that outlasts its patience. Unlike a driver's
 * Play, a failed wait does not throw here: the runner finishes and leaves the reason in Stuck. The
 * shared loop calls BeforeFrame and then steps the host until the runner reports that it has
 * finished.
 */
using Engine.Driving;
using Engine.Hosting;
using Engine.Tests.UI;

namespace Engine.Tests.Driving;

public sealed class StepRunnerTests
{
    [Fact]
    public void The_script_waits_while_the_interruption_handler_closes_a_card_and_goes_on_once_it_is_gone()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var play = ui.Button("Play", new(540f, 500f), new(300f, 150f));
        play.OnClick.AddListener(() => log.Add("Play clicked"));
        var close = ui.Button("Close", new(540f, 1500f), new(100f, 100f));
        close.OnClick.AddListener(() =>
        {
            log.Add("card closed");
            // Hiding the button is what ends the interruption: the handler then finds nothing to
            // press and the script may go on.
            close.GameObject.SetActive(false);
        });
        var hand = ui.Driver.Hand;

        // Returns true when it has taken over the hand, which holds the script back, and false
        // when there is nothing to close.
        bool CloseTheCard()
        {
            if (!Sight.CanPress("Close"))
            {
                return false;
            }
            log.Add("closing the card");
            // Only queues the tap; the press and release happen in the frames that follow, so the
            // card is still open when this returns.
            hand.Tap(Sight.ScreenPoint(close.GameObject));
            return true;
        }

        IEnumerable<Wait> Script()
        {
            log.Add("script starts");
            foreach (var wait in hand.TapButton("Play"))
            {
                yield return wait;
            }
            log.Add("script ends");
        }

        var runner = new StepRunner(ui.Host, hand, Script(), patience: 5, CloseTheCard);
        RunToTheEnd(ui.Host, runner);

        // The handler comes before even the script's first line, and it acts once although its tap
        // lasts several frames.
        Assert.Equal(["closing the card", "card closed", "script starts", "Play clicked", "script ends"], log);
        Assert.Null(runner.Stuck);
    }

    [Fact]
    public void A_wait_longer_than_the_patience_stops_the_script_saying_what_it_waited_for()
    {
        using var host = new GameHost();
        var reached = new List<string>();

        IEnumerable<Wait> Script()
        {
            yield return Wait.Seconds(host, 1.5);
            reached.Add("a wait within the patience");
            yield return Wait.Seconds(host, 1.5);
            reached.Add("another one, the patience counted afresh");
            yield return Wait.Until("the moon to rise", () => false);
            reached.Add("past the moon");
        }

        // The two waits of 1.5 s exceed 2 s together but not singly, so only the third may fail.
        var runner = new StepRunner(host, new Hand(host), Script(), patience: 2);
        RunToTheEnd(host, runner);

        Assert.Equal(["a wait within the patience", "another one, the patience counted afresh"], reached);
        Assert.Equal("waited 2 s for the moon to rise", runner.Stuck);
        // 1.5 + 1.5 + 2 = 5 s; the upper bound leaves room for a few frames between waits.
        Assert.InRange(host.Clock.Time, 5.0, 5.1);
    }

    /// <summary>Plays the runner's part before every frame until it has finished, for at most a minute of frames.</summary>
    private static void RunToTheEnd(GameHost host, StepRunner runner)
    {
        for (var frame = 0; frame < 3600 && !runner.Finished; frame++)
        {
            // Has to come before the step, so that the input it sets is seen by the game in that
            // same frame.
            runner.BeforeFrame();
            host.Step();
        }
        // Tells a finished script from one cut off by the frame limit, which would otherwise pass
        // unnoticed.
        Assert.True(runner.Finished, "the script never ended");
    }
}
