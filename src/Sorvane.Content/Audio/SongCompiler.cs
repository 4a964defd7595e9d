/*
 * Turns a score into the CompiledSong that Sequencer renders. Compile checks the song-wide
 * settings and the instruments, then walks each track's arrangement, using SplitRepeat to read an
 * entry and LayOut to append that pattern's notes to the track's list. Times stay in beats here;
 * Sequencer turns them into seconds. A failed check throws RecipeException, which abandons the
 * whole song, so no partly filled track gets out.
 */
using System.Globalization;

namespace Sorvane.Content.Audio;

/// <summary>Checks a resolved score and lays its patterns out into notes.</summary>
internal static class SongCompiler
{
    /// <summary>
    /// Summed decimal lengths are rarely exact: twelve notes of 0.3333333 come to 3.9999996, which
    /// still fills a 4-beat bar, while twelve of 0.333 come to 3.996 and are refused.
    /// </summary>
    const double BeatTolerance = 1e-6;

    public static CompiledSong Compile(MusicScore score)
    {
        RecipeException.Require(score.Tempo is double, "score needs a tempo");
        double tempo = score.Tempo!.Value;
        RecipeException.Range(tempo, 20, 300, "tempo");
        // The list pattern needs exactly two entries, so [3, 4] passes while [4] and [3, 5] throw;
        // leaving the signature out is allowed.
        RecipeException.Require(score.TimeSignature is null || (score.TimeSignature is [int n, int d] && n is > 0 and <= 16 && d is 2 or 4 or 8 or 16),
            "timeSignature must be [beats, 2|4|8|16]");
        RecipeException.Range(score.Drive, 0, 50, "drive");
        double beatsPerBar = score.BeatsPerBar;
        var instruments = score.Instruments ?? new();
        var patterns = score.Patterns ?? new();
        var trackSettings = score.Tracks ?? Array.Empty<TrackSettings>();
        RecipeException.Require(trackSettings.Length > 0, "score needs at least one track");
        foreach (var (name, inst) in instruments)
        {
            RecipeException.Require(inst is not null, $"instrument '{name}' is empty");
            inst!.Validate($"instrument '{name}'");
        }

        var tracks = new List<CompiledTrack>();
        int longest = 0;
        for (int t = 0; t < trackSettings.Length; t++)
        {
            var settings = trackSettings[t];
            string where = $"track '{settings.Name ?? t.ToString(CultureInfo.InvariantCulture)}'";
            // Must come before the lookup below, which would otherwise throw a
            // KeyNotFoundException that names no track.
            RecipeException.Require(settings.Instrument is not null && instruments.ContainsKey(settings.Instrument), $"{where} plays unknown instrument '{settings.Instrument}'");
            var inst = instruments[settings.Instrument!];
            RecipeException.Range(settings.Gain, 0, 10, where + " gain");
            RecipeException.Range(settings.Transpose, -48, 48, where + " transpose");
            settings.Echo?.Validate(where + " echo");
            var notes = new List<NoteEvent>();
            int bar = 0;
            foreach (var entry in settings.Arrangement ?? Array.Empty<string>())
            {
                var (patternName, repeats) = SplitRepeat(entry, where);
                for (int r = 0; r < repeats; r++)
                {
                    // A "-" entry is a bar with no notes, so "-*4" moves the track on four bars.
                    if (patternName == "-") { bar++; continue; }
                    RecipeException.Require(patterns.TryGetValue(patternName, out var pattern) && pattern is not null, $"{where} uses unknown pattern '{patternName}'");
                    LayOut(pattern!, patternName, bar * beatsPerBar, beatsPerBar, settings.Transpose, inst, notes);
                    // LayOut has already required Bars to be 1 to 64, so the position always moves
                    // forward here.
                    bar += pattern!.Bars;
                }
            }
            longest = System.Math.Max(longest, bar);
            tracks.Add(new CompiledTrack(inst, settings.Gain, settings.Echo, notes));
        }
        // Without an explicit length the longest track decides: tracks of 8 and 4 bars give 8, and
        // the shorter one is not repeated to fill the rest. An explicit length may add empty bars
        // at the end but may not cut a track short.
        int bars = score.Bars ?? longest;
        RecipeException.Require(bars > 0 && bars <= 256, "score must last 1 to 256 bars");
        RecipeException.Require(longest <= bars, $"a track lasts {longest} bars but the score only {bars}");
        return new CompiledSong(tempo, beatsPerBar, bars, score.Seed, score.Drive, tracks);
    }

