using Sorvane.Tests.Support;
namespace Sorvane.Tests.Engine.Core;

public class BusyWorldTests
{
    /// <summary>Runs a busy world with a fixed script of presses and keys, one snapshot per frame.</summary>
    static List<string> Run(int seed)
    {
        using var busy = new BusyWorld(seed);
        var trace = new List<string>();
        for (int f = 0; f < 240; f++)
        {
            // A click on the button now and then, and a key held across frames.
            busy.Driver.Input.SetButton(0, f % 37 is 1 or 2);
            busy.Driver.Input.MousePosition = new Vector2(180f, 470f);
            busy.Driver.Input.SetKey(KeyCode.Space, f % 11 < 3);
            busy.Frame();
            trace.Add(busy.Snapshot());
        }
        return trace;
    }

    [Fact]
    public void Two_runs_of_a_busy_world_with_the_same_seed_and_input_match_frame_by_frame()
    {
        List<string> first = Run(seed: 5), second = Run(seed: 5);
        for (int f = 0; f < first.Count; f++) Assert.Equal(first[f], second[f]);

        // The check means something only if the subsystems were busy and the seed mattered.
        string last = first[^1];
        Assert.Contains(" p", last);
        Assert.DoesNotContain(" p0 ", last);
        Assert.NotEqual(first, Run(seed: 6));
    }

    [Fact]
    public void A_steady_busy_world_allocates_nothing_over_120_frames()
    {
        using var busy = new BusyWorld(3);
        busy.Driver.MoveTo(busy.Cells[0].transform.position);
        for (int f = 0; f < 120; f++) busy.Frame(changeLabel: false);
        int hovered = busy.Cells[0].Frames;
        int stays = busy.Walkers.Sum(w => w.Stays), steps = busy.Walkers.Sum(w => w.Steps), waits = busy.Walkers.Sum(w => w.Waits);

        // The measure may run its window more than once (a runtime tier-up allocates in one window
        // only), so the hovered cell is checked against the frames actually run.
        int framesRun = 0;
        long allocated = SteadyAllocation.Bytes(() => { for (int f = 0; f < 120; f++, framesRun++) busy.Frame(changeLabel: false); });

        Assert.Equal(0, allocated);
        Assert.True(busy.Walkers.Sum(w => w.Stays) > stays);
        Assert.True(busy.Walkers.Sum(w => w.Steps) > steps);
        Assert.True(busy.Walkers.Sum(w => w.Waits) > waits);
        Assert.Equal(hovered + framesRun, busy.Cells[0].Frames);
    }
}
