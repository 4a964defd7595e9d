/*
 * Turns a valid text into damaged bytes, or builds bytes from nothing, with each choice drawn from
 * one generator. Next is the usual way in: it encodes the text as UTF-8 and passes it through one
 * to three Mutate steps, or takes one wholly random input instead. Some mutations cut and splice
 * raw bytes, while others decode to a string, swap one regex match for an entry of a table and
 * encode again. Because the draws share one sequence, adding, removing or reordering a draw or a
 * table entry changes which input a given seed produces.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// Makes damaged and random files from a seeded generator: mutations of a valid file (byte flips,
/// truncation, duplicated spans, inserted junk, huge numbers, NaN and infinity literals, deep
/// nesting, values of the wrong type, byte order marks, invalid UTF-8, names that reach for other
/// folders) and random bytes or random JSON. The same generator state always gives the same input.
/// </summary>
internal sealed partial class FuzzInput(System.Random rng)
{
    /// <summary>
    /// Kept as text so that values no numeric type could hold still reach the parser: 2147483648 is
    /// one past int.MaxValue, and the longest entry has 401 digits. Small awkward values such as -1
    /// and -0 belong here too.
    /// </summary>
    static readonly string[] HugeNumbers =
    {
        "99999999999999999999999999", "2147483648", "-2147483649", "4294967296", "1e309", "-1e309", "1e-400",
        "3.4028236e38", "-0", "0.0000000000000000000001", "9223372036854775808", "1" + new string('0', 400), "-1",
    };

    /// <summary>
    /// Bare NaN is not JSON at all, the quoted forms are valid strings, and 1e999 is valid JSON
    /// number syntax beyond the range of a double, so each group tests a different stage of
    /// reading.
    /// </summary>
    static readonly string[] NonFinite = { "NaN", "Infinity", "-Infinity", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "nan", "1e999" };

    /// <summary>
    /// Each entry is a complete JSON value, so swapping one for another value leaves the syntax
    /// intact and the damage reaches the code that checks types.
    /// </summary>
    static readonly string[] WrongTypes = { "null", "true", "false", "\"\"", "\"x\"", "{}", "[]", "[null]", "{\"a\":1}", "0", "1.5", "[1,2]" };

    /// <summary>Names that would leave a data folder if they reached a path unescaped.</summary>
    static readonly string[] PathNames =
    {
        "../../outside/victim", "..", ".", "/tmp/sorvane-fuzz-escape", "a/../../b", "..\\..\\x", "C:\\Windows\\x",
        "con", "nul\u0000x", "x%2F..%2F..", "~", "\u202E.json", "LevelStatus_x.json", new string('长', 300),
    };

    static readonly string[] JunkTokens = { "{", "}", "[", "]", ",", ":", "\"", "\\", "null", "\\u0000", "\\ud800", "/*", "//", "\n", "\t", "π", "$", "#", "\u0000" };

    /// <summary>
    /// FuzzCase.Rng exposes this same instance, so a draw made by a test body shifts the inputs
    /// made after it.
    /// </summary>
    public System.Random Rng { get; } = rng;

    /// <summary>One to three mutations of <paramref name="valid"/>, or now and then a wholly random input.</summary>
    public byte[] Next(string valid)
    {
        if (Rng.Next(10) == 0) return Random();
        byte[] bytes = Encoding.UTF8.GetBytes(valid);
        int steps = 1 + Rng.Next(3);
        // Steps build on each other, so a mutation must accept whatever the one before left,
        // including an empty array or invalid UTF-8.
        for (int i = 0; i < steps; i++) bytes = Mutate(bytes);
        return bytes;
    }

    /// <summary>
    /// The arms are equally likely, and the discard arm receives only 14. A new arm needs the bound
    /// of 15 raised as well, or it is never drawn.
    /// </summary>
    public byte[] Mutate(byte[] b) => Rng.Next(15) switch
    {
        0 => FlipBits(b),
        1 => Truncate(b),
        2 => DuplicateSpan(b),
        3 => InsertJunk(b),
        4 => ReplaceToken(b, NumberToken(), HugeNumbers),
        5 => ReplaceToken(b, NumberToken(), NonFinite),
        6 => ReplaceToken(b, ValueToken(), WrongTypes),
        7 => DeepNesting(b),
        8 => WithBom(b),
        9 => InvalidUtf8(b),
        10 => ReplaceToken(b, StringToken(), PathNames.Select(n => "\"" + JsonEscaped(n) + "\"").ToArray()),
        11 => ReplaceToken(b, NumberToken(), WrongTypes),
        12 => LineShuffle(b),
        13 => ReplaceToken(b, WordToken(), HugeNumbers.Concat(NonFinite).Concat(PathNames).ToArray()),
        _ => DeleteSpan(b),
    };

    /// <summary>Random bytes, random text or a random JSON tree.</summary>
    public byte[] Random() => Rng.Next(3) switch
    {
        0 => RandomBytes(Rng.Next(0, 400)),
        1 => Encoding.UTF8.GetBytes(new string(Enumerable.Range(0, Rng.Next(0, 200)).Select(_ => (char)Rng.Next(0x20, 0x7F)).ToArray())),
        _ => Encoding.UTF8.GetBytes(RandomJson(0)),
    };

    byte[] FlipBits(byte[] b)
    {
        if (b.Length == 0) return RandomBytes(4);
        byte[] c = (byte[])b.Clone();
        // One to eight flips on the copy. Two flips can hit the same bit and cancel out, so the
        // result may equal the input.
        for (int i = Rng.Next(1, 9); i > 0; i--) c[Rng.Next(c.Length)] ^= (byte)(1 << Rng.Next(8));
        return c;
    }

    byte[] Truncate(byte[] b) => b.Length == 0 ? b : b[..Rng.Next(b.Length)];

    byte[] DeleteSpan(byte[] b)
    {
        if (b.Length < 2) return b;
        // The upper bound of Next is exclusive, hence the + 1. With 100 bytes and at = 90, length
        // is 1 to 10, so the span never runs past the end.
        int at = Rng.Next(b.Length), length = Rng.Next(1, Math.Min(40, b.Length - at) + 1);
        return b[..at].Concat(b[(at + length)..]).ToArray();
    }

    byte[] DuplicateSpan(byte[] b)
    {
        if (b.Length == 0) return b;
        // The span has at least one byte and ends within the array; to may equal b.Length, which
        // appends the copies.
        int from = Rng.Next(b.Length), length = Rng.Next(1, b.Length - from + 1), to = Rng.Next(b.Length + 1);
        byte[] span = b[from..(from + length)];
        // One time in eight the span repeats 2 to 199 times, enough to grow a 200-byte file to
        // about 40,000 bytes.
        int copies = Rng.Next(8) == 0 ? Rng.Next(2, 200) : 1;
        return b[..to].Concat(Enumerable.Repeat(span, copies).SelectMany(s => s)).Concat(b[to..]).ToArray();
    }

    byte[] InsertJunk(byte[] b)
    {
        byte[] junk = Rng.Next(2) == 0 ? RandomBytes(Rng.Next(1, 12)) : Encoding.UTF8.GetBytes(JunkTokens[Rng.Next(JunkTokens.Length)]);
        // Position 0 is always available, so this works on an empty array, and ReplaceToken relies
        // on that when it finds no match.
        return Insert(b, Rng.Next(b.Length + 1), junk);
    }

    byte[] DeepNesting(byte[] b)
    {
        int depth = Rng.Next(4) == 0 ? Rng.Next(1000, 20000) : Rng.Next(30, 300);
        bool array = Rng.Next(2) == 0;
        string open = array ? "[" : "{\"a\":", close = array ? "]" : "}";
        // One time in three only half the levels are closed: a depth of 31 gets 31 openings and 15
        // closings, so the nesting is also unbalanced.
        string nest = string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, Rng.Next(3) == 0 ? depth / 2 : depth));
        return ReplaceToken(b, ValueToken(), new[] { nest });
    }

    byte[] WithBom(byte[] b) => Rng.Next(3) switch
    {
        0 => new byte[] { 0xEF, 0xBB, 0xBF }.Concat(b).ToArray(),
        1 => new byte[] { 0xFF, 0xFE }.Concat(Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(b))).ToArray(),
        _ => new byte[] { 0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF }.Concat(b).ToArray(),
    };

    byte[] InvalidUtf8(byte[] b)
    {
        byte[][] bad = { new byte[] { 0xC3, 0x28 }, new byte[] { 0xFF }, new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0xC0, 0xAF }, new byte[] { 0xF4, 0x90, 0x80, 0x80 }, new byte[] { 0xE4, 0xB8 } };
        // Spliced in as bytes because a string could not carry them. A later step that decodes the
        // text turns them into U+FFFD.
        return Insert(b, Rng.Next(b.Length + 1), bad[Rng.Next(bad.Length)]);
    }

    byte[] LineShuffle(byte[] b)
    {
        var lines = Encoding.UTF8.GetString(b).Split('\n').ToList();
        if (lines.Count < 2) return b;
        // i and j may be equal: the swap then changes nothing, and the insert doubles the line in
        // place.
        int i = Rng.Next(lines.Count), j = Rng.Next(lines.Count);
        switch (Rng.Next(3))
        {
            case 0: (lines[i], lines[j]) = (lines[j], lines[i]); break;
            case 1: lines.Insert(j, lines[i]); break;
            default: lines.RemoveAt(i); break;
        }
        return Encoding.UTF8.GetBytes(string.Join(Rng.Next(5) == 0 ? "\r\n" : "\n", lines));
    }

    /// <summary>
    /// Replaces one randomly chosen match and leaves the rest alone. The choice goes in verbatim,
    /// so a caller that wants a JSON string must quote and escape it first, as the StringToken arm
    /// of Mutate does.
    /// </summary>
    byte[] ReplaceToken(byte[] b, Regex token, string[] choices)
    {
        string text = Encoding.UTF8.GetString(b);
        MatchCollection matches = token.Matches(text);
        // Without a match the input would come back undamaged, so junk goes in instead.
        if (matches.Count == 0) return InsertJunk(b);
        Match m = matches[Rng.Next(matches.Count)];
        return Encoding.UTF8.GetBytes(text[..m.Index] + choices[Rng.Next(choices.Length)] + text[(m.Index + m.Length)..]);
    }

    string RandomJson(int depth)
    {
        // From depth 5 on only the four leaf kinds can be picked, which ends the recursion. Above
        // that, objects own two of the seven picks and arrays one, each with zero to four members.
        int pick = depth > 4 ? Rng.Next(4) : Rng.Next(7);
        return pick switch
        {
            0 => HugeNumbers[Rng.Next(HugeNumbers.Length)],
            1 => WrongTypes[Rng.Next(WrongTypes.Length)],
            2 => "\"" + JsonEscaped(PathNames[Rng.Next(PathNames.Length)]) + "\"",
            3 => Rng.Next(-5, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture),
            4 or 5 => "{" + string.Join(",", Enumerable.Range(0, Rng.Next(0, 5)).Select(_ => "\"" + RandomKey() + "\":" + RandomJson(depth + 1))) + "}",
            _ => "[" + string.Join(",", Enumerable.Range(0, Rng.Next(0, 5)).Select(_ => RandomJson(depth + 1))) + "]",
        };
    }

    // Keys the game's files use, so random trees sometimes look like the real thing.
    string RandomKey()
    {
        string[] keys = { "strings", "currentSaveName", "levels", "levelNumber", "isCompleted", "achievements", "name", "description", "ints", "floats", "codes", "ID", "Code", "action", "totalZombies", "maxBigWaves", "zombieWeights", "weight", "x" };
        return keys[Rng.Next(keys.Length)];
    }

    byte[] RandomBytes(int n)
    {
        byte[] b = new byte[n];
        Rng.NextBytes(b);
        return b;
    }

    static byte[] Insert(byte[] b, int at, byte[] what) => b[..at].Concat(what).Concat(b[at..]).ToArray();

    /// <summary>
    /// Backslashes must be doubled first, or those added for quotes and NUL would be doubled too.
    /// For example, ..\..\x becomes ..\\..\\x.
    /// </summary>
    static string JsonEscaped(string s) => s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\u0000", "\\u0000");

    /// <summary>
    /// Also matches digits inside strings and names, so a replacement can land in the middle of a
    /// word.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberToken();

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringToken();

    /// <summary>
    /// Quoted property names match as well as values. Exponents are not covered, so 1e5 gives two
    /// matches, 1 and 5.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?|""(?:[^""\\]|\\.)*""|true|false|null|\[\]|\{\}")]
    private static partial Regex ValueToken();

    /// <summary>
    /// Takes neighbouring punctuation along, as in 12, with its comma, so a replacement can break
    /// the structure around it.
    /// </summary>
    [GeneratedRegex(@"[^\s]+")]
    private static partial Regex WordToken();
}
