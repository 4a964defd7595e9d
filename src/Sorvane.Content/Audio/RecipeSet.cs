namespace Sorvane.Content.Audio;

/// <summary>One thing per effect number, per named clip and per resource clip of the sound index.</summary>
internal sealed record RecipeSet<T>(T[] Effects, Dictionary<string, T> Named, Dictionary<string, T> Resources);
