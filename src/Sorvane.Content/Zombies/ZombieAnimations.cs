/*
 * Build turns a zombie kind and its parts into an animator controller: clips become states, and
 * Bool parameters drive the transitions between them. Body part paths come from a lookup that
 * gives null for a missing part, which Turn and Move skip, so the same clips suit figures with
 * fewer parts. Clip events name the methods to call, so those strings must match the receiving
 * component.
 */
using Sorvane.Engine;

namespace Sorvane.Content.Zombies;

/// <summary>
/// The clips of a zombie: a shuffling walk that carries the object left by root motion, an eating
/// loop that bites and chews, an idle sway for the card preview and a fall that fades the body.
/// The trick kinds add their own states (<see cref="ZombieTrickAnimations"/>).
/// </summary>
public static class ZombieAnimations
{
    /// <summary>
    /// The keys in Walk are written out up to 2 seconds, so a new length means moving them too.
    /// </summary>
    public const float WalkSeconds = 2f;
    public const float EatSeconds = 1f;
    public const float DieSeconds = 1.4f;
    public const float BiteAt = 0.5f;
    /// <summary>
    /// Both marks are times in a loop of EatSeconds, which Eat rescales; the sound comes just
    /// before the bite, which falls as the jaw closes.
    /// </summary>
    public const float ChewAt = 0.45f;

    public static AnimatorController Build(ZombieKind kind, IReadOnlyList<ZombieFigure.Part> parts)
    {
        // Null for a part the figure lacks (the two-piece critters), so no curve is made for it.
        Func<string, string?> p = part => parts.Any(x => x.Name == part) ? ZombieFigure.PathOf(parts, part) : null;
        // The figure reaches the ground at 0.8, exactly when "fallDown" fires, then lies still
        // until "fadeDisappear" at 1.2.
        AnimationClip die = new AnimationClip("Die", DieSeconds)
            .Rotation(ZombieFigure.Figure, (0f, 0f), (0.8f, -88f))
            .Position(ZombieFigure.Figure, (0f, Vector2.zero), (0.8f, new Vector2(0.35f, -0.02f)))
            .Event(0.8f, "fallDown")
            .Event(1.2f, "fadeDisappear");

        var controller = new AnimatorController(kind.Name)
            .Bool("Walk").Bool("Attack").Bool("Idle", true).Bool("Die");
        if (kind.Door) controller.Bool("LostDoor");
        AnimatorState dying = controller.AddState("Die", die);
        AnimatorState eating = controller.AddState("Attack", Eat("Attack", p, EatSeconds));
        AnimatorState[] walks;
        if (kind.NewAnimationSet)
        {
            // Unlike the branch below, this set gets no transition from idle to walk here; only
            // the steps between walking and eating are wired.
            AnimatorState idle = controller.AddState("anim_idle", Idle("anim_idle", p, 2f));
            controller.AddState("anim_idle2", Idle("anim_idle2", p, 3.5f));
            // The second walk swings the upper legs by 9.6 degrees instead of 12, at the same
            // ground speed.
            walks = new[] { controller.AddState("anim_walk", Walk("anim_walk", p, kind.WalkSpeed, 1f)), controller.AddState("anim_walk2", Walk("anim_walk2", p, kind.WalkSpeed, 0.8f)) };
            controller.defaultState = idle;
        }
        else
        {
            AnimatorState idle = controller.AddState("Idle", Idle("Idle", p, 2f));
            AnimatorState walking = controller.AddState("Walk", Walk("Walk", p, kind.WalkSpeed, 1f));
            idle.AddTransition(walking).If("Walk");
            walks = new[] { walking };
            controller.defaultState = idle;
        }
        foreach (AnimatorState walk in walks) walk.AddTransition(eating).If("Attack");
        // Eating returns to the first walk, even when it was entered from the second.
        AnimatorStateTransition back = eating.AddTransition(walks[0]).IfNot("Attack");
        // Comes after the basic states because the tricks are given the first walk, the eating
        // state and the transition back.
        ZombieTrickAnimations.Add(kind, controller, p, walks[0], eating, back);
        // Death can interrupt whichever state is playing, so no state needs its own way out to it.
        controller.AddAnyStateTransition(dying).If("Die");
        return controller;
    }

    /// <summary>
    /// Opposite legs swing in opposite phase, and each part's first and last keys match so the loop
    /// closes without a jump. Stride scales only the upper legs; the speed to the left comes from
    /// the root motion alone.
    /// </summary>
    internal static AnimationClip Walk(string name, Func<string, string?> p, float speed, float stride) => new AnimationClip(name, WalkSeconds, loop: true)
        .Turn(p("ZOMBIE_OUTERLEG_UPPER"), (0f, -12f * stride), (1f, 12f * stride), (2f, -12f * stride))
        .Turn(p("ZOMBIE_INNERLEG_UPPER"), (0f, 12f * stride), (1f, -12f * stride), (2f, 12f * stride))
        .Turn(p("ZOMBIE_OUTERLEG_LOWER"), (0f, 4f), (0.5f, 14f), (1f, 4f), (2f, 4f))
        .Turn(p("ZOMBIE_INNERLEG_LOWER"), (0f, 4f), (1f, 4f), (1.5f, 14f), (2f, 4f))
        .Turn(p("ZOMBIE_OUTERARM_UPPER"), (0f, 8f), (1f, -8f), (2f, 8f))
        .Turn(p("ZOMBIE_INNERARM_UPPER"), (0f, -6f), (1f, 6f), (2f, -6f))
        .Turn(p(ZombieFigure.Head), (0f, -3f), (1f, 4f), (2f, -3f))
        .Turn(p(ZombieFigure.Body), (0f, 2f), (1f, -1f), (2f, 2f))
        .Move(p(ZombieFigure.Body), (0f, Vector2.zero), (0.5f, new Vector2(0f, 0.02f)), (1f, Vector2.zero), (1.5f, new Vector2(0f, 0.02f)), (2f, Vector2.zero))
        .RootMotion(new Vector2(-speed, 0f));

    /// <summary>
    /// Head and body turn by equal and opposite angles; sway sets the degrees, while the loop stays
    /// at 2 seconds.
    /// </summary>
    internal static AnimationClip Idle(string name, Func<string, string?> p, float sway) => new AnimationClip(name, 2f, loop: true)
        .Turn(p(ZombieFigure.Body), (0f, -sway), (1f, sway), (2f, -sway))
        .Turn(p(ZombieFigure.Head), (0f, sway), (1f, -sway), (2f, sway));

    /// <summary>The eating loop, bite and chew at the same share of the loop whatever its length.</summary>
    internal static AnimationClip Eat(string name, Func<string, string?> p, float seconds)
    {
        // For a loop of 0.5 seconds k is 0.5, so the chew sounds at 0.225 and the bite lands at
        // 0.25, still halfway through.
        float k = seconds / EatSeconds;
        return new AnimationClip(name, seconds, loop: true)
            .Turn(p(ZombieFigure.Head), (0f, 0f), (0.4f * k, 14f), (0.5f * k, -4f), (seconds, 0f))
            .Turn(p("ZOMBIE_JAW"), (0f, 0f), (0.4f * k, -10f), (0.5f * k, 0f), (seconds, 0f))
            .Turn(p("ZOMBIE_OUTERARM_UPPER"), (0f, -50f), (0.5f * k, -64f), (seconds, -50f))
            .Turn(p("ZOMBIE_INNERARM_UPPER"), (0f, -46f), (0.5f * k, -58f), (seconds, -46f))
            .Event(ChewAt * k, "PlayEatAudio")
            .Event(BiteAt * k, "attack");
    }
}
