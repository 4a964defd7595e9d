/*
 * Checks two engine-wide promises: misuse ends in a log entry instead of an exception, and equal
 * seeds with equal input give equal runs. Both tests use a WorldDriver, which advances frames,
 * collects log messages and simulates clicks.
 */
namespace Sorvane.Tests.Engine.Core;

public class RobustnessTests
{
    [Fact]
    public void Operations_on_null_destroyed_or_unknown_things_log_at_most_and_never_throw()
    {
        using var driver = new WorldDriver();
        var go = new GameObject("x");
        // Destroyed at once, so the calls on go below act on a dead object.
        Object.DestroyImmediate(go);
        Object.Destroy(null);
        Object.Destroy(go);
        Object.DontDestroyOnLoad(null);
        go.SetActive(true);
        Assert.False(go.activeInHierarchy);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Null(go.AddComponent(typeof(string)));
        Assert.Null(new GameObject("y").AddComponent(typeof(Behaviour)));
        Assert.Null(GameObject.Find(""));
        Assert.Null(GameObject.FindWithTag(null!));
        Assert.Empty(GameObject.FindGameObjectsWithTag("nothing"));
        SceneManager.LoadScene("NoSuchScene");
        driver.Frames(2);
        // The number is exact: any change that makes one of the calls above start or stop logging
        // an error will show here.
        Assert.Equal(3, driver.Log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Two_runs_with_the_same_seed_and_input_are_identical_frame_by_frame()
    {
        static List<string> Run()
        {
            using var driver = new WorldDriver(seed: 99);
            var trace = new List<string>();
            var walker = new GameObject("walker").AddComponent<Probe>();
            walker.OnUpdate = p =>
            {
                // Each position depends on the random sequence, on the frame time and on all
                // earlier steps, so one differing draw alters the rest of the trace.
                p.transform.position += new Vector3(Random.Range(-1f, 1f) * Time.deltaTime, 0, 0);
                if (Input.GetMouseButtonDown(0)) trace.Add($"click@{Time.frameCount}:{Input.mousePosition}");
                trace.Add(p.transform.position.ToString());
            };
            driver.Frames(10);
            driver.ClickAt(new Vector2(1, 1));
            driver.Frames(10);
            return trace;
        }
        // The lists are compared entry by entry. Each run has its own driver, disposed before the
        // next one starts.
        Assert.Equal(Run(), Run());
    }
}
