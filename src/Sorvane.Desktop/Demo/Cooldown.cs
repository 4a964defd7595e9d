using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Desktop.Demo;

/// <summary>Sweeps a radial shade away and starts again, like a seed card recharging.</summary>
public sealed class Cooldown : MonoBehaviour
{
    public Image? shade;
    public float seconds = 3f;

    public override void Update()
    {
        if (shade == null) return;
        float t = Time.time % seconds / seconds;
        shade.fillAmount = 1f - t;
    }
}
