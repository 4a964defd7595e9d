/*
 * Plays captions and the wave meter frame by frame in a simulated world and checks what is on
 * screen and for how long. The caption tests register the pictures through the fixture's setup
 * before building the Caption, then let Shown step the driver and note each caption as it gives
 * way to the next. Shown times a caption from the first frame on which it sees it, so frames run
 * beforehand are missing from the first one's time. The meter test needs no pictures and drives a
 * DecreasingSlider directly.
 */
using Sorvane.Content.UI;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class CaptionTests
{
    /// <summary>Runs the caption until its queue is empty; gives each caption's name and seconds on screen.</summary>
    static List<(string name, float seconds)> Shown(WorldDriver driver, Caption caption, float maxSeconds)
    {
        var shown = new List<(string, float)>();
        string? current = null;
        float since = 0f;
        for (float t = 0f; t < maxSeconds; t += driver.StepSeconds)
        {
            driver.Frames(1);
            string? now = caption.isShowing ? caption.nowNode!.caption : null;
            // A caption is recorded when the name changes, so two equal names in a row would count
            // as one, and one still up when maxSeconds runs out is left out.
            if (now != current)
            {
                if (current != null) shown.Add((current, Time.time - since));
                current = now;
                since = Time.time;
            }
            // Requiring something in shown keeps the silent wait before the first caption from
            // ending the loop.
            if (current == null && caption.captionQueue.Count == 0 && shown.Count > 0) break;
        }
        return shown;
    }

    [Fact]
    public void The_start_announcement_shows_three_captions_in_about_1_75_seconds()
    {
        using var field = new ZombieFieldFixture(setup: CaptionsContent.RegisterPictures);
        Caption caption = CaptionsContent.BuildCaption();
        field.Driver.Frames(1);
        Assert.False(caption.isShowing);
        float start = Time.time;
        List<(string name, float seconds)> shown = Shown(field.Driver, caption, 5f);
        Assert.Equal(new[] { "StartReady", "StartSet", "StartPlant" }, shown.Select(s => s.name));
        // Rounds to the nearest 0.05 s to absorb frame steps: 0.517 × 20 = 10.3, rounded to 10,
        // gives 0.5.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.75f }, shown.Select(s => MathF.Round(s.seconds * 20f) / 20f));
        // Half a second passes before the first caption, so the whole run takes 2.25 s, with 0.1 s
        // allowed for frame steps.
        Assert.InRange(Time.time - start, 0.5f + 1.75f, 0.5f + 1.85f);
        Assert.False(caption.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Contains(field.Log, l => l.Contains("StartPlant", StringComparison.Ordinal));
    }

    [Fact]
    public void The_final_wave_shows_the_big_wave_and_then_the_final_wave_caption()
    {
        using var field = new ZombieFieldFixture(setup: CaptionsContent.RegisterPictures);
        Caption caption = CaptionsContent.BuildCaption();
        // Outlasts the start announcement, whose captions would otherwise mix with the wave
        // captions.
        field.Driver.Seconds(3f);
        caption.showFinalWave();
        SpriteRenderer picture = caption.GetComponent<SpriteRenderer>()!;
        field.Driver.Frames(1);
        Assert.Equal("HugeWave", picture.sprite!.name);
        Assert.Equal(caption.minScale, caption.transform.localScale);
        List<(string name, float seconds)> shown = Shown(field.Driver, caption, 8f);
        Assert.Equal(new[] { ("HugeWave", 3f), ("FinalWave", 3f) }, shown.Select(s => (s.name, MathF.Round(s.seconds, 1))));
        Assert.Equal(caption.maxScale, caption.transform.localScale);
    }

    [Theory]
    [InlineData(0.97f, 0.3f)]
    [InlineData(0.5f, 5f)]
    public void The_meter_slides_down_to_its_target_at_a_tenth_per_second(float target, float seconds)
    {
        using var field = new ZombieFieldFixture();
        var go = new GameObject("Meter", typeof(RectTransform));
        go.AddComponent<Slider>();
        DecreasingSlider meter = go.AddComponent<DecreasingSlider>();
        field.Driver.Frames(1);
        Assert.Equal(1f, meter.slider!.value);
        meter.setValue(target);
        // From 1 at 0.1 per second, 0.97 takes 0.3 s and 0.5 takes 5 s; the value is checked 0.05
        // s before and after that moment.
        field.Driver.Seconds(seconds - 0.05f);
        Assert.True(meter.slider.value > target);
        field.Driver.Seconds(0.1f);
        Assert.InRange(meter.slider.value, target - 0.1f * field.Driver.StepSeconds - 1e-4f, target + 1e-4f);
        // A target above the present value must not raise the meter.
        meter.setValue(2f);
        field.Driver.Seconds(1f);
        Assert.InRange(meter.slider.value, target - 0.1f * field.Driver.StepSeconds - 1e-4f, target + 1e-4f);
    }
}
