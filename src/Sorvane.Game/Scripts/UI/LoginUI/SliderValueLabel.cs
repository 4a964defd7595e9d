using System.Globalization;
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>Shows a slider's value next to it: volumes as a percentage, the game speed as a multiple.</summary>
public class SliderValueLabel : MonoBehaviour
{
    public enum Style { Percent, Times }

    public Slider? slider;
    public Style style;
    Text? text;
    float shown = float.NaN;

    public override void Awake() => text = GetComponent<Text>();

    // Polled rather than listened to, so values set without notifying (a panel refresh) show too.
    public override void LateUpdate()
    {
        if (slider == null || text == null || slider.value.Equals(shown)) return;
        shown = slider.value;
        text.text = Format(shown, style);
    }

    public static string Format(float value, Style style) => style == Style.Percent
        ? Mathf.RoundToInt(value * 100f).ToString(CultureInfo.InvariantCulture) + "%"
        : "×" + value.ToString("0.0#", CultureInfo.InvariantCulture);
}
