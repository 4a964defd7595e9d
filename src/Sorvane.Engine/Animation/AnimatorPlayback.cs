namespace Sorvane.Engine;

/// <summary>
/// The playing state of one animator and its time: completed loops plus the time inside the loop,
/// so long-running loops keep their precision. Knows which events a step passes and whether an
/// exit time was reached.
/// </summary>
internal sealed class AnimatorPlayback
{
    /// <summary>Clip seconds within which two times count as the same (float steps rarely add up exactly).</summary>
    internal const float Epsilon = 1e-5f;

    /// <summary>A step never walks more loops than this (only a near-zero-length looping clip gets there); the rest are skipped without events.</summary>
    internal const int MaxLoopsPerStep = 10000;

    int loops;
    float local;
    bool startPending;
    float fromNormalized, toNormalized;
    bool advancedSinceEvaluation, startIncludedInAdvance;

    public AnimatorState? State { get; private set; }

    /// <summary>Bumped on every state entry, so a step notices that an event handler changed the state.</summary>
    public int Generation { get; private set; }

    /// <summary>The clip bound to the current state's hierarchy, filled in lazily by the state machine.</summary>
    public ClipBinding? Binding { get; set; }

    AnimationClip? Clip => State?.motion;

    float ClipLength => Clip is { } c ? c.length : 0f;

    /// <summary>The length normalized time is measured in: the clip's, or one second for an empty state.</summary>
    public float TimelineLength => ClipLength > Epsilon ? ClipLength : 1f;

    public bool IsLooping => Clip is { isLooping: true } c && c.length > Epsilon;

    public float NormalizedTime => loops + local / TimelineLength;

    /// <summary>The clip time to sample: wrapped inside the loop, or held at the ends.</summary>
    public float SampleTime => IsLooping ? local : Math.Clamp(local, 0f, ClipLength);

    /// <summary>Starts <paramref name="state"/> at <paramref name="normalizedTime"/>; events exactly there fire on the next advance.</summary>
    public void Enter(AnimatorState? state, float normalizedTime)
    {
        State = state;
        Generation++;
        Binding = null;
        float n = float.IsFinite(normalizedTime) && normalizedTime > 0f ? normalizedTime : 0f;
        if (IsLooping)
        {
            float whole = MathF.Floor(n);
            loops = whole < int.MaxValue ? (int)whole : int.MaxValue;
            local = (n - whole) * TimelineLength;
        }
        else
        {
            loops = 0;
            local = n * TimelineLength;
        }
        startPending = true;
        advancedSinceEvaluation = false;
    }

    /// <summary>
    /// Moves the clip on by <paramref name="seconds"/> and appends the events passed, in time order.
    /// Returns the clip seconds that count for root motion (a finished clip moves nothing). A step of
    /// no time changes nothing: a paused or frozen state does not fire the events at its start.
    /// </summary>
    public float Advance(float seconds, List<AnimationEvent> passed)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) return 0f;
        List<AnimationEvent>? events = Clip is { } c && c.Events.Count > 0 ? c.Events : null;
        fromNormalized = NormalizedTime;
        bool inclusive = startPending;
        startIncludedInAdvance = inclusive;
        startPending = false;
        float moved;
        if (!IsLooping)
        {
            float clipLength = ClipLength;
            float end = local + seconds;
            Collect(events, local, end, inclusive, clipLength, passed);
            moved = Math.Clamp(end, 0f, clipLength) - Math.Clamp(local, 0f, clipLength);
            local = end;
        }
        else
        {
            moved = seconds;
            float length = TimelineLength;
            float pos = local, remaining = seconds;
            for (int walked = 0; ; walked++)
            {
                float end = pos + remaining;
                if (end < length - Epsilon)
                {
                    Collect(events, pos, end, inclusive, length, passed);
                    pos = end;
                    break;
                }
                // The end of this loop and the start of the next are the same instant: both fire.
                Collect(events, pos, length, inclusive, length, passed);
                remaining = MathF.Max(0f, end - length);
                if (loops < int.MaxValue) loops++;
                pos = 0f;
                inclusive = true;
                if (walked + 1 >= MaxLoopsPerStep)
                {
                    float whole = MathF.Floor(remaining / length);
                    loops = (int)Math.Min((long)loops + (long)whole, int.MaxValue);
                    pos = remaining - whole * length;
                    break;
                }
            }
            local = pos;
        }
        toNormalized = NormalizedTime;
        advancedSinceEvaluation = true;
        return moved;
    }

    static void Collect(List<AnimationEvent>? events, float start, float end, bool inclusive, float clampTo, List<AnimationEvent> passed)
    {
        if (events == null) return;
        for (int i = 0; i < events.Count; i++)
        {
            AnimationEvent e = events[i];
            float t = Math.Clamp(e.time, 0f, clampTo);
            bool afterStart = inclusive ? t >= start - Epsilon : t > start + Epsilon;
            if (afterStart && t <= end + Epsilon) passed.Add(e);
        }
    }

    /// <summary>
    /// Whether an exit time is met. Below 1 on a looping state: only when the last advance passed
    /// it (once per loop). Otherwise: from the moment the state reaches it.
    /// </summary>
    public bool ExitTimeReached(float exitTime)
    {
        if (float.IsNaN(exitTime)) return false;
        float e = MathF.Max(0f, exitTime);
        float tolerance = Epsilon / TimelineLength;
        if (!IsLooping || e >= 1f) return NormalizedTime >= e - tolerance;
        if (!advancedSinceEvaluation) return false;
        float crossing = MathF.Ceiling(fromNormalized - e - tolerance) + e;
        if (crossing < fromNormalized - tolerance || (!startIncludedInAdvance && crossing <= fromNormalized + tolerance)) crossing += 1f;
        return crossing <= toNormalized + tolerance;
    }

    /// <summary>Called after each transition check: a passed exit time counts for that check only.</summary>
    public void EndEvaluation() => advancedSinceEvaluation = false;
}
