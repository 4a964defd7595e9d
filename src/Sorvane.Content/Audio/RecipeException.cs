namespace Sorvane.Content.Audio;

/// <summary>A recipe or score that parses as JSON but asks for something the synthesiser can't do.</summary>
internal sealed class RecipeException : Exception
{
    public RecipeException(string message) : base(message) { }

    public static void Require(bool condition, string message)
    {
        if (!condition) throw new RecipeException(message);
    }

    /// <summary>Requires a finite value in [min, max].</summary>
    public static void Range(double value, double min, double max, string what) =>
        Require(double.IsFinite(value) && value >= min && value <= max, $"{what} must be between {min} and {max} (got {value})");
}
