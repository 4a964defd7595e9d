/*
 * Pins down how the static events of EventHandler treat their listeners: order, duplicates,
 * changes during a raise, failures, payloads and allocation. Tests subscribe with +=, raise
 * through the matching Call method and compare what the listeners wrote to a list or a local. The
 * events are static, so isolation between tests rests on the new WorldDriver made for each one,
 * which starts without listeners.
 */
using Sorvane.Tests.Support;
using Sorvane.Game;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Management;

public sealed class EventHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so this also gives each test a world of
    /// its own and an empty log.
    /// </summary>
    readonly WorldDriver driver = new();
    readonly List<string> calls = new();

    public void Dispose() => driver.Dispose();

    [Fact]
    public void Raising_every_event_without_listeners_does_nothing_and_logs_nothing()
    {
        // One plant serves as plant, attacker and sun source, since nobody is listening to look at
        // the arguments.
        var plant = new GameObject("p").AddComponent<Plant>();
        EventHandler.CallGameStart();
        EventHandler.CallMouseEnterPlantGridsEvent(new GameObject("Plant-0-0").AddComponent<PlantGrid>());
        EventHandler.CallAddPlant(plant.gameObject);
        EventHandler.CallMovePlant(plant.gameObject);
        EventHandler.CallPlantBeAttacked(plant, 5, plant.gameObject);
        EventHandler.CallCreateSun(plant, 1, plant.gameObject);
        EventHandler.CallSunflowerDie(plant, 2);
        EventHandler.CallZombieManagementChangeTimeNode(0);
        EventHandler.CallPlantPlayHeadPatEffect(plant);
        EventHandler.CallPlantUseFertilizer(plant);
        EventHandler.CallZombieDie(new GameObject("z").AddComponent<Zombie>());
        EventHandler.CallUseFertilizer();
        EventHandler.CallPlantEnterFavorabilityState(plant, PlantFavorabilityState.normal);

        Assert.Empty(driver.Log.Entries);
    }

    [Fact]
    public void A_double_subscription_is_called_twice_and_one_unsubscription_removes_one_of_them()
    {
        // Kept in a variable because -= removes by equality, and a second lambda with the same
        // text would not match this one.
        Action<int> a = i => calls.Add("a" + i);
        EventHandler.OnZombieManagementChangeTimeNode += a;
        EventHandler.OnZombieManagementChangeTimeNode += a;

        EventHandler.CallZombieManagementChangeTimeNode(3);
        Assert.Equal(new[] { "a3", "a3" }, calls);

        calls.Clear();
        EventHandler.OnZombieManagementChangeTimeNode -= a;
        EventHandler.CallZombieManagementChangeTimeNode(4);
        Assert.Equal(new[] { "a4" }, calls);

        calls.Clear();
        EventHandler.OnZombieManagementChangeTimeNode -= a;
        EventHandler.OnZombieManagementChangeTimeNode -= a; // removing an absent callback is harmless
        EventHandler.CallZombieManagementChangeTimeNode(5);
        Assert.Empty(calls);
    }

    [Fact]
    public void Listeners_run_in_subscription_order_and_unsubscribing_removes_the_last_equal_one()
    {
        Action a = () => calls.Add("a"), b = () => calls.Add("b");
        EventHandler.GameStart += a;
        EventHandler.GameStart += b;
        EventHandler.GameStart += a;
        // The list a, b, a loses its last a and leaves a, b. Removing the first one instead would
        // give b, a.
        EventHandler.GameStart -= a;

        EventHandler.CallGameStart();

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Changes_made_during_a_raise_count_from_the_next_raise()
    {
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        // Runs in the middle of a raise, adding one listener and removing another that has not had
        // its turn yet. The raise in progress still calls second and does not call late.
        Action first = () =>
        {
            calls.Add("first");
            EventHandler.GameStart += late;
            EventHandler.GameStart -= second;
        };
        EventHandler.GameStart += first;
        EventHandler.GameStart += second;

        EventHandler.CallGameStart();
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        // Without this, first would run again in the second raise and the result would no longer
        // be late alone.
        EventHandler.GameStart -= first;
        EventHandler.CallGameStart();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_event()
    {
        EventHandler.OnUseFertilizer += () => calls.Add("before");
        // Placed between two working listeners to show that the exception neither stops the raise
        // nor reaches the caller.
        EventHandler.OnUseFertilizer += () => throw new InvalidOperationException("boom");
        EventHandler.OnUseFertilizer += () => calls.Add("after");

        EventHandler.CallUseFertilizer();

        Assert.Equal(new[] { "before", "after" }, calls);
        // The log entry carries the event's name with the type and message of the exception, so a
        // change to that wording breaks this check.
        Assert.Equal(new[] { "[EventHandler] A subscriber of OnUseFertilizer failed: InvalidOperationException: boom" },
            driver.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Payloads_reach_the_listener_unchanged()
    {
        var plant = new GameObject("plant").AddComponent<Plant>();
        var attacker = new GameObject("attacker");
        (Plant, int, GameObject)? attacked = null;
        (Plant, PlantFavorabilityState)? entered = null;
        // Both results start as null, so a listener that is not called fails the comparison just
        // as a changed payload does.
        EventHandler.OnPlantBeAttacked += (p, hurt, by) => attacked = (p, hurt, by);
        EventHandler.OnPlantEnterFavorabilityState += (p, s) => entered = (p, s);

        EventHandler.CallPlantBeAttacked(plant, 17, attacker);
        EventHandler.CallPlantEnterFavorabilityState(plant, PlantFavorabilityState.noFavorability);

        Assert.Equal((plant, 17, attacker), attacked);
        Assert.Equal((plant, PlantFavorabilityState.noFavorability), entered);
    }

    [Fact]
    public void Raising_allocates_nothing()
    {
        var plant = new GameObject("plant").AddComponent<Plant>();
        var attacker = new GameObject("attacker");
        int total = 0;
        EventHandler.OnPlantBeAttacked += (_, hurt, _) => total += hurt;
        // The first call may allocate for one-time work, so it is made before measuring. It adds 1
        // to total, which is why raised starts at 1.
        EventHandler.CallPlantBeAttacked(plant, 1, attacker); // warm up

        int raised = 1;
        // raised is counted inside the block, so the comparison with total holds however many
        // times the helper runs it.
        long allocated = SteadyAllocation.Bytes(() =>
        {
            // Plant and attacker are created beforehand, so the loop itself allocates nothing that
            // would be counted against the raise.
            for (int i = 0; i < 1000; i++) EventHandler.CallPlantBeAttacked(plant, 1, attacker);
            raised += 1000;
        });

        Assert.Equal(raised, total);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_new_world_starts_without_listeners()
    {
        EventHandler.GameStart += () => calls.Add("old world");
        // Creating the second world is what drops the listener. The first one is still open and is
        // disposed after the test.
        using var next = new WorldDriver();

        EventHandler.CallGameStart();

        Assert.Empty(calls);
    }
}
