/*
 * Shows what the cow says and keeps its animation and facing in line with what it does.
 * StartSpeaking halts walking and wandering before it shows the bubble. The isSpeaking flag it
 * sets blocks new walks and the move and idle triggers until RunEvent or StopSpeaking clears it.
 * StepWalk turns the body through TurnBody.
 */
namespace Sorvane.Game;

/// <summary>Speech bubbles, the animation triggers and the body's turn.</summary>
public partial class CowEventSystem
{
    const float TurnThreshold = 0.1f;

    public void StartSpeaking(CowEvent cowEvent)
    {
        isSpeaking = true;
        if (isMoving) StopMovement(true);
        StopWanderLoop();
        if (cowAnimator != null) cowAnimator.SetTrigger(TALK_TRIGGER);
        ShowSpeechBubble(cowEvent);
        // Set after ShowSpeechBubble, which goes through HideSpeechBubbles and so empties the
        // text.
        if (speechText != null) speechText.text = cowEvent.eventText;
    }

    public void ShowSpeechBubble(CowEvent cowEvent)
    {
        HideSpeechBubbles();
        GameObject? bubble = cowEvent.isGoodEvent ? goodEventBubble : badEventBubble;
        if (bubble != null) bubble.SetActive(true);
        if (speechText != null) speechText.gameObject.SetActive(true);
    }

    /// <summary>
    /// Ends only the speech: it neither completes the event nor restarts the wander loop.
    /// </summary>
    public void StopSpeaking()
    {
        isSpeaking = false;
        HideSpeechBubbles();
    }

    public void HideSpeechBubbles()
    {
        if (goodEventBubble != null) goodEventBubble.SetActive(false);
        if (badEventBubble != null) badEventBubble.SetActive(false);
        if (speechText == null) return;
        speechText.text = "";
        speechText.gameObject.SetActive(false);
    }

    public void TriggerMoveAnimation()
    {
        if (cowAnimator != null && !isSpeaking) cowAnimator.SetTrigger(MOVE_TRIGGER);
    }

    public void TriggerIdleAnimation()
    {
        if (cowAnimator != null && !isSpeaking) cowAnimator.SetTrigger(IDLE_TRIGGER);
    }

    void KeepAnimationInStep()
    {
        if (cowAnimator == null || isSpeaking) return;
        AnimatorStateInfo state = cowAnimator.GetCurrentAnimatorStateInfo(0);
        // Fires a trigger only when layer 0 is in another state, not on each frame.
        if (isMoving && !state.IsName(MoveState)) TriggerMoveAnimation();
        else if (!isMoving && !state.IsName(IdleState)) TriggerIdleAnimation();
    }

    void TurnBody(Vector3 direction)
    {
        // The direction has length 1, so a nearly vertical walk such as (0.05, 0.99) keeps the
        // current facing.
        if (Math.Abs(direction.x) <= TurnThreshold) return;
        SetBodyDirection(direction.x > 0f);
    }

    public void SetBodyTransform(Transform? body) => bodyTransform = body;

    public void SetBodyDirection(bool faceRight)
    {
        if (bodyTransform == null) return;
        Vector3 angles = bodyTransform.localEulerAngles;
        bodyTransform.localEulerAngles = new Vector3(angles.x, faceRight ? 0f : 180f, angles.z);
    }

    public bool IsBodyFacingRight()
    {
        if (bodyTransform == null) return true;
        float y = bodyTransform.localEulerAngles.y;
        // A y of 0 or 350 counts as right, 180 as left.
        return y < 90f || y > 270f;
    }
}
