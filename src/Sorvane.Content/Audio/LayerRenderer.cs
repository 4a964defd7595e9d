namespace Sorvane.Content.Audio;

/// <summary>Renders one played layer (a recipe layer, or one note of an instrument) into a mix buffer.</summary>
internal static class LayerRenderer
{
    const double TwoPi = System.Math.PI * 2;
    const double SemitoneLog = 0.057762265046662105; // ln 2 / 12
    // Every layer gets at least this much ramp at both ends, so a layer starting or stopping in
    // the middle of a clip never clicks even with a zero attack.
    const double MinRampIn = 0.0005, MinRampOut = 0.002;

    /// <summary>Adds the layer into <paramref name="mix"/>, clipped to the buffer.</summary>
    /// <param name="f0">Start pitch in Hz (ignored for noise).</param>
    /// <param name="f1">End pitch of the sweep in Hz.</param>
    /// <param name="start">Start in seconds from the buffer's first sample.</param>
    /// <param name="duration">Length in seconds.</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Render(LayerSpec spec, double f0, double f1, double start, double duration, double gain, uint seed, float[] mix, int sampleRate)
    {
        int first = (int)System.Math.Round(start * sampleRate);
        int count = (int)System.Math.Round(duration * sampleRate);
        if (count <= 0 || first >= mix.Length || gain <= 0) return;

        var envelope = spec.Envelope ?? EnvelopeSpec.Default;
        var pitch = new Sweep(f0, f1, spec.SweepTime ?? System.Math.Max(0, duration - spec.SweepDelay), spec.Sweep);
        double sweepDelay = spec.SweepDelay;
        var stages = BuildFilters(spec, duration, sampleRate);
        var formants = BuildFormants(spec, duration, sampleRate, out double[] formantGains);
        var noise = new NoiseGenerator(seed);
        bool isNoise = spec.IsNoise;
        var fm = spec.Fm;
        double fmIndexEnd = fm?.IndexEnd ?? fm?.Index ?? 0;
        double drive = spec.Drive, driveNorm = drive > 0 ? 1 / System.Math.Tanh(drive) : 1;
        double rampIn = System.Math.Max(MinRampIn * sampleRate, 1), rampOut = System.Math.Max(MinRampOut * sampleRate, 1);
        double invRate = 1.0 / sampleRate;
        double phase = 0, modPhase = 0;
        int end = System.Math.Min(count, mix.Length - first);

        for (int i = System.Math.Max(0, -first); i < end; i++)
        {
            double t = i * invRate;
            double f = pitch.At(t - sweepDelay);
            if (spec.Vibrato is { } vib) f *= System.Math.Exp(vib.At(t, duration) * SemitoneLog);
            double inc = f * invRate;

            double s;
            if (isNoise)
                s = noise.Next(spec.Wave);
            else
            {
                double p = phase;
                if (fm is not null)
                {
                    double index = fm.Index + (fmIndexEnd - fm.Index) * (t / duration);
                    double modInc = (fm.Freq ?? f * fm.Ratio) * invRate;
                    p += index * Oscillator.Sample(fm.Wave, modPhase, modInc, 0.5) / TwoPi;
                    modPhase += modInc;
                    modPhase -= System.Math.Floor(modPhase);
                    p -= System.Math.Floor(p);
                }
                s = Oscillator.Sample(spec.Wave, p, inc, spec.PulseWidth);
                phase += inc;
                phase -= System.Math.Floor(phase);
            }

            for (int k = 0; k < stages.Length; k++) s = stages[k].Process(s, i, t);
            if (formants.Length > 0)
            {
                double sum = 0;
                for (int k = 0; k < formants.Length; k++) sum += formantGains[k] * formants[k].Process(s, i, t);
                s = sum;
            }
            if (drive > 0) s = System.Math.Tanh(drive * s) * driveNorm;

            double amp = envelope.Level(t, duration);
            if (spec.Tremolo is { } trem)
            {
                double depth = trem.DepthEnd is double de ? trem.Depth + (de - trem.Depth) * (t / duration) : trem.Depth;
                amp *= 1 - 0.5 * (depth - trem.At(t, duration));
            }
            double ramp = System.Math.Min(1, System.Math.Min((i + 1) / rampIn, (count - i) / rampOut));
            mix[first + i] += (float)(s * amp * ramp * gain);
        }
    }

    static FilterStage[] BuildFilters(LayerSpec spec, double duration, int sampleRate)
    {
        int n = (spec.Filter is null ? 0 : 1) + (spec.Filters?.Length ?? 0);
        if (n == 0) return Array.Empty<FilterStage>();
        var stages = new FilterStage[n];
        int k = 0;
        if (spec.Filter is not null) stages[k++] = FilterStage.From(spec.Filter, duration, sampleRate);
        if (spec.Filters is not null) foreach (var f in spec.Filters) stages[k++] = FilterStage.From(f, duration, sampleRate);
        return stages;
    }

    static FilterStage[] BuildFormants(LayerSpec spec, double duration, int sampleRate, out double[] gains)
    {
        if (spec.Formants is not { Length: > 0 } list)
        {
            gains = Array.Empty<double>();
            return Array.Empty<FilterStage>();
        }
        var stages = new FilterStage[list.Length];
        gains = new double[list.Length];
        for (int k = 0; k < list.Length; k++)
        {
            var f = list[k];
            stages[k] = new FilterStage(FilterKind.Bandpass, new Sweep(f.Freq, f.FreqEnd ?? f.Freq, duration, SweepKind.Exponential), f.Q, sampleRate);
            gains[k] = f.Gain;
        }
        return stages;
    }
}
