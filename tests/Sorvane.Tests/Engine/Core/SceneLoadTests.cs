/*
 * Follows a scene load from request to finished scene: SceneManager.LoadScene only asks for it,
 * and the change happens when the frame ends, whereas Scenes.LoadNow loads on the spot. Scenes are
 * registered with a builder callback, and the tests note when builders and sceneLoaded handlers
 * run. Registrations and handlers belong to a world, so the world they are meant for must be
 * current when a handler is added or removed.
 */
namespace Sorvane.Tests.Engine.Core;

public class SceneLoadTests
{
    [Fact]
    public void A_load_asked_for_in_Update_lets_the_frame_finish_then_clears_builds_and_announces_in_that_order()
    {
        using var driver = new WorldDriver();
        var order = new List<string>();
        // This builder would add an entry if it ran, so its absence from the expected list shows
        // that the replaced request was dropped.
        driver.World.Scenes.Register("Menu", () => order.Add("build Menu"));
        driver.World.Scenes.Register("Level", () =>
        {
            // The lookup runs inside the builder, so it records whether the old object was already
            // gone when building began.
            order.Add($"build Level, old gone: {GameObject.Find("old") == null}");
            new GameObject("fresh");
        });
        SceneManager.sceneLoaded += (scene, _) => order.Add($"loaded {scene.name}, fresh: {GameObject.Find("fresh") != null}");
        var old = new GameObject("old").AddComponent<Probe>();
        old.OnUpdate = p =>
        {
            if (Time.frameCount != 2) return;
            SceneManager.LoadScene("Menu");
            SceneManager.LoadScene("Level"); // the last request of a frame wins
        };
        driver.Frames(2);

        Assert.Equal(new[] { "build Level, old gone: True", "loaded Level, fresh: True" }, order);
        // Two LateUpdates for two frames: the frame that asked for the load was still completed.
        // The log is a plain object and stays readable after its probe is destroyed.
        Assert.Equal(2, old.Log.Of("p").Count(c => c == "LateUpdate"));
        Assert.Equal(1, old.Log.Of("p").Count(c => c == "OnDestroy"));
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        // The index follows the order of registration from zero: "Menu" is 0 and "Level" is 1.
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void An_object_kept_across_loads_keeps_its_children_behaviours_and_routines()
    {
        using var driver = new WorldDriver();
        driver.World.Scenes.Register("Next", () => { });
        var keeper = new GameObject("music");
        var child = new GameObject("voice");
        child.transform.SetParent(keeper.transform);
        var host = child.AddComponent<RoutineHost>();
        // The first tick is recorded when the routine starts and four more in the four frames
        // below, which makes the 5 expected. A routine cut off by the load would give fewer.
        host.StartCoroutine(host.Frames(5, "tick"));
        Object.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene("Next");
        driver.Frames(4);

        Assert.True(child);
        Assert.Equal(5, host.Events.Count(e => e.StartsWith("tick", StringComparison.Ordinal)));
        Assert.Contains(keeper, driver.World.Roots);
    }

    [Fact]
    public void Handlers_belong_to_the_world_they_were_added_in_and_can_be_removed()
    {
        var heard = new List<string>();
        using var first = new WorldDriver();
        first.World.Scenes.Register("A", () => { });
        // Kept in a variable because removal needs the same delegate; a second, identical lambda
        // would not match.
        Action<Scene, LoadSceneMode> onFirst = (s, _) => heard.Add("first " + s.name);
        SceneManager.sceneLoaded += onFirst;

        // The new driver's world becomes current, so the handler added next belongs to it and not
        // to the first world.
        using var second = new WorldDriver();
        second.World.Scenes.Register("B", () => { });
        SceneManager.sceneLoaded += (s, _) => heard.Add("second " + s.name);
        second.World.Scenes.LoadNow("B");
        // Makes the first world current again, so that the removal below acts on its handlers.
        first.World.MakeCurrent();
        first.World.Scenes.LoadNow("A");
        SceneManager.sceneLoaded -= onFirst;
        // Loads again after the removal; a handler still attached would add a second "first A".
        first.World.Scenes.LoadNow("A");

        Assert.Equal(new[] { "second B", "first A" }, heard);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Missing")]
    [InlineData(null)]
    public void An_unknown_scene_is_an_error_and_the_current_scene_stays(string? name)
    {
        using var driver = new WorldDriver();
        driver.World.Scenes.Register("Here", () => new GameObject("thing"));
        driver.World.Scenes.LoadNow("Here");
        SceneManager.LoadScene(name!);
        // Only one scene is registered, so index 7 is unknown too. Each of the two requests logs
        // one error.
        SceneManager.LoadScene(7);
        driver.Frames(2);
        Assert.Equal("Here", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("thing"));
        Assert.Equal(2, driver.Log.Messages(LogLevel.Error).Count());
    }
}
