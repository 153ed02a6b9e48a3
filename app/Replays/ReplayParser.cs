/*
 * Turns the text of a replay into flat lists in one forward pass. Parse reads one line ahead,
 * Header consumes the fixed header through "frames", and a loop then sends each remaining line by
 * its first characters to the code for a frame, a steady run, a checkpoint or the end. Next hands
 * out the lines and counts them, and Fault reports that count, so a value has to be checked before
 * the next line is pulled. Frames own no events, only a start and a count into one shared list, so
 * a frame's events are appended just before it. Nothing resets the fields: each file needs a new
 * instance.
 */
using System.Globalization;
using System.Text.Json;
using FortuneLane.Scenes;
using FortuneLane.Gallery;
using Platform.Input;

namespace FortuneLane.Replays;

/// <summary>Reads the lines of a replay file into a <see cref="ReplayFile"/>, checking every value as it goes: the first
/// fault throws, naming the line. A last line without its newline is a write cut off by a crash and is left out.</summary>
internal sealed class ReplayParser(string shownPath, string path)
{
    /// <summary>
    /// The limit is tested before an item is added, so the 64th is accepted and the 65th throws.
    /// </summary>
    private const int MaxListItems = 64;
    private const int MaxStoreKeys = 1024;

    /// <summary>
    /// Index i holds the frame that checkpoints call i + 1, since they count the frames read so
    /// far.
    /// </summary>
    private readonly List<ReplayFrame> _frames = new();
    /// <summary>
    /// The events of all frames, end to end; a held list or touch list takes one entry for its head
    /// and one for each item.
    /// </summary>
    private readonly List<ReplayEvent> _events = new();
    private readonly List<ReplayCheckpoint> _checkpoints = new();
    private TextReader _reader = null!;
    private bool _endsWithNewline;
    /// <summary>
    /// The line Next will hand out, read one step early because only a null after it shows that it
    /// is the last.
    /// </summary>
    private string? _ahead;
    /// <summary>
    /// Counts from 1 and names the line last taken by Next, not the one waiting in _ahead.
    /// </summary>
    private int _line;
    private bool _cutMidLine;
    /// <summary>
    /// Null until a frame gives a time step, which is how "=" or "*COUNT" with nothing to repeat is
    /// caught.
    /// </summary>
    private float? _lastSeconds;

    public ReplayFile Parse(TextReader reader, bool endsWithNewline)
    {
        _reader = reader;
        _endsWithNewline = endsWithNewline;
        // Has to come before Header, because Next takes a null here for the end of the file.
        _ahead = reader.ReadLine();
        var header = Header();
        string? end = null;
        for (string? line = Next(); line != null; line = Next())
        {
            // Tested before the line's kind, so even a valid frame after the end line is refused.
            // An unfinished line there does not get this far: Next returns null for it.
            if (end != null) throw Fault("a line after the end line");
            // The space is part of the match: a bare "end" falls through to Frame and is reported
            // there as an unknown line.
            if (line.StartsWith("end ", StringComparison.Ordinal)) end = EndLine(line[4..]);
            else if (line.StartsWith('@')) Checkpoint(line);
            else if (line.StartsWith('*')) SteadyFrames(line);
            else Frame(line);
        }
        // A missing end line is no fault, since a crashed run should still play; the text only
        // tells the user why it stops early.
        string? cutShort = end != null ? null
            : $"the recording ends after frame {_frames.Count} without its end line{(_cutMidLine ? " (its last line is cut off)" : "")}: it was cut short, so it plays its {_frames.Count} whole frames";
        return new ReplayFile(path, header, [.. _frames], [.. _events], _checkpoints, end, cutShort);
    }

