/*
 * Drives a fresh WorldDriver through elapsed time, a waited condition and simulated input, then
 * compares Time and the recorded callbacks with exact frame numbers. The count starts at 0 with
 * each driver, and each helper that runs frames moves it on, so adding or reordering calls within
 * a test shifts the numbers expected after them.
 */
namespace Sorvane.Tests.Engine.Core;

public class WorldDriverTests
{
    /// <summary>Remembers the frames its object was pressed in and the world point under the pointer then.</summary>
    sealed class PressLog : MonoBehaviour
    {
        public readonly List<string> Presses = new();
        public override void OnMouseDown() => Presses.Add($"down@{Time.frameCount}");
        public override void OnMouseUp() => Presses.Add($"up@{Time.frameCount}");
    }

    [Theory]
    // step, seconds asked, frames run
    [InlineData(0.1f, 0.3f, 3)]    // three steps meet 0.3 s despite float rounding
    [InlineData(0.1f, 0.25f, 3)]   // a part step still runs whole
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.1f, 0f, 1)]      // at least one frame
    [InlineData(0.1f, float.NaN, 1)]
    public void Seconds_runs_whole_fixed_steps_until_the_time_is_covered(float step, float seconds, int frames)
    {
        using var driver = new WorldDriver(step: step);
        driver.Seconds(seconds);
        Assert.Equal(frames, Time.frameCount);
        Assert.Equal(frames * step, Time.time, 4);
    }

    [Fact]
    public void Until_stops_on_the_first_frame_the_condition_holds_and_reports_a_timeout()
    {
        using var driver = new WorldDriver(step: 0.1f);
        Assert.True(driver.Until(() => Time.frameCount == 4));
        Assert.Equal(4, Time.frameCount);
        // The limit counts from this call, not from the world's start: 0.5 s at 0.1 s a step is
        // five more frames, taking the count from 4 to 9.
        Assert.False(driver.Until(() => false, maxSeconds: 0.5f));
        Assert.Equal(9, Time.frameCount);
    }

    [Fact]
    public void A_click_at_a_world_point_presses_what_is_there_for_one_frame_and_a_key_press_is_down_then_up()
    {
        using var driver = new WorldDriver();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 3f;
        camera.transform.position = new Vector3(2f, 1f, -10f);
        var target = new GameObject("target");
        target.transform.position = new Vector3(3.5f, -1f, 0f);
        target.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
        var log = target.AddComponent<PressLog>();

        // A click takes two frames, press then release. This one fills frames 1 and 2; the next,
        // away from the target, fills 3 and 4 and must add nothing to the log.
        driver.ClickAt(new Vector2(3.5f, -1f));
        driver.ClickAt(new Vector2(0f, 0f));
        Assert.Equal(new[] { "down@1", "up@2" }, log.Presses);
        // The pointer stays where the last click left it, so mapping it back through the camera
        // must give the origin, within rounding.
        Vector3 pointer = camera.ScreenToWorldPoint(Sorvane.Engine.Input.mousePosition);
        Assert.True(new Vector2(pointer.x, pointer.y).magnitude < 1e-3f, $"pointer at {pointer}");

        var keys = new List<string>();
        target.AddComponent<Probe>().OnUpdate = _ =>
        {
            if (Sorvane.Engine.Input.GetKeyDown(KeyCode.Escape)) keys.Add($"down@{Time.frameCount}");
            if (Sorvane.Engine.Input.GetKeyUp(KeyCode.Escape)) keys.Add($"up@{Time.frameCount}");
        };
        // The clicks used four frames, so the key goes down in frame 5 and up in frame 6.
        driver.PressKey(KeyCode.Escape);
        Assert.Equal(new[] { "down@5", "up@6" }, keys);
    }
}
