namespace Platform.Services;

/// <summary>Short vibrations. The desktop has no motor, so a pulse is only counted; tests read the count.</summary>
public sealed class Haptics
{
    /// <summary>Pulses asked for since start.</summary>
    public int PulseCount { get; private set; }

    /// <summary>A short vibration.</summary>
    public void Pulse() => PulseCount++;
}
