namespace Sorvane.Engine;

/// <summary>
/// A call made when a clip's time passes <see cref="time"/>: the operation <see cref="functionName"/>
/// on every behaviour of the animator's object. With a <see cref="parameter"/>, a one-parameter
/// overload is preferred (an operation taking an <see cref="AnimationEvent"/> receives the event itself).
/// </summary>
public sealed class AnimationEvent
{
    float eventTime;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName, object? parameter = null)
    {
        this.time = time;
        this.functionName = functionName;
        this.parameter = parameter;
    }

    /// <summary>Seconds from the clip's start (NaN becomes 0; the animator clamps it into the clip).</summary>
    public float time
    {
        get => eventTime;
        set => eventTime = float.IsNaN(value) ? 0f : value;
    }

    public string functionName { get; set; } = "";

    /// <summary>The argument (int, float, string, an engine object or anything else); null for none.</summary>
    public object? parameter { get; set; }

    public bool hasParameter => parameter != null;

    public int intParameter
    {
        get => parameter is int i ? i : 0;
        set => parameter = value;
    }

    public float floatParameter
    {
        get => parameter is float f ? f : 0f;
        set => parameter = value;
    }

    public string stringParameter
    {
        get => parameter as string ?? "";
        set => parameter = value;
    }

    public Object? objectReferenceParameter
    {
        get => parameter as Object;
        set => parameter = value;
    }

    public override string ToString() => FormattableString.Invariant($"{functionName} at {time:0.###} s");
}
