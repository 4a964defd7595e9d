/*
 * Turns each handler call into one string in Calls, in order of arrival, so tests can compare
 * sequences or count one entry.
 */
namespace Sorvane.Tests.Engine.Animation;

/// <summary>Receives animation events and records them as "name" or "name:argument".</summary>
public class EventRecorder : MonoBehaviour
{
    public readonly List<string> Calls = new();
    public Action<EventRecorder>? OnHit;

    void Hit()
    {
        // Recorded before OnHit runs, so the callback already finds this hit in Calls.
        Calls.Add("Hit");
        OnHit?.Invoke(this);
    }

    void Step() => Calls.Add("Step");
    void Count(int n) => Calls.Add($"Count:{n}");
    /// <summary>
    /// Invariant formatting keeps the decimal point under any culture: 0.5 gives "Scale:0.5".
    /// </summary>
    void Scale(float f) => Calls.Add(FormattableString.Invariant($"Scale:{f}"));
    void Say(string s) => Calls.Add($"Say:{s}");
    void Take(Object o) => Calls.Add($"Take:{o.name}");
    void Whole(AnimationEvent e) => Calls.Add(FormattableString.Invariant($"Whole:{e.functionName}@{e.time}"));

    public int CountOf(string call) => Calls.Count(c => c == call);
}
