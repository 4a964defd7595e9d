namespace Sorvane.Desktop.Cli;

/// <summary>A frame of a scripted run saved as a PNG picture at <paramref name="Path"/>.</summary>
public sealed record FrameShot(int Frame, string Path);
