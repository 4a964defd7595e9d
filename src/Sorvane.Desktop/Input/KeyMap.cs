/*
 * Pairs device keys with engine key codes in one list and derives from it an array indexed by
 * device number. RaylibInputSource walks the list to find which keys are held, and calls ToGame to
 * translate each number taken from the press queue. Both lookups come from the same pairs, so an
 * entry added in Build reaches held keys and presses alike.
 */
using Raylib_cs;
using Sorvane.Engine;

namespace Sorvane.Desktop.Input;

/// <summary>Raylib keyboard keys and the engine's key codes they stand for.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey Device, KeyCode Game)> Pairs = Build();

    /// <summary>
    /// Must stay declared after Pairs: static fields initialise in textual order, and Index would
    /// otherwise receive null.
    /// </summary>
    private static readonly KeyCode[] ByDevice = Index(Pairs);

    /// <summary>The engine's code for a device key number, <see cref="KeyCode.None"/> for keys the game does not know.</summary>
    public static KeyCode ToGame(int device) => device >= 0 && device < ByDevice.Length ? ByDevice[device] : KeyCode.None;

    private static KeyCode[] Index(IReadOnlyList<(KeyboardKey Device, KeyCode Game)> pairs)
    {
        // The extra slot makes the highest device number itself a valid index. Slots without a
        // pair keep the enum's zero value, so ToGame relies on KeyCode.None being zero.
        var table = new KeyCode[pairs.Max(p => (int)p.Device) + 1];
        // If a device key were listed twice, the later pair would win here, while Pairs would
        // still hold both.
        foreach (var (device, game) in pairs) table[(int)device] = game;
        return table;
    }

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Pause, KeyCode.Pause), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.Comma, KeyCode.Comma), (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.LeftBracket, KeyCode.LeftBracket), (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket), (KeyboardKey.Grave, KeyCode.BackQuote), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod), (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply), (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus), (KeyboardKey.KpEnter, KeyCode.KeypadEnter), (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.CapsLock, KeyCode.CapsLock), (KeyboardKey.RightShift, KeyCode.RightShift), (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightControl, KeyCode.RightControl), (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt), (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        };
        for (int i = 0; i < 10; i++)
        {
            // Adding i relies on consecutive numbering in both enums: i = 3 pairs Three with
            // Alpha3, and below Kp3 with Keypad3.
            list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            list.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
