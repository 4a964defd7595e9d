namespace Sorvane.Engine;

/// <summary>The current world's clock, in the shape gameplay code expects.</summary>
public static class Time
{
    static TimeState? State => World.Current?.TimeState;

    /// <summary>Seconds of game time since the last frame (0 while the time scale is 0).</summary>
    public static float deltaTime => State?.DeltaTime ?? 0f;

    public static float unscaledDeltaTime => State?.UnscaledDeltaTime ?? 0f;

    /// <summary>Game seconds since the world started.</summary>
    public static float time => (float)(State?.Time ?? 0.0);

    public static float unscaledTime => (float)(State?.UnscaledTime ?? 0.0);

    public static float realtimeSinceStartup => (float)(State?.RealtimeSinceStartup ?? 0.0);

    public static float fixedDeltaTime => World.Current?.FixedStep ?? 1f / 60f;

    public static int frameCount => State?.FrameCount ?? 0;

    /// <summary>Speed of game time; 0 pauses gameplay but not real-time routines. Negative and NaN values become 0.</summary>
    public static float timeScale
    {
        get => State?.TimeScale ?? 1f;
        set
        {
            if (State is { } s) s.TimeScale = float.IsFinite(value) && value > 0f ? Math.Min(value, 100f) : 0f;
        }
    }
}
