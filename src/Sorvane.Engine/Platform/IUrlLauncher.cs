namespace Sorvane.Engine;

/// <summary>Opens a web page in the user's browser. The host's launcher starts a program directly, never through a shell.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="absoluteUrl"/>, an absolute http or https URL already checked by the engine.</summary>
    void Open(string absoluteUrl);
}
