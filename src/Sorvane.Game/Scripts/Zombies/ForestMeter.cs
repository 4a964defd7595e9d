using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// A favour meter of a forest level: it slides smoothly to the value it is told, never past its
/// ends, and jumps back to its kind's <see cref="ZeroValue"/> when it runs down to 0. Calls while
/// it is hidden are ignored.
/// </summary>
public abstract class ForestMeter : MonoBehaviour
{
    public const float StartValue = 20f;
    public const float SnapDistance = 0.08f;

    public Slider? slider;
    public int maxValue = 100;
    public int initialValue = 30;
    public float smoothSpeed = 1f;
    public Coroutine? slide;

    /// <summary>The value put in place of 0 when a slide ends there.</summary>
    protected abstract int ZeroValue { get; }

    public override void Start()
    {
        if (slider == null) slider = GetComponent<Slider>();
        if (slider == null) return;
        slider.maxValue = maxValue;
        slider.value = StartValue;
    }

    public void SetSliderValueSmooth(int newValue)
    {
        if (!gameObject.activeInHierarchy || slider == null) return;
        int target = Mathf.Clamp(newValue, 0, maxValue);
        if (slide != null) StopCoroutine(slide);
        slide = StartCoroutine(Slide(target));
    }

    protected int CurrentValue => slider != null ? (int)slider.value : 0;

    System.Collections.IEnumerator Slide(int target)
    {
        if (!gameObject.activeInHierarchy || slider == null) yield break;
        while (true)
        {
            if (Mathf.Abs(slider.value - target) <= SnapDistance)
            {
                slider.value = target == 0 ? ZeroValue : target;
                slide = null;
                yield break;
            }
            slider.value += (target - slider.value) * Mathf.Clamp01(Time.deltaTime * smoothSpeed);
            yield return null;
        }
    }
}
