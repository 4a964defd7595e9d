namespace Sorvane.Game;

/// <summary>
/// The range of every stored setting: the settings sliders span exactly these, and a stored value
/// outside them (or not a finite number) is replaced by the default when read.
/// </summary>
/// <remarks>
/// Left to us: difficulty 1 (every plant in full favorability) to 3 (at best normal) in whole steps;
/// game speed 0.5 to 3 times; frame rate 30 to 240; volumes 0 to 1; the resolution index spans the
/// resolution switcher's 13 entries.
/// </remarks>
public static class SettingRanges
{
    public const float DifficultyMin = 1f, DifficultyMax = 3f, DifficultyDefault = 2f;
    public const float SpeedMin = 0.5f, SpeedMax = 3f, SpeedDefault = 1f;
    public const int FpsMin = 30, FpsMax = 240, FpsDefault = 60;
    public const float VolumeMin = 0f, VolumeMax = 1f, VolumeDefault = 0.6f;
    public const int ResolutionIndexMin = 0, ResolutionIndexMax = 12;
}
