namespace Sorvane.Engine;

/// <summary>
/// Drives a world headlessly for tests and automated runs: a fixed step, a seed, scripted pointer
/// and keys, and a captured log. Pointer positions may be given in world units (through the main
/// camera) or in screen pixels.
/// </summary>
public sealed class WorldDriver : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public WorldDriver(int seed = 0, float step = DefaultStep)
    {
        Log = new MemoryLogSink();
        Debug.AddSink(Log);
        World = new World(seed, step);
        Input = new ScriptedInputSource();
        World.InputSource = Input;
        StepSeconds = step;
    }

    public World World { get; }

    public ScriptedInputSource Input { get; }

    public MemoryLogSink Log { get; }

    /// <summary>The length of one frame.</summary>
    public float StepSeconds { get; }

    /// <summary>Optional drawing callback run inside every frame (the window host passes its renderer).</summary>
    public Action? Render { get; set; }

    /// <summary>Registers and loads a scene at once.</summary>
    public void LoadScene(string name, Action build)
    {
        World.MakeCurrent();
        World.Scenes.Register(name, build);
        World.Scenes.LoadNow(name);
    }

    public void Frames(int count = 1)
    {
        World.MakeCurrent();
        for (int i = 0; i < count; i++) World.Tick(StepSeconds, Render);
    }

    public void Seconds(float seconds) => Frames(Math.Max(1, (int)MathF.Ceiling(seconds / StepSeconds - 1e-4f)));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool Until(Func<bool> condition, float maxSeconds = 60f)
    {
        int limit = Math.Max(1, (int)MathF.Ceiling(maxSeconds / StepSeconds));
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Frames();
        }
        return condition();
    }

    /// <summary>Where a world point appears on screen, in pixels from the lower-left.</summary>
    public Vector2 WorldToScreen(Vector2 worldPoint)
    {
        World.MakeCurrent();
        return ScreenMapping.WorldToScreen(worldPoint);
    }

    public void MoveTo(Vector2 worldPoint) => Input.MousePosition = WorldToScreen(worldPoint);

    public void MoveToScreen(Vector2 screenPixels) => Input.MousePosition = screenPixels;

    /// <summary>Moves to the point, presses the left button and runs one frame.</summary>
    public void PressAt(Vector2 worldPoint)
    {
        MoveTo(worldPoint);
        Input.SetButton(0, true);
        Frames();
    }

    public void ReleaseAt(Vector2 worldPoint)
    {
        MoveTo(worldPoint);
        Input.SetButton(0, false);
        Frames();
    }

    /// <summary>A press and a release at a world point, one frame each.</summary>
    public void ClickAt(Vector2 worldPoint)
    {
        PressAt(worldPoint);
        ReleaseAt(worldPoint);
    }

    public void ClickScreen(Vector2 screenPixels)
    {
        MoveToScreen(screenPixels);
        Input.SetButton(0, true);
        Frames();
        Input.SetButton(0, false);
        Frames();
    }

    /// <summary>Holds a key for one frame, then releases it for one frame.</summary>
    public void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Frames();
        Input.SetKey(key, false);
        Frames();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Frames();
    }

    public void Dispose()
    {
        World.Dispose();
        Debug.RemoveSink(Log);
    }
}
