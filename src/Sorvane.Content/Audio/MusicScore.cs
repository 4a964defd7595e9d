namespace Sorvane.Content.Audio;

/// <summary>
/// A song as written in a score file. Tempo counts quarter notes per minute; a bar holds
/// numerator × 4 / denominator quarter notes. A score may extend another one (its file name in
/// the same folder): it keeps that score's tempo, metre, length, instruments, patterns and tracks,
/// and adds its own; that is how a busier version of a song stays sample-for-sample the same length.
/// </summary>
internal sealed class MusicScore
{
    public string? Description { get; set; }
    public string? Extends { get; set; }
    public double? Tempo { get; set; }
    public int[]? TimeSignature { get; set; }
    /// <summary>Length in bars; the longest track's when absent.</summary>
    public int? Bars { get; set; }
    public uint Seed { get; set; } = 1;
    public double Drive { get; set; }
    public Dictionary<string, InstrumentSettings>? Instruments { get; set; }
    public Dictionary<string, PatternSettings>? Patterns { get; set; }
    public TrackSettings[]? Tracks { get; set; }

    internal double BeatsPerBar => TimeSignature is [int num, int den] && den > 0 ? num * 4.0 / den : 4;

    /// <summary>Takes what this score leaves out from <paramref name="parent"/>, which must already be resolved.</summary>
    internal void Inherit(MusicScore parent)
    {
        RecipeException.Require(Tempo is null || Tempo == parent.Tempo, "a score that extends another keeps its tempo");
        RecipeException.Require(TimeSignature is null || (parent.TimeSignature is not null && TimeSignature.SequenceEqual(parent.TimeSignature)),
            "a score that extends another keeps its time signature");
        RecipeException.Require(Bars is null || Bars == parent.Bars, "a score that extends another keeps its length");
        Tempo = parent.Tempo;
        TimeSignature = parent.TimeSignature;
        Bars = parent.Bars;
        Instruments = Merge(parent.Instruments, Instruments);
        Patterns = Merge(parent.Patterns, Patterns);
        Tracks = (parent.Tracks ?? Array.Empty<TrackSettings>()).Concat(Tracks ?? Array.Empty<TrackSettings>()).ToArray();
    }

    static Dictionary<string, T> Merge<T>(Dictionary<string, T>? parent, Dictionary<string, T>? own)
    {
        var merged = new Dictionary<string, T>(parent ?? new Dictionary<string, T>());
        if (own is not null) foreach (var (k, v) in own) merged[k] = v;
        return merged;
    }
}
