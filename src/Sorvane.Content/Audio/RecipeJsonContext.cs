using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sorvane.Content.Audio;

/// <summary>
/// Compile-time JSON readers for the sound files: reflection-based reading costs a few hundred
/// milliseconds the first time, which start-up can't spare.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = new[]
    {
        typeof(WordEnumConverter<Waveform>), typeof(WordEnumConverter<EnvelopeKind>),
        typeof(WordEnumConverter<FilterKind>), typeof(WordEnumConverter<SweepKind>),
    })]
[JsonSerializable(typeof(SoundRecipe))]
[JsonSerializable(typeof(MusicScore))]
[JsonSerializable(typeof(SoundIndex))]
internal sealed partial class RecipeJsonContext : JsonSerializerContext
{
}
