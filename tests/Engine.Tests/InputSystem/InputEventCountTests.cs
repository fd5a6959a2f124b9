/*
 * Checks the per-frame count of input events, both for a polled device and for events injected
 * between steps. A quiet frame must bring the count back to zero.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;

namespace Engine.Tests.InputSystem;

/// <summary>The input a frame took in, from the backend or injected, which a window answers by showing itself again.</summary>
public sealed class InputEventCountTests
{
    private sealed class OneMove : IInputSource
    {
        public int Polls { get; private set; }

        public void Poll(InputState input)
        {
            // Only the second poll moves the mouse, so the first frame is quiet and later ones get
            // nothing from the device.
            if (++Polls == 2)
            {
                input.MoveMouse(new Vector2(10, 10));
            }
        }
    }

    [Fact]
    public void A_frame_counts_the_events_that_took_effect_in_it_and_the_next_quiet_frame_none()
    {
        var device = new OneMove();
        using var host = new GameHost(new HostOptions { InputSource = device });
        host.Step();
        Assert.Equal(0, host.Input.EventsThisFrame);

        host.Step();
        Assert.Equal(1, host.Input.EventsThisFrame);

        // Injected before the step, these count in the frame that follows: press, release and key
        // make 3.
        host.Input.PressMouse();
        host.Input.ReleaseMouse();
        host.Input.KeyDown(KeyCode.Escape);
        host.Step();
        Assert.Equal(3, host.Input.EventsThisFrame);

        host.Step();
        Assert.Equal(0, host.Input.EventsThisFrame);
    }
}
