namespace Sorvane.Engine;

/// <summary>What a path names, as far as reading it goes; links are followed.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A pipe, a device or a socket.</summary>
    Other,
}
