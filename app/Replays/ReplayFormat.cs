using Platform.Input;

namespace FortuneLane.Replays;

/// <summary>The replay file's fixed words and limits, shared by the writer and the reader (the README's "Replay files" section describes the format).</summary>
public static class ReplayFormat
{
    /// <summary>The first word of the first line; the format's version follows it.</summary>
    public const string Magic = "fortune-lane-replay";

    /// <summary>Changes whenever a file written now could not be read by an older reader, or the other way round.</summary>
    public const int Version = 1;

    /// <summary>Checkpoints of the run's state are written after every this many frames.</summary>
    public const int CheckpointEvery = 10;

    /// <summary>Seconds of recorded time between writes to the disk: a crash loses no more than this.</summary>
    public const float FlushSeconds = 1f;

    /// <summary>About ten hours of play with input in every frame; a file beyond it is not a recording.</summary>
    public const long MaxFileBytes = 256L << 20;

    public const int MaxLineLength = 16_384;

    /// <summary>The longest recorded time step: a machine asleep for a day.</summary>
    public const float MaxFrameSeconds = 86_400f;

    /// <summary>Screen sizes beyond this many pixels a side are no screen.</summary>
    public const int MaxScreenPixels = 100_000;

    private static readonly string[] KeyNames = Names<Key>();
    private static readonly string[] PadNames = Names<PadButton>();
    private static readonly Dictionary<string, Key> KeysByName = ByName<Key>();
    private static readonly Dictionary<string, PadButton> PadsByName = ByName<PadButton>();

    public static string Name(Key key) => KeyNames[(int)key];

    public static string Name(PadButton button) => PadNames[(int)button];

    public static bool TryKey(ReadOnlySpan<char> name, out Key key) =>
        KeysByName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out key);

    public static bool TryPad(ReadOnlySpan<char> name, out PadButton button) =>
        PadsByName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out button);

    // Looked up once: an enum's own ToString would cost a string per key written.
    private static string[] Names<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Max(v => Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)) + 1];
        foreach (var v in values) names[Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)] = v.ToString();
        return names;
    }

    // Names only, never numbers, and None is no key a frame can hold.
    private static Dictionary<string, T> ByName<T>() where T : struct, Enum =>
        Enum.GetValues<T>().Where(v => Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) != 0)
            .ToDictionary(v => v.ToString(), StringComparer.Ordinal);
}
