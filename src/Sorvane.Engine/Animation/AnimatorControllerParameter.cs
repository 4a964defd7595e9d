namespace Sorvane.Engine;

/// <summary>A named value of a controller that transitions test. Animators start with the defaults.</summary>
public sealed class AnimatorControllerParameter
{
    string parameterName = "";

    public string name
    {
        get => parameterName;
        set
        {
            parameterName = value ?? "";
            Owner?.Touch();
        }
    }

    public int nameHash => Animator.StringToHash(parameterName);

    public AnimatorControllerParameterType type { get; set; }

    public float defaultFloat { get; set; }

    public int defaultInt { get; set; }

    /// <summary>The starting value of a bool (and of a trigger, which normally starts off).</summary>
    public bool defaultBool { get; set; }

    internal AnimatorController? Owner { get; set; }

    public override string ToString() => $"{parameterName} ({type})";
}
