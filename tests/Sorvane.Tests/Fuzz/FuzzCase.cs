using System.Text;

namespace Sorvane.Tests.Fuzz;

/// <summary>One case of a fuzz run: its generator and the input it made, kept for the failure message.</summary>
internal sealed class FuzzCase(FuzzInput generator, int number)
{
    public FuzzInput Generator { get; } = generator;

    public int Number { get; } = number;

    public System.Random Rng => Generator.Rng;

    public byte[] Input { get; private set; } = Array.Empty<byte>();

    /// <summary>A damaged or random variant of <paramref name="valid"/>, kept as this case's input.</summary>
    public byte[] Make(string valid) => Input = Generator.Next(valid);

    /// <summary>A given input (a fixture or a variant made elsewhere), kept as this case's input.</summary>
    public byte[] Use(byte[] input) => Input = input;

    public string InputText => Encoding.UTF8.GetString(Input);

    /// <summary>The log of the game run that read the input; its last lines go into a failure message.</summary>
    public MemoryLogSink? Log { get; set; }

    public string LastLogLines() => Log is null ? "" : "\nlast log lines:\n" + string.Join("\n", Log.Messages().TakeLast(12));
}
