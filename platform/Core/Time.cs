namespace Platform;

/// <summary>
/// Frame and physics time. Inside the physics step <see cref="DeltaTime"/> reads the fixed step,
/// so code written for either phase can use it.
/// </summary>
public sealed class Time
{
    /// <summary>Longest frame the simulation will take: a stall does not turn into a leap.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>The physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>How near game time must come to a due time for it to count as reached: frame times and waits are float
    /// seconds summed in a double, so three frames of 0.1 s fall a few billionths short of a 0.3 s wait.</summary>
    internal const double DueSlack = 1e-5;

    private float _frameDelta;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside physics hooks).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Seconds of the current frame, untouched by the time scale (capped like DeltaTime).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, advanced once per frame.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the previous frame, without the cap: for read-outs such as a frame-rate
    /// overlay, never for moving things.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Unscaled seconds since start, advanced once per frame by <see cref="UnscaledDeltaTime"/>.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of simulated physics since start.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Whether the physics step (its hooks, its sequences and the world step) is running now.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Multiplies the frame time; 0 stops scaled time (physics, tweens and sequence waits in seconds).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of 0 or more.");
            _timeScale = value;
        }
    }

    internal void BeginFrame(float unscaledSeconds)
    {
        if (!(unscaledSeconds >= 0f)) unscaledSeconds = 0f;
        RealDeltaTime = unscaledSeconds;
        UnscaledDeltaTime = MathF.Min(unscaledSeconds, MaxDeltaTime);
        _frameDelta = UnscaledDeltaTime * _timeScale;
        GameTime += _frameDelta;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
