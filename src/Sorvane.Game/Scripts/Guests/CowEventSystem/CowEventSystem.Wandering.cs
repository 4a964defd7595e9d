/*
 * Sends the cow to random points in its area with random pauses between them. WanderLoop waits,
 * asks CanWander and starts a walk through MoveTo, then holds until isMoving drops before it waits
 * again. StartSpeaking stops the loop and sets wanderRoutine to null, and CompleteCurrentEvent
 * takes that null as the sign to start it again.
 */
using System.Collections;
using System.Globalization;

namespace Sorvane.Game;

/// <summary>Wandering at random inside the activity area while the cow has nothing to do.</summary>
public partial class CowEventSystem
{
    public bool CanWander() => !isSpeaking && !isMoving && !isReturningToArea && enableWandering && pendingEvent == null;

    public void StartWandering()
    {
        StopWanderLoop();
        wanderRoutine = StartCoroutine(WanderLoop());
    }

    void StopWanderLoop()
    {
        if (wanderRoutine != null) StopCoroutine(wanderRoutine);
        wanderRoutine = null;
    }

    IEnumerator WanderLoop()
    {
        while (enableWandering)
        {
            yield return new WaitForSeconds(Random.Range(wanderMinInterval, wanderMaxInterval));
            // A refused turn is not retried at once; a new random interval is waited first.
            if (!CanWander()) continue;
            MoveTo(GetRandomWanderPosition(), null, true);
            while (isMoving) yield return null;
        }
        // Reached when enableWandering is off after a wait; the null lets SetWanderingEnabled
        // start a new loop.
        wanderRoutine = null;
    }

    /// <summary>
    /// Each min must not exceed its max, or IsInWanderArea can never be true.
    /// </summary>
    public void SetWanderArea(Vector2 minPos, Vector2 maxPos)
    {
        wanderAreaMin = minPos;
        wanderAreaMax = maxPos;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "闲逛区域已设置: ({0}, {1}) 到 ({2}, {3})", minPos.x, minPos.y, maxPos.x, maxPos.y));
    }

    public void SetWanderInterval(float minInterval, float maxInterval)
    {
        wanderMinInterval = minInterval;
        wanderMaxInterval = maxInterval;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "闲逛间隔已设置: {0}s - {1}s", minInterval, maxInterval));
    }

    public void SetWanderingEnabled(bool enable)
    {
        enableWandering = enable;
        if (enable)
        {
            if (wanderRoutine == null) wanderRoutine = StartCoroutine(WanderLoop());
            Debug.Log("闲逛系统已启用");
            return;
        }
        StopWanderLoop();
        // Stops only a wander walk; a commanded walk or a return walk goes on to its target.
        if (isMoving && isWandering) StopMovement(true);
        isWandering = false;
        Debug.Log("闲逛系统已禁用");
    }

    public void TriggerWanderNow()
    {
        if (!CanWander())
        {
            Debug.Log("当前无法闲逛（正在说话或执行事件）");
            return;
        }
        MoveTo(GetRandomWanderPosition(), null, true);
        Debug.Log("立即触发闲逛");
    }
}
