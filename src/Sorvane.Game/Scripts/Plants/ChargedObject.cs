/*
 * Cycles between charging and ready, with isCharged as the switch. Charge raises the sprite's
 * alpha and then sets the flag; a click while it is set spawns a copy and starts Charge again.
 */
using System.Collections;

namespace Sorvane.Game;

/// <summary>A click toy: fades in over its 1 s charge, then a click spawns its object and charging starts over.</summary>
public class ChargedObject : MonoBehaviour
{
    public const float chargeTime = 1f;

    public GameObject? objectToSpawn;
    public bool isCharged;
    public SpriteRenderer? spriteRenderer;

    public override void Start()
    {
        if (spriteRenderer == null) spriteRenderer = GetComponent<SpriteRenderer>();
        SetAlpha(0f);
        StartCoroutine(Charge());
    }

    public IEnumerator Charge()
    {
        isCharged = false;
        float elapsed = 0f;
        while (elapsed < chargeTime)
        {
            elapsed += Time.deltaTime;
            // Elapsed seconds serve directly as alpha because chargeTime is 1; at 2 the sprite
            // would be opaque halfway through. The clamp covers the last frame's overshoot, such
            // as 1.02.
            SetAlpha(Mathf.Clamp01(elapsed));
            yield return null;
        }
        isCharged = true;
    }

    public override void OnMouseDown()
    {
        // Dropping early clicks keeps a second Charge from running beside the first.
        if (!isCharged) return;
        GenerateObject();
        StartCoroutine(Charge());
    }

    public void GenerateObject()
    {
        if (objectToSpawn != null) Object.Instantiate(objectToSpawn, transform.position, Quaternion.identity);
        isCharged = false;
    }

    void SetAlpha(float alpha)
    {
        if (spriteRenderer == null) return;
        Color c = spriteRenderer.color;
        spriteRenderer.color = new Color(c.r, c.g, c.b, alpha);
    }
}
