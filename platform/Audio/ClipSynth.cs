namespace Platform.Audio;

/// <summary>
/// Builds the game's short sound effects from simple waves and filtered noise at start-up. Every clip is
/// deterministic (noise comes from a fixed seed), starts and ends without a click and peaks at 0.8.
/// </summary>
public static class ClipSynth
{
    /// <summary>Samples per second of every clip made here.</summary>
    public const int SampleRate = 44100;
    private const float Peak = 0.8f;

    /// <summary>A bright two-note chime.</summary>
    public static AudioClip Coin()
    {
        var s = new float[Samples(0.32f)];
        Tone(s, 0f, 0.08f, 987.8f, 0.6f, 0.05f, overtone: 0.3f);
        Tone(s, 0.07f, 0.25f, 1318.5f, 0.7f, 0.09f, overtone: 0.3f);
        return Finish("Coin", s);
    }

    /// <summary>A die tumbling: clacks that come slower and softer.</summary>
    public static AudioClip DiceRoll()
    {
        var s = new float[Samples(0.7f)];
        var noise = new Noise(0xD1CE);
        float t = 0f, gap = 0.045f, amp = 1f;
        for (int i = 0; i < 9; i++)
        {
            Clack(s, t, 0.035f, amp, ref noise);
            t += gap;
            gap *= 1.22f;
            amp *= 0.85f;
        }
        return Finish("DiceRoll", s);
    }

    /// <summary>A drawer's rattle, then a bell: the till rings up.</summary>
    public static AudioClip CashRegister()
    {
        var s = new float[Samples(0.9f)];
        var noise = new Noise(0xCA54);
        Clack(s, 0f, 0.05f, 0.8f, ref noise);
        Clack(s, 0.06f, 0.05f, 0.6f, ref noise);
        // A bell's partials are not whole multiples: that is what makes it ring rather than hum.
        Tone(s, 0.12f, 0.75f, 2093f, 0.5f, 0.25f, overtone: 0f);
        Tone(s, 0.12f, 0.6f, 2637f * 1.01f, 0.3f, 0.18f, overtone: 0f);
        Tone(s, 0.12f, 0.5f, 3136f * 1.02f, 0.2f, 0.12f, overtone: 0f);
        return Finish("CashRegister", s);
    }

