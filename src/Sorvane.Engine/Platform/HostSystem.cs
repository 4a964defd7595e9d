namespace Sorvane.Engine;

/// <summary>The desktop family whose conventions decide where the game keeps its files.</summary>
public enum HostSystem
{
    /// <summary>Linux and the other Unix desktops: the XDG base-directory rules.</summary>
    Linux,
    /// <summary>Roaming and local application data under the user's profile.</summary>
    Windows,
    /// <summary>The user's Library folder.</summary>
    MacOS,
}
