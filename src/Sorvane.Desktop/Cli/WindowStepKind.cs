namespace Sorvane.Desktop.Cli;

/// <summary>What a scripted window step does.</summary>
public enum WindowStepKind
{
    /// <summary>Asks the engine's Screen for a window of Width × Height pixels.</summary>
    Resolution,
    /// <summary>Flips the engine's Screen.fullScreen.</summary>
    ToggleFullScreen,
    /// <summary>Moves the system pointer to (X, Y) of the 1280×720 reference view.</summary>
    MovePointer,
}
