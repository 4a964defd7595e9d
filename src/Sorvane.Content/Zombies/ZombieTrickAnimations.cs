/*
 * Extends an animator controller that already has its walk and eating states with the extra states
 * of certain behaviours. Add chooses at most one branch from the kind's behaviour type and leaves
 * other kinds unchanged. A helper declares the parameters it needs, builds clips with timed
 * events, adds them as states and links those to the given ones. Game code steers the result by
 * setting the parameters. Parameters and events are matched by name as plain strings, so a renamed
 * one must be changed on both sides.
 */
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
    /// <summary>
    /// Falls before the top of the leap at 0.5 s, while the zombie is still rising.
    /// </summary>
    public const float InterruptAt = 0.3f;
    public const float StoppedSeconds = 0.8f;
    public const float AngerSeconds = 1.2f;
    /// <summary>
    /// Multiplies the plain walking speed: 0.1845 becomes about 0.406 units a second.
    /// </summary>
    public const float AngerSpeed = 2.2f;

    /// <summary>
    /// The function p turns a part name into its animator path, or null. The eatingBack transition
    /// is the existing way from eating to walking; only the vault changes it.
    /// </summary>
    public static void Add(ZombieKind kind, AnimatorController controller, Func<string, string?> p,
        AnimatorState walk, AnimatorState eating, AnimatorStateTransition eatingBack)
    {
        Type type = kind.BehaviourType;
        // The paper test also accepts subclasses, which brings in the shooting reader. The other
        // tests want the exact type, so a subclass of those would get no extra states.
        if (type == typeof(PolevaulterZombie)) AddVault(controller, p, walk, eating, eatingBack);
        else if (typeof(PaperZombie).IsAssignableFrom(type)) AddAnger(controller, p, walk, eating, type == typeof(ShooterPaperZombie));
        // The plant-headed shooters fire once a stride as they walk.
        else if (type == typeof(CommonShooterZ) || type == typeof(BackRepeaterZ)) walk.motion?.Event(ShotAt, "fireEvent");
        else if (type == typeof(BowlingZombie)) AddThrow(controller, p, walk);
        else if (type == typeof(SunFlowerZ)) AddSunMaking(controller, p, walk, eating);
    }

    public const float ShotAt = 1f;
    public const float ThrowSeconds = 1f;
    /// <summary>
    /// The arm turns from -150 degrees at 0.35 s to 30 at this moment, 180 degrees in 0.2 s, and
    /// the event fires as that swing ends.
    /// </summary>
    public const float ThrowAt = 0.55f;
    public const float CreateSeconds = 1.2f;
    public const float CreateAt = 0.7f;

    /// <summary>One stride in, it swings its arm down and bowls the ball; then walks on without it.</summary>
    static void AddThrow(AnimatorController controller, Func<string, string?> p, AnimatorState walk)
    {
        // Starts true, so the first finished stride leads to the throw. No transition clears it:
        // game code must set it false, or each later stride would end in another throw.
        controller.Bool(BowlingZombie.BallParameter, true);
        AnimationClip throwing = new AnimationClip("Throw", ThrowSeconds)
            .Turn(p("ZOMBIE_OUTERARM_UPPER"), (0f, 0f), (0.35f, -150f), (ThrowAt, 30f), (ThrowSeconds, 0f))
            .Turn(p(ZombieFigure.Body), (0f, 0f), (0.35f, -6f), (ThrowAt, 10f), (ThrowSeconds, 0f))
            .Event(ThrowAt, "fireEvent");
        AnimatorState thrown = controller.AddState("Throw", throwing);
        walk.AddTransition(thrown).AfterExitTime().If(BowlingZombie.BallParameter);
        thrown.AddTransition(walk).AfterExitTime();
    }

    /// <summary>Its flower head glows and nods, and a sun pops out of it.</summary>
    static void AddSunMaking(AnimatorController controller, Func<string, string?> p, AnimatorState walk, AnimatorState eating)
    {
        controller.Bool("create");
        AnimationClip making = new AnimationClip("Create", CreateSeconds)
            .Turn(p(ZombieFigure.Head), (0f, 0f), (0.4f, 14f), (CreateAt, -8f), (CreateSeconds, 0f))
            .Move(p(ZombieFigure.Body), (0f, Vector2.zero), (0.4f, new Vector2(0f, -0.04f)), (CreateAt, new Vector2(0f, 0.05f)), (CreateSeconds, Vector2.zero))
            .Event(CreateAt, "CreateSun");
        AnimatorState creating = controller.AddState("Create", making);
        // No exit time here or from eating, so a stride or bite is cut short at once. The
        // parameter has to be false again by the time the clip ends, or Create starts over.
        walk.AddTransition(creating).If("create");
        eating.AddTransition(creating).If("create");
        // Once the clip has played out, Attack alone decides between eating and walking, so
        // exactly one of the two ways is open.
        creating.AddTransition(eating).AfterExitTime().If("Attack");
        creating.AddTransition(walk).AfterExitTime().IfNot("Attack");
    }

    static void AddVault(AnimatorController controller, Func<string, string?> p, AnimatorState run, AnimatorState eating, AnimatorStateTransition eatingBack)
    {
        controller.Bool("Fly").Bool("Interrupt");
        // Only the figure rises and tilts; the body collider sits on the root, which root motion
        // carries 1.6 units towards negative x during the second. An interrupted leap never
        // reaches the event at 0.98, so the stopped clip raises the same event shortly before its
        // own end.
        AnimationClip fly = new AnimationClip("Fly", VaultSeconds)
            .Position(ZombieFigure.Figure, (0f, Vector2.zero), (0.15f, new Vector2(0f, -0.06f)), (0.5f, new Vector2(0f, 0.95f)), (0.85f, new Vector2(0f, 0.15f)), (VaultSeconds, Vector2.zero))
            .Rotation(ZombieFigure.Figure, (0f, 0f), (0.15f, -6f), (0.5f, 24f), (0.85f, 8f), (VaultSeconds, 0f))
            .Turn(p("ZOMBIE_OUTERLEG_UPPER"), (0f, 0f), (0.5f, 40f), (VaultSeconds, 0f))
            .Turn(p("ZOMBIE_INNERLEG_UPPER"), (0f, 0f), (0.5f, 30f), (VaultSeconds, 0f))
            .Turn(p("ZOMBIE_OUTERARM_UPPER"), (0f, 0f), (0.4f, -70f), (VaultSeconds, 0f))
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
        // After the leap it walks at the plain speed, not at the 1.6 times it ran with.
        AnimationClip slowWalk = ZombieAnimations.Walk("WalkAfterVault", p, ZombieKind.PlainWalkSpeed, 0.8f);

        AnimatorState flying = controller.AddState("Fly", fly);
        // This clip has no root motion, so the zombie stays where it was stopped, about 0.48 along
        // if that happens at 0.3 s.
        AnimatorState interrupted = controller.AddState("Interrupt", stopped);
        AnimatorState walking = controller.AddState("WalkAfterVault", slowWalk);
        run.AddTransition(flying).If("Fly");
        // The interruption is checked before the leap's end.
        flying.AddTransition(interrupted).If("Interrupt");
        flying.AddTransition(walking).AfterExitTime();
        interrupted.AddTransition(walking).AfterExitTime();
        walking.AddTransition(eating).If("Attack");
        // Fly stays true after the leap and marks a zombie that has vaulted. Without this
        // condition, a finished meal would lead back to the run, where Fly would launch a second
        // leap.
        eatingBack.IfNot("Fly");
        // The counterpart for a zombie that has leapt: when Attack ends it goes on with the slow
        // walk.
        eating.AddTransition(walking).IfNot("Attack").If("Fly");
    }

    static void AddAnger(AnimatorController controller, Func<string, string?> p, AnimatorState walk, AnimatorState eating, bool shooter)
    {
        // A one-way switch: the angry states lead only to each other, never back to the calm walk
        // or meal.
        controller.Bool("Lost");
        // The clip has no root motion, so the zombie rages on the spot for its 1.2 seconds.
        AnimationClip rage = new AnimationClip("Lost", AngerSeconds)
            .Turn(p(ZombieFigure.Head), (0f, 0f), (0.2f, -12f), (0.4f, 10f), (0.6f, -12f), (0.8f, 10f), (AngerSeconds, 0f))
            .Turn(p("ZOMBIE_OUTERARM_UPPER"), (0f, 0f), (0.3f, -120f), (0.6f, -100f), (0.9f, -120f), (AngerSeconds, 0f))
            .Turn(p("ZOMBIE_INNERARM_UPPER"), (0f, 0f), (0.3f, -110f), (0.6f, -90f), (0.9f, -110f), (AngerSeconds, 0f))
            .Move(p(ZombieFigure.Body), (0f, Vector2.zero), (0.3f, new Vector2(0f, 0.06f)), (0.6f, Vector2.zero), (0.9f, new Vector2(0f, 0.06f)), (AngerSeconds, Vector2.zero))
            .Event(0.2f, "PlayAngerSound");
        AnimatorState raging = controller.AddState("Lost", rage);
        AnimationClip angryWalkClip = ZombieAnimations.Walk("WalkLost", p, ZombieKind.PlainWalkSpeed * AngerSpeed, 1.4f);
        // The shooting reader fires twice a stride while it storms on.
        if (shooter) angryWalkClip.Event(0.5f, "fireEvent").Event(1.5f, "fireEvent");
        AnimatorState angryWalk = controller.AddState("WalkLost", angryWalkClip);
        // Built with half the usual eating time, so the angry bites come twice as fast.
        AnimatorState angryEat = controller.AddState("AttackLost", ZombieAnimations.Eat("AttackLost", p, ZombieAnimations.EatSeconds / 2f));
        walk.AddTransition(raging).If("Lost");
        eating.AddTransition(raging).If("Lost");
        // The rage plays to its end before Attack picks the angry meal or the angry walk.
        raging.AddTransition(angryEat).AfterExitTime().If("Attack");
        raging.AddTransition(angryWalk).AfterExitTime().IfNot("Attack");
        // From here on Attack switches between the two at once, without waiting for a clip to
        // finish.
        angryWalk.AddTransition(angryEat).If("Attack");
        angryEat.AddTransition(angryWalk).IfNot("Attack");
    }
}
