namespace Sorvane.Content.Audio;

/// <summary>A track with its patterns laid out into timed notes.</summary>
internal sealed class CompiledTrack
{
    public CompiledTrack(InstrumentSpec instrument, double gain, EchoSpec? echo, IReadOnlyList<NoteEvent> notes)
    {
        Instrument = instrument;
        Gain = gain;
        Echo = echo;
        Notes = notes;
    }

    public InstrumentSpec Instrument { get; }
    public double Gain { get; }
    public EchoSpec? Echo { get; }
    public IReadOnlyList<NoteEvent> Notes { get; }
}
