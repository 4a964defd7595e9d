namespace Sorvane.Content.Audio;

/// <summary>Whole-buffer processing shared by effects and music: drive, echo, normalising, fades.</summary>
internal static class PcmTools
{
    /// <summary>Soft clip: tanh curve scaled so a full-scale input stays at full scale.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void SoftClip(float[] s, double drive)
    {
        if (drive <= 0) return;
        double norm = 1 / System.Math.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = (float)(System.Math.Tanh(drive * s[i]) * norm);
    }

    /// <summary>Feedback delay with a damped loop; echoes past the buffer's end are dropped.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] s, EchoSettings echo, int sampleRate)
    {
        int delay = System.Math.Max(1, (int)System.Math.Round(echo.Delay * sampleRate));
        if (delay >= s.Length) return;
        var wet = new float[s.Length];
        double a = 1 - System.Math.Exp(-2 * System.Math.PI * echo.Damping / sampleRate);
        double lp = 0;
        // wet[n] = damped(dry[n - D] + feedback * wet[n - D]): each repeat is quieter and darker.
        for (int n = delay; n < s.Length; n++)
        {
            double x = s[n - delay] + echo.Feedback * wet[n - delay];
            lp += a * (x - lp);
            wet[n] = (float)lp;
        }
        for (int n = 0; n < s.Length; n++) s[n] += (float)(echo.Mix * wet[n]);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static float Peak(float[] s)
    {
        float peak = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float a = System.Math.Abs(s[i]);
            if (a > peak) peak = a;
        }
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="target"/>; silence stays silence.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] s, float target)
    {
        float peak = Peak(s);
        if (peak < 1e-9f || !float.IsFinite(peak)) return;
        float scale = target / peak;
        for (int i = 0; i < s.Length; i++) s[i] *= scale;
    }

    /// <summary>Raised-cosine fade in and out over <paramref name="seconds"/> at each end.</summary>
    public static void FadeEdges(float[] s, double seconds, int sampleRate)
    {
        int n = System.Math.Min((int)(seconds * sampleRate), s.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = (float)(0.5 - 0.5 * System.Math.Cos(System.Math.PI * i / n));
            s[i] *= g;
            s[s.Length - 1 - i] *= g;
        }
    }

    /// <summary>Replaces NaN or infinite samples (a runaway filter) with silence.</summary>
    public static void Sanitize(float[] s)
    {
        for (int i = 0; i < s.Length; i++) if (!float.IsFinite(s[i])) s[i] = 0;
    }
}
