namespace Sorvane.Game;

/// <summary>The pooled favorability bubble over a plant; it switches itself off (back to its pool) after its time.</summary>
public class PlantBehaviorDisplay : MonoBehaviour
{
    public const float ShowSeconds = 5f;

    /// <summary>Carried by the template; the behaviour does not use it.</summary>
    public GameObject? plantSpeechBubble;
    public SpriteRenderer? showSpriteRenderer;

    public override void OnEnable() => EnabledBehaviours<PlantBehaviorDisplay>.Add(this);

    public override void OnDisable() => EnabledBehaviours<PlantBehaviorDisplay>.Remove(this);

    public void init(Sprite? showSprite)
    {
        if (showSprite == null) return;
        if (showSpriteRenderer != null) showSpriteRenderer.sprite = showSprite;
        CancelInvoke(nameof(disappear));
        Invoke(nameof(disappear), ShowSeconds);
    }

    public void disappear() => gameObject.SetActive(false);
}
