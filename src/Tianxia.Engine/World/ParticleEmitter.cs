using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// Emits particles at its object's position: <see cref="Rate"/> a second while
/// <see cref="Emitting"/>, plus bursts. Each flies at a speed between <see cref="SpeedMin"/> and
/// <see cref="SpeedMax"/> in a direction within ± <see cref="Spread"/> degrees of
/// <see cref="Direction"/>, under <see cref="Gravity"/>, fading from the start to the end colour and
/// size over its life. Drawn as a picture when <see cref="Sprite"/> is set, else as a disc.
/// Its randomness is its own, so effects never disturb the game's draws.
/// </summary>
public sealed class ParticleEmitter : Component
{
    internal struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Z;
    }

    private readonly SeededRandom random;
    private Particle[] particles = new Particle[256];
    private float pending;
    private string? sprite;

    public ParticleEmitter() => random = new SeededRandom((ulong)Environment.TickCount64 ^ (ulong)GetHashCode());

    public float Rate { get; set; } = 10;
    public bool Emitting { get; set; } = true;
    public float Lifetime { get; set; } = 1;
    public float SpeedMin { get; set; } = 20;
    public float SpeedMax { get; set; } = 40;

    /// <summary>Degrees from +x, counter-clockwise.</summary>
    public float Direction { get; set; } = 90;

    public float Spread { get; set; } = 30;
    public Vector2 Gravity { get; set; }
    public Color4 StartColor { get; set; } = Color4.White;
    public Color4 EndColor { get; set; } = Color4.White.WithAlpha(0);
    public float StartSize { get; set; } = 8;
    public float EndSize { get; set; } = 2;
    public int SortOrder { get; set; }

    /// <summary>Picture drawn for each particle, or null for a disc.</summary>
    public string? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Texture = value == null || owner == null ? null : Platform.Art.Resolve(value);
        }
    }

    internal TextureRef? Texture { get; private set; }

    /// <summary>At most this many particles live at once.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n == particles.Length) return;
            Array.Resize(ref particles, n);
            AliveCount = Math.Min(AliveCount, n);
        }
    }

    public int AliveCount { get; private set; }

    internal ReadOnlySpan<Particle> Alive => particles.AsSpan(0, AliveCount);

    /// <summary>Spawns <paramref name="count"/> particles at once (none when the platform shows no pictures).</summary>
    public void Burst(int count)
    {
        if (!Platform.ShowsPictures) return;
        for (var i = 0; i < count; i++) Spawn();
    }

    public void ClearParticles() => AliveCount = 0;

    internal void Step(float dt)
    {
        if (dt <= 0) return;
        for (var i = 0; i < AliveCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--AliveCount];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!Emitting || Rate <= 0) return;
        pending += Rate * dt;
        while (pending >= 1)
        {
            pending -= 1;
            Spawn();
        }
    }

    private void Spawn()
    {
        if (AliveCount >= particles.Length) return;
        var origin = SceneObject.Position;
        var angle = (Direction + random.Range(-Spread, Spread)) * (MathF.PI / 180f);
        var speed = random.Range(SpeedMin, SpeedMax);
        var (sin, cos) = MathF.SinCos(angle);
        particles[AliveCount++] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y),
            Velocity = new Vector2(cos, sin) * speed,
            Life = Math.Max(0.01f, Lifetime),
            Z = origin.Z,
        };
    }

    internal override void OnAttached()
    {
        if (sprite != null) Texture = Platform.Art.Resolve(sprite);
        Platform.emitters.Add(this);
    }
}
