namespace Platform.Audio;

/// <summary>Master volume and mute for every audio source. (Placeholder until the audio model lands.)</summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;

    internal AudioSystem(Engine engine) => _engine = engine;

    /// <summary>0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    public bool Muted { get; set; }
}
