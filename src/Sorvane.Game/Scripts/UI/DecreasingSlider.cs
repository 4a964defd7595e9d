using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>The level progress meter: starts full and slides down, never up, towards the target the waves set.</summary>
public class DecreasingSlider : MonoBehaviour
{
    public Slider? slider;
    public float targetValue = 1f;
    public float slidingVelocity = 0.1f;

    public override void Start()
    {
        slider ??= GetComponent<Slider>();
        if (slider != null) slider.value = 1f;
        targetValue = 1f;
    }

    public override void Update()
    {
        if (slider != null && targetValue < slider.value) slider.value -= slidingVelocity * Time.deltaTime;
    }

    public void setValue(float value) => targetValue = value;
}
