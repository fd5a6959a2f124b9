using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Emits sprite particles in bursts and over time, and moves, ages, grows and fades them; drawn and sorted like other renderers.</summary>
/// <remarks>
/// Emission runs in cycles of <see cref="Duration"/> seconds: each cycle fires its bursts at their times and emits
/// <see cref="EmissionRate"/> particles a second in between, and a looping system starts the next cycle when one ends.
/// Particles live in a buffer of <see cref="MaxParticles"/>; beyond that, emission is dropped. Randomness comes from
/// <see cref="RandomSeed"/>, so the same settings and frames give the same particles. Deactivating the object stops and
/// clears the system; activating it plays it again when <see cref="PlayOnAwake"/> is set.
/// </remarks>
public sealed class ParticleSystem : Renderer
{
    /// <summary>The seed every system starts with.</summary>
    public const int DefaultRandomSeed = 20_241_117;

    private const float ShortestDuration = 0.01f;

    private int _maxParticles = 1000;
    private int _randomSeed = DefaultRandomSeed;

    [NonSerialized]
    private Particle[]? _particles;

    [NonSerialized]
    private int _count;

    [NonSerialized]
    private bool _emitting;

    [NonSerialized]
    private double _cycleTime;

    [NonSerialized]
    private Random? _random;

    /// <summary>Seconds per emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether a new cycle starts when one ends; otherwise emission stops.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the system plays when its object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public MinMax StartLifetime { get; set; } = 5f;

    /// <summary>Units per second each particle starts moving at.</summary>
    public MinMax StartSpeed { get; set; } = 5f;

    /// <summary>Width and height in world units each particle starts with.</summary>
    public MinMax StartSize { get; set; } = 1f;

    /// <summary>Degrees each particle starts turned by.</summary>
    public MinMax StartRotation { get; set; } = 0f;

    /// <summary>One end of the colours particles start with; each takes a random blend of this and <see cref="StartColorB"/>.</summary>
    public Color StartColorA { get; set; } = Color.White;

    /// <summary>The other end of the colours particles start with.</summary>
    public Color StartColorB { get; set; } = Color.White;

