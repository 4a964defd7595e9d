namespace Sorvane.Content.Audio;

/// <summary>A track with its patterns laid out into timed notes.</summary>
internal sealed class CompiledTrack
{
    public CompiledTrack(InstrumentSettings instrument, double gain, EchoSettings? echo, IReadOnlyList<NoteEvent> notes)
    {
        Instrument = instrument;
        Gain = gain;
        Echo = echo;
        Notes = notes;
    }

    public InstrumentSettings Instrument { get; }
    public double Gain { get; }
    public EchoSettings? Echo { get; }
    public IReadOnlyList<NoteEvent> Notes { get; }
}
