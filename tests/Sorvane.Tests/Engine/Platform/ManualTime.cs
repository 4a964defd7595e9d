/*
 * Replaces real time in tests that need exact control of timeouts. CreateTimer hands out timers
 * that sit in a list with their due times, and Advance steps from one due time to the next and
 * runs the callbacks on the caller's thread. The list, the current time and the changes to a
 * timer's schedule are guarded by one gate, which is released while a callback runs.
 */
namespace Sorvane.Tests.Engine.Platform;

/// <summary>A clock that moves only when the test says so; due timers fire inside <see cref="Advance"/>.</summary>
public sealed class ManualTime : TimeProvider
{
    static readonly DateTimeOffset Epoch = new(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly object gate = new();
    readonly List<ManualTimer> timers = new();
    TimeSpan now;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate) return Epoch + now;
    }

    public override long GetTimestamp()
    {
        lock (gate) return now.Ticks;
    }

    /// <summary>
    /// Must match GetTimestamp, which returns ticks; elapsed times are worked out from the two
    /// together.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on and fires every timer that fell due, in order, on this thread.</summary>
    public void Advance(TimeSpan by)
    {
        TimeSpan target;
        lock (gate) target = now + by;
        while (true)
        {
            ManualTimer? next;
            lock (gate)
            {
                // The earliest timer is looked up afresh on each pass, because a callback may add,
                // change or dispose timers. One that a callback sets to fall due before the target
                // still fires in this same Advance.
                next = timers.Where(t => t.Due <= target).MinBy(t => t.Due);
                if (next is null)
                {
                    now = target;
                    return;
                }
                // The clock stands at the timer's own due time during its callback: with timers at
                // 3 s and 7 s, Advance(10 s) shows them 3 and 7, and ends at 10.
                now = next.Due;
                if (next.Period > TimeSpan.Zero) next.Due += next.Period;
                else timers.Remove(next);
            }
            // Called outside the gate, so a callback that waits for another thread using this
            // clock does not deadlock.
            next.Fire();
        }
    }

    sealed class ManualTimer(ManualTime clock, TimerCallback callback, object? state) : ITimer
    {
        public TimeSpan Due;
        public TimeSpan Period;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                // Removing first keeps a timer from being listed twice when it is set again. An
                // infinite due time then leaves it out of the list, and a due time of zero waits
                // for the next Advance.
                clock.timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;
                Due = clock.now + dueTime;
                Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
                clock.timers.Add(this);
            }
            return true;
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (clock.gate) clock.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
