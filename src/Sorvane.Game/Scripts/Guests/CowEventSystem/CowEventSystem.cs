namespace Sorvane.Game;

/// <summary>
/// The guest cow Marnok: walks to points at a fixed speed, wanders inside its activity area, walks
/// back into the area before it acts, turns its body to the way it walks and talks through a speech
/// bubble; on top of that it runs its events (self-introduction, a random normal event every few
/// seconds, special events that game happenings trigger once per level) and their effects.
/// </summary>
/// <remarks>
/// Left to us: an event whose start action throws, whose sound never reports its end (no free player,
/// the audio manager gone) or whose walk can never start is still completed, so the cow never waits
/// for good; a start action list that completes nothing is caught the same way.
/// </remarks>
public partial class CowEventSystem : MonoBehaviour
{
    public const string Name = "Marnok";

    static readonly int TALK_TRIGGER = Animator.StringToHash("talk");
    static readonly int IDLE_TRIGGER = Animator.StringToHash("idle");
    static readonly int MOVE_TRIGGER = Animator.StringToHash("move");
    public const string MoveState = "Move", IdleState = "Idle", BodyChildName = "Body";

    public Animator? cowAnimator;
    public GameObject? goodEventBubble;
    public GameObject? badEventBubble;
    public WorldText? speechText;
    public float moveSpeed = 2f;
    public float stopDistance = 0.05f;
    public Transform? bodyTransform;
    public bool flipWhenMoving = true;
    public bool enableWandering = true;
    public float wanderMinInterval = 5f, wanderMaxInterval = 15f;
    public Vector2 wanderAreaMin = new(-3.12f, -2.37f), wanderAreaMax = new(2.895f, 1.295f);
    public SpriteRenderer? takeItem;

    bool isSpeaking, isEventRunning, isMoving, isWandering, isReturningToArea;
    Vector2 targetPosition;
    Vector3 lastDirection;
    Coroutine? wanderRoutine;
    CowEvent? pendingEvent;

    public Action<Vector3>? OnMoveStart, OnMoveComplete;
    Action? tempMoveCompleteCallback;

    public bool IsSpeaking => isSpeaking;
    public bool IsEventRunning => isEventRunning;
    public bool IsMoving => isMoving;
    public bool IsWandering => isWandering;
    public bool IsReturningToArea => isReturningToArea;
    public bool WanderingEnabled => enableWandering;
    public bool IsInArea => IsInWanderArea();
    public bool HasPendingEvent => pendingEvent != null;
    public Vector3 TargetPosition => new(targetPosition.x, targetPosition.y, 0f);
    public float MoveSpeed => moveSpeed;
    public Transform? BodyTransform => bodyTransform;
    public Vector2 WanderAreaMin => wanderAreaMin;
    public Vector2 WanderAreaMax => wanderAreaMax;
    public Vector3 LastDirection => lastDirection;

    public override void OnEnable()
    {
        EventHandler.OnUseFertilizer += TriggerFertilizerEvent;
        EventHandler.OnPlantEnterFavorabilityState += TriggerChangeDifficultyEvent;
        EventHandler.OnZombieManagementChangeTimeNode += TriggerIncreaseAllPlantFavorability;
    }

    public override void OnDisable()
    {
        EventHandler.OnUseFertilizer -= TriggerFertilizerEvent;
        EventHandler.OnPlantEnterFavorabilityState -= TriggerChangeDifficultyEvent;
        EventHandler.OnZombieManagementChangeTimeNode -= TriggerIncreaseAllPlantFavorability;
    }

    public override void Start()
    {
        if (bodyTransform == null) bodyTransform = transform.Find(BodyChildName);
        if (bodyTransform == null) Debug.LogWarning("未找到名为'Body'的子物体，翻转功能将无法使用");
        ShowTakeItem(null);
        HideSpeechBubbles();
        TriggerSelfIntroduction();
        StartEventTimer();
        if (enableWandering) StartWandering();
    }

    public override void Update()
    {
        if (isMoving) StepWalk();
        KeepAnimationInStep();
    }

    public override void OnDestroy()
    {
        StopAllCoroutines();
        eventTimer = null;
        wanderRoutine = null;
        OnMoveStart = null;
        OnMoveComplete = null;
        tempMoveCompleteCallback = null;
    }

    /// <summary>Shows <paramref name="sprite"/> as the carried item; null carries nothing.</summary>
    public void ShowTakeItem(Sprite? sprite)
    {
        if (takeItem == null) return;
        takeItem.sprite = sprite;
        takeItem.enabled = sprite != null;
    }

    static string Vector2Text(Vector2 v) => v.ToString();
}
