namespace Sorvane.Engine;

/// <summary>Whether the pointer may leave the game window.</summary>
public enum CursorLockMode
{
    None,
    /// <summary>Held at the centre of the view.</summary>
    Locked,
    /// <summary>Kept inside the window.</summary>
    Confined,
}
