namespace Platform.Raylib.Audio;

/// <summary>Connects an engine's audio sources to the audio device. (Placeholder until audio lands.)</summary>
internal sealed class RaylibAudio : IDisposable
{
    public RaylibAudio(Engine engine) { }

    /// <summary>Call once per frame after the engine frame.</summary>
    public void Update() { }

    public void Dispose() { }
}
