using System.Globalization;

namespace Sorvane.Autoplay;

/// <summary>
/// A recorded game: what it needs to start the same way (game version, level, seed, difficulty,
/// speed, automatic sun collection) and every input change with its frame. A small text file:
/// <code>
/// sorvane-replay 1
/// version 1.0.0
/// level 3
/// seed 5
/// difficulty 2
/// speed 1
/// collect_sun true
/// frames 24017
/// events
/// 12 move 640 360
/// 13 down 0
/// 14 up 0
/// 80 keydown Alpha1
/// 82 keyup Alpha1
/// </code>
/// Pointer positions are in 1280×720 reference-view units from the lower-left; frames count from 0.
/// Lines starting with '#' are comments. Every value is checked when read; a bad line is reported by number.
/// </summary>
public sealed class ReplayFile
{
    public const string Magic = "sorvane-replay";
    /// <summary>
    /// Parse accepts exactly this number, so raising it makes files written with the old one
    /// unreadable.
    /// </summary>
    public const int FormatVersion = 1;
    /// <summary>A file larger than this is not a replay (a day of play records far less).</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Must be a single word: Parse splits header lines at spaces and refuses any that do not have
    /// exactly two parts.
    /// </summary>
    public string GameVersion { get; init; } = "";
    public int Level { get; init; }
    public int Seed { get; init; }
    public float Difficulty { get; init; } = SettingRanges.DifficultyDefault;
    public float Speed { get; init; } = SettingRanges.SpeedDefault;
    public bool CollectSun { get; init; } = true;
    /// <summary>Frames the recorded run lasted.</summary>
    public int Frames { get; set; }
    /// <summary>
    /// Kept in frame order, since Parse refuses a frame lower than the one before; several events
    /// may share a frame.
    /// </summary>
    public List<ReplayEvent> Events { get; init; } = new();

    /// <summary>
    /// Ends lines with a plain \n instead of WriteLine, so the text is the same on every platform.
    /// </summary>
    public void Write(TextWriter w)
    {
        var inv = CultureInfo.InvariantCulture;
        w.Write($"{Magic} {FormatVersion}\n");
        w.Write($"version {GameVersion}\n");
        // The invariant culture keeps 0.5 from becoming "0,5" under some system languages, and "R"
        // writes floats so that they read back as the same value.
        w.Write(string.Format(inv, "level {0}\nseed {1}\ndifficulty {2}\nspeed {3}\ncollect_sun {4}\nframes {5}\nevents\n",
            Level, Seed, Difficulty.ToString("R", inv), Speed.ToString("R", inv), CollectSun ? "true" : "false", Frames));
        foreach (ReplayEvent e in Events)
        {
            // Keys are written by enum name, as ParseEvent expects. The last arm takes KeyUp and
            // anything unlisted, so a new kind without its own arm would be written as keyup.
            string line = e.Kind switch
            {
                ReplayEventKind.Move => string.Format(inv, "{0} move {1} {2}", e.Frame, e.X.ToString("R", inv), e.Y.ToString("R", inv)),
                ReplayEventKind.Down => string.Format(inv, "{0} down {1}", e.Frame, e.Button),
                ReplayEventKind.Up => string.Format(inv, "{0} up {1}", e.Frame, e.Button),
                ReplayEventKind.KeyDown => string.Format(inv, "{0} keydown {1}", e.Frame, e.Key),
                _ => string.Format(inv, "{0} keyup {1}", e.Frame, e.Key),
            };
            w.Write(line);
            w.Write('\n');
        }
    }

    /// <summary>Reads a replay; null with <paramref name="error"/> set when the file is not a valid one.</summary>
    public static ReplayFile? Load(string path, out string? error)
    {
        switch (BoundedFile.TryReadText(path, MaxBytes, out string text, out string why))
        {
            case BoundedReadResult.Read:
                return Parse(text, out error);
            case BoundedReadResult.Missing:
                error = $"no replay file at {path}";
                return null;
            case BoundedReadResult.TooLarge:
                error = $"{path} is too large to be a replay";
                return null;
            default:
                error = $"cannot read {path}: {why}";
                return null;
        }
    }

    /// <summary>Whether a recording can be saved to <paramref name="path"/>, checked before the run it records.</summary>
    public static bool CanSave(string path, out string error) => AtomicFile.CanWrite(path, out error);

