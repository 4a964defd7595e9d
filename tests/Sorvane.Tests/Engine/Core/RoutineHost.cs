/*
 * Supplies routines that wait in different ways and note the frame they resume in as "name@frame",
 * so tests can compare Events with the expected order. LateUpdate writes to the same list, which
 * shows where a routine resumed within the frame.
 */
namespace Sorvane.Tests.Engine.Core;

/// <summary>A behaviour to start routines and delayed calls on, which records the frames its calls ran in.</summary>
public class RoutineHost : MonoBehaviour
{
    public readonly List<string> Events = new();
    public int Pings;

    public void Ping() { Pings++; Events.Add($"Ping@{Time.frameCount}"); }

    public override void LateUpdate() => Events.Add($"LateUpdate@{Time.frameCount}");

    public IEnumerator<object?> WaitSeconds(float seconds, string tag)
    {
        yield return new WaitForSeconds(seconds);
        Events.Add($"{tag}@{Time.frameCount}");
    }

    public IEnumerator<object?> WaitRealSeconds(float seconds, string tag)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Events.Add($"{tag}@{Time.frameCount}");
    }

    public IEnumerator<object?> EndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        Events.Add($"EndOfFrame@{Time.frameCount}");
    }

    public IEnumerator<object?> Frames(int count, string tag)
    {
        // Each entry is written before its yield: the first lands in the frame the routine starts
        // in, and one more resume is needed after the last entry to finish.
        for (int i = 0; i < count; i++)
        {
            Events.Add($"{tag}{i}@{Time.frameCount}");
            yield return null;
        }
    }

    public IEnumerator<object?> Outer()
    {
        Events.Add($"outer-begin@{Time.frameCount}");
        // Yields the inner enumerator itself; "outer-end" is written only once this routine is
        // resumed.
        yield return Frames(2, "inner");
        Events.Add($"outer-end@{Time.frameCount}");
    }
}
