/*
 * Raises its object each frame and sets the text's alpha from its age, so 0.6 s of 1.2 gives 0.5.
 */
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>Drifts a world text upwards while fading it out.</summary>
public sealed class FloatAway : MonoBehaviour
{
    public float speed = 0.6f;
    public float fadeSeconds = 1.2f;
    private float _age;

    public override void Update()
    {
        _age += Time.deltaTime;
        transform.position += new Engine.Vector3(0, speed * Time.deltaTime, 0);
        if (GetComponent<WorldText>() is { } text)
        {
            var c = text.color;
            // Past fadeSeconds the clamp holds alpha at 0.
            c.a = Mathf.Clamp01(1f - _age / fadeSeconds);
            text.color = c;
        }
    }
}
