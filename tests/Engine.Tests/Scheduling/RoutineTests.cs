/*
 * Checks how coroutines start, wait, resume and end. The iterator methods are small scripts that
 * leave marks on a Runner, each with its frame number, and the tests compare those marks after
 * running a set number of frames. StartCoroutine runs a script at once up to its first yield;
 * later parts run inside host frames. With 1/60 second a frame, a wait of 0.5 seconds takes 30
 * frames.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Scheduling;

namespace Engine.Tests.Scheduling;

public sealed class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Marks { get; } = [];

        public void Mark(string what) => Marks.Add($"{what}@{Time.FrameCount}");
    }

    /// <summary>
    /// Lets a test decide when the operation completes by making MarkDone callable from outside.
    /// </summary>
    private sealed class ManualOperation : AsyncOperation
    {
        public void Finish() => MarkDone();
    }

    private static IEnumerator GameWait(Runner r)
    {
        r.Mark("begin");
        yield return new WaitForSeconds(0.5f);
        r.Mark("after game wait");
        yield return null;
        r.Mark("next frame");
    }

    private static IEnumerator RealWait(Runner r)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        r.Mark("after real wait");
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_resumes_when_the_game_time_has_passed()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step();
        r.StartCoroutine(GameWait(r));
        host.RunFrames(31);
        // Started in frame 1, the wait ends at 1 + 30 = 31, and yielding null costs one more
        // frame.
        Assert.Equal(["begin@1", "after game wait@31", "next frame@32"], r.Marks);
    }

    [Fact]
    public void A_real_time_wait_ends_while_game_time_is_paused_and_a_game_time_wait_does_not()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        Time.TimeScale = 0f;
        r.StartCoroutine(GameWait(r));
        r.StartCoroutine(RealWait(r));
        host.RunFrames(60);
        // A time scale of 0 stops game time, yet frames and real time go on, so just the real-time
        // wait ends, at frame 30.
        Assert.Equal(["begin@0", "after real wait@30"], r.Marks);
        Time.TimeScale = 1f;
        host.RunFrames(30);
        // The paused 60 frames count for nothing: the game wait needs its full 30 frames after the
        // scale returns to 1, ending at 90.
        Assert.Equal("after game wait@90", r.Marks[2]);
    }

    private static IEnumerator Outer(Runner r, AsyncOperation op)
    {
        // Yielding another iterator runs it to its end before this one goes on.
        yield return Inner(r);
        r.Mark("inner done");
        yield return op;
        r.Mark("operation done");
    }

    private static IEnumerator Inner(Runner r)
    {
        yield return null;
        r.Mark("inner");
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine_and_for_an_operation()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var op = new ManualOperation();
        var routine = r.StartCoroutine(Outer(r, op));
        host.RunFrames(5);
        op.Finish();
        host.Step();
        // The outer routine continues in the same frame in which the inner one ends. The operation
        // finishes after frame 5, so its waiter resumes in frame 6.
        Assert.Equal(["inner@1", "inner done@1", "operation done@6"], r.Marks);
        Assert.True(routine.IsDone);
    }

    private static IEnumerator Forever(Runner r)
    {
        while (true)
        {
            r.Mark("tick");
            yield return null;
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_ends_when_its_object_is_deactivated_or_destroyed_or_it_is_stopped(string how)
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var routine = r.StartCoroutine(Forever(r));
        host.Step();
        switch (how)
        {
            case "deactivate": r.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(r.GameObject); break;
            default: r.StopCoroutine(routine); break;
        }
        host.RunFrames(3);
        // Activating the object again must not revive the routine, so the frames after it should
        // add no marks.
        r.GameObject.SetActive(true);
        host.RunFrames(3);
        // Starting gives one tick and the first step a second. Deactivating or stopping ends the
        // routine at once, while a destroyed object's routine still ticks in the next frame,
        // giving 3.
        Assert.Equal(how == "destroy" ? 3 : 2, r.Marks.Count);
        Assert.True(routine.IsDone);
    }

    private static IEnumerator Failing(Runner r)
    {
        yield return null;
        r.Mark("before");
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void A_routine_that_throws_is_ended_and_logged()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var routine = r.StartCoroutine(Failing(r));
        host.RunFrames(3);
        Assert.True(routine.IsDone);
        // The exception is collected by the host once and does not escape RunFrames; the remaining
        // frames do not run the routine again.
        Assert.Single(host.Exceptions);
        Assert.Equal(["before@1"], r.Marks);
    }
}
