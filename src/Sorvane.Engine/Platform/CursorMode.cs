namespace Sorvane.Engine;

/// <summary>How a custom cursor picture is shown.</summary>
public enum CursorMode
{
    /// <summary>As a hardware cursor where the host can, else drawn by the host.</summary>
    Auto,
    /// <summary>Always drawn by the host at the pointer, over everything.</summary>
    ForceSoftware,
}
