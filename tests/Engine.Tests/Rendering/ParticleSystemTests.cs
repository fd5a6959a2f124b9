/*
 * Runs ParticleSystem inside a GameHost for a counted number of frames and checks the particles
 * left, their motion, their look and the playing state. Most tests get their system from
 * NewSystem, which silences the defaults so that only the settings under test emit anything, then
 * advance time with Step or RunFrames. Emit places particles at once, without waiting for a frame.
 * WorldPosition lets both simulation spaces be compared in the same coordinates, and
 * RunVariedSystem repeats one randomised run for the seed test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The tests count time in frames at this rate, so 60 frames stand for one second of play.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>Bursts are "time:count"; particles live longer than the test runs.</summary>
    [Theory]
    [InlineData(10f, "", 1000, 10)]
    [InlineData(0f, "0:25", 1000, 25)]
    [InlineData(0f, "0:5 0.5:7 2:100", 1000, 12)]
    [InlineData(30f, "0.25:4", 1000, 34)]
    [InlineData(100f, "0:50", 8, 8)]
    public void A_second_of_play_emits_the_bursts_due_and_the_rate(float rate, string bursts, int maxParticles, int expected)
    {
        using var host = new GameHost();
        var system = NewSystem(s =>
        {
            s.EmissionRate = rate;
            s.MaxParticles = maxParticles;
            s.Bursts = [.. ParseBursts(bursts)];
        });

        host.RunFrames(FramesPerSecond);

        // Counts after one second: 5 + 7 = 12, as the burst at 2 s is not yet due; 30 from the
        // rate plus 4 from the burst is 34; and a burst of 50 with a rate of 100 is held to the
        // maximum of 8.
        Assert.Equal(expected, system.ParticleCount);
    }

    [Theory]
    [InlineData(true, 9, true)]
    [InlineData(false, 3, false)]
    public void Each_cycle_fires_the_bursts_again_only_when_looping(bool loop, int expected, bool emitting)
    {
        using var host = new GameHost();
        var system = NewSystem(s =>
        {
            s.Duration = 1f;
            s.Loop = loop;
            s.Bursts = [new ParticleBurst(0f, 3)];
        });

        // 60 × 5 / 2 is 150 frames, or 2.5 cycles of one second. A looping system fires at 0, 1
        // and 2 s, giving 3 × 3 = 9; otherwise only the first burst fires and emission ends with
        // the cycle.
        host.RunFrames(FramesPerSecond * 5 / 2);

        Assert.Equal(expected, system.ParticleCount);
        Assert.Equal(emitting, system.IsEmitting);
    }

    [Theory]
    [InlineData(29, 10)]
    [InlineData(31, 0)]
    public void Particles_die_at_the_end_of_their_lifetime(int frames, int expected)
    {
        using var host = new GameHost();
        var system = NewSystem(s =>
        {
            s.StartLifetime = 0.5f;
            s.Bursts = [new ParticleBurst(0f, 10)];
        });
        // Fires the burst first, so the frames that follow count from the particles' birth: 29
        // frames are 0.483 s, within the lifetime of 0.5 s, and 31 are 0.517 s, past it. The exact
        // limit of 30 is not tested.
        host.Step();

        host.RunFrames(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Stopping_lets_the_living_particles_finish_and_then_playing_ends()
    {
        using var host = new GameHost();
        var system = NewSystem(s =>
        {
            s.EmissionRate = 20f;
            s.StartLifetime = 1f;
        });
        host.RunFrames(FramesPerSecond);

        system.Stop();
        var atStop = system.ParticleCount;
        host.RunFrames(FramesPerSecond / 2);

        Assert.False(system.IsEmitting);
        // Stop ends emission only; the system counts as playing while particles are alive. After
        // half a second some of the one-second particles have died and the younger ones remain.
        Assert.True(system.IsPlaying);
        Assert.InRange(system.ParticleCount, 1, atStop - 1);
        // The extra frame brings the time since Stop to 61 frames, just over the lifetime of one
        // second, so even the last particle emitted is gone.
        host.RunFrames((FramesPerSecond / 2) + 1);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    /// <summary>One particle emitted from a point, watched for a second: it moves along the system's +y and falls under world gravity.</summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(ParticleSimulationSpace.World, 90f, 1f, 0f, -1f, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 90f, 1f, 0f, -1f, 0f)]
    [InlineData(ParticleSimulationSpace.World, 0f, 0f, 2f, 0f, -1f)]
    [InlineData(ParticleSimulationSpace.Local, 90f, 0f, 2f, 0f, -1f)]
    [InlineData(ParticleSimulationSpace.Local, 180f, 3f, 4f, 0f, -5f)]
    public void Particles_move_off_along_the_system_and_gravity_pulls_them_down(
        ParticleSimulationSpace space, float rotation, float speed, float gravity, float dx, float dy)
    {
        using var host = new GameHost();
        var system = NewSystem(s =>
        {
            s.Shape = ParticleShape.Point;
            s.SimulationSpace = space;
            s.StartSpeed = speed;
            s.GravityModifier = gravity;
            s.Transform.Position = new Vector3(3f, 4f, 0f);
            s.Transform.Rotation = Rotations.Euler(0f, 0f, rotation);
        });
        // Emitted after the position and rotation are set, because a world-space particle takes
        // its start and direction from the system at this moment.
        system.Emit(1);

        host.RunFrames(FramesPerSecond);

        var moved = WorldPosition(system, 0) - new Vector3(3f, 4f, 0f);
        // A turn of 90° about z takes +y to −x. Gravity adds ½ × modifier × t² downwards, so a
        // modifier of 2 gives −1 after a second, and speed 3 turned by 180° with modifier 4 gives
        // −3 − 2 = −5. It pulls along the world's −y even when the system is turned and its
        // particles are local. The tolerance leaves room for stepping in frames, which can be off
        // by about ½ × 4 / 60 = 0.033.
        Assert.Equal(dx, moved.X, 0.05f);
        Assert.Equal(dy, moved.Y, 0.05f);
    }

    /// <summary>Circle radius 2, cone radius 1 and 30°, box 2 × 4: where 300 new particles start and which way they go.</summary>
    [Theory]
    [InlineData(ParticleShape.Point, 0f, 0f, false)]
    [InlineData(ParticleShape.Circle, 2f, 180f, true)]
    [InlineData(ParticleShape.Cone, 1f, 30f, true)]
    [InlineData(ParticleShape.Box, 2.236f, 0f, false)]
    public void Each_shape_spreads_particles_as_far_and_as_wide_as_it_is(ParticleShape shape, float reach, float spread, bool outwards)
    {
        using var host = new GameHost();
        var system = NewSystem(s =>
        {
            s.Shape = shape;
            s.ShapeRadius = shape == ParticleShape.Circle ? 2f : 1f;
            s.ShapeAngle = 30f;
            s.ShapeBox = new Vector3(2f, 4f, 0f);
            s.StartSpeed = 1f;
        });

        // No frame runs before the particles are read, so the positions are where they started,
        // measured from a system at the origin.
        system.Emit(300);

        var particles = system.Particles.ToArray();
        var distances = particles.Select(p => p.Position.Length()).ToArray();
        // The speed is 1, so the y component is the cosine of the angle to +y. The clamp keeps a
        // rounding error just above 1 from turning Acos into NaN.
        var angles = particles.Select(p => MathF.Acos(Math.Clamp(p.Velocity.Y, -1f, 1f)) * 180f / MathF.PI).ToArray();
        // The upper bound is the shape's true limit, and the lower one asks that random samples
        // reach at least 80 % of it. For the 2 × 4 box the limit is a corner, √(1² + 2²) = 2.236.
        Assert.InRange(distances.Max(), reach * 0.8f, reach + 1e-3f);
        Assert.InRange(angles.Max(), spread * 0.8f, spread + 1e-2f);
        Assert.All(particles, p => Assert.Equal(1f, p.Velocity.Length(), 1e-4f));
        if (outwards)
        {
            // A velocity may be at right angles to the offset from the centre, but may not point
            // back towards it.
            Assert.All(particles, p => Assert.True(Vector3.Dot(p.Velocity, p.Position) >= 0f));
        }
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_move_with_their_object_and_world_ones_stay(ParticleSimulationSpace space, float expectedX)
    {
        using var host = new GameHost();
        var system = NewSystem(s =>
        {
            s.Shape = ParticleShape.Point;
            s.StartSpeed = 0f;
            s.SimulationSpace = space;
        });
        system.Emit(1);

        // Moved after the emission and with a start speed of 0, so a change in the particle's
        // world position can only come from its object. The bounds have to follow in the same way.
        system.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();

        Assert.Equal(expectedX, WorldPosition(system, 0).X, 1e-4f);
        Assert.Equal(expectedX, system.Bounds.Center.X, 1e-4f);
    }

    [Fact]
    public void Particles_grow_and_fade_over_their_lifetime()
    {
        using var host = new GameHost();
        var system = NewSystem(s =>
        {
            s.StartLifetime = 2f;
            s.StartSize = 1f;
            s.EndSizeMultiplier = 3f;
            s.StartColorA = s.StartColorB = new Color(1f, 0.5f, 0f, 1f);
            s.EndColor = Color.White.WithAlpha(0f);
        });
        system.Emit(1);

        host.RunFrames(FramesPerSecond);

        var particle = system.Particles[0];
        // At half of the two-second lifetime the size multiplier is midway between 1 and 3, so 2.
        Assert.Equal(2f, particle.Size, 0.01f);
        Assert.Equal(0.5f, particle.Color.A, 0.01f);
        // The end colour multiplies the start colour: green stays 0.5 × 1. Blending towards white
        // instead would give 0.75.
        Assert.Equal(0.5f, particle.Color.G, 0.01f);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void A_system_plays_on_awake_when_its_object_is_activated_later(bool playOnAwake, int expected)
    {
        using var host = new GameHost();
        var parent = new GameObject("effects");
        // The parent is inactive before the system is added, so waking is put off until the parent
        // is activated. NewSystem cannot be used here, as it makes an active root object.
        parent.SetActive(false);
        var go = new GameObject("confetti");
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = playOnAwake;
        system.EmissionRate = 0f;
        system.Bursts = [new ParticleBurst(0f, 5)];
        host.RunFrames(10);
        Assert.False(system.IsPlaying);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(expected, system.ParticleCount);

        parent.SetActive(false);
        Assert.False(system.IsPlaying);
        parent.SetActive(true);
        host.Step();
        // Deactivating ends play and reactivating starts afresh: the burst fires again, and the
        // count is 5 rather than 10 because the earlier particles are not kept.
        Assert.Equal(expected, system.ParticleCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Stopping_a_system_stops_its_children_unless_asked_not_to(bool withChildren, bool childEmitting)
    {
        using var host = new GameHost();
        var parent = new GameObject("fx").AddComponent<ParticleSystem>();
        var childObject = new GameObject("sparks");
        childObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var child = childObject.AddComponent<ParticleSystem>();

        parent.Stop(withChildren);

        Assert.False(parent.IsEmitting);
        Assert.Equal(childEmitting, child.IsEmitting);
        parent.Play(withChildren);
        // True in both rows: either Play restarts the child along with its parent, or the child
        // was never stopped.
        Assert.True(child.IsEmitting);
    }

    [Fact]
    public void A_copy_keeps_the_settings_but_starts_without_particles()
    {
        using var host = new GameHost();
        var template = NewSystem(s => s.Bursts = [new ParticleBurst(0f, 4)]);
        host.Step();

        var copy = EngineObject.Instantiate(template);
        // Added to the copy alone. The template must still hold one burst at the end, so the two
        // may not share a list.
        copy.Bursts.Add(new ParticleBurst(0f, 2));
        Assert.Equal(0, copy.ParticleCount);
        host.Step();

        // The copy starts from time zero and fires both bursts, 4 + 2. The template's burst has
        // already fired, so it stays at 4.
        Assert.Equal(6, copy.ParticleCount);
        Assert.Equal(4, template.ParticleCount);
        Assert.Single(template.Bursts);
    }

    [Fact]
    public void The_same_settings_give_the_same_particles_and_another_seed_others()
    {
        var first = RunVariedSystem(ParticleSystem.DefaultRandomSeed);
        var again = RunVariedSystem(ParticleSystem.DefaultRandomSeed);
        var reseeded = RunVariedSystem(7);

        Assert.Equal(first, again);
        Assert.NotEqual(first, reseeded);
        // Guards against a run that is repeatable only because its particles are alike: more than
        // half must be distinct.
        Assert.True(first.Distinct().Count() > first.Length / 2);
    }

    private static ParticleSystem NewSystem(Action<ParticleSystem> setup)
    {
        var system = new GameObject("fx").AddComponent<ParticleSystem>();
        system.EmissionRate = 0f;
        system.StartLifetime = 100f;
        // Runs last, so a test can override the zero rate and the long lifetime set above.
        setup(system);
        return system;
    }

    private static Particle[] RunVariedSystem(int seed)
    {
        using var host = new GameHost();
        var system = NewSystem(s =>
        {
            s.RandomSeed = seed;
            s.EmissionRate = 40f;
            s.StartLifetime = new MinMax(0.5f, 1.5f);
            s.StartSpeed = new MinMax(1f, 4f);
            s.StartSize = new MinMax(0.1f, 0.3f);
            s.StartRotation = new MinMax(0f, 360f);
            s.AngularVelocity = new MinMax(-90f, 90f);
            s.StartColorA = Color.White;
            s.StartColorB = new Color(1f, 0f, 0.5f, 1f);
            s.Shape = ParticleShape.Cone;
        });
        host.RunFrames(FramesPerSecond * 2);
        // Copies the particles out before the host is disposed on return, so that runs can be
        // compared afterwards.
        return system.Particles.ToArray();
    }

    private static Vector3 WorldPosition(ParticleSystem system, int index) =>
        Vector3.Transform(system.Particles[index].Position, system.ParticleToWorldMatrix);

    private static IEnumerable<ParticleBurst> ParseBursts(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(b => b.Split(':'))
            .Select(p => new ParticleBurst(float.Parse(p[0]), int.Parse(p[1])));
}
