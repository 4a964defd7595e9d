namespace Sorvane.Game;

/// <summary>
/// Shows the level's big picture captions one after another from a queue, each growing slightly
/// while it is shown and announced by the sound of the same name.
/// </summary>
public class Caption : MonoBehaviour
{
    public const string PictureFolder = "Sprites/UI/Caption/";
    public const float ActivateDelay = 0.5f;

    public readonly Queue<CaptionNode> captionQueue = new();
    public SpriteRenderer? spriteRenderer;
    public Vector3 minScale = new(180f, 180f, 1f);
    public Vector3 maxScale = new(190f, 190f, 1f);
    public float scaleTimer;
    public bool isShowing;
    public CaptionNode? nowNode;

    /// <summary>Seconds left before the first caption may show.</summary>
    float _restingFor;

    public override void Start()
    {
        // The caption rests for half a second before the first caption. It stays active while it
        // rests: switching an object off cancels its delayed calls, so it could not wake itself.
        _restingFor = ActivateDelay;
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer != null) spriteRenderer.enabled = false;
        showGameStart();
    }

    public override void Update()
    {
        if (_restingFor > 0f)
        {
            _restingFor -= Time.deltaTime;
            return;
        }
        if (isShowing) Advance();
        else if (captionQueue.Count > 0) ShowNext();
    }

    public void showGameStart()
    {
        captionQueue.Enqueue(new CaptionNode("StartReady", 0.5f));
        captionQueue.Enqueue(new CaptionNode("StartSet", 0.5f));
        captionQueue.Enqueue(new CaptionNode("StartPlant", 0.75f));
    }

    public void showWave() => captionQueue.Enqueue(new CaptionNode("HugeWave", 3f));

    public void showFinalWave()
    {
        captionQueue.Enqueue(new CaptionNode("HugeWave", 3f));
        captionQueue.Enqueue(new CaptionNode("FinalWave", 3f));
    }

    public void activate()
    {
        _restingFor = 0f;
        gameObject.SetActive(true);
    }

    void ShowNext()
    {
        nowNode = captionQueue.Dequeue();
        if (spriteRenderer != null) spriteRenderer.sprite = Resources.Load<Sprite>(PictureFolder + nowNode.caption);
        transform.localScale = minScale;
        if (spriteRenderer != null) spriteRenderer.enabled = true;
        scaleTimer = 0f;
        isShowing = true;
        AudioManager.Instance?.PlaySoundEffectByName(nowNode.caption);
    }

    void Advance()
    {
        scaleTimer += Time.deltaTime;
        float t = nowNode != null && nowNode.showTime > 0f ? Mathf.Clamp01(scaleTimer / nowNode.showTime) : 1f;
        transform.localScale = minScale + (maxScale - minScale) * t;
        if (nowNode != null && scaleTimer < nowNode.showTime) return;
        isShowing = false;
        if (spriteRenderer != null) spriteRenderer.enabled = false;
    }
}
