/*
 * Runs the coroutines of one world. Start puts a routine in the running list and advances it at
 * once to its first wait; afterwards StepFrame and StepEndOfFrame resume it when IsReady, or the
 * end-of-frame phase, allows. Advance moves the innermost enumerator on a routine's stack and
 * hands each yielded value to Suspend, which records the wait. Finish only marks a routine as
 * done, so stopping one is possible in the middle of a pass; the two step methods remove the
 * marked entries afterwards.
 */
namespace Sorvane.Engine;

/// <summary>
/// Steps every running routine. A routine runs to its first yield when started, then resumes in the
/// frame's routine phase (or its end-of-frame phase for <see cref="WaitForEndOfFrame"/>).
/// </summary>
internal sealed class CoroutineRunner
{
    readonly World world;
    readonly List<Coroutine> running = new();
    /// <summary>
    /// Both scratch lists are reused from frame to frame, and hold the routines of a pass because
    /// advancing one may add to running.
    /// </summary>
    readonly List<Coroutine> endOfFrame = new();
    readonly List<Coroutine> batch = new();

    public CoroutineRunner(World world) { this.world = world; }

    /// <summary>
    /// Includes finished routines that no pass has removed yet.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(MonoBehaviour owner, System.Collections.IEnumerator routine)
    {
        var c = new Coroutine(owner, routine) { Root = routine };
        running.Add(c);
        // Finish takes this back, so the owner's count equals its unfinished routines and StopAll
        // can return early at zero.
        owner.LiveRoutines++;
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c) => Finish(c);

    public void Stop(MonoBehaviour owner, System.Collections.IEnumerator routine)
    {
        // Matches the enumerator instance given to Start, not one nested inside it.
        foreach (Coroutine c in running.ToArray())
            if (ReferenceEquals(c.Owner, owner) && ReferenceEquals(c.Root, routine)) Finish(c);
    }

    public void StopAll(MonoBehaviour owner)
    {
        if (owner.LiveRoutines == 0) return;
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].Owner, owner)) Finish(running[i]);
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    public void StepFrame()
    {
        if (running.Count == 0) return;
        batch.Clear();
        batch.AddRange(running); // routines started during the pass wait for the next frame
        foreach (Coroutine c in batch)
        {
            // An earlier routine in this pass may have stopped this one after the copy was made.
            if (c.IsDone || c.Wait.Kind == CoroutineWaitKind.EndOfFrame) continue;
            if (IsReady(c)) Advance(c);
        }
        batch.Clear();
        running.RemoveAll(IsDoneMatch);
    }

    /// <summary>The end-of-frame phase, after drawing.</summary>
    public void StepEndOfFrame()
    {
        endOfFrame.Clear();
        // Collected before any is advanced, so a routine that yields WaitForEndOfFrame again waits
        // for the next call instead of running twice in this one.
        foreach (Coroutine c in running)
            if (!c.IsDone && c.Wait.Kind == CoroutineWaitKind.EndOfFrame) endOfFrame.Add(c);
        if (endOfFrame.Count == 0) return;
        foreach (Coroutine c in endOfFrame)
            if (!c.IsDone) Advance(c);
        endOfFrame.Clear();
        running.RemoveAll(IsDoneMatch);
    }

    bool IsReady(Coroutine c)
    {
        switch (c.Wait.Kind)
        {
            case CoroutineWaitKind.NextFrame: return true;
            case CoroutineWaitKind.ScaledTime: return world.TimeState.Reached(c.Wait.Until);
            case CoroutineWaitKind.RealTime: return world.TimeState.ReachedUnscaled(c.Wait.Until);
            // If the awaited routine finishes earlier in the same pass, the waiter resumes in that
            // pass; otherwise it resumes in the next one.
            case CoroutineWaitKind.OtherRoutine: return c.Wait.Other == null || c.Wait.Other.IsDone;
            case CoroutineWaitKind.Custom:
                // The condition is game code: if it throws, the error is reported and only this
                // routine ends.
                try { return !c.Wait.Custom!.keepWaiting; }
                catch (Exception e) { SafeCalls.Report(c.Owner, e); Finish(c); return false; }
            default: return true;
        }
    }

    void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            if (c.Owner.IsDestroyed) { Finish(c); return; }
            // The stack is never empty here, because Finish sets IsDone whenever it clears it.
            System.Collections.IEnumerator top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                SafeCalls.Report(c.Owner, e);
                Finish(c);
                return;
            }
            // The step may have stopped the routine itself (deactivating its object, StopCoroutine).
            if (c.IsDone) return;
            if (!moved)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0) { Finish(c); return; }
                continue; // the enclosing routine resumes in the same step
            }
            if (Suspend(c, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it should continue at once (a nested enumerator).</summary>
    bool Suspend(Coroutine c, object? value)
    {
        TimeState time = world.TimeState;
        switch (value)
        {
            case null:
            case WaitForFixedUpdate:
                c.Wait = new CoroutineWait { Kind = CoroutineWaitKind.NextFrame };
                return true;
            case WaitForSeconds w:
                // The deadline is absolute: yielding 2.5 seconds at time 10 gives Until 12.5.
                c.Wait = new CoroutineWait { Kind = CoroutineWaitKind.ScaledTime, Until = time.Time + w.Seconds };
                return true;
            case WaitForSecondsRealtime r:
                c.Wait = new CoroutineWait { Kind = CoroutineWaitKind.RealTime, Until = time.UnscaledTime + r.Seconds };
                return true;
            case WaitForEndOfFrame:
                c.Wait = new CoroutineWait { Kind = CoroutineWaitKind.EndOfFrame };
                return true;
            case CustomYieldInstruction custom:
                c.Wait = new CoroutineWait { Kind = CoroutineWaitKind.Custom, Custom = custom };
                return true;
            case Coroutine other:
                c.Wait = new CoroutineWait { Kind = CoroutineWaitKind.OtherRoutine, Other = other };
                return true;
            case System.Collections.IEnumerator nested:
                // Returning false keeps Advance looping, so the nested enumerator takes its first
                // step immediately, without losing a frame.
                c.Stack.Push(nested);
                return false;
            default:
                // A yielded value of another type, such as a number, waits one frame.
                c.Wait = new CoroutineWait { Kind = CoroutineWaitKind.NextFrame };
                return true;
        }
    }

    static readonly Predicate<Coroutine> IsDoneMatch = static c => c.IsDone;

    static void Finish(Coroutine c)
    {
        // Guarded so that finishing a routine twice lowers the owner's count only once.
        if (!c.IsDone) c.Owner.LiveRoutines--;
        c.IsDone = true;
        c.Stack.Clear();
    }
}
