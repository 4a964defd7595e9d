namespace Sorvane.Content.Audio;

/// <summary>A checked score ready to render: tempo, length and every track's notes.</summary>
internal sealed class CompiledSong
{
    public CompiledSong(double tempo, double beatsPerBar, int bars, uint seed, double drive, IReadOnlyList<CompiledTrack> tracks)
    {
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Seed = seed;
        Drive = drive;
        Tracks = tracks;
    }

    public double Tempo { get; }
    public double BeatsPerBar { get; }
    public int Bars { get; }
    public uint Seed { get; }
    public double Drive { get; }
    public IReadOnlyList<CompiledTrack> Tracks { get; }

    public double SecondsPerBeat => 60.0 / Tempo;

    /// <summary>Length of one pass of the loop in samples; scores of equal tempo, metre and bars match exactly.</summary>
    public int LoopSamples(int sampleRate) => (int)System.Math.Round(Bars * BeatsPerBar * SecondsPerBeat * sampleRate);
}
