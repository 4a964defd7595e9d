/*
 * Checks two slider components that work without the settings panel: one for game speed, one for
 * difficulty. Each gets its slider before the first frame, because start-up sets the slider's
 * value; after that, moving the slider drives the component.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.Settings;

public sealed class StandAloneSlidersTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    static Slider NewSlider(float min, float max)
    {
        var slider = new GameObject("Slider").AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        return slider;
    }

    [Fact]
    public void The_speed_slider_sets_the_time_scale_directly_and_slow_motion_returns_to_it()
    {
        // The 2.5 set below is overwritten with 1 at start-up. From then on each move goes
        // straight to the time scale and stores nothing.
        var speed = new GameObject("Speed").AddComponent<GameSpeedManagement>();
        speed.speedSlider = NewSlider(0.5f, 3f);
        speed.speedSlider.value = 2.5f;
        f.Driver.Frames(1);
        Assert.Equal(1f, speed.speedSlider.value);

        speed.speedSlider.value = 2f;
        Assert.Equal(2f, Time.timeScale);
        speed.OnTimeout();
        Assert.Equal((GameSpeedManagement.SlowMotion, true), (Time.timeScale, speed.IsTimeout));
        // The second call returns to the slider's 2, not to the normal speed of 1.
        speed.OnTimeout();
        Assert.Equal((2f, false), (Time.timeScale, speed.IsTimeout));
        Assert.False(PlayerPrefs.HasKey("GameSpeed"));

        // The slider sits on another object and outlives the component. After the frame in which
        // the component goes, moving it must no longer reach the time scale, which stays at 2.
        Slider slider = speed.speedSlider;
        Object.Destroy(speed.gameObject.GetComponent<GameSpeedManagement>());
        f.Driver.Frames(1);
        slider.value = 3f;
        Assert.Equal(2f, Time.timeScale);
    }

    [Fact]
    public void The_difficulty_slider_starts_on_the_stored_value_and_stores_each_change()
    {
        PlayerPrefs.SetFloat("GameDifficult", 3f);
        var difficulty = new GameObject("Difficulty").AddComponent<GameDifficultyManagement>();
        difficulty.difficultySlider = NewSlider(1f, 3f);
        difficulty.difficultyText = new GameObject("Text").AddComponent<Text>();
        f.Driver.Frames(1);
        Assert.Equal(3f, difficulty.difficultySlider.value);

        // 1 differs from the loaded 3, so this counts as a change and is stored and shown.
        difficulty.difficultySlider.value = 1f;

        Assert.Equal(1f, PlayerPrefs.GetFloat("GameDifficult"));
        Assert.Equal("难度 1", difficulty.difficultyText.text);
    }
}
