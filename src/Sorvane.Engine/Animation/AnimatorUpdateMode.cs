namespace Sorvane.Engine;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: it slows with the time scale and stops at 0.</summary>
    Normal = 0,
    /// <summary>Real time: it keeps playing while the game is paused (end screens, pause menus).</summary>
    UnscaledTime = 2,
}
