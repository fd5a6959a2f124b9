/*
 * Checks calls scheduled by method name with Invoke and InvokeRepeating. Setup gives a host and a
 * behaviour that records each call with its frame number, and the test then runs frames and
 * compares the record. A frame lasts 1/60 of a second of game time, so delays turn into exact
 * frame numbers.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Scheduling;

public sealed class DelayedCallTests
{
    private sealed class Caller : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void LoadNext() => Calls.Add($"next@{Time.FrameCount}");

#pragma warning disable IDE0051 // called by name through Invoke
        /// <summary>
        /// Being private, this method shows that lookup by name is not limited to public methods.
        /// </summary>
        private void PrivateStep() => Calls.Add($"private@{Time.FrameCount}");
#pragma warning restore IDE0051

        public void Tick() => Calls.Add($"tick@{Time.FrameCount}");
    }

    /// <summary>
    /// The host must exist before the object is created. The test that receives it has to dispose
    /// it.
    /// </summary>
    private static (GameHost, Caller) Setup()
    {
        var host = new GameHost();
        var caller = new GameObject("caller").AddComponent<Caller>();
        return (host, caller);
    }

    [Fact]
    public void A_delayed_call_runs_in_the_first_frame_its_time_has_come()
    {
        var (host, caller) = Setup();
        using (host)
        {
            host.Step();
            caller.Invoke("LoadNext", 0.5f);
            caller.Invoke("PrivateStep", 0.1f);
            Assert.True(caller.IsInvoking("LoadNext"));
            host.RunFrames(30);
            Assert.False(caller.IsInvoking("LoadNext"));
        }
        // Both calls are made in frame 1. 0.1 seconds is 6 frames, giving frame 7, and 0.5 seconds
        // is 30, giving frame 31.
        Assert.Equal(["private@7", "next@31"], caller.Calls);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_earliest_first()
    {
        var (host, caller) = Setup();
        using (host)
        {
            // The later call is requested first, so the order of the record comes from the due
            // times: 8 × 60 = 480 and 10 × 60 = 600.
            caller.Invoke("LoadNext", 10f);
            caller.Invoke("Tick", 8f);
            host.RunFrames(601);
        }
        Assert.Equal(["tick@480", "next@600"], caller.Calls);
    }

    [Fact]
    public void Destroying_the_object_drops_its_pending_calls()
    {
        var (host, caller) = Setup();
        using (host)
        {
            caller.Invoke("Tick", 0.1f);
            EngineObject.Destroy(caller.GameObject);
            // The call was due in frame 6, so 30 frames leave ample time for it to show up, or to
            // log an error, if it were still pending.
            host.RunFrames(30);
            Assert.Empty(caller.Calls);
            Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        }
    }

    [Fact]
    public void Delayed_calls_still_run_while_the_object_is_inactive()
    {
        var (host, caller) = Setup();
        using (host)
        {
            caller.Invoke("Tick", 0.1f);
            // Deactivating stops routines but not delayed calls: the tick due in frame 6 still
            // arrives.
            caller.GameObject.SetActive(false);
            host.RunFrames(10);
        }
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void Repeating_calls_run_until_cancelled()
    {
        var (host, caller) = Setup();
        using (host)
        {
            caller.InvokeRepeating("Tick", 0.5f, 0.5f);
            host.RunFrames(90);
            caller.CancelInvoke("Tick");
            // Without the cancel, these 60 frames would add ticks at 120 and 150.
            host.RunFrames(60);
        }
        Assert.Equal(["tick@30", "tick@60", "tick@90"], caller.Calls);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_as_an_error()
    {
        var (host, caller) = Setup();
        using (host)
        {
            caller.Invoke("NoSuchMethod", 0f);
            host.Step();
            // The bad name ends up in the log and does not throw into the caller or the frame
            // loop.
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("NoSuchMethod"));
        }
    }
}