    /// <summary>
    /// Splits at the last star: "verse*4" gives ("verse", 4) and plain "verse" gives ("verse", 1).
    /// NumberStyles.None refuses signs and spaces, so "verse *4" works but "verse* 4" throws.
    /// </summary>
    static (string, int) SplitRepeat(string entry, string where)
    {
        RecipeException.Require(!string.IsNullOrWhiteSpace(entry), where + " has an empty arrangement entry");
        int star = entry.LastIndexOf('*');
        if (star < 0) return (entry.Trim(), 1);
        RecipeException.Require(int.TryParse(entry.AsSpan(star + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is > 0 and <= 256,
            $"{where} arrangement entry '{entry}' needs a repeat count like name*4");
        return (entry[..star].Trim(), n);
    }

    /// <summary>
    /// Events run one after another from startBeat: at beat 8, "C4+E4 2" then "G4 1" adds two notes
    /// at 8 and one at 10.
    /// </summary>
    static void LayOut(PatternSettings pattern, string name, double startBeat, double beatsPerBar, int transpose, InstrumentSettings inst, List<NoteEvent> into)
    {
        string where = $"pattern '{name}'";
        RecipeException.Require(pattern.Bars is > 0 and <= 64, where + " bars must be 1 to 64");
        double beat = 0;
        foreach (var ev in pattern.Notes ?? Array.Empty<string>())
        {
            var parts = (ev ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            RecipeException.Require(parts.Length is 2 or 3, $"{where} event '{ev}' must be 'NOTE BEATS [VELOCITY]'");
            // The comparisons also turn away "NaN", which parses as a double but is never greater
            // than 0.
            RecipeException.Require(double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double beats) && beats > 0 && beats <= 64,
                $"{where} event '{ev}' has a bad length");
            double velocity = 1;
            if (parts.Length == 3)
                RecipeException.Require(double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out velocity) && velocity >= 0 && velocity <= 2,
                    $"{where} event '{ev}' has a bad velocity");
            string what = parts[0];
            if (!LayerSettings.IsRest(what))
            {
                foreach (var tone in what.Split('+'))
                {
                    double freq;
                    if (tone == "x")
                    {
                        RecipeException.Require(inst.IsUnpitched, $"{where} plays 'x' on a pitched instrument");
                        // Zero marks a note without its own pitch; Sequencer then uses each
                        // layer's base frequency, so transpose has no effect on it.
                        freq = 0;
                    }
                    else
                    {
                        int midi = NoteName.Midi(tone) ?? throw new RecipeException($"{where} event '{ev}': '{tone}' is not a note name");
                        freq = NoteName.Frequency(midi + transpose);
                    }
                    into.Add(new NoteEvent(startBeat + beat, beats, freq, velocity));
                }
            }
            // Advances once per event, outside the rest check, so chord tones share a start and a
            // rest still takes up its time.
            beat += beats;
        }
        double expected = pattern.Bars * beatsPerBar;
        // Both short and overfull patterns are refused, as either would put the notes out of step
        // with the bar count that places the next pattern.
        RecipeException.Require(System.Math.Abs(beat - expected) < BeatTolerance,
            $"{where} holds {beat.ToString(CultureInfo.InvariantCulture)} beats but its {pattern.Bars} bar(s) need {expected.ToString(CultureInfo.InvariantCulture)}");
    }
}
