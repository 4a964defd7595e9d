/*
 * Moves the cow in a straight line towards one target, a little with each call of Step, until it
 * is within the owner's stop distance. MoveTo sets the target and the flags, Step advances, and
 * Complete puts the cow on the target, clears the flags and reports the arrival.
 * ReturnToWanderArea builds on MoveTo and its arrival callback. There is one callback field for
 * all walks; Stop leaves it filled, while Complete and Forget empty it.
 */
namespace Sorvane.Game;

/// <summary>The cow's walking: a straight line to a point at a fixed speed, the activity area and the walk back into it.</summary>
internal sealed class CowWalk : BehaviourPart<CowEventSystem>
{
    const float DirectionEpsilon = 0.00001f;

    bool isMoving, isWandering, isReturningToArea;
    Vector2 targetPosition;
    Vector3 lastDirection;
    Action? tempMoveCompleteCallback;

    public CowWalk(CowEventSystem owner) : base(owner) { }

    public bool IsMoving => isMoving;
    public bool IsWandering => isWandering;
    public bool IsReturningToArea => isReturningToArea;
    public Vector3 TargetPosition => new(targetPosition.x, targetPosition.y, 0f);
    public Vector3 LastDirection => lastDirection;

    public void MoveTo(Vector3 position, Action? onComplete, bool isWanderMove)
    {
        if (Owner.IsSpeaking)
        {
            Debug.Log(CowEventSystem.Name + "正在说话，无法移动");
            return;
        }
        // Only x and y are kept: the walk is flat, and z is written as 0 on each step and on
        // arrival.
        targetPosition = new Vector2(position.x, position.y);
        isMoving = true;
        isWandering = isWanderMove;
        // A walk without an arrival action keeps the one an abandoned walk left.
        if (onComplete != null) tempMoveCompleteCallback = onComplete;
        Owner.OnMoveStart?.Invoke(TargetPosition);
        Debug.Log(CowEventSystem.Name + "开始" + WalkKind(isReturningToArea, isWandering) + "到位置: " + targetPosition);
    }

    static string WalkKind(bool returning, bool wandering) => returning ? "返回活动区域" : wandering ? "闲逛" : "移动";

    /// <summary>One frame of the walk.</summary>
    public void Step()
    {
        Transform body = Owner.transform;
        Vector3 here = body.position;
        var p = new Vector2(here.x, here.y);
        float d = Vector2.Distance(p, targetPosition);
        // Unit vector towards the target; the distance test avoids a division by zero when the cow
        // already stands there.
        Vector3 direction = d > DirectionEpsilon ? (Vector3)((targetPosition - p) / d) : Vector3.zero;
        if (d <= Owner.stopDistance)
        {
            Complete();
            return;
        }
        // MoveTowards does not overshoot the target. At speed 2 and a frame of 0.02 s the step is
        // 0.04 units, so the pace does not depend on the frame rate.
        Vector2 next = Vector2.MoveTowards(p, targetPosition, Owner.moveSpeed * Time.deltaTime);
        body.position = new Vector3(next.x, next.y, 0f);
        if (Owner.flipWhenMoving && Owner.bodyTransform != null) CowBody.Turn(Owner, direction);
        lastDirection = direction;
    }

    void Complete()
    {
        Owner.transform.position = TargetPosition;
        // Saved for the log line below, because the flags are cleared before the handlers run.
        // That order lets a handler start a new walk without having its flags wiped afterwards.
        bool wasWander = isWandering, wasReturn = isReturningToArea;
        isMoving = isWandering = isReturningToArea = false;
        Owner.OnMoveComplete?.Invoke(TargetPosition);
        Action? arrival = tempMoveCompleteCallback;
        // Emptied before the call, so an arrival action that starts another walk can store its own
        // callback.
        tempMoveCompleteCallback = null;
        arrival?.Invoke();
        Debug.Log(CowEventSystem.Name + WalkKind(wasReturn, wasWander) + "到达目标位置: " + TargetPosition);
        Owner.Events.StartPendingOnArrival();
    }

    public void Stop(bool stopWandering)
    {
        if (!isMoving) return;
        isMoving = false;
        isReturningToArea = false;
        // With false the wander flag stays set although the cow stands still; EndWander clears it
        // in either case.
        if (stopWandering) isWandering = false;
        Debug.Log(CowEventSystem.Name + "停止移动");
    }

    /// <summary>Wandering was switched off: a wander walk stops, and no walk counts as one any more.</summary>
    public void EndWander()
    {
        if (isMoving && isWandering) Stop(true);
        isWandering = false;
    }

    public bool IsInWanderArea()
    {
        Vector3 p = Owner.transform.position;
        Vector2 min = Owner.wanderAreaMin, max = Owner.wanderAreaMax;
        return p.x >= min.x && p.x <= max.x && p.y >= min.y && p.y <= max.y;
    }

    public Vector3 GetRandomWanderPosition()
    {
        Vector2 min = Owner.wanderAreaMin, max = Owner.wanderAreaMax;
        return new(Random.Range(min.x, max.x), Random.Range(min.y, max.y), Owner.transform.position.z);
    }

    /// <summary>
    /// Runs onComplete at once when the cow is already inside, edges included; otherwise on arrival
    /// at a random point of the area.
    /// </summary>
    public void ReturnToWanderArea(Action? onComplete)
    {
        if (IsInWanderArea())
        {
            onComplete?.Invoke();
            return;
        }
        // Set before MoveTo, which reads it to word its log line.
        isReturningToArea = true;
        Vector3 destination = GetRandomWanderPosition();
        Debug.Log(CowEventSystem.Name + "不在活动区域内，正在返回到: " + destination);
        MoveTo(destination, () =>
        {
            isReturningToArea = false;
            Debug.Log(CowEventSystem.Name + "已返回活动区域");
            onComplete?.Invoke();
        }, false);
        // A refused walk (the cow is speaking) leaves no walk to wait for.
        if (!isMoving) isReturningToArea = false;
    }

    public (bool moving, Vector3 target, float distance) GetMovementInfo() =>
        isMoving ? (true, TargetPosition, Vector3.Distance(Owner.transform.position, TargetPosition)) : (false, TargetPosition, 0f);

    /// <summary>The cow is going: nobody waits for the arrival any more.</summary>
    public void Forget() => tempMoveCompleteCallback = null;
}
