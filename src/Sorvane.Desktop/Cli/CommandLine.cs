/*
 * Turns the process arguments into one options object, or into a help request or an error message.
 * Parse makes a single pass from left to right with an index that the value-reading local
 * functions also advance, and the first bad argument ends it. Repeatable options collect in lists
 * that join the options at the end, while rules between options run after the loop, so the order
 * on the command line does not affect them. Handle wraps Parse for the process entry: it prints
 * the outcome and turns it into an exit code, with null meaning that the game should run.
 */
using System.Globalization;

namespace Sorvane.Desktop.Cli;

/// <summary>
/// Parses the desktop host's arguments. Never touches the console unless asked to via
/// <see cref="Handle"/>; the only look at the disk is whether the data directory can be one.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Returned by Handle for a rejected command line, so a calling script can tell it from the 0
    /// that help returns.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Handle prints this for help and again after an error. It is plain text, not built from the
    /// switch in Parse, so a new option, default or range has to be changed in both places.
    /// </summary>
    public const string Usage =
        """
        Usage: Sorvane.Desktop [options]

          --scene NAME         open this scene first (default: level 1; "Demo" is the host's demonstration)
          --level N            start level N (N >= 0)
          --frames N           quit after N frames (N >= 0)
          --screenshot PATH    save the last frame as PNG at PATH (needs a window)
          --screenshot-at K:PATH  save frame K as PNG at PATH (needs a window); repeatable
          --data-dir DIR       keep saves and settings in DIR
          --seed N             seed for the game's random numbers
          --fixed-step         advance exactly 1/60 s per frame
          --headless           run without a window or audio device
          --width W            window width in pixels (default 1280)
          --height H           window height in pixels (default 720)
          --bench-sprites N    draw N moving sprites and report frame times
          --bench-art SET      the benchmark's art: demo (default) or characters (body parts)
          --click K:X,Y        click at (X,Y) of the 1280x720 reference view on frame K; repeatable
          --type K:TEXT        type TEXT on frame K; repeatable
          --resolution K:WxH   on frame K ask the game's screen for a W x H window; repeatable
          --fullscreen K       on frame K switch full screen on or off; repeatable
          --pointer K:X,Y      on frame K move the pointer to (X,Y) of the reference view; repeatable
          --autoplay [STYLE]   the scripted player plays the level: careful (default) or idle
          --difficulty D       difficulty for this run, 1 to 3 (default: the stored setting)
          --speed X            game speed (time scale) for this run, 0.5 to 3
          --record FILE        write every input event of the level run to FILE
          --replay FILE        play the level run recorded in FILE
          --trace-hash         add the frame-by-frame state hash to the summary
          --help               show this text

        Options may also be written as --name=value.
        """;

    /// <summary>
    /// Reports bad input through the returned result instead of throwing. A single-valued option
    /// given twice keeps its last value, because each "with" copy overwrites the one before:
    /// "--level 2 --level 5" starts level 5. Repeatable options keep their command-line order and
    /// are not sorted by frame here.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        var clicks = new List<ScriptedInput>();
        var steps = new List<WindowStep>();
        var shots = new List<FrameShot>();
        // Width and Height have defaults, so their values alone can't tell whether the user chose
        // them. These flags record that for the aspect-ratio step and for SizeGiven.
        bool widthGiven = false, heightGiven = false;

        // The body moves i forward as well when an option takes the next argument as its value, so
        // that the value is not parsed as an option of its own.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". Requiring eq >
            // 2 leaves "--=x" whole, with no empty name cut from it, and it ends up as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Reads the option's value either from "--name=value" or from the next argument.
            bool TryValue(out string value, out string? error)
            {
                // An inline value wins even when it is empty: "--scene=" yields "" and does not
                // reach for the next argument. That is why the cases that take text test for an
                // empty value themselves.
                if (inlineValue is not null) { value = inlineValue; error = null; return true; }
                // The next argument is taken whatever it starts with, which is what lets "--seed
                // -5" work. The increment makes the loop step over it.
                if (i + 1 < args.Count) { value = args[++i]; error = null; return true; }
                value = ""; error = $"missing value for {name}"; return false;
            }

            // Lets switches without a value refuse "--headless=1". A separate word after such a
            // switch is not consumed; the loop parses it next.
            bool IsFlag() => inlineValue is null;

            string? err;
            string v;
            switch (name)
            {
                case "--help":
                case "-h":
                    // Help ends the parse at once and ignores what follows, but a bad argument
                    // before it is reported first: "--bogus --help" is an error, "--help --bogus"
                    // is help.
                    return CommandLineResult.Help();
                case "--fixed-step":
                    if (!IsFlag()) return CommandLineResult.Fail($"{name} takes no value");
                    options = options with { FixedStep = true };
                    break;
                case "--headless":
                    if (!IsFlag()) return CommandLineResult.Fail($"{name} takes no value");
                    options = options with { Headless = true };
                    break;
                case "--scene":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    if (string.IsNullOrWhiteSpace(v)) return CommandLineResult.Fail("--scene needs a name");
                    options = options with { Scene = v };
                    break;
                case "--screenshot":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    if (v.Length == 0) return CommandLineResult.Fail("--screenshot needs a path");
                    options = options with { ScreenshotPath = v };
                    break;
                case "--data-dir":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    if (v.Length == 0) return CommandLineResult.Fail("--data-dir needs a directory");
                    // DataDirProblem returns the end of the sentence, so its phrases must read on
                    // from the quoted path, as in "'x' is a file, not a directory".
                    if (DataDirProblem(v) is { } problem) return CommandLineResult.Fail($"invalid value for --data-dir: '{v}' {problem}");
                    options = options with { DataDir = v };
                    break;
                case "--level":
                    if (!TryInt(name, out int level, 0, out err)) return CommandLineResult.Fail(err!);
                    options = options with { Level = level };
                    break;
                case "--frames":
                    if (!TryInt(name, out int frames, 0, out err)) return CommandLineResult.Fail(err!);
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    // A minimum of int.MinValue switches the lower bound off, so negative seeds
                    // are accepted.
                    if (!TryInt(name, out int seed, int.MinValue, out err)) return CommandLineResult.Fail(err!);
                    options = options with { Seed = seed };
                    break;
                case "--width":
                    if (!TryInt(name, out int width, 1, out err)) return CommandLineResult.Fail(err!);
                    options = options with { Width = width };
                    widthGiven = true;
                    break;
                case "--height":
                    if (!TryInt(name, out int height, 1, out err)) return CommandLineResult.Fail(err!);
                    options = options with { Height = height };
                    heightGiven = true;
                    break;
                case "--bench-sprites":
                    if (!TryInt(name, out int sprites, 0, out err)) return CommandLineResult.Fail(err!);
                    options = options with { BenchSprites = sprites };
                    break;
                case "--bench-art":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    if (v is not ("demo" or "characters")) return CommandLineResult.Fail($"invalid value for --bench-art: '{v}' (expected demo or characters)");
                    options = options with { BenchCharacters = v == "characters" };
                    break;
                case "--autoplay":
                    {
                        // The style is optional, so the next argument is taken only if it does not
                        // start with "--". "--autoplay --headless" means careful and leaves
                        // --headless for the loop, while "--autoplay fast" consumes "fast" and
                        // fails on the check below.
                        string style = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "careful");
                        if (style is not ("careful" or "idle")) return CommandLineResult.Fail($"invalid value for --autoplay: '{style}' (expected careful or idle)");
                        options = options with { Autoplay = style == "idle" ? Autoplay.StrategyKind.Idle : Autoplay.StrategyKind.Careful };
                        break;
                    }
                case "--difficulty":
                    // The limits come from the game's own setting ranges, and both ends are
                    // allowed.
                    if (!TryFloat(name, out float difficulty, Game.SettingRanges.DifficultyMin, Game.SettingRanges.DifficultyMax, out err)) return CommandLineResult.Fail(err!);
                    options = options with { Difficulty = difficulty };
                    break;
                case "--speed":
                    if (!TryFloat(name, out float speed, Game.SettingRanges.SpeedMin, Game.SettingRanges.SpeedMax, out err)) return CommandLineResult.Fail(err!);
                    options = options with { Speed = speed };
                    break;
                case "--record":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    if (v.Length == 0) return CommandLineResult.Fail("--record needs a file");
                    options = options with { RecordPath = v };
                    break;
                case "--replay":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    if (v.Length == 0) return CommandLineResult.Fail("--replay needs a file");
                    options = options with { ReplayPath = v };
                    break;
                case "--trace-hash":
                    if (!IsFlag()) return CommandLineResult.Fail($"{name} takes no value");
                    options = options with { TraceHash = true };
                    break;
                case "--click":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    if (!TryParseClick(v, out var click)) return CommandLineResult.Fail($"invalid value for --click: '{v}' (expected K:X,Y)");
                    clicks.Add(click);
                    break;
                case "--type":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    int colon = v.IndexOf(':');
                    // NumberStyles.None admits digits only, so a sign or a space fails and the
                    // frame can't be negative. A colon at position 0 means that the frame number
                    // is missing.
                    if (colon <= 0 || !int.TryParse(v[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out int typeFrame))
                        return CommandLineResult.Fail($"invalid value for --type: '{v}' (expected K:TEXT)");
                    // The split is at the first colon, so "10:a:b" types "a:b" on frame 10. Typing
                    // shares the list with clicks, which keeps the two in the order they were
                    // given.
                    clicks.Add(ScriptedInput.Typing(typeFrame, v[(colon + 1)..]));
                    break;
                case "--screenshot-at":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    int shotColon = v.IndexOf(':');
                    // The first colon ends the frame number, so later ones stay in the path:
                    // "30:C:\out.png" saves frame 30 to "C:\out.png". A colon in last place means
                    // an empty path and is refused.
                    if (shotColon <= 0 || shotColon == v.Length - 1 || !int.TryParse(v[..shotColon], NumberStyles.None, CultureInfo.InvariantCulture, out int shotFrame))
                        return CommandLineResult.Fail($"invalid value for --screenshot-at: '{v}' (expected K:PATH)");
                    shots.Add(new FrameShot(shotFrame, v[(shotColon + 1)..]));
                    break;
                case "--resolution":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    // The shared helper reads floats, so whole numbers from 1 to 16384 are
                    // enforced here, which also makes the casts below exact. "5:1280x720" passes;
                    // "5:800.5x600" does not.
                    if (!TryParseFramePair(v, 'x', out int sizeFrame, out float w, out float h) || w < 1 || h < 1 || w != MathF.Floor(w) || h != MathF.Floor(h) || w > 16384 || h > 16384)
                        return CommandLineResult.Fail($"invalid value for --resolution: '{v}' (expected K:WxH)");
                    steps.Add(new WindowStep(sizeFrame, WindowStepKind.Resolution, (int)w, (int)h));
                    break;
                case "--fullscreen":
                    if (!TryInt(name, out int fullFrame, 0, out err)) return CommandLineResult.Fail(err!);
                    steps.Add(new WindowStep(fullFrame, WindowStepKind.ToggleFullScreen));
                    break;
                case "--pointer":
                    if (!TryValue(out v, out err)) return CommandLineResult.Fail(err!);
                    if (!TryParseFramePair(v, ',', out int moveFrame, out float px, out float py))
                        return CommandLineResult.Fail($"invalid value for --pointer: '{v}' (expected K:X,Y)");
                    // A pointer step holds whole pixels, unlike a click, which keeps its
                    // fractions. MathF.Round sends halves to the even neighbour: 10.5 becomes 10
                    // and 11.5 becomes 12.
                    steps.Add(new WindowStep(moveFrame, WindowStepKind.MovePointer, (int)MathF.Round(px), (int)MathF.Round(py)));
                    break;
                default:
                    // Bare words land here too, since there are no positional arguments. The
                    // message quotes the whole argument, including any "=value".
                    return CommandLineResult.Fail($"unknown option '{arg}'");
            }

            // Reads the value through TryValue, so it may advance the loop index. When it returns
            // false, error is set, which the callers rely on when they write err!.
            bool TryFloat(string option, out float result, float min, float max, out string? error)
            {
                result = 0;
                if (!TryValue(out var text, out error)) return false;
                // The finite test has to come before the range test: "NaN" parses as a float, and
                // since comparisons with NaN are false it would pass both limits.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out result) || !float.IsFinite(result))
                {
                    error = $"invalid value for {option}: '{text}' is not a number";
                    return false;
                }
                if (result < min || result > max)
                {
                    // Formatted with the invariant culture so that the numbers show a decimal
                    // point, the same form the parser accepts, whatever the system's locale.
                    error = string.Format(CultureInfo.InvariantCulture, "invalid value for {0}: {1} is outside {2} to {3}", option, result, min, max);
                    return false;
                }
                return true;
            }

            bool TryInt(string option, out int result, int min, out string? error)
            {
                result = 0;
                if (!TryValue(out var text, out error)) return false;
                // Digits with an optional leading sign are accepted, without spaces or separators.
                // A number too large for an int, such as 3000000000, fails here as well and gets
                // the same message.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result))
                {
                    error = $"invalid value for {option}: '{text}' is not an integer";
                    return false;
                }
                if (result < min)
                {
                    error = $"invalid value for {option}: {result} is below {min}";
                    return false;
                }
                return true;
            }
        }

        // With only one side given, keep the window 16:9 rather than mixing it with the other default.
        if (widthGiven && !heightGiven) options = options with { Height = Math.Max(1, (int)Math.Round(options.Width * 9 / 16.0)) };
        // Dividing by 9.0 keeps the fraction for rounding: height 600 gives 1066.67, so width
        // 1067. This line and the one above can't both run, because the flags record only what the
        // user typed.
        if (heightGiven && !widthGiven) options = options with { Width = Math.Max(1, (int)Math.Round(options.Height * 16 / 9.0)) };

        // Covers --screenshot and --screenshot-at with one message. It has to wait until the loop
        // is done, since --headless may come after either of them.
        if (options.Headless && (options.ScreenshotPath is not null || shots.Count > 0))
            return CommandLineResult.Fail("--screenshot needs a window and cannot be combined with --headless");
        if (options.Frames == 0 && options.ScreenshotPath is not null)
            return CommandLineResult.Fail("--screenshot needs at least one frame (--frames 0 draws none)");

        if (options.ReplayPath is not null && (options.Autoplay is not null || options.RecordPath is not null))
            return CommandLineResult.Fail("--replay plays a recording and cannot be combined with --autoplay or --record");
        // Naming the game scene explicitly is let through, because it agrees with playing a level.
        if (options.PlaysLevelRun && options.Scene is not null && options.Scene != Game.SceneNames.GameScene)
            return CommandLineResult.Fail("--autoplay, --record and --replay play a level and cannot be combined with --scene");
        // Asking for the hash without a level run is an error, so the option is not silently
        // ignored.
        if (options.TraceHash && !options.PlaysLevelRun)
            return CommandLineResult.Fail("--trace-hash needs --autoplay, --record or --replay");

        // The lists become arrays here, empty when the option was not used. SizeGiven is true even
        // if the size typed equals the default.
        return CommandLineResult.Ok(options with { Script = clicks.ToArray(), WindowSteps = steps.ToArray(), Shots = shots.ToArray(), SizeGiven = widthGiven || heightGiven });
    }

    /// <summary>
    /// Parses and, for help or errors, writes the right text to the right stream.
    /// Returns the exit code the process should end with, or null when the game should run.
    /// </summary>
    public static int? Handle(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, out CommandLineOptions options)
    {
        var result = Parse(args);
        // Falls back to defaults when the result carries no options, so the caller gets a non-null
        // object even after help or an error. The return value decides whether to use it.
        options = result.Options ?? new CommandLineOptions();
        if (result.HelpRequested)
        {
            // Requested help is normal output and goes to stdout; after an error the same text
            // goes to stderr, so stdout stays free of it.
            stdout.WriteLine(Usage);
            return 0;
        }
        if (result.Error is not null)
        {
            stderr.WriteLine("error: " + result.Error);
            stderr.WriteLine(Usage);
            return UsageExitCode;
        }
        return null;
    }

    /// <summary>
    /// Why <paramref name="dir"/> cannot hold saves and settings, or null when it can (it is a
    /// directory, or it can be made: the nearest existing part of the path is a directory).
    /// </summary>
    private static string? DataDirProblem(string dir)
    {
        string full;
        // A full path is needed so that the walk below can climb through the parent folders to the
        // root, also for a relative argument.
        try { full = Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a valid path";
        }
        // Climbs until something exists, creating nothing. For "/home/u/saves/new" with only
        // "/home/u" present, two steps find nothing and the third finds a directory, so the path
        // is usable. If "/home/u/saves" were a file, the answer would be that the path lies under
        // it. GetDirectoryName returns null above the root, which ends the loop.
        for (string? part = full; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (Directory.Exists(part)) return null;
            if (File.Exists(part)) return part == full ? "is a file, not a directory" : $"lies under the file '{part}'";
        }
        return null;
    }

        /// <summary>
        /// Reads "K:X,Y": "120:640,360" is a click at (640, 360) on frame 120. On false, click is
        /// null despite its non-nullable type, so read it only after true.
        /// </summary>
        private static bool TryParseClick(string text, out ScriptedInput click)
    {
        click = null!;
        if (!TryParseFramePair(text, ',', out int frame, out float x, out float y)) return false;
        click = new ScriptedInput(frame, x, y);
        return true;
    }

    /// <summary>Reads "K:A&lt;separator&gt;B": a frame number and two finite numbers.</summary>
    private static bool TryParseFramePair(string text, char separator, out int frame, out float a, out float b)
    {
        frame = 0;
        // Needed for the early returns, and for the last line, where a bad first number stops the
        // && chain before b is assigned.
        a = b = 0;
        int colon = text.IndexOf(':');
        if (colon <= 0) return false;
        // Exactly two parts must remain, so "5:1,2,3" fails. The separator is case-sensitive:
        // "5:1280X720" does not split on 'x' and is refused.
        var parts = text[(colon + 1)..].Split(separator);
        if (parts.Length != 2) return false;
        if (!int.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out frame)) return false;
        // Unlike the frame number, these may carry a sign, a fraction, an exponent or surrounding
        // spaces, so "3:-5, 20.5" is valid. Callers that need tighter limits check them
        // afterwards.
        return float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out a) && float.IsFinite(a)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out b) && float.IsFinite(b);
    }
}