    /// <summary>World units per second squared that pull particles downwards.</summary>
    public float GravityModifier { get; set; }

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxParticles = value;
            if (_particles is not null && _particles.Length != value)
            {
                var resized = new Particle[value];
                _count = Math.Min(_count, value);
                Array.Copy(_particles, resized, _count);
                _particles = resized;
            }
        }
    }

    /// <summary>Particles emitted per second while emitting, besides the bursts.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at set times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Where particles start and which way they move off.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>The radius of the circle, or the half-width of the cone's base, in local units.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>How far from +y, in degrees, the cone's edge particles move off.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>The size of the box shape in local units.</summary>
    public Vector3 ShapeBox { get; set; } = Vector3.One;

    /// <summary>The size at the end of a particle's life, as a multiple of its start size; the size changes linearly.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>The tint at the end of a particle's life, blended linearly from white; a clear alpha fades particles out.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Degrees per second each particle turns at.</summary>
    public MinMax AngularVelocity { get; set; } = 0f;

    /// <summary>Whether particles move along with the object or stay where they were emitted.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; }

    /// <summary>The picture each particle shows; null for a plain square.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether particles add their light to what is behind them instead of covering it.</summary>
    public bool BlendAdditive { get; set; }

    /// <summary>The seed of the system's random numbers; setting it starts the sequence again.</summary>
    public int RandomSeed
    {
        get => _randomSeed;
        set
        {
            _randomSeed = value;
            _random = null;
        }
    }

    /// <summary>True while emitting or while particles are alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>The number of particles alive.</summary>
    public int ParticleCount => _count;

    /// <summary>The living particles, oldest first, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Takes particle positions to world space: the object's transform in local space, identity in world space.</summary>
    public Matrix4x4 ParticleToWorldMatrix =>
        SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return WorldBounds.PointAt(Transform);
            }
            var (min, max) = WorldBounds.Nothing;
            foreach (ref readonly var p in Particles)
            {
                WorldBounds.Grow(ref min, ref max, p.Position, p.Size / 2f);
            }
            return WorldBounds.FromGrown(min, max, ParticleToWorldMatrix);
        }
    }

    private Random Random => _random ??= new Random(_randomSeed);

    /// <summary>Starts emitting from the beginning of a cycle, unless already emitting.</summary>
    public void Play(bool withChildren = true) => ForTree(withChildren, static s => s.PlayThis());

    /// <summary>Stops emitting; living particles finish their lives.</summary>
    public void Stop(bool withChildren = true) => ForTree(withChildren, static s => s._emitting = false);

    /// <summary>Removes every living particle at once.</summary>
    public void Clear(bool withChildren = true) => ForTree(withChildren, static s => s._count = 0);

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || _maxParticles == 0)
        {
            return;
        }
        var particles = _particles ??= new Particle[_maxParticles];
        var place = new SpawnPlace(this);
        for (var i = 0; i < count && _count < particles.Length; i++)
        {
            particles[_count++] = Spawn(place);
        }
    }

    /// <summary>Ages and moves the particles by <paramref name="deltaTime"/> game seconds, then emits what the cycle asks for.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        AgeParticles(deltaTime);
        if (_emitting)
        {
            AdvanceEmission(deltaTime);
        }
    }

    internal override void RunActivated()
    {
        if (PlayOnAwake)
        {
            Play(withChildren: false);
        }
    }

    internal override void RunDeactivated()
    {
        _emitting = false;
        _count = 0;
    }

    private void PlayThis()
    {
        if (!_emitting)
        {
            _emitting = true;
            _cycleTime = 0;
        }
    }

    private void ForTree(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren)
        {
            ForDescendants(Transform, action);
        }
    }

    private static void ForDescendants(Transform parent, Action<ParticleSystem> action)
    {
        foreach (var child in parent.ChildList)
        {
            foreach (var component in child.GameObject.ComponentList)
            {
                if (component is ParticleSystem { IsDestroyed: false } system)
                {
                    action(system);
                }
            }
            ForDescendants(child, action);
        }
    }

    private void AgeParticles(float dt)
    {
        var particles = _particles;
        if (particles is null)
        {
            return;
        }
        var pull = GravityInSimulationSpace() * dt;
        var endSize = EndSizeMultiplier;
        var endColor = EndColor;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = p.StartSize * Mathf.LerpUnclamped(1f, endSize, t);
            p.Color = p.StartColor * Color.Lerp(Color.White, endColor, t);
            particles[kept++] = p;
        }
        _count = kept;
    }

    private Vector3 GravityInSimulationSpace()
    {
        var down = new Vector3(0f, -GravityModifier, 0f);
        return SimulationSpace == ParticleSimulationSpace.World ? down : Transform.InverseTransformDirection(down);
    }

    /// <summary>Moves the cycle clock on, emitting the bursts and the steady flow of each stretch of cycle passed.</summary>
    private void AdvanceEmission(float dt)
    {
        double duration = MathF.Max(Duration, ShortestDuration);
        double remaining = dt;
        while (remaining > 0 && _emitting)
        {
            var toEnd = duration - _cycleTime;
            if (remaining < toEnd)
            {
                EmitBetween(_cycleTime, _cycleTime + remaining);
                _cycleTime += remaining;
                return;
            }
            EmitBetween(_cycleTime, duration);
            remaining -= toEnd;
            _cycleTime = 0;
            _emitting = Loop;
        }
    }

    /// <summary>Emits what falls in [from, to) of the cycle: the bursts timed there and the whole particles the rate adds up to.</summary>
    private void EmitBetween(double from, double to)
    {
        double rate = MathF.Max(EmissionRate, 0f);
        var count = (int)(Math.Floor(rate * to) - Math.Floor(rate * from));
        var bursts = Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            if (burst.Time >= from && burst.Time < to)
            {
                count += burst.Count;
            }
        }
        Emit(count);
    }

    private Particle Spawn(in SpawnPlace place)
    {
        var random = Random;
        var (position, direction) = SampleShape(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, place.LocalToWorld);
            direction = Vector3.Transform(direction, place.Rotation);
        }
        var speed = StartSpeed.At(random.NextSingle());
        var size = StartSize.At(random.NextSingle());
        var color = Color.Lerp(StartColorA, StartColorB, random.NextSingle());
        var rotation = StartRotation.At(random.NextSingle());
        var spin = AngularVelocity.At(random.NextSingle());
        var lifetime = StartLifetime.At(random.NextSingle());
        return new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Rotation = rotation,
            AngularVelocity = spin,
            Size = size,
            StartSize = size,
            Color = color,
            StartColor = color,
            Lifetime = lifetime,
        };
    }

    /// <summary>A start position and a unit direction of motion in the system's local space.</summary>
    private (Vector3 Position, Vector3 Direction) SampleShape(Random random) => Shape switch
    {
        ParticleShape.Circle => SampleCircle(random),
        ParticleShape.Cone => SampleCone(random),
        ParticleShape.Box => SampleBox(random),
        _ => (Vector3.Zero, Vector3.UnitY),
    };

    private (Vector3 Position, Vector3 Direction) SampleCircle(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        var outwards = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        return (outwards * (ShapeRadius * MathF.Sqrt(random.NextSingle())), outwards);
    }

    /// <summary>Across the base from −radius to +radius, tilted from +y by up to the shape angle towards that side.</summary>
    private (Vector3 Position, Vector3 Direction) SampleCone(Random random)
    {
        var across = (random.NextSingle() * 2f) - 1f;
        var tilt = across * ShapeAngle * (MathF.PI / 180f);
        return (new Vector3(across * ShapeRadius, 0f, 0f), new Vector3(MathF.Sin(tilt), MathF.Cos(tilt), 0f));
    }

    private (Vector3 Position, Vector3 Direction) SampleBox(Random random)
    {
        var spot = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f);
        return (spot * ShapeBox, Vector3.UnitY);
    }

    /// <summary>The system's placement, read once for a batch of new particles.</summary>
    private readonly struct SpawnPlace(ParticleSystem system)
    {
        public Matrix4x4 LocalToWorld { get; } = system.Transform.LocalToWorldMatrix;

        public Quaternion Rotation { get; } = system.Transform.Rotation;
    }
}
