namespace Sorvane.Content.Audio;

/// <summary>Renders one played layer (a recipe layer, or one note of an instrument) into a mix buffer.</summary>
internal static class LayerRenderer
{
    const double TwoPi = System.Math.PI * 2;
    const double SemitoneLog = 0.057762265046662105; // ln 2 / 12
    // Every layer gets at least this much ramp at both ends, so a layer starting or stopping in
    // the middle of a clip never clicks even with a zero attack.
    const double MinRampIn = 0.0005, MinRampOut = 0.002;
    // Pitch and loudness move slowly next to the waveform, so they are worked out every 16 samples
    // (0.36 ms) and followed in straight lines between: a tenth of the cost, no audible difference.
    const int ControlInterval = 16;

    /// <summary>Adds the layer into <paramref name="mix"/>, clipped to the buffer.</summary>
    /// <param name="f0">Start pitch in Hz (ignored for noise).</param>
    /// <param name="f1">End pitch of the sweep in Hz.</param>
    /// <param name="start">Start in seconds from the buffer's first sample.</param>
    /// <param name="duration">Length in seconds.</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Render(LayerSettings settings, double f0, double f1, double start, double duration, double gain, uint seed, float[] mix, int sampleRate)
    {
        int first = (int)System.Math.Round(start * sampleRate);
        int count = (int)System.Math.Round(duration * sampleRate);
        if (count <= 0 || first >= mix.Length || gain <= 0) return;

        var envelope = settings.Envelope ?? EnvelopeSettings.Default;
        var pitch = new Sweep(f0, f1, settings.SweepTime ?? System.Math.Max(0, duration - settings.SweepDelay), settings.Sweep);
        double sweepDelay = settings.SweepDelay;
        var stages = BuildFilters(settings, duration, sampleRate);
        var formants = BuildFormants(settings, duration, sampleRate, out double[] formantGains);
        var noise = new NoiseGenerator(seed);
        bool isNoise = settings.IsNoise;
        var fm = settings.Fm;
        double fmIndexEnd = fm?.IndexEnd ?? fm?.Index ?? 0;
        double drive = settings.Drive, driveNorm = drive > 0 ? 1 / SoftSaturate(drive) : 1;
        double rampIn = System.Math.Max(MinRampIn * sampleRate, 1), rampOut = System.Math.Max(MinRampOut * sampleRate, 1);
        double invRate = 1.0 / sampleRate;
        double phase = 0, modPhase = 0;
        int end = System.Math.Min(count, mix.Length - first);

        var vibrato = settings.Vibrato;
        var tremolo = settings.Tremolo;
        double Pitch(double at)
        {
            double value = pitch.At(at - sweepDelay);
            return vibrato is null ? value : value * System.Math.Exp(vibrato.At(at, duration) * SemitoneLog);
        }
        double Loudness(double at)
        {
            double amp = envelope.Level(at, duration);
            if (tremolo is null) return amp;
            double depth = tremolo.DepthEnd is double de ? tremolo.Depth + (de - tremolo.Depth) * (at / duration) : tremolo.Depth;
            return amp * (1 - 0.5 * (depth - tremolo.At(at, duration)));
        }
        int begin = System.Math.Max(0, -first);
        double f = 0, fStep = 0, level = 0, levelStep = 0;

        for (int i = begin; i < end; i++)
        {
            double t = i * invRate;
            if ((i - begin) % ControlInterval == 0)
            {
                double next = (i + ControlInterval) * invRate;
                f = Pitch(t);
                fStep = (Pitch(next) - f) / ControlInterval;
                level = Loudness(t);
                levelStep = (Loudness(next) - level) / ControlInterval;
            }
            else
            {
                f += fStep;
                level += levelStep;
            }
            double inc = f * invRate;

            double s;
            if (isNoise)
                s = noise.Next(settings.Wave);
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
                s = Oscillator.Sample(settings.Wave, p, inc, settings.PulseWidth);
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
            if (drive > 0) s = SoftSaturate(drive * s) * driveNorm;

            double ramp = System.Math.Min(1, System.Math.Min((i + 1) / rampIn, (count - i) / rampOut));
            mix[first + i] += (float)(s * level * ramp * gain);
        }
    }

    /// <summary>
    /// A tanh-shaped soft clip: a rational curve within 2 % of tanh, flat at ±1 beyond ±3. Drive is
    /// a colour, not a measurement, and the exact tanh costs more than the rest of a sample.
    /// </summary>
    static double SoftSaturate(double x)
    {
        if (x >= 3) return 1;
        if (x <= -3) return -1;
        double x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }

    static FilterStage[] BuildFilters(LayerSettings settings, double duration, int sampleRate)
    {
        int n = (settings.Filter is null ? 0 : 1) + (settings.Filters?.Length ?? 0);
        if (n == 0) return Array.Empty<FilterStage>();
        var stages = new FilterStage[n];
        int k = 0;
        if (settings.Filter is not null) stages[k++] = FilterStage.From(settings.Filter, duration, sampleRate);
        if (settings.Filters is not null) foreach (var f in settings.Filters) stages[k++] = FilterStage.From(f, duration, sampleRate);
        return stages;
    }

    static FilterStage[] BuildFormants(LayerSettings settings, double duration, int sampleRate, out double[] gains)
    {
        if (settings.Formants is not { Length: > 0 } list)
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
