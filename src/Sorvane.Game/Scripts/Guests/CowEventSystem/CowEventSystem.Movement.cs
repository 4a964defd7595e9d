/*
 * Moves the cow one step per frame towards a single target point and decides what happens on
 * arrival. MoveTo stores the target and sets isMoving. Update then calls StepWalk until the cow is
 * within stopDistance, and CompleteMovement clears the flags, runs the arrival action and starts a
 * waiting event. ReturnToWanderArea uses the same walk with a random point inside the area. MoveTo
 * refuses while the cow speaks, and the onComplete passed to it is then dropped.
 */
namespace Sorvane.Game;

/// <summary>Walking in a straight line, the activity area and the walk back into it.</summary>
public partial class CowEventSystem
{
    const float DirectionEpsilon = 0.00001f;

    public void MoveTo(Vector3 position, Action? onComplete = null, bool isWanderMove = false)
    {
        if (isSpeaking)
        {
            Debug.Log(Name + "正在说话，无法移动");
            return;
        }
        targetPosition = new Vector2(position.x, position.y);
        isMoving = true;
        isWandering = isWanderMove;
        // A walk without an arrival action keeps the one an abandoned walk left.
        if (onComplete != null) tempMoveCompleteCallback = onComplete;
        OnMoveStart?.Invoke(TargetPosition);
        Debug.Log(Name + "开始" + WalkKind(isReturningToArea, isWandering) + "到位置: " + Vector2Text(targetPosition));
    }

    public void MoveTo(Transform? target, Vector3 offset, Action? onComplete = null)
    {
        if (target == null)
        {
            Debug.LogWarning("目标Transform为空");
            return;
        }
        MoveTo(target.position + offset, onComplete);
    }

    public void MoveTo(GameObject? target, Vector3 offset, Action? onComplete = null)
    {
        if (target == null)
        {
            Debug.LogWarning("目标GameObject为空");
            return;
        }
        MoveTo(target.transform.position + offset, onComplete);
    }

    static string WalkKind(bool returning, bool wandering) => returning ? "返回活动区域" : wandering ? "闲逛" : "移动";

    void StepWalk()
    {
        Vector3 here = transform.position;
        var p = new Vector2(here.x, here.y);
        float d = Vector2.Distance(p, targetPosition);
        // A unit vector, or zero when the distance is too small to divide by.
        Vector3 direction = d > DirectionEpsilon ? (Vector3)((targetPosition - p) / d) : Vector3.zero;
        // Tested before the step, so a step that reaches the target is completed one frame later.
        // At a distance of 0.04, with the default stopDistance of 0.05, the cow is put straight
        // onto the target.
        if (d <= stopDistance)
        {
            CompleteMovement();
            return;
        }
        Vector2 next = Vector2.MoveTowards(p, targetPosition, moveSpeed * Time.deltaTime);
        transform.position = new Vector3(next.x, next.y, 0f);
        if (flipWhenMoving && bodyTransform != null) TurnBody(direction);
        lastDirection = direction;
    }

    void CompleteMovement()
    {
        transform.position = TargetPosition;
        bool wasWander = isWandering, wasReturn = isReturningToArea;
        // Cleared before the callbacks, so a listener or arrival action can call MoveTo without
        // its new walk being cancelled here.
        isMoving = isWandering = isReturningToArea = false;
        OnMoveComplete?.Invoke(TargetPosition);
        Action? arrival = tempMoveCompleteCallback;
        // Emptied before the call, so an arrival action that starts another walk can store its own
        // callback.
        tempMoveCompleteCallback = null;
        arrival?.Invoke();
        Debug.Log(Name + WalkKind(wasReturn, wasWander) + "到达目标位置: " + TargetPosition);
        if (pendingEvent == null) return;
        CowEvent next = pendingEvent;
        pendingEvent = null;
        Debug.Log("返回活动区域完成，开始执行待执行事件: " + next.eventName);
        StartEvent(next);
    }

    /// <summary>
    /// Gives up the walk where the cow stands: neither OnMoveComplete nor the arrival action is
    /// called, and a pendingEvent stays for the timer to resume.
    /// </summary>
    public void StopMovement(bool stopWandering = true)
    {
        if (!isMoving) return;
        isMoving = false;
        isReturningToArea = false;
        if (stopWandering) isWandering = false;
        Debug.Log(Name + "停止移动");
    }

    public bool CanMove() => !isSpeaking;

    /// <summary>
    /// The borders count as inside: with the default area x 2.895 is in and 2.9 is out. z is
    /// ignored.
    /// </summary>
    public bool IsInWanderArea()
    {
        Vector3 p = transform.position;
        return p.x >= wanderAreaMin.x && p.x <= wanderAreaMax.x && p.y >= wanderAreaMin.y && p.y <= wanderAreaMax.y;
    }

    public bool NeedReturnToArea() => !IsInWanderArea();

    public Vector3 GetRandomWanderPosition() =>
        new(Random.Range(wanderAreaMin.x, wanderAreaMax.x), Random.Range(wanderAreaMin.y, wanderAreaMax.y), transform.position.z);

    public void ReturnToWanderArea(Action? onComplete = null)
    {
        if (IsInWanderArea())
        {
            onComplete?.Invoke();
            return;
        }
        // Set before MoveTo, which picks its log wording by it. While it is set, special events
        // are queued and wandering is held back.
        isReturningToArea = true;
        Vector3 destination = GetRandomWanderPosition();
        Debug.Log(Name + "不在活动区域内，正在返回到: " + destination);
        MoveTo(destination, () =>
        {
            isReturningToArea = false;
            Debug.Log(Name + "已返回活动区域");
            onComplete?.Invoke();
        });
        // A refused walk (the cow is speaking) leaves no walk to wait for.
        if (!isMoving) isReturningToArea = false;
    }

    public void ForceReturnToWanderArea()
    {
        if (IsInWanderArea())
        {
            Debug.Log(Name + "已在活动区域内");
            return;
        }
        Debug.Log("强制" + Name + "返回活动区域");
        ReturnToWanderArea();
    }

    /// <summary>Walking, the target (z 0) and the distance to it including the z difference.</summary>
    public (bool moving, Vector3 target, float distance) GetMovementInfo() =>
        isMoving ? (true, TargetPosition, Vector3.Distance(transform.position, TargetPosition)) : (false, TargetPosition, 0f);
}
