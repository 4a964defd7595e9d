namespace Sorvane.Content.Audio;

/// <summary>A short feedback delay on the whole recipe: slap-back, or a ringing cave.</summary>
internal sealed class EchoSettings
{
    public double Delay { get; set; } = 0.12;
    public double Feedback { get; set; } = 0.3;
    /// <summary>Level of the echoes against the dry sound.</summary>
    public double Mix { get; set; } = 0.3;
    /// <summary>High frequencies die away with each repeat; one-pole cutoff in the loop.</summary>
    public double Damping { get; set; } = 5000;

    internal void Validate(string where)
    {
        RecipeException.Range(Delay, 0.005, 1, where + " delay");
        RecipeException.Range(Feedback, 0, 0.9, where + " feedback");
        RecipeException.Range(Mix, 0, 1, where + " mix");
        RecipeException.Range(Damping, 100, 20000, where + " damping");
    }
}
