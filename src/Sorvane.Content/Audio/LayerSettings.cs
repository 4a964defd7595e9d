namespace Sorvane.Content.Audio;

/// <summary>
/// One voice of a recipe or instrument: a source (oscillator or noise), its pitch and sweep,
/// modulation, envelope, filters, drive, and where it sits in the mix. Times in seconds.
/// </summary>
internal sealed class LayerSettings
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    /// <summary>Start pitch in Hz; or give <see cref="Note"/>.</summary>
    public double? Freq { get; set; }
    public string? Note { get; set; }
    /// <summary>End pitch of the sweep, in Hz or as a note; or give <see cref="Bend"/> in semitones.</summary>
    public double? FreqEnd { get; set; }
    public string? NoteEnd { get; set; }
    public double Bend { get; set; }
    public SweepKind Sweep { get; set; } = SweepKind.Exponential;
    public double? SweepTime { get; set; }
    /// <summary>Seconds the pitch holds before the sweep begins.</summary>
    public double SweepDelay { get; set; }
    /// <summary>In an instrument: this layer's pitch as a multiple of the played note's.</summary>
    public double Ratio { get; set; } = 1;
    public double PulseWidth { get; set; } = 0.5;
    public FmSettings? Fm { get; set; }
    public ModulationSettings? Vibrato { get; set; }
    public ModulationSettings? Tremolo { get; set; }
    public EnvelopeSettings? Envelope { get; set; }
    public FilterSettings? Filter { get; set; }
    /// <summary>Further filters after <see cref="Filter"/>, in order.</summary>
    public FilterSettings[]? Filters { get; set; }
    public FormantSettings[]? Formants { get; set; }
    /// <summary>Soft-clip amount: 0 is clean, 1 warm, 5 and up fuzzy.</summary>
    public double Drive { get; set; }
    public double Gain { get; set; } = 1;
    public double Start { get; set; }
    /// <summary>Length of the layer (of each note when <see cref="Notes"/> is given).</summary>
    public double? Duration { get; set; }
    /// <summary>Plays the layer once per note, <see cref="Step"/> seconds apart; "-" is a rest.</summary>
    public string[]? Notes { get; set; }
    public double Step { get; set; } = 0.1;
    /// <summary>Plays the layer this many times, <see cref="Step"/> seconds apart (noise bursts, knocks).</summary>
    public int Repeat { get; set; } = 1;
    /// <summary>Each repeat's gain is the previous one's times this.</summary>
    public double RepeatGain { get; set; } = 1;

    public bool IsNoise => Wave is Waveform.White or Waveform.Pink or Waveform.Brown;

    /// <summary>Checks ranges; <paramref name="inInstrument"/> layers take pitch and length from the note.</summary>
    internal void Validate(string where, bool inInstrument)
    {
        if (!inInstrument)
        {
            RecipeException.Require(Duration is > 0, where + " needs a duration above 0");
            RecipeException.Require(IsNoise || Freq is not null || Note is not null || Notes is not null, where + " needs a freq, note or notes");
        }
        if (Duration is double d) RecipeException.Range(d, 0.001, 30, where + " duration");
        if (Freq is double f) RecipeException.Range(f, 1, 20000, where + " freq");
        if (FreqEnd is double fe) RecipeException.Range(fe, 1, 20000, where + " freqEnd");
        if (Note is not null) NoteName.Parse(Note, where + " note");
        if (NoteEnd is not null) NoteName.Parse(NoteEnd, where + " noteEnd");
        if (Notes is not null)
            foreach (var n in Notes)
                if (!IsRest(n)) NoteName.Parse(n, where + " notes entry");
        RecipeException.Range(Bend, -96, 96, where + " bend");
        if (SweepTime is double st) RecipeException.Range(st, 0, 60, where + " sweepTime");
        RecipeException.Range(SweepDelay, 0, 60, where + " sweepDelay");
        RecipeException.Range(Ratio, 0.01, 64, where + " ratio");
        RecipeException.Range(PulseWidth, 0.01, 0.99, where + " pulseWidth");
        RecipeException.Range(Drive, 0, 50, where + " drive");
        RecipeException.Range(Gain, 0, 10, where + " gain");
        RecipeException.Range(Start, 0, 60, where + " start");
        RecipeException.Range(Step, 0.001, 10, where + " step");
        RecipeException.Range(Repeat, 1, 64, where + " repeat");
        RecipeException.Range(RepeatGain, 0, 2, where + " repeatGain");
        RecipeException.Require(Repeat == 1 || Notes is null, where + " can have notes or repeat, not both");
        RecipeException.Require(Repeat == 1 || !inInstrument, where + " can't repeat inside an instrument");
        Fm?.Validate(where + " fm");
        Vibrato?.Validate(where + " vibrato", 24);
        Tremolo?.Validate(where + " tremolo", 1);
        Envelope?.Validate(where + " envelope");
        Filter?.Validate(where + " filter");
        if (Filters is not null) for (int i = 0; i < Filters.Length; i++) Filters[i].Validate($"{where} filters[{i}]");
        if (Formants is not null) for (int i = 0; i < Formants.Length; i++) Formants[i].Validate($"{where} formants[{i}]");
    }

    internal static bool IsRest(string n) => n is "-" or "r" or "rest";

    /// <summary>The start pitch of a layer that isn't played from a note list.</summary>
    internal double BaseFrequency(string where) =>
        Freq ?? (Note is not null ? NoteName.Parse(Note, where) : 0);

    /// <summary>The end pitch given the start pitch actually played.</summary>
    internal double EndFrequency(double start, string where)
    {
        if (FreqEnd is double fe) return fe;
        if (NoteEnd is not null) return NoteName.Parse(NoteEnd, where);
        return Bend != 0 ? start * System.Math.Pow(2, Bend / 12) : start;
    }

    /// <summary>Seconds the layer lasts, all notes included.</summary>
    internal double TotalLength()
    {
        double d = Duration ?? 0;
        int plays = Notes is { Length: > 0 } ? Notes.Length : Repeat;
        return Step * (plays - 1) + d;
    }
}
