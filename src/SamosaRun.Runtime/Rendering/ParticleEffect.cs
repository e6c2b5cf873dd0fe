using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// Simple world-space particles (dust puffs, sparks, pot shards). The particles live in one array
/// sized to <see cref="MaxParticles"/> when the effect first emits, so playing it again and again
/// allocates nothing. Random draws come from the runtime's random source, so a seeded run repeats.
/// </summary>
public sealed class ParticleEffect : Component, ILateUpdate
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _elapsed;
    private float _emissionDebt;
    private bool _playing;
    private bool _emitting;

    /// <summary>Most particles alive at once; an emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Particles per second while emitting, after the burst.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds the effect emits for; a looping effect starts over after it.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 0.5f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Direction of travel in degrees (0 = right, 90 = up), mirrored when the object's x scale is negative.</summary>
    public float Angle { get; set; } = 90f;

    /// <summary>Full width of the cone of directions, in degrees; 360 sprays all round.</summary>
    public float AngleSpread { get; set; } = 45f;

    /// <summary>Particles are born within this distance of the object.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Acceleration in world units per second², e.g. (0, -9.81).</summary>
    public Vector2 Gravity { get; set; }

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public Sprite? Sprite { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Plays on in real time while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    internal int DrawSequence;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or for a one-shot effect until its duration is over and its last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Still making new particles.</summary>
    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.Progress;
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    /// <summary>Starts emitting from the beginning: the burst now, then the rate. Live particles carry on.</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _elapsed = 0f;
        _emissionDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles in flight live out their time unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Makes <paramref name="count"/> particles at once, as far as room allows.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var origin3 = Transform.Position;
        var origin = new Vector2(origin3.X, origin3.Y);
        var mirrored = Transform.LossyScale.X < 0f;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var angle = Angle + Random.Range(-0.5f, 0.5f) * AngleSpread;
            if (mirrored) angle = 180f - angle;
            var radians = angle * (MathF.PI / 180f);
            var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            var offset = Vector2.Zero;
            if (SpawnRadius > 0f)
            {
                var a = Random.Range(0f, MathF.Tau);
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (SpawnRadius * MathF.Sqrt(Random.Value));
            }
            _particles[_count++] = new Particle
            {
                Position = origin + offset,
                Velocity = direction * Random.Range(SpeedMin, SpeedMax),
                Age = 0f,
                Lifetime = Random.Range(LifetimeMin, LifetimeMax),
            };
        }
    }

    /// <summary>Moves the simulation on by <paramref name="deltaTime"/> seconds; the runtime calls it every frame.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        var gravity = Gravity * deltaTime;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for loose particles; swapping the last one in keeps the array dense.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
            i++;
        }

        if (_emitting)
        {
            _elapsed += deltaTime;
            if (EmissionRate > 0f)
            {
                _emissionDebt += EmissionRate * deltaTime;
                var whole = (int)_emissionDebt;
                _emissionDebt -= whole;
                Emit(whole);
            }
            if (_elapsed >= Duration)
            {
                if (Loop)
                {
                    _elapsed -= Duration;
                    Emit(Burst);
                }
                else
                {
                    _emitting = false;
                }
            }
        }
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    // Whenever the object is shown, not only when it is made, so a reused or re-shown effect plays again.
    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Clear();
            Play();
        }
    }

    void ILateUpdate.LateUpdate() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void EnsureCapacity()
    {
        var capacity = Math.Max(0, MaxParticles);
        if (_particles.Length == capacity) return;
        var bigger = new Particle[capacity];
        _count = Math.Min(_count, capacity);
        Array.Copy(_particles, bigger, _count);
        _particles = bigger;
    }
}