    /// <summary>A rising major arpeggio with a held top note.</summary>
    public static AudioClip UpgradeFanfare()
    {
        var s = new float[Samples(0.95f)];
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            Tone(s, i * 0.11f, last ? 0.6f : 0.16f, notes[i], 0.6f, last ? 0.3f : 0.1f, overtone: 0.25f);
        }
        return Finish("UpgradeFanfare", s);
    }

    /// <summary>A short crack over a low thump.</summary>
    public static AudioClip Shot()
    {
        var s = new float[Samples(0.25f)];
        var noise = new Noise(0x5407);
        NoiseBurst(s, 0f, 0.2f, 0.9f, 0.03f, smoothing: 0.35f, ref noise);
        Sweep(s, 0f, 0.2f, 160f, 50f, 0.8f, 0.06f);
        return Finish("Shot", s);
    }

    /// <summary>A crunch of grains that dull as the rock falls apart.</summary>
    public static AudioClip StoneBreak()
    {
        var s = new float[Samples(0.55f)];
        var noise = new Noise(0x5703);
        NoiseBurst(s, 0f, 0.5f, 0.9f, 0.12f, smoothing: 0.85f, ref noise);
        float t = 0.02f;
        for (int i = 0; i < 6; i++)
        {
            Clack(s, t, 0.04f, 0.6f - i * 0.07f, ref noise);
            t += 0.05f + 0.012f * i;
        }
        Sweep(s, 0f, 0.3f, 120f, 45f, 0.6f, 0.1f);
        return Finish("StoneBreak", s);
    }

    /// <summary>A dull low knock.</summary>
    public static AudioClip Hit()
    {
        var s = new float[Samples(0.22f)];
        var noise = new Noise(0x4177);
        Sweep(s, 0f, 0.2f, 220f, 60f, 1f, 0.06f);
        NoiseBurst(s, 0f, 0.05f, 0.3f, 0.015f, smoothing: 0.6f, ref noise);
        return Finish("Hit", s);
    }

    /// <summary>Two falling notes, low and dull: money lost.</summary>
    public static AudioClip Loss()
    {
        var s = new float[Samples(0.5f)];
        Sweep(s, 0f, 0.2f, 392f, 330f, 0.7f, 0.12f);
        Sweep(s, 0.18f, 0.32f, 311f, 233f, 0.8f, 0.2f);
        return Finish("Loss", s);
    }

    /// <summary>A soft tick for buttons.</summary>
    public static AudioClip Click()
    {
        var s = new float[Samples(0.04f)];
        Tone(s, 0f, 0.04f, 1500f, 0.8f, 0.008f, overtone: 0f);
        return Finish("Click", s);
    }

    /// <summary>A heavy thud with a crunch on top: running into something that does not give.</summary>
    public static AudioClip Crash()
    {
        var s = new float[Samples(0.6f)];
        var noise = new Noise(0xC2A5);
        Sweep(s, 0f, 0.5f, 130f, 38f, 1f, 0.14f);
        NoiseBurst(s, 0f, 0.25f, 0.7f, 0.05f, smoothing: 0.9f, ref noise);
        Clack(s, 0.01f, 0.05f, 0.35f, ref noise);
        return Finish("Crash", s);
    }

    /// <summary>Two metal clicks and a bright ring: a gun taken up and cocked.</summary>
    public static AudioClip GunPickup()
    {
        var s = new float[Samples(0.42f)];
        var noise = new Noise(0x6A1B);
        Clack(s, 0f, 0.04f, 0.7f, ref noise);
        Clack(s, 0.09f, 0.05f, 0.9f, ref noise);
        Tone(s, 0.1f, 0.3f, 2350f, 0.3f, 0.08f, overtone: 0f);
        Tone(s, 0.1f, 0.3f, 3520f * 1.01f, 0.15f, 0.06f, overtone: 0f);
        return Finish("GunPickup", s);
    }

    /// <summary>A quick upward pop: someone joins.</summary>
    public static AudioClip Join()
    {
        var s = new float[Samples(0.22f)];
        Sweep(s, 0f, 0.12f, 520f, 980f, 0.8f, 0.06f);
        Tone(s, 0.08f, 0.14f, 1175f, 0.5f, 0.05f, overtone: 0.2f);
        return Finish("Join", s);
    }

    /// <summary>A short falling whistle: someone is lost.</summary>
    public static AudioClip Scatter()
    {
        var s = new float[Samples(0.3f)];
        Sweep(s, 0f, 0.28f, 880f, 330f, 0.8f, 0.12f);
        return Finish("Scatter", s);
    }

    /// <summary>Two rising notes over a soft whoosh: money gained through a gate.</summary>
    public static AudioClip Gain()
    {
        var s = new float[Samples(0.4f)];
        var noise = new Noise(0x6A17);
        NoiseBurst(s, 0f, 0.2f, 0.25f, 0.08f, smoothing: 0.7f, ref noise);
        Tone(s, 0f, 0.14f, 659.25f, 0.6f, 0.07f, overtone: 0.25f);
        Tone(s, 0.09f, 0.3f, 987.77f, 0.7f, 0.12f, overtone: 0.25f);
        return Finish("Gain", s);
    }

    /// <summary>A round, woody tap for a button pressed.</summary>
    public static AudioClip Press()
    {
        var s = new float[Samples(0.09f)];
        Tone(s, 0f, 0.09f, 880f, 0.8f, 0.02f, overtone: 0.4f);
        Sweep(s, 0f, 0.05f, 300f, 160f, 0.4f, 0.015f);
        return Finish("Press", s);
    }

    /// <summary>A shimmer of coins climbing to a held chord: the title comes up.</summary>
    public static AudioClip Splash()
    {
        var s = new float[Samples(1.4f)];
        float[] notes = [783.99f, 987.77f, 1174.66f, 1567.98f];
        for (int i = 0; i < notes.Length; i++)
            Tone(s, i * 0.09f, 1.3f - i * 0.09f, notes[i], 0.45f, i == notes.Length - 1 ? 0.45f : 0.25f, overtone: 0.2f);
        Tone(s, 0.36f, 1f, 392f, 0.35f, 0.4f, overtone: 0.3f);
        return Finish("Splash", s);
    }

    /// <summary>Every clip above, in the order listed.</summary>
    public static AudioClip[] All() =>
        [Coin(), DiceRoll(), CashRegister(), UpgradeFanfare(), Shot(), StoneBreak(), Hit(), Loss(), Click(), Crash(), GunPickup(), Join(), Scatter(), Gain(), Press(), Splash()];

    private static int Samples(float seconds) => (int)(seconds * SampleRate);

    /// <summary>A sine (plus a little second harmonic) with a 3 ms attack and an exponential decay.</summary>
    private static void Tone(float[] s, float start, float duration, float hz, float amp, float decay, float overtone)
    {
        int from = Samples(start), count = Math.Min(Samples(duration), s.Length - from);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float phase = 2f * MathF.PI * hz * t;
            float wave = MathF.Sin(phase) + overtone * MathF.Sin(2f * phase);
            s[from + i] += amp * Envelope(t, decay) * wave;
        }
    }

    /// <summary>A sine whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/>: a thump.</summary>
    private static void Sweep(float[] s, float start, float duration, float fromHz, float toHz, float amp, float decay)
    {
        int from = Samples(start), count = Math.Min(Samples(duration), s.Length - from);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float hz = fromHz + (toHz - fromHz) * (i / (float)count);
            phase += 2f * MathF.PI * hz / SampleRate;
            s[from + i] += amp * Envelope(t, decay) * MathF.Sin(phase);
        }
    }

    /// <summary>Noise through a one-pole low-pass; more smoothing is a duller sound.</summary>
    private static void NoiseBurst(float[] s, float start, float duration, float amp, float decay, float smoothing, ref Noise noise)
    {
        int from = Samples(start), count = Math.Min(Samples(duration), s.Length - from);
        float filtered = 0f;
        for (int i = 0; i < count; i++)
        {
            filtered += (noise.Next() - filtered) * (1f - smoothing);
            s[from + i] += amp * Envelope((float)i / SampleRate, decay) * filtered;
        }
    }

    /// <summary>A hard little click: bright noise with a fast decay and a woody resonance.</summary>
    private static void Clack(float[] s, float start, float duration, float amp, ref Noise noise)
    {
        NoiseBurst(s, start, duration, amp, duration * 0.2f, smoothing: 0.2f, ref noise);
        Tone(s, start, duration, 1800f, amp * 0.4f, duration * 0.25f, overtone: 0f);
    }

    private static float Envelope(float t, float decay) => MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / decay);

    /// <summary>Scales to the common peak and fades the last 5 ms, so no clip ends on a step.</summary>
    private static AudioClip Finish(string name, float[] s)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        float gain = max > 0f ? Peak / max : 0f;
        int fade = Math.Min(s.Length, Samples(0.005f));
        for (int i = 0; i < s.Length; i++)
        {
            int fromEnd = s.Length - 1 - i;
            s[i] *= gain * (fromEnd < fade ? (float)fromEnd / fade : 1f);
        }
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>Xorshift noise in −1..1: the same seed gives the same sound on every machine.</summary>
    private struct Noise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
