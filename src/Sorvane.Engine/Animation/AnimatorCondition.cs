namespace Sorvane.Engine;

/// <summary>One test of a transition: a parameter compared with a threshold.</summary>
public struct AnimatorCondition
{
    public AnimatorConditionMode mode;
    public string parameter;
    public float threshold;

    public AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter ?? "";
    }

    public override readonly string ToString() => FormattableString.Invariant($"{parameter} {mode} {threshold}");
}
