using Sorvane.Engine;

namespace Sorvane.Content.Plants;

/// <summary>
/// Animation controllers of the fighting plants. The frames that call the behaviours (the shot, the
/// blast, the squash's jump points, the bite, the stab, the head-pat reward) are events of these clips.
/// </summary>
public static class ArsenalClips
{
    /// <summary>Shot frame a third of the way through a 0.45 s nod; the trigger "Attack" starts it.</summary>
    public static AnimatorController Shooter(string name, string part, float shotTime = 0.15f)
    {
        var controller = new AnimatorController(name).Trigger("Attack");
        AnimatorState idle = controller.AddState("Idle", Sway(part));
        AnimatorState shoot = controller.AddState("Shoot", new AnimationClip("Shoot", 0.45f)
            .Scale(part, (0f, Vector2.one), (shotTime, new Vector2(1.12f, 0.9f)), (0.45f, Vector2.one))
            .Event(shotTime, "fireEvent"));
        idle.AddTransition(shoot).If("Attack");
        shoot.AddTransition(idle).AfterExitTime();
        return controller;
    }

    /// <summary>The catapult: shots, the fond pose and the head pat whose end gives the reward.</summary>
    public static AnimatorController Cornpult()
    {
        AnimatorController controller = Shooter("Cornpult", "Body/Arm", 0.25f).Bool("FullFavorability").Trigger("Glove");
        AnimatorState pat = controller.AddState("Glove", new AnimationClip("Glove", 0.6f)
            .Scale("Body/Body", (0f, Vector2.one), (0.3f, new Vector2(1.06f, 0.92f)), (0.6f, Vector2.one))
            .Event(0.6f, "GiveHeadPatReward"));
        controller.AddAnyStateTransition(pat).If("Glove");
        pat.AddTransition(controller.FindState("Idle")!).AfterExitTime();
        return controller;
    }

    public static AnimatorController Idle(string name, string part)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Idle", Sway(part));
        return controller;
    }

    /// <summary>"Idle" false lights the fuse; the swelling ends in the blast frame.</summary>
    public static AnimatorController Fuse(string name, float seconds, IReadOnlyList<string> parts)
    {
        var controller = new AnimatorController(name).Bool("Idle", true);
        AnimatorState idle = controller.AddState("Idle", Sway("Body"));
        var clip = new AnimationClip("Fuse", seconds)
            .Scale("Body", (0f, Vector2.one), (seconds, new Vector2(1.35f, 1.3f)))
            .Event(seconds, "Boom");
        // The body only holds the parts; each part's picture reddens as the fuse burns down.
        foreach (string part in parts)
            clip.Color("Body/" + part, (0f, Color.white), (seconds, new Color(1f, 0.55f, 0.5f, 1f)));
        AnimatorState fuse = controller.AddState("Fuse", clip);
        idle.AddTransition(fuse).IfNot("Idle");
        return controller;
    }

    /// <summary>Buried until "rise", then the risen picture shows.</summary>
    public static AnimatorController PotatoMine()
    {
        var controller = new AnimatorController("PotatoMine").Bool("rise");
        AnimatorState buried = controller.AddState("Buried", new AnimationClip("Buried", 1f, loop: true)
            .Active("Body/Buried", (0f, true)).Active("Body/Risen", (0f, false)));
        AnimatorState risen = controller.AddState("Risen", new AnimationClip("Risen", 1.2f, loop: true)
            .Active("Body/Buried", (0f, false)).Active("Body/Risen", (0f, true))
            .Scale("Body/Risen", (0f, Vector2.one), (0.6f, new Vector2(1.04f, 0.96f)), (1.2f, Vector2.one)));
        buried.AddTransition(risen).If("rise");
        return controller;
    }

    /// <summary>Look, hum, jump 0.133 s up, hang, fall 0.13 s, crush, and go.</summary>
    public static AnimatorController Squash()
    {
        var controller = new AnimatorController("Squash").Bool("LookRight").Bool("LookLeft");
        AnimatorState idle = controller.AddState("Idle", Sway("Body"));
        AnimationClip Jump(string name, float lean) => new AnimationClip(name, 1.2f)
            .Rotation("Body", (0f, 0f), (0.3f, lean), (0.45f, 0f))
            .Event(0.05f, "hmm").Event(0.45f, "jumpUp").Event(0.583f, "reachPeak").Event(0.75f, "jumpDown")
            .Event(0.8f, "squashZombie").Event(0.88f, "reachDest").Event(1.2f, "disappear");
        AnimatorState right = controller.AddState("JumpRight", Jump("JumpRight", -12f));
        AnimatorState left = controller.AddState("JumpLeft", Jump("JumpLeft", 12f));
        idle.AddTransition(right).If("LookRight");
        idle.AddTransition(left).If("LookLeft");
        return controller;
    }

    /// <summary>"Bite" snaps; at the bite frame "Return" picks the way back or the 42 s chew that "Swallow" ends.</summary>
    public static AnimatorController Chomper()
    {
        var controller = new AnimatorController("Chomper").Trigger("Bite").Trigger("Swallow").Bool("Return");
        AnimatorState idle = controller.AddState("Idle", Sway("Body/Head").Active("Body/Head", (0f, true)).Active("Body/HeadClosed", (0f, false)));
        AnimatorState bite = controller.AddState("Bite", new AnimationClip("Bite", 0.6f)
            .Active("Body/Head", (0f, true), (0.3f, false)).Active("Body/HeadClosed", (0f, false), (0.3f, true))
            .Event(0.3f, "biteZombie"));
        AnimatorState chew = controller.AddState("Chew", new AnimationClip("Chew", 0.8f, loop: true)
            .Active("Body/Head", (0f, false)).Active("Body/HeadClosed", (0f, true))
            .Scale("Body/HeadClosed", (0f, Vector2.one), (0.4f, new Vector2(1.06f, 0.94f)), (0.8f, Vector2.one)));
        AnimatorState back = controller.AddState("Return", new AnimationClip("Return", 0.3f)
            .Active("Body/Head", (0f, false), (0.3f, true)).Active("Body/HeadClosed", (0f, true), (0.3f, false)));
        idle.AddTransition(bite).If("Bite");
        bite.AddTransition(back).If("Return").AfterExitTime();
        bite.AddTransition(chew).IfNot("Return").AfterExitTime();
        back.AddTransition(idle).AfterExitTime();
        chew.AddTransition(idle).If("Swallow");
        return controller;
    }

    /// <summary>Spikes stab once a second while "Attack" holds.</summary>
    public static AnimatorController Spikeweed()
    {
        var controller = new AnimatorController("Spikeweed").Bool("Attack");
        AnimatorState idle = controller.AddState("Idle", Sway("Body"));
        AnimatorState stab = controller.AddState("Stab", new AnimationClip("Stab", 1f, loop: true)
            .Scale("Body", (0f, Vector2.one), (0.5f, new Vector2(1f, 1.25f)), (1f, Vector2.one))
            .Event(0.5f, "DamageZombies"));
        idle.AddTransition(stab).If("Attack");
        stab.AddTransition(idle).IfNot("Attack");
        return controller;
    }

    static AnimationClip Sway(string part) => new AnimationClip("Idle", 2f, loop: true)
        .Scale(part, (0f, Vector2.one), (1f, new Vector2(1.03f, 0.97f)), (2f, Vector2.one));
}
