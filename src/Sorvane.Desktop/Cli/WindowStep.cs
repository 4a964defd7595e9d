namespace Sorvane.Desktop.Cli;

/// <summary>
/// A window change made at the start of frame <paramref name="Frame"/> of a scripted run: a new size
/// or full screen through the engine's Screen (as the game's settings would ask), or a real pointer
/// move that the window's own input then reads back through the letterbox.
/// </summary>
/// <param name="X">Width for a resolution, or the reference-view X of a pointer move.</param>
/// <param name="Y">Height for a resolution, or the reference-view Y (down) of a pointer move.</param>
public sealed record WindowStep(int Frame, WindowStepKind Kind, int X = 0, int Y = 0);
