namespace Sorvane.Engine;

/// <summary>
/// The ear of the scene. Sound is not placed in space here, so only the master
/// <see cref="volume"/> and <see cref="pause"/> of the current world matter; the component exists
/// so scenes can carry one.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0..1 over every source of the current world; NaN is ignored.</summary>
    public static float volume
    {
        get => World.Current?.Audio.MasterVolume ?? 1f;
        set { if (World.Current is { } w) w.Audio.MasterVolume = value; }
    }

    /// <summary>Holds every voice in place (their clocks stop too).</summary>
    public static bool pause
    {
        get => World.Current?.Audio.Paused ?? false;
        set { if (World.Current is { } w) w.Audio.Paused = value; }
    }
}
