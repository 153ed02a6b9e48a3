namespace Platform.Audio;

/// <summary>A sound in memory: mono PCM samples in −1..1 at a sample rate. Immutable once made.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Takes ownership of <paramref name="samples"/>; do not change the array afterwards.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}': the sample rate must be positive.");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, for logs and look-ups by name.</summary>
    public string Name { get; }
    /// <summary>The mono samples, −1 to 1, at <see cref="SampleRate"/>.</summary>
    public ReadOnlySpan<float> Samples => _samples;
    /// <summary>The number of samples.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>The name and length, for logs.</summary>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
