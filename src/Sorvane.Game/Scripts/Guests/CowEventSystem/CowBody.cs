/*
 * Passes the cow's walking and speaking state to its Animator and mirrors its body by yaw.
 * KeepInStep compares the playing state with IsMoving and corrects it through TriggerMove or
 * TriggerIdle, while Turn picks a side and leaves the rotation to SetDirection.
 */
namespace Sorvane.Game;

/// <summary>The cow's animation triggers and the turn of its body; rules over the cow's own state, keeping none.</summary>
internal static class CowBody
{
    const float TurnThreshold = 0.1f;
    static readonly int TALK_TRIGGER = Animator.StringToHash("talk");
    static readonly int IDLE_TRIGGER = Animator.StringToHash("idle");
    static readonly int MOVE_TRIGGER = Animator.StringToHash("move");

    public static void Talk(CowEventSystem cow)
    {
        if (cow.cowAnimator != null) cow.cowAnimator.SetTrigger(TALK_TRIGGER);
    }

    public static void TriggerMove(CowEventSystem cow)
    {
        // Dropped, not queued, during speech; a later KeepInStep call asks again if she is still
        // walking.
        if (cow.cowAnimator != null && !cow.IsSpeaking) cow.cowAnimator.SetTrigger(MOVE_TRIGGER);
    }

    public static void TriggerIdle(CowEventSystem cow)
    {
        if (cow.cowAnimator != null && !cow.IsSpeaking) cow.cowAnimator.SetTrigger(IDLE_TRIGGER);
    }

    /// <summary>Once a frame: the move clip while walking, the idle clip while not, unless the cow is speaking.</summary>
    public static void KeepInStep(CowEventSystem cow)
    {
        if (cow.cowAnimator == null || cow.IsSpeaking) return;
        AnimatorStateInfo state = cow.cowAnimator.GetCurrentAnimatorStateInfo(0);
        if (cow.IsMoving && !state.IsName(CowEventSystem.MoveState)) TriggerMove(cow);
        else if (!cow.IsMoving && !state.IsName(CowEventSystem.IdleState)) TriggerIdle(cow);
    }

    public static void Turn(CowEventSystem cow, Vector3 direction)
    {
        // A nearly vertical direction keeps the present facing: x of 0.1 or -0.05 changes nothing,
        // 0.3 turns right, -0.3 left.
        if (Math.Abs(direction.x) <= TurnThreshold) return;
        SetDirection(cow, direction.x > 0f);
    }

    public static void SetDirection(CowEventSystem cow, bool faceRight)
    {
        Transform? body = cow.bodyTransform;
        if (body == null) return;
        Vector3 angles = body.localEulerAngles;
        body.localEulerAngles = new Vector3(angles.x, faceRight ? 0f : 180f, angles.z);
    }

    public static bool IsFacingRight(CowEventSystem cow)
    {
        Transform? body = cow.bodyTransform;
        if (body == null) return true;
        float y = body.localEulerAngles.y;
        // Splits the circle at 90 and 270 instead of testing for 0, so a yaw of 359.9 still reads
        // as right; exactly 90 or 270 reads as left.
        return y < 90f || y > 270f;
    }
}
