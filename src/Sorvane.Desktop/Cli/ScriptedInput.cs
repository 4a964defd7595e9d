namespace Sorvane.Desktop.Cli;

/// <summary>
/// A left click injected at the start of frame <paramref name="Frame"/> (0 is the first frame), or,
/// with <paramref name="Text"/>, those characters typed on that frame. X and Y are in the 1280×720
/// reference view and are scaled to the real view size, so the same script hits the same widget at
/// any window size. Automated runs use it instead of an input tool.
/// </summary>
public sealed record ScriptedInput(int Frame, float X, float Y, string? Text = null)
{
    public static ScriptedInput Typing(int frame, string text) => new(frame, 0, 0, text);

    public bool IsTyping => Text is not null;
}
