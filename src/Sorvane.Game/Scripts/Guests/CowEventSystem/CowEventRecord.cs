namespace Sorvane.Game;

/// <summary>One guest event as the event data file gives it, checked: a name, a line, an optional sound path and its start actions by name.</summary>
public sealed record CowEventRecord(string Name, string Text, string? Sound, IReadOnlyList<string> Actions);
