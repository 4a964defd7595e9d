namespace Sorvane.Game;

/// <summary>The per-world part of <see cref="DisplaySettings"/>.</summary>
public sealed class DisplaySettingsState
{
    public bool sizeFromCommandLine;
}