    /// <summary>
    /// Writes the replay to <paramref name="path"/> all at once; on failure the old file stays, no
    /// temporary file is left, and <paramref name="error"/> says why. A replay too large for
    /// <see cref="Load"/> is not written.
    /// </summary>
    public bool TrySave(string path, out string error)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        Write(text);
        return AtomicFile.TryWriteAllText(path, text.ToString(), MaxBytes, out error);
    }

    public static ReplayFile? Parse(string text, out string? error)
    {
        var inv = CultureInfo.InvariantCulture;
        // The final line break leaves an empty last entry, which the loop skips like any blank
        // line.
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var events = new List<ReplayEvent>();
        bool inEvents = false, magic = false;
        int lastFrame = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Counts from 1 and includes blank and comment lines, so the number matches a text
            // editor's.
            string Bad(string why) => $"replay line {n + 1}: {why}";
            if (!magic)
            {
                if (parts.Length != 2 || parts[0] != Magic) { error = "not a replay file (it does not start with \"" + Magic + "\")"; return null; }
                if (parts[1] != FormatVersion.ToString(inv)) { error = $"replay format {parts[1]} is not supported (this game reads format {FormatVersion})"; return null; }
                magic = true;
                continue;
            }
            if (!inEvents)
            {
                if (parts.Length == 1 && parts[0] == "events") { inEvents = true; continue; }
                if (parts.Length != 2) { error = Bad("expected \"name value\""); return null; }
                // Header lines may come in any order. An unknown name is stored but never read, so
                // it does not make the file invalid.
                if (!header.TryAdd(parts[0], parts[1])) { error = Bad($"{parts[0]} given twice"); return null; }
                continue;
            }
            // NumberStyles.None allows digits only, so "-1" and "+5" are refused, as is a number
            // too big for an int.
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, inv, out int frame)) { error = Bad("expected a frame number and an event"); return null; }
            if (frame < lastFrame) { error = Bad("frames go backwards"); return null; }
            lastFrame = frame;
            ReplayEvent? e = ParseEvent(frame, parts);
            if (e == null) { error = Bad($"'{line}' is not an event"); return null; }
            events.Add(e.Value);
        }
        if (!magic) { error = "the replay file is empty"; return null; }
        if (!inEvents) { error = "the replay has no \"events\" line"; return null; }

        // Must come before the lookups below, because indexing the dictionary with a missing key
        // throws.
        foreach (string key in new[] { "version", "level", "seed", "difficulty", "speed", "collect_sun", "frames" })
            if (!header.ContainsKey(key)) { error = $"the replay does not say its {key}"; return null; }
        error = null;
        string version = header["version"], levelText = header["level"], seedText = header["seed"], difficultyText = header["difficulty"],
            speedText = header["speed"], collectText = header["collect_sun"], framesText = header["frames"];
        // The first failing test sets the error and ends the chain; the object is built only in
        // the last branch, where every out variable has been assigned. The seed may be negative,
        // the level and frame count may not.
        if (!int.TryParse(levelText, NumberStyles.None, inv, out int level)) error = "the replay's level is not a number";
        else if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, inv, out int seed)) error = "the replay's seed is not a number";
        else if (!TryRange(difficultyText, SettingRanges.DifficultyMin, SettingRanges.DifficultyMax, out float difficulty)) error = "the replay's difficulty is out of range";
        else if (!TryRange(speedText, SettingRanges.SpeedMin, SettingRanges.SpeedMax, out float speed)) error = "the replay's speed is out of range";
        else if (collectText is not ("true" or "false")) error = "the replay's collect_sun is neither true nor false";
        else if (!int.TryParse(framesText, NumberStyles.None, inv, out int frames)) error = "the replay's frame count is not a number";
        else
            return new ReplayFile
            {
                GameVersion = version, Level = level, Seed = seed, Difficulty = difficulty, Speed = speed,
                CollectSun = collectText == "true", Frames = frames, Events = events,
            };
        return null;
    }

    /// <summary>
    /// p[0] is the frame, already parsed by the caller. A wrong number of parts fails the case
    /// guards and falls to default, so "13 down 0 1" gives null.
    /// </summary>
    static ReplayEvent? ParseEvent(int frame, string[] p)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (p[1])
        {
            case "move" when p.Length == 4:
                if (!float.TryParse(p[2], NumberStyles.Float, inv, out float x) || !float.TryParse(p[3], NumberStyles.Float, inv, out float y)) return null;
                // TryParse accepts "NaN", and a NaN would slip past the size limit because
                // comparing it with anything is false. Negative positions are allowed.
                if (!float.IsFinite(x) || !float.IsFinite(y) || Math.Abs(x) > 100000 || Math.Abs(y) > 100000) return null;
                return new ReplayEvent(frame, ReplayEventKind.Move, x, y);
            case "down" or "up" when p.Length == 3:
                if (!int.TryParse(p[2], NumberStyles.None, inv, out int button) || button > 2) return null;
                return new ReplayEvent(frame, p[1] == "down" ? ReplayEventKind.Down : ReplayEventKind.Up, Button: button);
            case "keydown" or "keyup" when p.Length == 3:
                // Enum.TryParse also turns plain numbers into enum values, so text starting with a
                // digit, such as "49", is refused. Names are case-sensitive: "Alpha1" passes,
                // "alpha1" does not.
                if (!Enum.TryParse(p[2], ignoreCase: false, out KeyCode key) || !Enum.IsDefined(key) || key == KeyCode.None || char.IsDigit(p[2][0])) return null;
                return new ReplayEvent(frame, p[1] == "keydown" ? ReplayEventKind.KeyDown : ReplayEventKind.KeyUp, Key: key);
            default:
                return null;
        }
    }

    /// <summary>
    /// Both limits are themselves allowed. Callers use the value only when this returns true.
    /// </summary>
    static bool TryRange(string text, float min, float max, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= min && value <= max;
}
