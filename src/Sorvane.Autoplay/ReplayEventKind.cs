namespace Sorvane.Autoplay;

/// <summary>The kinds of line in a replay's event list, by their word in the file.</summary>
public enum ReplayEventKind { Move, Down, Up, KeyDown, KeyUp }
