namespace Sorvane.Content.Audio;

/// <summary>
/// Seeded noise for the synthesiser: white from a xorshift generator, pink from a sum of one-pole
/// filters, brown from leaky integration. Same seed, same samples, on every machine.
/// </summary>
internal struct NoiseGenerator
{
    uint state;
    float b0, b1, b2, b3, b4, b5, b6, brown;

    public NoiseGenerator(uint seed)
    {
        // Zero is the one state xorshift never leaves; mix the seed so neighbouring seeds differ.
        state = (seed * 2654435761u) ^ 0x9E3779B9u;
        if (state == 0) state = 0x6D2B79F5u;
        b0 = b1 = b2 = b3 = b4 = b5 = b6 = brown = 0;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public float White()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Pink noise, roughly unit peak.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public float Pink()
    {
        float w = White();
        b0 = 0.99886f * b0 + w * 0.0555179f;
        b1 = 0.99332f * b1 + w * 0.0750759f;
        b2 = 0.96900f * b2 + w * 0.1538520f;
        b3 = 0.86650f * b3 + w * 0.3104856f;
        b4 = 0.55000f * b4 + w * 0.5329522f;
        b5 = -0.7616f * b5 - w * 0.0168980f;
        float pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f;
        b6 = w * 0.115926f;
        return pink * 0.11f;
    }

    /// <summary>Brown noise, roughly unit peak; the leak keeps it from drifting away from zero.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public float Brown()
    {
        brown = brown * 0.998f + White() * 0.06f;
        return brown * 1.2f;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public float Next(Waveform kind) => kind switch
    {
        Waveform.Pink => Pink(),
        Waveform.Brown => Brown(),
        _ => White(),
    };
}
