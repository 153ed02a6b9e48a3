namespace Platform.Audio;

/// <summary>
/// What the audio backend offers the model. The model keeps its own timing and only reports what it
/// wants heard; a device that cannot play (no sound card) may ignore every call.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts one playing instance of <paramref name="clip"/>; returns an id for the calls below.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops an instance; an unknown or finished id is ignored.</summary>
    void Stop(int voice);

    /// <summary>Changes a playing instance's volume (0..1), pitch and loop flag.</summary>
    void Update(int voice, float volume, float pitch, bool loop);

    /// <summary>The volume (0..1) every instance is multiplied by.</summary>
    void SetMasterVolume(float volume);
}
