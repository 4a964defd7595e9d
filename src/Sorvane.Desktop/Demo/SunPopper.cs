/*
 * Runs Pop on a repeating timer; each call builds its own object with a label and spark burst,
 * then schedules its destruction.
 */
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>Every few seconds a "+25" rises from the sun and fades, with a small burst of sparks.</summary>
public sealed class SunPopper : MonoBehaviour
{
    public float delay = 0.5f;
    public float every = 2.5f;

    /// <summary>
    /// Both values are read once, here; the defaults pop at 0.5, 3 and 5.5 seconds.
    /// </summary>
    public override void Start() => InvokeRepeating(nameof(Pop), delay, every);

    private void Pop()
    {
        var go = new GameObject("SunValue");
        go.transform.position = transform.position + new Engine.Vector3(0, 0.35f, 0);
        var text = go.AddComponent<WorldText>();
        text.text = "<b>+25</b>";
        text.fontSize = 0.3f;
        text.color = new Engine.Color(1f, 0.95f, 0.4f, 1);
        text.sortingLayerName = "Foreground";
        text.sortingOrder = 20;
        go.AddComponent<FloatAway>();

        var sparks = go.AddComponent<ParticleBurst>();
        sparks.startColor = new Engine.Color(1f, 0.9f, 0.3f, 1);
        sparks.burstCount = 12;
        sparks.startSize = 0.08f;
        sparks.minSpeed = 0.8f;
        sparks.maxSpeed = 1.6f;
        sparks.minLifetime = 0.4f;
        sparks.maxLifetime = 0.7f;
        sparks.sortingLayerName = "Foreground";
        // One below the label, which therefore draws over the sparks.
        sparks.sortingOrder = 19;
        sparks.Play();
        // Outlasts the longest spark, 0.7 seconds, so none is cut off.
        Destroy(go, 1.2f);
    }
}