    /// <summary>The next whole line, or null at the end; a last line the writer never finished counts as none.</summary>
    private string? Next()
    {
        var line = _ahead;
        if (line == null) return null;
        _ahead = _reader.ReadLine();
        _line++;
        // ReadLine gives the same text for a last line with or without its newline, so the
        // caller's flag has to decide. If "0.01" was being written as "0.0167", it would parse as
        // a valid but wrong time step, so the line is dropped before any check.
        if (_ahead == null && !_endsWithNewline)
        {
            _cutMidLine = true;
            return null;
        }
        if (line.Length > ReplayFormat.MaxLineLength) throw Fault($"the line is {line.Length} characters long (at most {ReplayFormat.MaxLineLength})");
        return line;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Fault(…)"
    /// inside expressions and the compiler knows that control ends there.
    /// </summary>
    private ReplayFileException Fault(string problem) => new(shownPath, _line, problem);

    private string HeaderLine(string name)
    {
        var line = Next() ?? throw new ReplayFileException(shownPath, _line + 1,
            $"the file ends in its header, before \"{name}\": it was cut short before its first frame");
        // The second test refuses an empty value: "game " has length 5, which is 4 + 1. Callers
        // therefore get at least one character, and spaces inside the value are kept.
        if (!line.StartsWith(name + " ", StringComparison.Ordinal) || line.Length == name.Length + 1)
            throw Fault($"expected \"{name} …\" here, found \"{Quote(line)}\"");
        return line[(name.Length + 1)..];
    }

    /// <summary>
    /// Each HeaderLine call consumes a line, so the order of the statements here is the order of
    /// the lines in the file and has to match ReplayRecorder.WriteHeader.
    /// </summary>
    private ReplayHeader Header()
    {
        var first = Next() ?? throw new ReplayFileException(shownPath, 1, "the file is empty: not a replay file");
        var magic = Words(first);
        if (magic.Length != 2 || magic[0] != ReplayFormat.Magic)
            throw Fault($"not a replay file (its first line should be \"{ReplayFormat.Magic} {ReplayFormat.Version}\")");
        // NumberStyles.None admits digits only, so "+1", "-1" and "1.0" are refused.
        if (!int.TryParse(magic[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            throw Fault($"format version \"{Quote(magic[1])}\" is not a whole number");
        if (version != ReplayFormat.Version)
            throw Fault($"format version {version}; this build plays version {ReplayFormat.Version} only");

        string game = HeaderLine("game");
        var levels = Words(HeaderLine("levels"));
        // Upper-case digits are refused, so that a digest has one spelling.
        if (levels.Length != 2 || !int.TryParse(levels[0], NumberStyles.None, CultureInfo.InvariantCulture, out int levelCount)
            || levels[1].Length != 64 || !levels[1].All(char.IsAsciiHexDigitLower))
            throw Fault("expected \"levels COUNT SHA256\" (the number of level files and 64 lower-case hex digits)");
        int seed = Int(HeaderLine("seed"), "the seed", int.MinValue);
        string scene = HeaderLine("scene");
        string? page = Optional(HeaderLine("page"));
        if (page != null && GalleryPages.IndexOf(page) < 0)
            throw Fault($"unknown gallery page \"{Quote(page)}\" (expected one of {string.Join(", ", GalleryPages.Names)})");
        string? level = Optional(HeaderLine("level"));
        int? startLevel = level == null ? null : Int(level, "the start level", 1);
        var (autoplay, fuzz) = Players(HeaderLine("players"));
        var screen = Words(HeaderLine("screen"));
        // Only the word count and the window mode are tested here; the three numbers are checked
        // as the header is built.
        if (screen.Length != 4 || screen[3] is not ("window" or "fullscreen"))
            throw Fault("expected \"screen WIDTH HEIGHT DPI window|fullscreen\"");

        // Initializers run from top to bottom. Store comes last because it pulls more lines: if it
        // ran before Width, Height or Dpi, a bad screen value would be reported against the
        // "frames" line.
        var header = new ReplayHeader
        {
            Game = game,
            Levels = new LevelDigest(levelCount, levels[1]),
            Seed = seed,
            Scene = scene,
            Page = page,
            Level = startLevel,
            Autoplay = autoplay,
            FuzzInput = fuzz,
            Width = Int(screen[0], "the screen width", 0, ReplayFormat.MaxScreenPixels),
            Height = Int(screen[1], "the screen height", 0, ReplayFormat.MaxScreenPixels),
            Dpi = Density(screen[2]),
            FullScreen = screen[3] == "fullscreen",
            Store = Store(),
        };
        return header;
    }

    /// <summary>
    /// A header value cannot be empty, so "-" is written where there is none.
    /// </summary>
    private static string? Optional(string value) => value == "-" ? null : value;

    private (bool Autoplay, bool Fuzz) Players(string value)
    {
        // "-" counts only when it stands alone; in "autoplay -" it is an unknown player. The order
        // of the names does not matter.
        if (value == "-") return (false, false);
        bool autoplay = false, fuzz = false;
        foreach (var word in Words(value))
        {
            if (word == "autoplay") autoplay = true;
            else if (word == "fuzz-input") fuzz = true;
            else throw Fault($"unknown player \"{Quote(word)}\" (expected autoplay, fuzz-input or -)");
        }
        return (autoplay, fuzz);
    }

    /// <summary>The "store KEY VALUE" lines, up to the "frames" line.</summary>
    private List<KeyValuePair<string, int>> Store()
    {
        var ranges = ProgressKeys.Ranges();
        var store = new List<KeyValuePair<string, int>>();
        while (true)
        {
            var line = Next() ?? throw new ReplayFileException(shownPath, _line + 1,
                "the file ends in its header, before \"frames\": it was cut short before its first frame");
            // Consumes the "frames" line, so the next line Parse takes is the first after the
            // header.
            if (line == "frames") return store;
            if (!line.StartsWith("store \"", StringComparison.Ordinal)) throw Fault($"expected \"store KEY VALUE\" or \"frames\" here, found \"{Quote(line)}\"");
            if (store.Count == MaxStoreKeys) throw Fault($"more than {MaxStoreKeys} stored keys");
            // The key may hold spaces, so the value is split off at the last one. In store "a b" 3
            // that is index 11: the quoted key is the 5 characters from index 6, and the value
            // starts at 12.
            int close = line.LastIndexOf(' ');
            string key;
            try
            {
                // The recorder writes keys as JSON strings, so reading them as JSON undoes the
                // escapes.
                key = JsonSerializer.Deserialize<string>(line.AsSpan(6, close - 6)) ?? "";
            }
            catch (JsonException)
            {
                throw Fault("the stored key is not a quoted string (\"store \\\"KEY\\\" VALUE\")");
            }
            if (key.Length == 0) throw Fault("the stored key is empty");
            int value = Int(line[(close + 1)..], $"the stored value of \"{Quote(key)}\"", int.MinValue);
            // A key without a known range is accepted with any int, so a store may hold keys that
            // ProgressKeys does not list.
            if (ranges.TryGetValue(key, out var range) && !range.Contains(value))
                throw Fault($"the stored \"{Quote(key)}\" is {value}, out of its range ({range})");
            // A linear search for each key, kept affordable by MaxStoreKeys.
            if (store.Exists(e => e.Key == key)) throw Fault($"the stored key \"{Quote(key)}\" comes twice");
            store.Add(new(key, value));
        }
    }

    /// <summary>
    /// Only proves that the summary is a JSON object; its members are not checked, and the text is
    /// returned exactly as it was written.
    /// </summary>
    private string EndLine(string json)
    {
        try
        {
            using var summary = JsonDocument.Parse(json);
            if (summary.RootElement.ValueKind != JsonValueKind.Object) throw Fault("the end line's summary is not a JSON object");
        }
        catch (JsonException e)
        {
            // The position details after " Path:" and the final full stop are cut, as the message
            // is placed inside brackets.
            throw Fault($"the end line's summary is not valid JSON ({e.Message.Split(" Path:")[0].TrimEnd('.')})");
        }
        return json;
    }

    private void Checkpoint(string line)
    {
        // Splits into at most three parts, so the state keeps its own spaces: "@ 300 a b" gives
        // "@", "300" and "a b". Words would break it up.
        var words = line.Split(' ', 3);
        if (words.Length != 3 || words[0] != "@" || !long.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw Fault("expected \"@ FRAME STATE\"");
        // A checkpoint follows the frame it describes: after one frame line and "*299" only "@ 300
        // …" fits. Checkpoints are thus in frame order, which ReplayPlayer.AfterFrame needs as it
        // walks them with a single index.
        if (frame != _frames.Count) throw Fault($"a checkpoint for frame {frame} after frame {_frames.Count}");
        _checkpoints.Add(new ReplayCheckpoint(frame, words[2], _line));
    }

    /// <summary>
    /// Expands "*COUNT" into that many frames with the last time step and no events. With step
    /// 0.016 and 5 events read so far, "*3" adds three frames of (0.016, 5, 0); during them the
    /// player keeps the pointer, held keys and touches as they were.
    /// </summary>
    private void SteadyFrames(string line)
    {
        int count = Int(line[1..], "the count of steady frames", 1);
        float seconds = _lastSeconds ?? throw Fault("steady frames before any frame gave its time step");
        for (int i = 0; i < count; i++) _frames.Add(new ReplayFrame(seconds, _events.Count, 0));
    }

    private void Frame(string line)
    {
        var words = Words(line);
        float seconds;
        // A line that matched no other kind also ends up here, so a first word that is no number
        // gets the message listing every kind of line.
        if (words[0] == "=") seconds = _lastSeconds ?? throw Fault("\"=\" (the last time step) in the first frame");
        else seconds = Number(words[0], "the time step", 0f, ReplayFormat.MaxFrameSeconds, $"unknown line \"{Quote(line)}\" (expected a frame's time step, \"=\", \"*COUNT\", \"@ FRAME STATE\" or \"end SUMMARY\")");
        _lastSeconds = seconds;
        int first = _events.Count;
        // The loop has no step of its own: Event returns the index after the words it used, which
        // is at least one further on.
        for (int i = 1; i < words.Length;) i = Event(words, i);
        // The count includes list items, so "keys Left A" adds 3: the head and two items. The
        // player relies on this when it steps over them.
        _frames.Add(new ReplayFrame(seconds, first, _events.Count - first));
    }

    /// <summary>Reads the event at <paramref name="i"/>; returns the index of the word after it.</summary>
    private int Event(string[] w, int i)
    {
        // Whole numbers, flags and enum values go into an event's A and B, and decimals into X and
        // Y, where ReplayPlayer.Poll looks for them. A new name needs a case here, one in Poll and
        // an entry in IsEventName.
        string name = w[i++];
        switch (name)
        {
            case "m":
                Need(w, i, 2, name);
                _events.Add(new ReplayEvent(ReplayEventKind.PointerMove, 0, 0, Coordinate(w[i]), Coordinate(w[i + 1])));
                return i + 2;
            case "d": _events.Add(new ReplayEvent(ReplayEventKind.PointerDown, 0)); return i;
            case "u": _events.Add(new ReplayEvent(ReplayEventKind.PointerUp, 0)); return i;
            // Present only when the held state is not what the frame's edges imply: after "d" the
            // pointer counts as held, and "h 0" overrides that.
            case "h": Need(w, i, 1, name); _events.Add(new ReplayEvent(ReplayEventKind.PointerHeld, Flag(w[i]))); return i + 1;
            case "k": Need(w, i, 1, name); _events.Add(new ReplayEvent(ReplayEventKind.KeyPress, (int)KeyNamed(w[i]))); return i + 1;
            case "b": Need(w, i, 1, name); _events.Add(new ReplayEvent(ReplayEventKind.PadPress, (int)PadNamed(w[i]))); return i + 1;
            case "keys": return List(w, i, ReplayEventKind.KeysHeld, word => (int)KeyNamed(word));
            case "buttons": return List(w, i, ReplayEventKind.PadHeld, word => (int)PadNamed(word));
            case "pad": Need(w, i, 1, name); _events.Add(new ReplayEvent(ReplayEventKind.PadConnected, Flag(w[i]))); return i + 1;
            case "s":
                Need(w, i, 2, name);
                _events.Add(new ReplayEvent(ReplayEventKind.PadStick, 0, 0, Axis(w[i]), Axis(w[i + 1])));
                return i + 2;
            case "t": return Touches(w, i);
            // Applies to this frame's input alone, while "density" below changes the screen's
            // value until the next such event.
            case "dpi": Need(w, i, 1, name); _events.Add(new ReplayEvent(ReplayEventKind.ReportedDpi, 0, 0, Density(w[i]))); return i + 1;
            case "size":
                Need(w, i, 2, name);
                _events.Add(new ReplayEvent(ReplayEventKind.ScreenSize,
                    Int(w[i], "the screen width", 0, ReplayFormat.MaxScreenPixels), Int(w[i + 1], "the screen height", 0, ReplayFormat.MaxScreenPixels)));
                return i + 2;
            case "density": Need(w, i, 1, name); _events.Add(new ReplayEvent(ReplayEventKind.ScreenDpi, 0, 0, Density(w[i]))); return i + 1;
            case "full": Need(w, i, 1, name); _events.Add(new ReplayEvent(ReplayEventKind.FullScreen, Flag(w[i]))); return i + 1;
            case "pause": Need(w, i, 1, name); _events.Add(new ReplayEvent(ReplayEventKind.Pause, Flag(w[i]))); return i + 1;
            default: throw Fault($"unknown event \"{Quote(name)}\"");
        }
    }

    /// <summary>A held list runs to the next word that is an event's name: events are lower case, keys and buttons upper.</summary>
    private int List(string[] w, int i, ReplayEventKind kind, Func<string, int> item)
    {
        // The count is unknown until the list ends, so a head with 0 holds the place and is
        // replaced below. For "keys Left A k Space" the loop stops at "k", the head gets 2, and
        // the index of "k" is returned. A bare "keys" leaves 0, which releases every held key.
        int head = _events.Count;
        _events.Add(new ReplayEvent(kind, 0));
        int count = 0;
        for (; i < w.Length && !IsEventName(w[i]); i++, count++)
        {
            if (count == MaxListItems) throw Fault($"more than {MaxListItems} held at once");
            _events.Add(new ReplayEvent(ReplayEventKind.ListItem, item(w[i])));
        }
        _events[head] = new ReplayEvent(kind, count);
        return i;
    }

    private int Touches(string[] w, int i)
    {
        int head = _events.Count;
        _events.Add(new ReplayEvent(ReplayEventKind.Touches, 0));
        int count = 0;
        // Each touch takes three words: id, x and y. A bare "t" gives a count of 0, which clears
        // the touches.
        for (; i < w.Length && !IsEventName(w[i]); i += 3, count++)
        {
            if (count == MaxListItems) throw Fault($"more than {MaxListItems} touches at once");
            // The loop condition has already shown that the id at i exists, so only the two
            // coordinates after it are tested.
            Need(w, i + 1, 2, "a touch (t ID X Y …)");
            int id = Int(w[i], "a touch id", int.MinValue);
            _events.Add(new ReplayEvent(ReplayEventKind.ListItem, id, 0, Coordinate(w[i + 1]), Coordinate(w[i + 2])));
        }
        _events[head] = new ReplayEvent(ReplayEventKind.Touches, count);
        return i;
    }

    /// <summary>
    /// Has to list the same names as the switch in Event; a name left out would be read as an item
    /// of the list before it. The match is case-sensitive, which keeps the event "d" apart from a
    /// key "D".
    /// </summary>
    private static bool IsEventName(string word) => word is "m" or "d" or "u" or "h" or "k" or "b" or "keys" or "buttons" or "pad" or "s" or "t"
        or "dpi" or "size" or "density" or "full" or "pause";

    /// <summary>
    /// Here i is the index of the first value, and callers run this before they index the words, so
    /// a short line gives a fault with its line number.
    /// </summary>
    private void Need(string[] w, int i, int count, string what)
    {
        if (i + count > w.Length) throw Fault($"{what} needs {count} value{(count == 1 ? "" : "s")}");
    }

    private Key KeyNamed(string word) => ReplayFormat.TryKey(word, out var key) ? key
        : throw Fault($"unknown key \"{Quote(word)}\" (expected a key name such as Space, Enter, Left, A, Digit1, F11)");

    private PadButton PadNamed(string word) => ReplayFormat.TryPad(word, out var button) ? button
        : throw Fault($"unknown pad button \"{Quote(word)}\" (expected one of South, East, West, North, DPadUp, DPadDown, DPadLeft, DPadRight, Start, Back, LeftShoulder, RightShoulder)");

    private int Flag(string word) => word switch
    {
        "0" => 0,
        "1" => 1,
        _ => throw Fault($"\"{Quote(word)}\" is not 0 or 1"),
    };

    private float Coordinate(string word) =>
        Number(word, "a coordinate", -InputSystem.CoordinateLimit, InputSystem.CoordinateLimit);

    private float Axis(string word) => Number(word, "a stick axis", -1f, 1f);

    // What the engine lets through: unknown (0 or less) or a density it clamps to.
    private float Density(string word) => Number(word, "a screen density", float.MinValue, InputSystem.MaxScreenDpi);

    /// <summary>
    /// Both limits are inclusive. A negative zero passes a minimum of 0 and keeps its sign, which
    /// matters because recordings tell 0 from −0.
    /// </summary>
    private float Number(string word, string what, float min, float max, string? notANumber = null)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            throw Fault(notANumber ?? $"{what} \"{Quote(word)}\" is not a number");
        if (float.IsNaN(value)) throw Fault($"{what} is NaN: the engine only ever sees numbers");
        // Also stops infinities: "1e999" parses as infinity and fails an axis's maximum of 1.
        if (!(value >= min && value <= max))
        {
            // float.MinValue as the minimum means that there is no lower limit worth showing.
            string range = min == float.MinValue ? $"at most {max}" : $"{min} to {max}";
            throw Fault(string.Create(CultureInfo.InvariantCulture, $"{what} is {Quote(word)}, out of range ({range})"));
        }
        return value;
    }

    private int Int(string word, string what, int min, int max = int.MaxValue)
    {
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw Fault(long.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                ? $"{what} is {Quote(word)}, out of range ({min} to {max})"
                : $"{what} \"{Quote(word)}\" is not a whole number");
        if (value < min || value > max)
            throw Fault(string.Create(CultureInfo.InvariantCulture, $"{what} is {value}, out of range ({min} to {max})"));
        return value;
    }

    private string[] Words(string line)
    {
        var words = line.Split(' ');
        // A leading, trailing or doubled space, or an empty line, gives an empty word and is
        // refused. Callers can therefore read the first word without a check.
        if (words.Any(w => w.Length == 0)) throw Fault("words are separated by exactly one space");
        return words;
    }

    private static string Quote(string text) => Platform.OneLine.Of(text, 60);
}
