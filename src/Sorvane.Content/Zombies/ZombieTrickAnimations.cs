using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Zombies;

/// <summary>
/// The states of the trick kinds on top of the walk and eat loop: the vaulter's leap ("Fly"), its
/// stopped leap ("Interrupt") and slow walk after it; the reader's rage ("Lost") with its faster
/// walk and bite.
/// </summary>
public static class ZombieTrickAnimations
{
    public const float VaultSeconds = 1f;
    /// <summary>Far enough to carry the body past a 0.6-wide plant from where the look-ahead box meets it.</summary>
    public const float VaultDistance = 1.6f;
    public const float InterruptAt = 0.3f;
    public const float StoppedSeconds = 0.8f;
    public const float AngerSeconds = 1.2f;
    public const float AngerSpeed = 2.2f;

    public static void Add(ZombieKind kind, AnimatorController controller, Func<string, string> p,
        AnimatorState walk, AnimatorState eating, AnimatorStateTransition eatingBack)
    {
        if (kind.BehaviourType == typeof(PolevaulterZombie)) AddVault(controller, p, walk, eating, eatingBack);
        else if (typeof(PaperZombie).IsAssignableFrom(kind.BehaviourType)) AddAnger(controller, p, walk, eating, kind.BehaviourType == typeof(ShooterPaperZombie));
    }

    static void AddVault(AnimatorController controller, Func<string, string> p, AnimatorState run, AnimatorState eating, AnimatorStateTransition eatingBack)
    {
        controller.Bool("Fly").Bool("Interrupt");
        AnimationClip fly = new AnimationClip("Fly", VaultSeconds)
            .Position(ZombieFigure.Figure, (0f, Vector2.zero), (0.15f, new Vector2(0f, -0.06f)), (0.5f, new Vector2(0f, 0.95f)), (0.85f, new Vector2(0f, 0.15f)), (VaultSeconds, Vector2.zero))
            .Rotation(ZombieFigure.Figure, (0f, 0f), (0.15f, -6f), (0.5f, 24f), (0.85f, 8f), (VaultSeconds, 0f))
            .Rotation(p("ZOMBIE_OUTERLEG_UPPER"), (0f, 0f), (0.5f, 40f), (VaultSeconds, 0f))
            .Rotation(p("ZOMBIE_INNERLEG_UPPER"), (0f, 0f), (0.5f, 30f), (VaultSeconds, 0f))
            .Rotation(p("ZOMBIE_OUTERARM_UPPER"), (0f, 0f), (0.4f, -70f), (VaultSeconds, 0f))
            .RootMotion(new Vector2(-VaultDistance / VaultSeconds, 0f))
            .Event(0.02f, "关闭碰撞箱")
            .Event(InterruptAt, "DetectIfInterrupt")
            .Event(0.7f, "删除杆子")
            .Event(0.98f, "开启碰撞箱");
        // Stopped in the air: it slides down the tall plant and lands in front of it.
        AnimationClip stopped = new AnimationClip("Interrupt", StoppedSeconds)
            .Position(ZombieFigure.Figure, (0f, new Vector2(0f, 0.5f)), (0.35f, new Vector2(0.12f, 0f)), (StoppedSeconds, Vector2.zero))
            .Rotation(ZombieFigure.Figure, (0f, 18f), (0.35f, -10f), (StoppedSeconds, 0f))
            .Event(StoppedSeconds - 0.02f, "开启碰撞箱");
        AnimationClip slowWalk = ZombieAnimations.Walk("WalkAfterVault", p, ZombieKind.PlainWalkSpeed, 0.8f);

        AnimatorState flying = controller.AddState("Fly", fly);
        AnimatorState interrupted = controller.AddState("Interrupt", stopped);
        AnimatorState walking = controller.AddState("WalkAfterVault", slowWalk);
        run.AddTransition(flying).If("Fly");
        // The interruption is checked before the leap's end.
        flying.AddTransition(interrupted).If("Interrupt");
        flying.AddTransition(walking).AfterExitTime();
        interrupted.AddTransition(walking).AfterExitTime();
        walking.AddTransition(eating).If("Attack");
        eatingBack.IfNot("Fly");
        eating.AddTransition(walking).IfNot("Attack").If("Fly");
    }

    static void AddAnger(AnimatorController controller, Func<string, string> p, AnimatorState walk, AnimatorState eating, bool shooter)
    {
        controller.Bool("Lost");
        AnimationClip rage = new AnimationClip("Lost", AngerSeconds)
            .Rotation(p(ZombieFigure.Head), (0f, 0f), (0.2f, -12f), (0.4f, 10f), (0.6f, -12f), (0.8f, 10f), (AngerSeconds, 0f))
            .Rotation(p("ZOMBIE_OUTERARM_UPPER"), (0f, 0f), (0.3f, -120f), (0.6f, -100f), (0.9f, -120f), (AngerSeconds, 0f))
            .Rotation(p("ZOMBIE_INNERARM_UPPER"), (0f, 0f), (0.3f, -110f), (0.6f, -90f), (0.9f, -110f), (AngerSeconds, 0f))
            .Position(p(ZombieFigure.Body), (0f, Vector2.zero), (0.3f, new Vector2(0f, 0.06f)), (0.6f, Vector2.zero), (0.9f, new Vector2(0f, 0.06f)), (AngerSeconds, Vector2.zero))
            .Event(0.2f, "PlayAngerSound");
        AnimatorState raging = controller.AddState("Lost", rage);
        AnimationClip angryWalkClip = ZombieAnimations.Walk("WalkLost", p, ZombieKind.PlainWalkSpeed * AngerSpeed, 1.4f);
        // The shooting reader fires twice a stride while it storms on.
        if (shooter) angryWalkClip.Event(0.5f, "fireEvent").Event(1.5f, "fireEvent");
        AnimatorState angryWalk = controller.AddState("WalkLost", angryWalkClip);
        AnimatorState angryEat = controller.AddState("AttackLost", ZombieAnimations.Eat("AttackLost", p, ZombieAnimations.EatSeconds / 2f));
        walk.AddTransition(raging).If("Lost");
        eating.AddTransition(raging).If("Lost");
        raging.AddTransition(angryEat).AfterExitTime().If("Attack");
        raging.AddTransition(angryWalk).AfterExitTime().IfNot("Attack");
        angryWalk.AddTransition(angryEat).If("Attack");
        angryEat.AddTransition(angryWalk).IfNot("Attack");
    }
}
