namespace Sorvane.Engine;

/// <summary>What <see cref="BoundedFile.TryReadText"/> found at a path.</summary>
public enum BoundedReadResult
{
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>The file holds more than the cap; only the cap and one byte were read.</summary>
    TooLarge,
    /// <summary>A folder, a pipe, a device or a link to one: not opened at all.</summary>
    NotRegular,
    /// <summary>The file is there but could not be read.</summary>
    Failed,
}
