/*
 * Drives Time.timeScale from a slider and a button that toggles slow motion. IsTimeout records
 * which way the next click goes.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>A stand-alone speed slider that sets the time scale directly, with a slow-motion button. Nothing is stored.</summary>
public class GameSpeedManagement : MonoBehaviour
{
    public const float SlowMotion = 0.1f;

    public Slider? speedSlider;
    public Button? Button;
    public float defaultTimeScale = 1f;
    /// <summary>Slow motion is on.</summary>
    public bool IsTimeout;

    public override void Start()
    {
        if (speedSlider != null)
        {
            // Set before the listener is attached, so this assignment does not touch the time
            // scale.
            speedSlider.value = defaultTimeScale;
            speedSlider.onValueChanged.AddListener(OnSpeedSliderValueChanged);
        }
        Button?.onClick.AddListener(OnTimeout);
    }

    public void OnSpeedSliderValueChanged(float value) => Time.timeScale = value;

    public void OnTimeout()
    {
        if (IsTimeout)
        {
            // Leaving slow motion reads the slider again: with it at 2, one click gives 0.1 and
            // the next gives 2.
            Time.timeScale = speedSlider != null ? speedSlider.value : defaultTimeScale;
            IsTimeout = false;
        }
        else
        {
            Time.timeScale = SlowMotion;
            IsTimeout = true;
        }
    }

    public override void OnDestroy() => speedSlider?.onValueChanged.RemoveListener(OnSpeedSliderValueChanged);
}
