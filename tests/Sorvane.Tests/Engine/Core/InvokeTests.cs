/*
 * Checks delayed and repeating calls made by method name. Each test schedules a call on a host and
 * advances the world in 0.1 s ticks, then compares the number of calls with the game time passed.
 * The rest covers what ends or holds a pending call: cancelling, destruction, deactivation and a
 * time scale of zero.
 */
namespace Sorvane.Tests.Engine.Core;

public class InvokeTests
{
    sealed class Hidden : RoutineHost
    {
        public int Secret;
        void Tick() => Secret++; // private, found by name
    }

    [Fact]
    public void Invoke_calls_by_name_after_game_time_and_IsInvoking_reports_it()
    {
        using var world = new World(1, 0.1f);
        var host = new GameObject("h").AddComponent<RoutineHost>();
        // Due at 0.25 s: two ticks reach only 0.2 s, so the call comes on the third, at 0.3 s.
        host.Invoke(nameof(RoutineHost.Ping), 0.25f);
        Assert.True(host.IsInvoking(nameof(RoutineHost.Ping)));
        world.Tick(0.1f); world.Tick(0.1f);
        Assert.Equal(0, host.Pings);
        world.Tick(0.1f);
        Assert.Equal(1, host.Pings);
        Assert.False(host.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_keeps_the_rate_of_game_time_even_with_large_steps()
    {
        using var world = new World(1, 0.1f);
        var host = new GameObject("h").AddComponent<RoutineHost>();
        host.InvokeRepeating(nameof(RoutineHost.Ping), 0f, 0.05f);
        for (int i = 0; i < 10; i++) world.Tick(0.1f); // 1 s of game time
        // At a 0.05 s interval each 0.1 s tick owes two calls, so ten ticks give 20. The call at
        // time zero, or rounding at the end, may add one more.
        Assert.InRange(host.Pings, 20, 21);
        host.CancelInvoke(nameof(RoutineHost.Ping));
        world.Tick(0.1f);
        // Another tick without the cancel would add about two calls and leave the range.
        Assert.InRange(host.Pings, 20, 21);
    }

    [Fact]
    public void Private_operations_are_found_and_a_missing_name_warns_and_does_nothing()
    {
        using var world = new World(1, 0.1f);
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            var h = new GameObject("h").AddComponent<Hidden>();
            // Written as a string because nameof cannot reach a private method from here.
            h.Invoke("Tick", 0f);
            h.Invoke("NoSuchThing", 0f);
            world.Tick(0.1f);
            Assert.Equal(1, h.Secret);
            Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchThing"));
            Assert.False(h.IsInvoking("NoSuchThing"));
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void Pending_calls_are_cancelled_by_destruction_and_deactivation(string how)
    {
        using var world = new World(1, 0.1f);
        var host = new GameObject("h").AddComponent<RoutineHost>();
        host.Invoke(nameof(RoutineHost.Ping), 0.2f);
        if (how == "destroy") Object.Destroy(host.gameObject);
        else host.gameObject.SetActive(false);
        // Only 0.1 s of the 0.2 s delay has passed, so the call is still pending when the object
        // goes. The later ticks run well past the due time, so a call that was only paused would
        // show up.
        world.Tick(0.1f);
        if (how == "deactivate") host.gameObject.SetActive(true);
        for (int i = 0; i < 5; i++) world.Tick(0.1f);
        Assert.Equal(0, host.Pings);
    }

    [Fact]
    public void Time_scale_zero_holds_delayed_calls()
    {
        using var world = new World(1, 0.1f);
        var host = new GameObject("h").AddComponent<RoutineHost>();
        host.Invoke(nameof(RoutineHost.Ping), 0.1f);
        Time.timeScale = 0f;
        for (int i = 0; i < 5; i++) world.Tick(0.1f);
        Assert.Equal(0, host.Pings);
        Time.timeScale = 1f;
        // The five frozen ticks added nothing, so this single 0.1 s tick makes the call due,
        // exactly once.
        world.Tick(0.1f);
        Assert.Equal(1, host.Pings);
    }
}
