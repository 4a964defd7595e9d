/*
 * Runs a coroutine that waits a random time, sends the cow to a random point of the area through
 * Owner.Walk, waits for that walk to end and repeats. wanderRoutine holds the loop's handle, which
 * StopLoop needs to end it. The area and the interval live on the owner and are read afresh each
 * round, so a change counts from the next pick or wait.
 */
using System.Collections;
using System.Globalization;

namespace Sorvane.Game;

/// <summary>The cow's wandering at random inside the activity area while it has nothing to do.</summary>
internal sealed class CowWandering : BehaviourPart<CowEventSystem>
{
    Coroutine? wanderRoutine;

    public CowWandering(CowEventSystem owner) : base(owner) { }

    /// <summary>The wander loop is running.</summary>
    public bool IsLooping => wanderRoutine != null;

    public bool CanWander() =>
        !Owner.IsSpeaking && !Owner.IsMoving && !Owner.IsReturningToArea && Owner.enableWandering && !Owner.HasPendingEvent;

    public void Start()
    {
        // The old loop is stopped first, otherwise two loops would send the cow about.
        StopLoop();
        wanderRoutine = Owner.StartCoroutine(WanderLoop());
    }

    public void StopLoop()
    {
        if (wanderRoutine != null) Owner.StopCoroutine(wanderRoutine);
        wanderRoutine = null;
    }

    IEnumerator WanderLoop()
    {
        while (Owner.enableWandering)
        {
            yield return new WaitForSeconds(Random.Range(Owner.wanderMinInterval, Owner.wanderMaxInterval));
            // Checked after the wait because the cow may have become busy meanwhile; the round is
            // then dropped and a new wait begins.
            if (!CanWander()) continue;
            Owner.Walk.MoveTo(Owner.Walk.GetRandomWanderPosition(), null, true);
            while (Owner.IsMoving) yield return null;
        }
        // Reached when the loop itself finds wandering switched off; clearing the handle lets
        // SetWanderingEnabled start a new loop.
        wanderRoutine = null;
    }

    public void SetWanderArea(Vector2 minPos, Vector2 maxPos)
    {
        Owner.wanderAreaMin = minPos;
        Owner.wanderAreaMax = maxPos;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "闲逛区域已设置: ({0}, {1}) 到 ({2}, {3})", minPos.x, minPos.y, maxPos.x, maxPos.y));
    }

    public void SetWanderInterval(float minInterval, float maxInterval)
    {
        Owner.wanderMinInterval = minInterval;
        Owner.wanderMaxInterval = maxInterval;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "闲逛间隔已设置: {0}s - {1}s", minInterval, maxInterval));
    }

    public void SetWanderingEnabled(bool enable)
    {
        Owner.enableWandering = enable;
        if (enable)
        {
            if (wanderRoutine == null) wanderRoutine = Owner.StartCoroutine(WanderLoop());
            Debug.Log("闲逛系统已启用");
            return;
        }
        StopLoop();
        // Stopping the loop does not stop a walk it has begun, so that walk is ended here.
        Owner.Walk.EndWander();
        Debug.Log("闲逛系统已禁用");
    }

    public void TriggerWanderNow()
    {
        if (!CanWander())
        {
            Debug.Log("当前无法闲逛（正在说话或执行事件）");
            return;
        }
        Owner.Walk.MoveTo(Owner.Walk.GetRandomWanderPosition(), null, true);
        Debug.Log("立即触发闲逛");
    }

    /// <summary>The cow is going and its routines with it.</summary>
    public void Forget() => wanderRoutine = null;
}
