/*
 * Checks that an animator's update mode decides whether Time.timeScale affects it. Each test plays
 * the Slide clip with driver steps of a sixteenth of a real second and reads the body position or
 * the fired events.
 */
namespace Sorvane.Tests.Engine.Animation;

public class AnimatorUpdateModeTests
{
    /// <summary>
    /// The body moves one unit in one second, so its x equals the clip time.
    /// </summary>
    static AnimationClip Slide() =>
        new AnimationClip("Slide", 1f).Position("Body", (0f, Vector2.zero), (1f, new Vector2(1f, 0f))).Event(0.5f, "Step");

    [Theory]
    // time scale, mode, body x after 0.25 s of real time, events fired by 0.75 s
    [InlineData(0f, AnimatorUpdateMode.Normal, 0f, 0)]
    [InlineData(0f, AnimatorUpdateMode.UnscaledTime, 0.25f, 1)]
    [InlineData(0.5f, AnimatorUpdateMode.Normal, 0.125f, 0)]
    [InlineData(0.5f, AnimatorUpdateMode.UnscaledTime, 0.25f, 1)]
    [InlineData(2f, AnimatorUpdateMode.Normal, 0.5f, 1)]
    public void The_update_mode_chooses_game_or_real_time(float timeScale, AnimatorUpdateMode mode, float x, int events)
    {
        using var driver = new WorldDriver(step: 1f / 16f);
        Rig rig = Rig.Of(Slide());
        rig.Animator.updateMode = mode;
        Time.timeScale = timeScale;

        driver.Frames(4);
        Assert.Equal(x, rig.Body.transform.localPosition.x, 3);

        // Twelve frames make 0.75 s of real time. At scale 0.5 Normal reaches only 0.375 s, short
        // of the event at 0.5 s.
        driver.Frames(8);
        Assert.Equal(events, rig.Recorder.Calls.Count(c => c == "Step"));
    }

    [Fact]
    public void A_disabled_real_time_animator_stays_frozen()
    {
        using var driver = new WorldDriver(step: 1f / 16f);
        Rig rig = Rig.Of(Slide());
        rig.Animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        driver.Frames(2);
        rig.Animator.enabled = false;

        // If it still ran, these four frames would take x from 0.125 to 0.375.
        driver.Frames(4);

        Assert.Equal(0.125f, rig.Body.transform.localPosition.x, 3);
    }
}
