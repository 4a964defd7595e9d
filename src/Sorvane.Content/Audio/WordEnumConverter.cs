using System.Text.Json.Serialization;

namespace Sorvane.Content.Audio;

/// <summary>Reads an enum from its name only (any case); a number is refused, so a typo can't pick a value.</summary>
internal sealed class WordEnumConverter<T> : JsonStringEnumConverter<T> where T : struct, Enum
{
    public WordEnumConverter() : base(null, allowIntegerValues: false) { }
}
