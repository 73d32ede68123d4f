using System.Buffers;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// Sparks, puffs and confetti: particles emitted over time and in bursts, flying from a shape with a
/// start speed, falling with gravity, slowing with drag, changing size and colour over their life, drawn
/// as camera-facing quads of the material's texture. The state is stepped in the animation phase with
/// game time, with or without a window. A system that plays on awake starts each time its object
/// becomes active.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private static Material? defaultMaterial;

    [Authored]
    public bool PlayOnAwake = true;

    [Authored]
    public bool Looping = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    [Authored]
    public float Duration = 1f;

    [Authored]
    public MinMax StartLifetime = new(1f);

    [Authored]
    public MinMax StartSpeed = new(3f);

    [Authored]
    public MinMax StartSize = new(0.3f);

    [Authored]
    public Color StartColor = Color.White;

    /// <summary>When set, each particle's start colour is picked between <see cref="StartColor"/> and this.</summary>
    [Authored]
    public Color? StartColorAlternate;

    /// <summary>Particles per second while emitting.</summary>
    [Authored]
    public float RateOverTime = 10f;

    /// <summary>Bursts of each cycle, in order of time.</summary>
    [Authored]
    public ParticleBurst[] Bursts = [];

    [Authored]
    public int MaxParticles = 200;

    /// <summary>Multiplies the world's gravity (9.81 down).</summary>
    [Authored]
    public float GravityModifier;

    /// <summary>Share of speed lost per second.</summary>
    [Authored]
    public float Drag;

    [Authored]
    public ParticleShape Shape = ParticleShape.Cone;

    [Authored]
    public float ShapeAngle = 25f;

    [Authored]
    public float ShapeRadius = 0.1f;

    /// <summary>Size multiplier over a particle's life (0..1); none keeps the start size.</summary>
    [Authored]
    public AnimationCurve? SizeOverLifetime;

    /// <summary>Colours spaced evenly over a particle's life, multiplied into its start colour; none keeps it.</summary>
    [Authored]
    public Color[]? ColorOverLifetime;

    private readonly Random random;
    private Particle[] particles = [];
    private float cycleTime;
    private float emitCarry;
    private int nextBurst;
    private Bounds bounds;

    public ParticleSystem()
    {
        SharedMaterial = DefaultMaterial;
        random = new Random(InstanceId);
    }

    /// <summary>A soft round dot blended over the scene.</summary>
    public static Material DefaultMaterial => defaultMaterial ??= new Material(BuiltinShaders.Sprites, "Particle")
    {
        Blend = BlendMode.Alpha,
        Cull = CullMode.Off,
        MainTexture = SoftDot(),
    };

    public bool IsPlaying { get; private set; }

    /// <summary>Whether new particles are still being made (false once stopped or a single cycle ended).</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public override Bounds Bounds => ParticleCount > 0 ? bounds : new Bounds(Transform.Position, Vector3.Zero);

    protected override bool HasContent => base.HasContent && ParticleCount > 0;

    /// <summary>Starts a new cycle (clearing nothing already flying).</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; flying particles live out their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
            IsPlaying = false;
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances emission and every particle by <paramref name="delta"/> seconds.</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0f)
        {
            return;
        }

        if (IsEmitting)
        {
            EmitFor(delta);
        }

        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        var keep = MathF.Max(0f, 1f - (Drag * delta));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var largest = 0f;
        var alive = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            var p = particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * delta)) * keep;
            p.Position += p.Velocity * delta;
            particles[alive++] = p;
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            largest = MathF.Max(largest, p.Size);
        }

        ParticleCount = alive;
        if (alive > 0)
        {
            bounds = Bounds.FromMinMax(min, max);
            bounds.Expand(largest * 2f);
        }
        else if (!IsEmitting)
        {
            IsPlaying = false;
        }
    }

    /// <summary>A particle's size and colour at its age.</summary>
    public (float Size, Color Color) Appearance(in Particle particle)
    {
        var life = particle.Life;
        var size = particle.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
        var color = particle.Color;
        if (ColorOverLifetime is { Length: > 0 } keys)
        {
            var scaled = life * (keys.Length - 1);
            var index = Math.Min((int)scaled, keys.Length - 1);
            var next = Math.Min(index + 1, keys.Length - 1);
            color *= Color.Lerp(keys[index], keys[next], scaled - index);
        }

        return (size, color);
    }

    internal override void Draw(IRenderBackend backend, in CameraSetup camera, Material? overrideMaterial)
    {
        if (overrideMaterial is null)
        {
            backend.DrawParticles(this);
        }
    }

    internal override void OnLiveChanged(bool live)
    {
        base.OnLiveChanged(live);
        if (live && PlayOnAwake)
        {
            Play();
        }
    }

    // A level's effects are built anew with every level: the buffers of the last ones serve the next.
    internal override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        ReturnBuffer();
        ParticleCount = 0;
    }

    private void Grow()
    {
        var larger = ArrayPool<Particle>.Shared.Rent(MaxParticles);
        Particles.CopyTo(larger);
        ReturnBuffer();
        particles = larger;
    }

    private void ReturnBuffer()
    {
        if (particles.Length > 0)
        {
            ArrayPool<Particle>.Shared.Return(particles);
            particles = [];
        }
    }

    private void EmitFor(float delta)
    {
        cycleTime += delta;
        while (nextBurst < Bursts.Length && Bursts[nextBurst].Time <= cycleTime)
        {
            Emit(Bursts[nextBurst++].Count);
        }

        emitCarry += RateOverTime * delta;
        var count = (int)emitCarry;
        emitCarry -= count;
        Emit(count);

        if (cycleTime >= Duration)
        {
            if (Looping)
            {
                cycleTime -= Duration;
                nextBurst = 0;
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    private void Spawn()
    {
        if (ParticleCount >= MaxParticles)
        {
            return;
        }

        if (particles.Length < MaxParticles)
        {
            Grow();
        }

        var (localPosition, localDirection) = ShapePoint();
        var matrix = Transform.LocalToWorld;
        var color = StartColorAlternate is { } other ? Color.Lerp(StartColor, other, (float)random.NextDouble()) : StartColor;
        particles[ParticleCount++] = new Particle
        {
            Position = Vector3.Transform(localPosition, matrix),
            Velocity = Vec3.SafeNormalize(Vector3.TransformNormal(localDirection, matrix)) * StartSpeed.Pick(random),
            Lifetime = MathF.Max(0.01f, StartLifetime.Pick(random)),
            Size = StartSize.Pick(random),
            Color = color,
        };
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        var angle = (float)random.NextDouble() * MathF.PI * 2f;
        var spread = (float)random.NextDouble() * ShapeAngle * Rotation3.Deg2Rad;
        var around = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var direction = Vec3.SafeNormalize(new Vector3(
                    (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
                if (direction == Vector3.Zero)
                {
                    direction = Vector3.UnitY;
                }

                return (direction * ShapeRadius * (float)random.NextDouble(), direction);
            }

            case ParticleShape.Ring:
            {
                var radial = new Vector3(around.X, 0, around.Y);
                return (radial * ShapeRadius, (Vector3.UnitY * MathF.Cos(spread)) + (radial * MathF.Sin(spread)));
            }

            default:
            {
                var radial = new Vector3(around.X, around.Y, 0);
                var offset = radial * ShapeRadius * MathF.Sqrt((float)random.NextDouble());
                return (offset, (Vector3.UnitZ * MathF.Cos(spread)) + (radial * MathF.Sin(spread)));
            }
        }
    }

    private static Texture2D SoftDot()
    {
        var texture = new Texture2D(64, 64) { Name = "SoftDot", WrapMode = TextureWrapMode.Clamp };
        texture.Fill(static (u, v) =>
        {
            var d = MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f))) * 2f;
            var a = Mathf.Clamp01(1f - d);
            return new Color(1, 1, 1, a * a * (3f - (2f * a)));
        });
        texture.Apply();
        return texture;
    }
}
