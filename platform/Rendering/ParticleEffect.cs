namespace Platform.Rendering;

/// <summary>
/// A burst of small shapes thrown out from the node: <see cref="Count"/> particles at <see cref="Speed"/>
/// within <see cref="SpreadAngle"/> of the node's up axis, pulled down by <see cref="Gravity"/>, fading
/// from <see cref="StartColor"/> to <see cref="EndColor"/> over their lifetime. Simulated in the
/// per-frame hook with game time, so headless runs see the same particles.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>Particles in one burst; read at each <see cref="Play"/> (below 0 counts as 0).</summary>
    public int Count = 20;
    /// <summary>Seconds each particle lives, varied by ±<see cref="LifetimeVariation"/>.</summary>
    public float Lifetime = 1f;
    /// <summary>Seconds by which each particle's lifetime may differ from <see cref="Lifetime"/>,
    /// either way; read at each play.</summary>
    public float LifetimeVariation = 0.25f;
    /// <summary>Start speed in units per second, varied by ±<see cref="SpeedVariation"/>.</summary>
    public float Speed = 4f;
    /// <summary>Units per second by which each particle's speed may differ from <see cref="Speed"/>,
    /// either way; read at each play.</summary>
    public float SpeedVariation = 1.5f;
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity = 9.81f;
    /// <summary>Half-angle in degrees of the cone around the node's up axis that particles leave in; 180 sends them every way.</summary>
    public float SpreadAngle = 45f;
    /// <summary>Edge length in world units at birth; it shrinks toward <see cref="EndSizeFactor"/> times that.</summary>
    public float Size = 0.15f;
    /// <summary>Edge length at death as a fraction of <see cref="Size"/>; read when drawn.</summary>
    public float EndSizeFactor = 0.3f;
    /// <summary>Colour at birth (RGBA, 0 to 1); read when drawn.</summary>
    public Vector4 StartColor = new(1f, 0.85f, 0.2f, 1f);
    /// <summary>Colour at death, reached over each particle's life; read when drawn.</summary>
    public Vector4 EndColor = new(1f, 0.85f, 0.2f, 0f);
    /// <summary>What each particle looks like; read when drawn.</summary>
    public ParticleShape Shape = ParticleShape.Cube;

    /// <summary>Play whenever the object becomes active (pooled copies replay on each activation).</summary>
    public bool PlayOnEnable = true;

    /// <summary>Switch this object off once the last particle has died.</summary>
    public bool DeactivateWhenDone;

    // A copy throws its own bursts: the original's particles and random stream stay the original's.
    [RunState] private Particle[] _particles = [];
    [RunState] private int _alive;
    [RunState] private GameRandom? _random;

    /// <summary>Whether particles of the last burst are alive.</summary>
    [field: RunState]
    public bool IsPlaying { get; private set; }

    /// <summary>The living particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>Throws out a new burst, replacing any particles still alive.</summary>
    public void Play()
    {
        Prepare();
        int count = Math.Max(0, Count);
        var origin = Node.Position;
        var rotation = Node.Rotation;
        for (int i = 0; i < count; i++)
        {
            var direction = Vec3.Transform(RandomDirection(), rotation);
            _particles[i] = new Particle
            {
                Position = origin,
                Velocity = direction * MathF.Max(0f, Speed + _random.Range(-SpeedVariation, SpeedVariation)),
                Lifetime = MathF.Max(0.01f, Lifetime + _random.Range(-LifetimeVariation, LifetimeVariation)),
                Size = Size,
                Angle = _random.Range(0f, 360f),
                AngularSpeed = _random.Range(-360f, 360f),
            };
        }
        _alive = count;
        IsPlaying = count > 0;
    }

    /// <summary>Makes the particle store for <see cref="Count"/> and the random stream now, so that the next
    /// <see cref="Play"/> allocates nothing: a pool calls it on the copies it makes ahead of play.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_random))]
    public void Prepare()
    {
        _random ??= new GameRandom(unchecked((int)Object.Id * 7919 + 17));
        int count = Math.Max(0, Count);
        if (_particles.Length < count) _particles = new Particle[count];
    }

    /// <summary>Removes every particle at once.</summary>
    public void Stop()
    {
        _alive = 0;
        IsPlaying = false;
    }

    /// <summary>Colour of a particle at its point in life.</summary>
    public Vector4 ColorAt(float life) => Vector4.Lerp(StartColor, EndColor, Math.Clamp(life, 0f, 1f));

    /// <summary>Edge length of a particle at its point in life.</summary>
    public float SizeAt(in Particle p) => p.Size * (1f + (EndSizeFactor - 1f) * Math.Clamp(p.Life, 0f, 1f));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <summary>Makes the particle store now: an effect that is out from the start (confetti waiting for the finish)
    /// then makes nothing at its first throw.</summary>
    protected override void OnCreate() => Prepare();

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        float dt = Time.DeltaTime;
        var pull = new Vec3(0, -Gravity * dt, 0);
        for (int i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            p.Angle += p.AngularSpeed * dt;
            i++;
        }
        if (_alive > 0) return;
        IsPlaying = false;
        if (DeactivateWhenDone) Object.SetActive(false);
    }

    /// <summary>A unit vector within the spread cone around +y, evenly spread over the cone's cap.</summary>
    private Vec3 RandomDirection()
    {
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * Rotation.Deg2Rad);
        float z = _random!.Range(cosMax, 1f);
        float phi = _random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vec3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
    }
}
