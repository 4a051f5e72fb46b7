using System.Numerics;

namespace Engine;

/// <summary>
/// A simple emitter: particles leave the object's position in random directions at <see cref="StartSpeed"/>, live
/// <see cref="StartLifetime"/> seconds of game time and fade out, drawn as small squares of
/// <see cref="StartColor"/> in the object's own units (canvas units under a canvas, world units outside one).
/// <see cref="Play"/> starts <see cref="Duration"/> seconds of emission at <see cref="RateOverTime"/> per second,
/// with a <see cref="BurstCount"/> burst at once (endless with <see cref="Loop"/>); <see cref="Emit"/> bursts at
/// any time. It plays when its object becomes active if <see cref="PlayOnAwake"/>, and stops and clears when it
/// goes inactive.
/// </summary>
public class ParticleSystem : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _elapsed;
    private float _emitDebt;
    private Random _random = new(1);

    public Color StartColor { get; set; } = Color.White;

    public float StartSize { get; set; } = 10f;

    public float StartSpeed { get; set; } = 200f;

    public float StartLifetime { get; set; } = 1f;

    public float RateOverTime { get; set; } = 20f;

    public int BurstCount { get; set; }

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Units per second squared pulling the particles down.</summary>
    public float Gravity { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Same seed, same particles: tests and replays see the same effect.</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0;
        _emitDebt = 0;
        if (BurstCount > 0) Emit(BurstCount);
    }

    /// <summary>Stops emitting; the live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Adds <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
            var angle = (float)(_random.NextDouble() * Math.PI * 2);
            var speed = StartSpeed * (0.5f + (float)_random.NextDouble() * 0.5f);
            _particles[_count++] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Math.Max(0.01f, StartLifetime),
                Size = StartSize,
                Color = StartColor,
            };
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        Clear();
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsPlaying)
        {
            _elapsed += dt;
            var emitting = Loop || _elapsed <= Duration;
            if (emitting)
            {
                _emitDebt += RateOverTime * dt;
                var n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            else if (_count == 0)
            {
                IsPlaying = false;
            }
        }
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    internal void AddCommands(DrawListBuilder builder, in Matrix3x2 toScreen, float alpha)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var fade = 1 - p.Age / p.Lifetime;
            var c = p.Color with { A = p.Color.A * fade * alpha };
            var half = p.Size / 2;
            ref var cmd = ref builder.Add(DrawKind.Quad, toScreen, p.Position.X - half, p.Position.Y - half, p.Size, p.Size, c, GameObject);
            cmd.FillAmount = 1;
        }
    }

    internal override void OnAttached()
    {
        UiNode.Of(GameObject).Particles ??= this;
        base.OnAttached();
    }

    internal override void OnDetached()
    {
        if (GameObject.Ui is { } n && n.Particles == this) n.Particles = null;
        base.OnDetached();
    }
}
